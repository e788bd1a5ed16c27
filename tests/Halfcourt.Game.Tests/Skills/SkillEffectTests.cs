/*
 * Exercises the individual skill effects on a live court: freezing, growing, triple shots, hoop
 * sizes, flashing and projectiles. A test builds its own SkillCourt, starts an effect directly or
 * through CheckSkill, runs time to just before and just after the expected end, and reads flags on
 * the character and the effect. Some results live in static state such as
 * GlobalVariables.tripleTrouble, so the class joins the GameState collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Skills;

[Collection("GameState")]
public sealed class SkillEffectTests
{
    private static readonly AnimationClipClass NoClip = new() { clip = "" };

    [Fact]
    public void An_ice_shot_freezes_the_target_for_its_duration_then_thaws_it()
    {
        using var w = new SkillCourt();
        w.Court.StartPlay();
        w.Skills(w.Player).CheckSkill(SkillType.ice, 1.5f, NoClip);
        // The freeze arrives some frames after the cast, so the test polls for up to 200 frames
        // and times the thaw from the hit. At 1.4 seconds the 1.5 second freeze still holds; at
        // 1.6 it is over.
        Assert.True(w.Court.Host.RunUntil(() => w.Npc!.freeze, 200));
        var freeze = w.Effect<FreezeEffect>(w.Npc!);
        Assert.True(freeze.isFrozen);
        Assert.NotNull(freeze.freezeEffectInstance);
        w.RunSeconds(1.4f);
        Assert.True(w.Npc!.freeze);
        w.RunSeconds(0.2f);
        Assert.False(w.Npc!.freeze);
        Assert.Contains(nameof(ISkillPowerUpEffects.SkillIceBreakEffects), w.Effects.Calls);
    }

    [Fact]
    public void A_second_freeze_restarts_with_the_new_duration_and_breaks_in_between()
    {
        using var w = new SkillCourt();
        w.Court.StartPlay();
        var freeze = w.Effect<FreezeEffect>(w.Npc!);
        freeze.ApplyFreeze(1f, w.Npc!, false);
        w.RunSeconds(0.8f);
        freeze.ApplyFreeze(2f, w.Npc!, false);
        // Applying again ends the running freeze first, which asks for the break effect exactly
        // once at this point.
        Assert.Single(w.Effects.Calls, c => c == nameof(ISkillPowerUpEffects.SkillIceBreakEffects));
        // This is 2.3 seconds after the first freeze began. Had its 1 second timer survived the
        // restart, it would have thawed the target already; the new 2 second timer ends only
        // within the next step.
        w.RunSeconds(1.5f);
        Assert.True(freeze.isFrozen);
        w.RunSeconds(0.6f);
        Assert.False(freeze.isFrozen);
    }

    [Fact]
    public void A_score_ends_the_listening_effects_and_leaves_the_hoops_as_they_are()
    {
        using var w = new SkillCourt();
        w.Court.StartPlay();
        var p = w.Player;
        w.Effect<GigantificationEffect>(p).Activate(10f);
        w.Effect<SpeedEffect>(p).Activate(p, 10f);
        w.Effect<UnblockableSuperShotEffect>(p).Activate(p, 10f);
        w.Effect<Golden3XShotEffect>(p).Activate(p, 10f);
        // Started with the same 10 second duration as the others, so that only the cancel event
        // can tell them apart.
        w.Effect<GiantTinyHoopEffect>(p).ApplyGiantTinyHoop(p, 10f, giant: true);
        w.Effect<FreezeEffect>(w.Npc!).ApplyFreeze(10f, w.Npc!, false);
        w.RunSeconds(1f);
        // Confirms that the effects took hold; otherwise the checks after the cancel would pass
        // without proving anything.
        Assert.True(p.gigantification && p.colaSpeed && p.unblockableSuperShot && w.Npc!.freeze);
        Assert.Same(p, GlobalVariables.tripleTrouble);

        // Raises the shared cancel event rather than stopping effects one by one, so only effects
        // that listen to it end. The hoop effect does not, and stays active.
        EventManagerController._instance!.CancelAllSkills();

        Assert.False(p.gigantification || p.colaSpeed || p.unblockableSuperShot || w.Npc!.freeze);
        Assert.Null(GlobalVariables.tripleTrouble);
        Assert.Equal(Vector3.One, p.model.LocalScale);
        Assert.True(w.Effect<GiantTinyHoopEffect>(p).isActive);
    }

    [Fact]
    public void A_giant_stays_giant_for_its_growth_and_duration()
    {
        using var w = new SkillCourt();
        var giant = w.Effect<GigantificationEffect>(w.Player);
        giant.Activate(1f);
        w.RunSeconds(0.6f);
        // Growth to 1.2 times is complete by 0.6 seconds. The effect is still active at 1.4 and
        // gone at 1.6, so the growing time is added to the 1 second duration and not taken out of
        // it.
        Assert.Equal(1.2f, w.Player.model.LocalScale.X, 3);
        w.RunSeconds(0.8f);
        Assert.True(giant.isActive);
        w.RunSeconds(0.2f);
        Assert.False(giant.isActive);
        Assert.Equal(1f, w.Player.model.LocalScale.X, 3);
    }

    [Fact]
    public void One_side_ending_its_triple_shot_leaves_the_other_sides_running()
    {
        using var w = new SkillCourt();
        var mine = w.Effect<Golden3XShotEffect>(w.Player);
        var theirs = w.Effect<Golden3XShotEffect>(w.Npc!);
        mine.Activate(w.Player, 1f);
        theirs.Activate(w.Npc!, 3f);
        // There is one global marker for both sides, and the later activation takes it.
        Assert.Same(w.Npc, GlobalVariables.tripleTrouble);
        w.RunSeconds(1.2f);
        Assert.False(mine.isActive);
        // The player's shot has run out, but the marker names the opponent by now, so the expiry
        // must not clear it.
        Assert.Same(w.Npc, GlobalVariables.tripleTrouble);
        theirs.Deactivate();
        mine.Activate(w.Player, 1f);
        theirs.Activate(w.Npc!, 3f);
        theirs.Deactivate();
        // When the current holder stops while the other side's shot is still running, the marker
        // goes back to that side and not to null.
        Assert.Same(w.Player, GlobalVariables.tripleTrouble);
    }

    [Fact]
    public void A_tiny_hoop_on_a_giant_hoop_replaces_it_and_ends_on_time()
    {
        using var w = new SkillCourt();
        var hoopEffect = w.Effect<GiantTinyHoopEffect>(w.Npc!);
        hoopEffect.ApplyGiantTinyHoop(w.Npc!, 5f, giant: true);
        // The second call takes over both size and duration: the hoop is tiny at once and ends
        // after 1 second, not after the 5 first asked for.
        hoopEffect.ApplyGiantTinyHoop(w.Npc!, 1f, giant: false);
        Assert.False(hoopEffect.giant);
        Assert.True(hoopEffect.isActive);
        w.RunSeconds(1.1f);
        Assert.False(hoopEffect.isActive);
        Assert.Null(hoopEffect.hoopEffectInstance);
    }

    [Theory]
    [InlineData(false, 3f, 3f)]
    [InlineData(true, 1.1f, 1.5f)]
    public void A_flash_covers_its_distance_or_stops_short_of_a_wall(bool wall, float least, float most)
    {
        using var w = new SkillCourt();
        var p = w.Player;
        p.mover.Position = Vector3.Zero;
        // The identity rotation makes the flash run along positive Z from the origin, so the final
        // Z is the distance covered.
        p.mover.Rotation = Quaternion.Identity;
        if (wall)
        {
            var o = w.Engine.CreateObject("Wall");
            // The wall sits on the layer that the flash treats as an obstacle, 2 units ahead. The
            // character must stop between 1.1 and 1.5, short of the wall, instead of covering the
            // full 3.
            o.Layer = FlashEffect.FlashObstacleLayer;
            o.Transform.Position = new Vector3(0f, 0f, 2f);
            o.AddComponent<Halfcourt.Engine.Physics.BoxCollider>().Size = new Vector3(4f, 4f, 0.001f);
        }
        w.Court.Host.RunFrames(2);
        var flash = w.Effect<FlashEffect>(p);
        flash.ApplyFlash(p);
        w.RunSeconds(0.2f);
        Assert.False(flash.isFlashing);
        Assert.InRange(p.mover.Position.Z, least - 0.01f, most + 0.01f);
    }

    [Fact]
    public void A_projectile_whose_target_is_gone_vanishes_without_a_hit()
    {
        using var w = new SkillCourt();
        var hits = 0;
        var target = w.Engine.CreateObject("Target");
        // Far enough that five frames do not bring the projectile to its target; an early hit
        // would make the counter 1.
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        var shot = w.Engine.Resources.Instantiate(Halfcourt.Game.Content.Skills.SkillTemplates.IceProjectile)!.GetComponent<Projectile>()!;
        shot.Launch(target.Transform, Vector3.Zero, () => hits++, Halfcourt.Game.Content.Skills.SkillTemplates.IceProjectile);
        w.Court.Host.RunFrames(5);
        // Destroys the target in mid-flight. The projectile must switch itself off without running
        // the hit callback.
        w.Engine.Destroy(target);
        w.Court.Host.RunFrames(5);
        Assert.Equal(0, hits);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_with_a_clip_waits_for_the_release_moment_and_drops_the_ball()
    {
        using var w = new SkillCourt();
        w.Court.StartPlay();
        w.Court.GiveBall(w.Player, new Vector3(0f, 0f, 2f));
        w.Skills(w.Player).CheckSkill(SkillType.speed, 2f, new AnimationClipClass { clip = "SkillCast" });
        // The ball is lost at once, while the speed effect waits for the release moment in the
        // clip, which must come within 120 frames.
        Assert.False(w.Player.IHaveBall());
        Assert.False(w.Player.colaSpeed);
        Assert.True(w.Court.Host.RunUntil(() => w.Player.colaSpeed, 120));
    }
}
