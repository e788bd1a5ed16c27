/*
 * Checks the characters' animation from the state table down to the posed bones. Some tests read
 * only the data: clip names, the order of events in a clip and the looks behind the card skins.
 * The others run a MatchCourt, trigger states or game actions on the player, step frames, and then
 * read the animator's state name, bone positions or figure tint. Where a test watches the log, the
 * capture is opened before the court is built, so messages from the set-up are caught too.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class CharacterAnimationTests
{
    /// <summary>
    /// The cases are read from the controller's own state table, so a state added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> ActionTriggers() => [.. CharacterControllerGraph.States.Select(s => s.Trigger)];

    [Theory]
    [MemberData(nameof(ActionTriggers))]
    public void Every_action_state_plays_on_the_rig_without_a_warning_and_returns_or_holds(string trigger)
    {
        using var log = Log.Capture();
        using var court = new MatchCourt();
        court.StartPlay();
        var animator = court.Player.animator;
        animator.SetTrigger(trigger);
        // Two frames give the animator time to take the trigger and enter the state.
        court.Host.RunFrames(2);
        var entry = CharacterControllerGraph.States.Single(s => s.Trigger == trigger);
        Assert.Equal(entry.Placeholder, animator.CurrentStateName());
        // A state with an UntilBool waits for that flag, so it is set before the long run;
        // otherwise the state would have no cause to leave.
        if (entry.UntilBool is { } done) animator.SetBool(done, true);
        court.Host.RunSeconds(4f);
        // A holding state must still be playing after four seconds, while any other must be back
        // in one of the locomotion states.
        if (entry.Hold) Assert.Equal(entry.Placeholder, animator.CurrentStateName());
        else Assert.Contains(animator.CurrentStateName(), CharacterControllerGraph.LocomotionStates);
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void Every_clip_of_the_animation_set_exists_and_every_event_it_raises_has_a_handler()
    {
        var set = CharacterAnimationSets.Street();
        // The list gathers the set's single clips and its groups by hand, so a new entry in the
        // animation set has to be added here to be checked.
        var names = new[] { set.idle, set.idleWithBall, set.run, set.runWithBall, set.fallBack, set.stealFall, set.stealBall, set.blockJump, set.block, set.electrocuted, set.explode }
            .Concat(set.runUpsets).Concat(set.celebrates).Concat(set.celebrateRuns).Concat(set.shots)
            .Concat(set.super2ptsShotLefts).Concat(set.super2ptsShotRights).Concat(set.super3ptsShotLefts).Concat(set.super3ptsShotRights)
            .Concat(set.super5ptsShotLefts).Concat(set.super5ptsShotRights).Concat(set.normalDunks).Concat(set.underHoopDunks)
            .Concat(set.straightDunks).Concat(set.wins).Concat(set.looses).Select(c => c.clip);
        foreach (var name in names) Assert.True(CharacterClips.Contains(name), name);
        using var log = Log.Capture();
        using var court = new MatchCourt();
        var events = court.Player.model.GameObject.GetComponent<CharacterControllerSC>()!;
        // The events are raised directly on the player's handler, with no clip playing. The four
        // shot and dunk events that act on the ball are left out.
        foreach (var name in CharacterClips.EventNames.Where(n => n != "Shoot" && n != "ShootStart" && n != "DunkReleaseBall" && n != "DunkToGround"))
            events.OnAnimationEvent(name);
        Assert.False(log.Contains(LogLevel.Warning, "no handler"));
    }

    [Theory]
    [InlineData("JumpShot", new[] { "ShootJump", "ShootStart", "Shoot" })]
    [InlineData("SetShot", new[] { "ShootJump", "ShootStart", "Shoot" })]
    [InlineData("DoubleClutch5L", new[] { "ShootJump", "ShootStart", "Shoot" })]
    [InlineData("DoubleClutch2R", new[] { "ShootJump", "ShootStart", "Shoot" })]
    [InlineData("DunkWindmill", new[] { "DunkReleaseBall", "DunkToGround" })]
    [InlineData("BlockJump", new[] { "BlockJump", "BlockJumpDone" })]
    [InlineData("StealReach", new[] { "Squeaky", "TryingToStealBall" })]
    [InlineData("SkillCast", new[] { "UseSkill" })]
    public void Gameplay_moments_come_in_order_inside_their_clip(string clip, string[] moments)
    {
        var played = CharacterClips.Get(clip)!;
        // Other events in the clip are dropped and the rest sorted by time, so the comparison
        // below fails on a wrong order, a missing moment or a repeated one. For JumpShot a second
        // Shoot would give four names against three.
        var events = played.Events.OrderBy(e => e.Time).Where(e => moments.Contains(e.Name)).ToList();
        Assert.Equal(moments, events.Select(e => e.Name));
        Assert.All(events, e => Assert.InRange(e.Time, 0f, played.Length));
    }

    [Fact]
    public void The_held_ball_sits_in_the_right_hand_and_the_dribble_takes_it_to_the_floor()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        // The opponent is sent to a far spot so that it does not interfere with the dribble while
        // it is measured.
        court.Npc!.mover.Position = new Vector3(5f, 0f, 5f);
        court.GiveBall(court.Player, new Vector3(0f, 0f, -2f));
        var hand = court.Player.model.GameObject.GetComponent<HumanoidRig>()!.RightHand;
        // The ball hangs from the holder and the holder from the right hand, so the ball moves
        // with the hand's pose.
        Assert.Same(hand, court.Player.ballHolder.Parent);
        Assert.Same(court.Player.ballHolder, GlobalVariables.holdingBall!.Transform.Parent);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // The lowest and highest points over 120 frames are kept, because a single frame could
        // fall anywhere in the bounce.
        for (var frame = 0; frame < 120; frame++)
        {
            court.Host.RunFrame();
            var y = GlobalVariables.holdingBall.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }
        Assert.Equal("idleWithBall", court.Player.animator.CurrentStateName());
        // The lower range asks that the ball come down near the floor without sinking into it, and
        // the upper one that it return to about hand height.
        Assert.InRange(lowest, 0.05f, 0.4f);
        Assert.InRange(highest, 0.6f, 1.3f);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("IdleDribble")]
    [InlineData("Run")]
    [InlineData("RunDribble")]
    [InlineData("CornerWalk")]
    public void Standing_and_running_clips_keep_a_foot_on_the_court(string clip)
    {
        using var court = new MatchCourt();
        var animator = court.Player.animator;
        // Putting the clip in the idle state lets a running clip play while the character stands
        // still, so the feet are measured without any travel.
        animator.SetOverride("idle", CharacterClips.Get(clip));
        var rig = court.Player.model.GameObject.GetComponent<HumanoidRig>()!;
        var left = rig.Bone(HumanoidSkeleton.FootLeft);
        var right = rig.Bone(HumanoidSkeleton.FootRight);
        for (var frame = 0; frame < 90; frame++)
        {
            court.Host.RunFrame();
            // The lower of the two feet is what counts, since the other may be lifted in
            // mid-stride. It may dip 0.08 under the floor or rise 0.2 above it.
            var lower = MathF.Min(left.Position.Y, right.Position.Y);
            Assert.InRange(lower, -0.08f, 0.2f);
        }
    }

    [Fact]
    public void The_same_seed_poses_the_figures_the_same_frame_for_frame()
    {
        // Plays one match opening from a new court and returns the bone positions after the ball
        // has found an owner and another 1.5 seconds have passed. The court is disposed before the
        // next call builds its own, so the runs do not overlap.
        static Vector3[] Play()
        {
            using var court = new MatchCourt();
            court.StartPlay();
            court.Host.RunUntil(() => court.Ball.owner is not null, 400);
            court.Host.RunSeconds(1.5f);
            var rig = court.Player.model.GameObject.GetComponent<HumanoidRig>()!;
            return [.. rig.Bones.Values.Select(b => b.Position)];
        }
        // The positions are compared exactly, with no tolerance, so the slightest difference
        // between the two runs fails.
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_knock_down_ends_when_the_stand_up_state_is_left()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Player.LooseBall();
        court.Host.RunFrames(2);
        Assert.Equal("fallBack", court.Player.animator.CurrentStateName());
        Assert.True(court.Player.fall);
        // Waits for the fall flag to clear by itself, within 300 frames, and then checks that the
        // state has been left too, so the flag and the animation agree.
        Assert.True(court.Host.RunUntil(() => !court.Player.fall, 300));
        Assert.NotEqual("fallBack", court.Player.animator.CurrentStateName());
    }

    [Fact]
    public void Each_side_wears_its_cards_skin_and_effects_tint_the_figure_while_they_last()
    {
        using var court = new MatchCourt();
        // A skin index from the stats picks its look by position in this array, so the order of
        // CharacterLooks.All matters.
        var looks = CharacterLooks.All().Select(l => l.look).ToArray();
        var player = court.Player.model.GameObject.GetComponent<Halfcourt.Engine.Rendering.FigureSkin>()!;
        var npc = court.Npc!.model.GameObject.GetComponent<Halfcourt.Engine.Rendering.FigureSkin>()!;
        Assert.Equal(looks[court.Stats.GetCharacterSkinIndex(true)].jerseyColor, player.JerseyColor);
        Assert.Equal(looks[court.Stats.GetCharacterSkinIndex(false)].jerseyColor, npc.JerseyColor);
        // An alpha of zero means no tint. Each effect must raise it and its matching Done call
        // must bring it back to zero, so the flash starts from a clean figure after the freeze.
        Assert.Equal(0f, player.EffectTint.A);
        court.Player.Freeze();
        Assert.True(player.EffectTint.A > 0f);
        court.Player.FreezeDone();
        Assert.Equal(0f, player.EffectTint.A);
        court.Player.Flash();
        Assert.True(player.EffectTint.A > 0f);
        court.Player.FlashDone();
        Assert.Equal(0f, player.EffectTint.A);
    }

    [Fact]
    public void Every_card_skin_has_its_own_look()
    {
        var skins = Halfcourt.Game.Content.ContentTable.Load<List<Halfcourt.Game.Progression.SkinData>>(Halfcourt.Game.Progression.GameDataLoader.Folder + "character_skins.json");
        var looks = CharacterLooks.All().ToList();
        // Indexes count from zero, so a highest skin index of 5 would need at least 6 looks.
        Assert.True(looks.Count > skins.Max(s => s.inGameSkinIndex), $"{looks.Count} looks for skin index {skins.Max(s => s.inGameSkinIndex)}");
        // Looks are told apart by jersey, trim and hair together; two may share a jersey colour as
        // long as the trim or the hair differs.
        Assert.Equal(looks.Count, looks.Select(l => (l.look.jerseyColor, l.look.jerseyTrimColor, l.look.hair)).Distinct().Count());
    }
}
