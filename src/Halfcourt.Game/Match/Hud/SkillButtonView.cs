using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// The look of a skill button: its icon, a radial fill that empties as the cooldown runs out, and the
/// skill it was given. Hidden when the card carries no skill.
/// </summary>
public sealed class SkillButtonView : Component, ISkillButton
{
    public Image? icon;
    public Text? iconLabel;

    /// <summary>Covers the button while cooling down: 1 just used, 0 ready.</summary>
    public Image? cooldownFill;
    public SkillType skillType;
    public AnimationClipClass skillUseAnimation = new();
    public float cooldown;
    public float duration;
    public float staminaCost;

    public void SetSkill(SkillType skillType, string icon, AnimationClipClass skillUseAnimation, float cooldown, float duration, float staminaCost)
    {
        this.skillType = skillType;
        this.skillUseAnimation = skillUseAnimation;
        this.cooldown = cooldown;
        this.duration = duration;
        this.staminaCost = staminaCost;
        if (this.icon is not null)
        {
            this.icon.SpriteId = icon.Length == 0 ? null : icon;
            this.icon.Color = SkillIcons.ColorOf(skillType).ToVector4();
        }
        if (iconLabel is not null) iconLabel.Value = SkillIcons.GlyphOf(skillType);
        SetCooldown(0f);
        GameObject.SetActive(skillType != SkillType.none);
    }

    /// <summary>Shows how much of the cooldown is left, as a fraction.</summary>
    public void SetCooldown(float remainingFraction)
    {
        if (cooldownFill is not null) cooldownFill.FillAmount = Mathx.Clamp01(remainingFraction);
    }
}
