namespace Halfcourt.Game.Opponent;

/// <summary>The skill a character or ball card carries.</summary>
public enum SkillType
{
    none = 0,
    ice = 1,
    bazuuka = 2,
    flash = 3,
    gigantification = 4,
    electrocude = 5,
    speed = 6,
    giantHoop = 7,
    tinyHoop = 8,
    unblockableSuperShot = 9,
    golden3Xshot = 10,
}
