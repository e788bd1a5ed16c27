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
}
