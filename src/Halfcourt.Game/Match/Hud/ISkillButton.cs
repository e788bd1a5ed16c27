using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>What the avatar hands a skill button: the skill, its icon and use clip, and its levelled values.</summary>
/// <remarks>The skill buttons' cooldown and stamina gating lives with the skills; the HUD only fills them in.</remarks>
public interface ISkillButton
{
    void SetSkill(SkillType skillType, string icon, AnimationClipClass skillUseAnimation, float cooldown, float duration, float staminaCost);
}
