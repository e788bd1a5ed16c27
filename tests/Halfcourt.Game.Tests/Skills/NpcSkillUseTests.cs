/*
 * Runs the opponent's skill controller inside a live court, to see that a decision carries through
 * to stamina, cooldown and the effect on the character. The constructor finds or adds the
 * controller and runs a frame; a test then replaces the skill list, sets stamina or the lock where
 * it matters, and calls DecideSkill or lets time pass. IsOnCooldown serves as the sign that a
 * skill was really used. The court is disposed after each test because it touches static game
 * state.
 */
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Skills;

[Collection("GameState")]
public sealed class NpcSkillUseTests : IDisposable
{
    private readonly SkillCourt _court = new();
    private readonly NPCSkillController _npcSkills;

    public NpcSkillUseTests()
    {
        var npc = _court.Npc!;
        // Reuses a controller already below the opponent, so that two of them do not decide at
        // once, and adds one on a child object only when none is found.
        _npcSkills = npc.GameObject.GetComponentInChildren<NPCSkillController>()
            ?? _court.Engine.CreateObject(nameof(NPCSkillController), npc.Transform).AddComponent<NPCSkillController>();
        _court.Court.Host.RunFrame();
    }

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// The 20 second cooldown is far longer than the moment between use and check, so a used skill
    /// is still cooling when it is asserted.
    /// </summary>
    private static NpcSkillData Skill(SkillType type, float cost) =>
        new() { skillType = type, staminaCost = cost, cooldown = 20f, duration = 3f, skillUseAnimation = new AnimationClipClass() };

    [Fact]
    public void A_ready_skill_that_suits_the_moment_is_used_and_paid_in_whole_points()
    {
        _npcSkills.skills = [Skill(SkillType.speed, 2.7f)];
        _npcSkills.currentStamina = 5;
        _court.Npc!.locked = false;

        _npcSkills.DecideSkill();

        // The cost of 2.7 is paid as 2, so 5 points become 3.
        Assert.Equal(3, _npcSkills.currentStamina);
        Assert.True(_npcSkills.skills[0].IsOnCooldown());
        Assert.True(_court.Npc!.colaSpeed);
    }

    [Fact]
    public void Nothing_is_used_while_the_character_is_locked()
    {
        _npcSkills.skills = [Skill(SkillType.speed, 1f)];
        _court.Npc!.locked = true;
        _npcSkills.DecideSkill();
        Assert.False(_npcSkills.skills[0].IsOnCooldown());
    }

    [Fact]
    public void A_skill_that_does_not_suit_the_moment_declines_and_the_other_waits()
    {
        // Nobody holds the ball, so a projectile at the ball holder declines; the speed skill is not tried.
        _npcSkills.skills = [Skill(SkillType.ice, 1f), Skill(SkillType.speed, 1f)];
        _npcSkills.currentStamina = 5;
        _court.Npc!.locked = false;

        _npcSkills.DecideSkill();

        // Declining costs nothing: stamina stays at 5 and neither skill starts to cool.
        Assert.Equal(5, _npcSkills.currentStamina);
        Assert.DoesNotContain(_npcSkills.skills, s => s.IsOnCooldown());
        Assert.False(_court.Npc!.colaSpeed);
    }

    [Fact]
    public void The_opponent_decides_by_itself_every_seven_and_a_half_seconds()
    {
        _npcSkills.skills = [Skill(SkillType.speed, 1f)];
        // Starts the wait from zero. Dividing by the time scale turns 7 game seconds into host
        // seconds, which is still short of the 7.5 second check; the further host second carries
        // the timer past it.
        _npcSkills.skillCheckTimer = 0f;
        _court.RunSeconds(7f / _court.Engine.Time.TimeScale);
        Assert.False(_npcSkills.skills[0].IsOnCooldown());
        _court.RunSeconds(1f);
        Assert.True(_npcSkills.skills[0].IsOnCooldown());
    }
}
