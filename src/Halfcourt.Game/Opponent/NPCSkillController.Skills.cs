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

    /// <summary>The AI picks the moments; off when a person plays this side and presses the skills.</summary>
    public bool decides = true;

    /// <summary>Takes the skills of the opponent's cards as they are now; every cooldown starts ready.</summary>
    public void BuildSkills()
    {
        if (DataSystem.Instance?.NPCDataController is not { } cards) return;
        skills.Clear();
        skills.Add(NpcSkillData.From(cards.characterSkillData, cards.characterSkillStats));
        skills.Add(NpcSkillData.From(cards.ballSkillData, cards.ballSkillStats));
    }

    private void TickSkills(float dt)
    {
        foreach (var skill in skills) skill.UpdateCooldown(dt);
        if (!decides) return;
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
        Fire(character, skill);
    }

    /// <summary>A person on this side pressed a skill (0 the character's, 1 the ball's): used when ready and paid for.</summary>
    /// <returns>Whether the skill started.</returns>
    public bool UseSkill(int index)
    {
        if (index < 0 || index >= skills.Count) return false;
        var skill = skills[index];
        var character = GetComponentInParent<CharacterManagerSC>();
        if (character is null || character.locked || skill.IsOnCooldown() || currentStamina < NpcSkillChoice.PaidPoints(skill.staminaCost)) return false;
        if (skill.skillType == SkillType.none || !Enum.IsDefined(skill.skillType)) return false;
        return Fire(character, skill);
    }

    private bool Fire(CharacterManagerSC character, NpcSkillData skill)
    {
        if (SkillController.Of(character) is not { } controller) return false;
        currentStamina = Math.Max(0, currentStamina - NpcSkillChoice.PaidPoints(skill.staminaCost));
        skill.StartCooldown();
        controller.CheckSkill(skill.skillType, skill.duration, skill.skillUseAnimation);
        return true;
    }

    private static BallPossession Possession(CharacterManagerSC me) =>
        GlobalVariables.ballController is BallController { owner: { } holder }
            ? holder == me ? BallPossession.Opponent : BallPossession.Player
            : BallPossession.Free;
}
