namespace Halfcourt.Game.Career;

/// <summary>An equipped card as it stood after a match: grade, level and experience.</summary>
public sealed class CareerCard
{
    /// <summary>The grade as the cards show it ("B", "A+", …).</summary>
    public string grade = "";

    /// <summary>The grade's place in the grade order, from 0 for B.</summary>
    public int gradeIndex;
    public int level;
    public int xp;
    public bool xpFull;

    /// <summary>The skill the card brings to the match, as the player reads it.</summary>
    public string skill = "";

    /// <summary>The mean of the card's match statistics (0–100) as the match reads them.</summary>
    public float power;
}
