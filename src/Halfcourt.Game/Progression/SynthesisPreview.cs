namespace Halfcourt.Game.Progression;

/// <summary>What the level-up screen shows for the target before paying: the XP and level it would reach and its statistics.</summary>
public sealed class SynthesisPreview
{
    public int addedXP;
    public int shownXP;
    public int shownLevel;
    public CharacterLevelStats? characterStats;
    public BallLevelStats? ballStats;
}
