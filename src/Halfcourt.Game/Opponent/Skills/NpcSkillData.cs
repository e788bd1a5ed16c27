using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Opponent.Skills;

/// <summary>One of the opponent's skills with its cooldown timer (seconds left; on cooldown while above 0).</summary>
public sealed class NpcSkillData
{
    public SkillType skillType;
    public AnimationClipClass skillUseAnimation = new();
    public float staminaCost;
    public float cooldown;
    public float duration;
    public float cooldownTimer;

    public bool IsOnCooldown() => cooldownTimer > 0f;

    public void UpdateCooldown(float dt)
    {
        if (cooldownTimer > 0f) cooldownTimer -= dt;
    }

    public void StartCooldown() => cooldownTimer = cooldown;

    /// <summary>A card's skill at its level, off cooldown; a card without a skill gives <c>none</c>.</summary>
    public static NpcSkillData From(SkillData? data, SkillLevelStats stats) => new()
    {
        skillType = data?.skillType ?? SkillType.none,
        skillUseAnimation = data?.skillUseAnimation ?? new AnimationClipClass(),
        staminaCost = stats.staminaCost,
        cooldown = stats.cooldown,
        duration = stats.duration,
    };
}
