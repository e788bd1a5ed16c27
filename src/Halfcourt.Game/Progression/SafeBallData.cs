namespace Halfcourt.Game.Progression;

/// <summary>A ball card as saved; the grade field is "grade" here, unlike the character's.</summary>
public sealed class SafeBallData
{
    public string id = "";
    public int ballDataIndex;
    public int ballSkinIndex;
    public int cumulativeXP;
    public GradeType grade;
}
