/*
 * Checks that a timed skill effect can be used again and that each use lasts its own duration,
 * whether the one before ran out or was cancelled. The theories run over effect names, which Use,
 * Cancel and IsActive map to calls on the matching effect of the court's player. The last test
 * drives an EffectCountdown directly and watches its gauge and end callbacks.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Tests.Skills;

/// <summary>Each timed effect keeps one countdown and begins it afresh at each use.</summary>
[Collection("GameState")]
public sealed class KeptCountdownTests
{
    public static TheoryData<string> Effects => ["speed", "unblockable", "gigantification", "giantHoop"];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_used_twice_runs_each_countdown_for_its_own_duration(string effect)
    {
        using var w = new SkillCourt();
        Use(w, effect, 1f);
        AssertEndsAfter(w, effect, 1f);
        // The second use is longer than the first, so a countdown that kept the old 1 s would be
        // over by the check at 1.9 s.
        Use(w, effect, 2f);
        AssertEndsAfter(w, effect, 2f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_cancelled_countdown_does_not_end_the_next_use_early(string effect)
    {
        using var w = new SkillCourt();
        Use(w, effect, 1f);
        // Cancelled halfway, the first countdown had 0.5 s to go. If it lived on, it would end the
        // second use after 0.5 s, well before the check at 1.4 s.
        w.RunSeconds(0.5f);
        Cancel(w, effect);
        Assert.False(IsActive(w, effect));

        // Runs past where the cancelled one would have ended.
        Use(w, effect, 1.5f);
        AssertEndsAfter(w, effect, 1.5f);
    }

    [Fact]
    public void One_countdown_begun_again_fills_its_gauge_and_ends_once_a_run_and_never_once_stopped()
    {
        using var w = new SkillCourt();
        var filled = new List<float>();
        var ends = 0;
        // One object serves all three runs below; each Begin gives a fresh sequence with its own
        // duration.
        var countdown = new EffectCountdown((elapsed, duration) => filled.Add(elapsed / duration), () => ends++);

        var first = w.Player.StartSequence(countdown.Begin(w.Engine.Time, 1f));
        w.RunSeconds(0.5f);
        Assert.InRange(filled[^1], 0.45f, 0.55f);
        // 1.1 s in all, just beyond the duration. The last gauge value may pass 1 slightly, by the
        // part of a frame that overshoots.
        w.RunSeconds(0.6f);
        Assert.Equal(1, ends);
        Assert.False(first.IsRunning);
        Assert.InRange(filled[^1], 1f, 1.05f);

        // Stopped halfway and then given 1 s more, this run would have ended by now. The end count
        // staying at 1 shows that stopping does not call the end callback.
        var stopped = w.Player.StartSequence(countdown.Begin(w.Engine.Time, 1f));
        w.RunSeconds(0.5f);
        w.Player.StopSequence(stopped);
        w.RunSeconds(1f);
        Assert.Equal(1, ends);

        // Emptied so that the next reading must come from the third run: 0.25 s of 0.5 s is about
        // half.
        filled.Clear();
        w.Player.StartSequence(countdown.Begin(w.Engine.Time, 0.5f));
        w.RunSeconds(0.25f);
        Assert.InRange(filled[^1], 0.4f, 0.6f);
        w.RunSeconds(0.4f);
        Assert.Equal(2, ends);
    }

    // Still on just before its duration is out, over soon after (the giant's growth comes first).
    private static void AssertEndsAfter(SkillCourt w, string effect, float seconds)
    {
        // For a 1 s effect the checks fall at 0.9 s and 1.7 s. The wide second gap leaves room for
        // the growth that comes before the giant's countdown.
        w.RunSeconds(seconds - 0.1f);
        Assert.True(IsActive(w, effect));
        w.RunSeconds(0.8f);
        Assert.False(IsActive(w, effect));
    }

    private static void Use(SkillCourt w, string effect, float duration)
    {
        var p = w.Player;
        switch (effect)
        {
            case "speed": w.Effect<SpeedEffect>(p).Activate(p, duration); break;
            case "unblockable": w.Effect<UnblockableSuperShotEffect>(p).Activate(p, duration); break;
            case "gigantification": w.Effect<GigantificationEffect>(p).Activate(duration); break;
            // The default case stands for "giantHoop", so a new name in Effects needs its own case
            // here, in Cancel and in IsActive, or it will test the hoop instead.
            default: w.Effect<GiantTinyHoopEffect>(p).ApplyGiantTinyHoop(p, duration, giant: true); break;
        }
    }

    private static void Cancel(SkillCourt w, string effect)
    {
        var p = w.Player;
        switch (effect)
        {
            case "speed": w.Effect<SpeedEffect>(p).Deactivate(); break;
            case "unblockable": w.Effect<UnblockableSuperShotEffect>(p).Deactivate(); break;
            case "gigantification": w.Effect<GigantificationEffect>(p).Deactivate(); break;
            default: w.Effect<GiantTinyHoopEffect>(p).CancelGiantTinyHoop(p); break;
        }
    }

    private static bool IsActive(SkillCourt w, string effect)
    {
        var p = w.Player;
        // Three effects count as active only while both their own flag and the player's flag are
        // set; the hoop effect is judged by its own flag alone.
        return effect switch
        {
            "speed" => w.Effect<SpeedEffect>(p).isActive && p.colaSpeed,
            "unblockable" => w.Effect<UnblockableSuperShotEffect>(p).isActive && p.unblockableSuperShot,
            "gigantification" => w.Effect<GigantificationEffect>(p).isActive && p.gigantification,
            _ => w.Effect<GiantTinyHoopEffect>(p).isActive,
        };
    }
}
