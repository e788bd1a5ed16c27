namespace Halfcourt.Game.Progression;

/// <summary>A character card as saved: levels and references are rebuilt from these on loading.</summary>
public sealed class SafeCharacterData
{
    public string id = "";
    public int characterDataIndex;
    public int characterSkinIndex;
    public int cumulativeXP;
    public GradeType gradeType;
}
