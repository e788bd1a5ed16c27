/*
 * Covers sequences, iterator routines that a component starts and the engine resumes frame by
 * frame. Tests start them on an empty Owner, run a headless host in frames of 0.1 s and read the
 * outcome from a list of marks or from the returned handle. StartSequence runs a routine up to its
 * first wait before returning, and later stretches run inside RunFrame. Besides timing, the tests
 * cover ending: by completion, by handle, by exception or with the owner. The states of ended
 * sequences are reused, so an old handle must not affect a newer sequence.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Owner : Component;

    private static (HeadlessHost Host, Owner Owner) NewOwner()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.1f });
        var owner = host.Engine.CreateObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// The begin mark shows that the routine started and the end mark that its wait was over; a
    /// null wait means resuming on the next frame.
    /// </summary>
    private static IEnumerator Mark(Wait wait, List<string> marks, string label)
    {
        marks.Add($"{label}:begin");
        yield return wait;
        marks.Add($"{label}:end");
    }

    [Theory]
    // Frames of 0.1 real s; a 1 s wait at scale 1.4 needs about 7.1 frames of game time.
    [InlineData(1.4f, 7, false, 8, true)]
    [InlineData(1f, 9, false, 10, true)]
    [InlineData(0f, 100, false, 100, false)]
    public void Scaled_waits_follow_the_time_scale(float scale, int framesBefore, bool doneBefore, int framesAfter, bool doneAfter)
    {
        var (host, owner) = NewOwner();
        host.Engine.Time.TimeScale = scale;
        var marks = new List<string>();
        owner.StartSequence(Mark(new WaitForSeconds(1f), marks, "scaled"));
        // At scale 1.4 each frame adds 0.14 s, so 7 frames give 0.98 and 8 give 1.12. At scale 0
        // no game time passes and 100 frames change nothing.
        host.RunFrames(framesBefore);
        Assert.Equal(doneBefore, marks.Contains("scaled:end"));
        host.RunFrames(framesAfter - framesBefore);
        Assert.Equal(doneAfter, marks.Contains("scaled:end"));
    }

    [Fact]
    public void Real_time_waits_go_on_while_game_time_is_frozen()
    {
        var (host, owner) = NewOwner();
        host.Engine.Time.TimeScale = 0f;
        var marks = new List<string>();
        owner.StartSequence(Mark(new WaitForSecondsRealtime(1f), marks, "real"));
        owner.StartSequence(Mark(new WaitForSeconds(1f), marks, "scaled"));
        // 11 frames are 1.1 s of real time, enough for the real wait, while the scaled one has
        // gained nothing.
        host.RunFrames(11);
        Assert.Contains("real:end", marks);
        Assert.DoesNotContain("scaled:end", marks);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_resumes_next_frame()
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        owner.StartSequence(Mark(null!, marks, "frame"));
        // The first mark is there before any frame has run.
        Assert.Equal(["frame:begin"], marks);
        host.RunFrame();
        Assert.Equal(["frame:begin", "frame:end"], marks);
    }

    [Fact]
    public void Waits_until_a_condition_nested_sequences_and_handles()
    {
        var (host, owner) = NewOwner();
        var go = false;
        var marks = new List<string>();
        IEnumerator Inner()
        {
            marks.Add("inner");
            yield return new WaitUntil(() => go);
            marks.Add("inner-done");
        }
        IEnumerator Outer()
        {
            // Yielding another routine holds this one back until the inner routine has ended.
            yield return Inner();
            marks.Add("outer-done");
        }
        var outer = owner.StartSequence(Outer());
        IEnumerator Follower()
        {
            // A handle can be waited for as well, which lets one sequence follow another that was
            // started separately.
            yield return outer;
            marks.Add("follower");
        }
        owner.StartSequence(Follower());
        host.RunFrames(5);
        Assert.Equal(["inner"], marks);
        go = true;
        // Two frames have to be enough for the inner routine, the outer one and the follower to
        // finish one after the other.
        host.RunFrames(2);
        Assert.Equal(["inner", "inner-done", "outer-done", "follower"], marks);
        Assert.False(outer.IsRunning);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Sequences_stop_with_their_owner(string how)
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        var sequence = owner.StartSequence(Mark(new WaitForSeconds(0.5f), marks, "s"));
        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "destroy": host.Engine.Destroy(owner.GameObject); break;
            case "stop": owner.StopSequence(sequence); break;
        }
        // 20 frames are 2 s, well past the 0.5 s wait, so a sequence that was still alive would
        // have left its end mark.
        host.RunFrames(20);
        // Turning the owner on again must not revive the sequence; disabling ends it and does not
        // pause it.
        if (how is "disable" or "deactivate")
        {
            owner.Enabled = true;
            owner.GameObject.SetActive(true);
            host.RunFrames(20);
        }
        Assert.DoesNotContain("s:end", marks);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void An_exception_ends_only_that_sequence_and_names_the_owner()
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        IEnumerator Broken()
        {
            // This wait moves the exception out of StartSequence and into a frame, where other
            // sequences are running as well.
            yield return null;
            throw new InvalidOperationException("kaput");
        }
        using var log = Log.Capture();
        var broken = owner.StartSequence(Broken());
        owner.StartSequence(Mark(new WaitForSeconds(0.3f), marks, "ok"));
        host.RunFrames(5);
        Assert.False(broken.IsRunning);
        Assert.Contains("ok:end", marks);
        // The log has to carry the owner object's name, so that an error can be traced to the
        // object that started the sequence.
        Assert.True(log.Contains(LogLevel.Error, "'owner'"));
        Assert.True(log.Contains(LogLevel.Error, "kaput"));
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_cannot_stop_the_sequence_that_reuses_its_state()
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        var first = owner.StartSequence(Mark(new WaitForSeconds(0.1f), marks, "first"));
        // Three frames outlast the 0.1 s wait, so the first state is free for reuse when the
        // second sequence starts.
        host.RunFrames(3);
        var second = owner.StartSequence(Mark(new WaitForSeconds(0.5f), marks, "second"));

        // Both ways of stopping are tried with the outdated handle, and neither may reach the
        // second sequence.
        owner.StopSequence(first);
        first.Stop();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        host.RunFrames(10);
        Assert.Equal(["first:begin", "first:end", "second:begin", "second:end"], marks);
    }

    [Fact]
    public void A_sequence_that_ends_in_its_first_stretch_hands_back_a_handle_that_is_not_running()
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        IEnumerator AtOnce()
        {
            marks.Add("done");
            yield break;
        }
        // The routine has no wait, so it is over before StartSequence returns its handle.
        var ended = owner.StartSequence(AtOnce());
        var later = owner.StartSequence(Mark(new WaitForSeconds(0.3f), marks, "later"));

        // The later sequence may be using the state of the ended one, so this stop must have no
        // effect on it.
        ended.Stop();
        host.RunFrames(5);
        Assert.False(ended.IsRunning);
        Assert.Equal(["done", "later:begin", "later:end"], marks);
    }

    [Theory]
    // A wait and a call resume on the frame a routine yielding the same wait would.
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_wait_and_a_call_keeps_the_timing_of_a_routine_with_that_one_wait(float seconds)
    {
        var (host, owner) = NewOwner();
        var marks = new List<string>();
        var wait = new WaitForSeconds(seconds);
        owner.StartSequence(Mark(wait, marks, "routine"));
        // This overload takes a wait and an action, with no iterator to write.
        var call = owner.StartSequence(wait, () => marks.Add("call"));
        var frames = 0;
        // The limit of 100 frames ends the loop if the call does not come; the marks below would
        // then fail the test.
        while (!marks.Contains("call") && frames < 100)
        {
            // Checked before each frame, so a gap of even one frame between routine and call is
            // noticed.
            Assert.Equal(marks.Contains("routine:end"), marks.Contains("call"));
            host.RunFrame();
            frames++;
        }
        // On the shared frame the routine comes first, as it was started first.
        Assert.Equal(["routine:begin", "routine:end", "call"], marks);
        Assert.False(call.IsRunning);
    }

    [Fact]
    public void A_wait_and_a_call_stops_with_its_owner_and_by_its_handle()
    {
        var (host, owner) = NewOwner();
        var calls = 0;
        var stopped = owner.StartSequence(new WaitForSeconds(0.2f), () => calls++);
        owner.StopSequence(stopped);
        owner.StartSequence(new WaitForSeconds(0.2f), () => calls++);
        // Disabling the owner ends the second sequence; the first was already stopped by its
        // handle. The 10 frames are five times the wait of 0.2 s.
        owner.Enabled = false;
        host.RunFrames(10);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Sequences_started_again_and_again_reuse_the_states_of_ended_ones()
    {
        var (host, owner) = NewOwner();
        // The wait and the action are created once, outside the measured loop, because making them
        // there would count as allocation.
        var wait = new WaitForSeconds(0.1f);
        Action nothing = () => { };
        // These rounds warm up: they leave ended states to reuse and let first-time allocations
        // happen before the measurement. Three frames are 0.3 s, so each 0.1 s wait ends within
        // its round.
        for (var i = 0; i < 5; i++)
        {
            owner.StartSequence(wait, nothing);
            host.RunFrames(3);
        }
        // The counter covers the current thread only, so work on other threads does not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            owner.StartSequence(wait, nothing);
            host.RunFrames(3);
        }

        // The figure includes RunFrames, so 50 starts and the 150 frames between them must
        // allocate nothing at all.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
