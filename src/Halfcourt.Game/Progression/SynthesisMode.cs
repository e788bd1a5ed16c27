namespace Halfcourt.Game.Progression;

/// <summary>Which screen the synthesis selection serves.</summary>
public enum SynthesisMode
{
    None = 0,
    LevelUp = 1,
    Upgrade = 2,
}
