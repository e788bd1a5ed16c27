/*
 * Maps a skill to the tint of its round icon through one stateless switch, which both
 * SkillButtonView and SkillButtonLook call, so a skill has the same colour in either.
 * SkillType.none and other values without an arm get a neutral grey instead of throwing.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The colour each skill's round icon is drawn in.</summary>
public static class SkillIcons
{
    public static Color ColorOf(SkillType skill) => skill switch
    {
        SkillType.ice => new Color(0.45f, 0.8f, 1f),
        SkillType.bazuuka => new Color(0.55f, 0.6f, 0.35f),
        SkillType.flash => new Color(1f, 0.95f, 0.5f),
        SkillType.gigantification => new Color(0.6f, 0.4f, 0.95f),
        SkillType.electrocude => new Color(0.95f, 0.85f, 0.2f),
        SkillType.speed => new Color(0.3f, 0.9f, 0.55f),
        SkillType.giantHoop => new Color(1f, 0.55f, 0.2f),
        SkillType.tinyHoop => new Color(0.95f, 0.4f, 0.6f),
        SkillType.unblockableSuperShot => new Color(1f, 0.35f, 0.25f),
        SkillType.golden3Xshot => new Color(1f, 0.8f, 0.2f),
        _ => new Color(0.5f, 0.5f, 0.55f),
    };
}
