using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Opponent;

/// <summary>The opponent's own use of its two skills: one decision every 7.5 s of game time.</summary>
public sealed partial class NPCSkillController
{
    public const float SkillCheckInterval = 7.5f;

    /// <summary>The character's skill first, then the ball's; rebuilt from the generated cards at start.</summary>
    public List<NpcSkillData> skills = [];
    public float skillCheckTimer;

    private void BuildSkills()
    {
        if (DataSystem.Instance?.NPCDataController is not { } cards) return;
        skills.Clear();
        skills.Add(NpcSkillData.From(cards.characterSkillData, cards.characterSkillStats));
        skills.Add(NpcSkillData.From(cards.ballSkillData, cards.ballSkillStats));
    }

    private void TickSkills(float dt)
    {
        foreach (var skill in skills) skill.UpdateCooldown(dt);
        skillCheckTimer += dt;
        if (skillCheckTimer < SkillCheckInterval) return;
        skillCheckTimer = 0f;
        DecideSkill();
    }

    /// <summary>
    /// Tries the first ready, affordable skill only; it declines when the character is locked or the moment
    /// does not suit it, and the other skill waits for the next decision.
    /// </summary>
    public void DecideSkill()
    {
        if (NpcSkillChoice.Pick(skills, currentStamina) is not { } skill) return;
        var character = GetComponentInParent<CharacterManagerSC>();
        if (character is null || character.locked) return;
        if (skill.skillType == SkillType.none || !Enum.IsDefined(skill.skillType)) return;
        if (!NpcSkillChoice.Fits(skill.skillType, Possession(character))) return;
        if (SkillController.Of(character) is not { } controller) return;
        currentStamina = Math.Max(0, currentStamina - NpcSkillChoice.PaidPoints(skill.staminaCost));
        skill.StartCooldown();
        controller.CheckSkill(skill.skillType, skill.duration, skill.skillUseAnimation);
    }

    private static BallPossession Possession(CharacterManagerSC me) =>
        GlobalVariables.ballController is BallController { owner: { } holder }
            ? holder == me ? BallPossession.Opponent : BallPossession.Player
            : BallPossession.Free;
}
