/*
 * Checks how an Animator moves between states and what pose results: conditions and triggers, exit
 * times, any-state transitions, clip overrides, speed, fades, layers, state behaviours and JSON
 * storage. Each test builds its own host and controller, sets parameters, steps the host by whole
 * frames or seconds, then reads the current state, normalized time or local position. Parameters
 * are set before the step that should react to them. Expected values follow from counting 1/64 s
 * frames, so moving a RunFrame call or changing a clip length changes the numbers asserted after
 * it.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using static Halfcourt.Engine.Tests.Animation.AnimatorFixture;

namespace Halfcourt.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// One key at time 0 holds x for the whole clip, and the empty path targets the animator's own
    /// object. A blend of two such clips can then be read straight from LocalPosition.X as a
    /// weighted average of their x values.
    /// </summary>
    private static AnimationClip HoldX(string name, float x, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalPosition, new VectorKey(0f, new Vector3(x, 0f, 0f))));
        return clip;
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        using var host = Host();
        var animator = Animate(host, Controller([Trigger("Shoot")],
            [
                State("Idle", "idle", new AnimatorTransition("Shot", 0f, When("Shoot"))),
                State("Shot", "shot", ExitAt("Idle", 1f)),
            ]), Clip("idle", 1f, loop: true), Clip("shot", 0.5f));

        animator.SetTrigger("Shoot");
        host.RunFrame();
        Assert.True(animator.IsInState("Shot"));
        Assert.False(animator.IsTriggerSet("Shoot"));

        // Shot was entered at time 0 on the previous frame, so 32 frames bring its 0.5 s clip to
        // exactly 1 and back to Idle.
        host.RunSeconds(0.5f);
        Assert.True(animator.IsInState("Idle"));
        // A trigger that stayed set would make Idle leave again on the next frame, and after these
        // 64 frames the animator would be found in Shot, so this second shows that one trigger
        // gives one shot.
        host.RunSeconds(1f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        using var host = Host();
        var animator = Animate(host, Controller([Trigger("Shoot"), Bool("Locked")],
            [
                State("Idle", "idle", new AnimatorTransition("Shot", 0f, When("Shoot"), When("Locked", AnimatorConditionMode.False))),
                State("Shot", "idle"),
            ]), Clip("idle", 1f, loop: true));

        animator.SetBool("Locked", true);
        animator.SetTrigger("Shoot");
        host.RunFrames(3);
        Assert.True(animator.IsTriggerSet("Shoot"));   // waits, unconsumed, while another condition fails
        animator.ResetTrigger("Shoot");
        // With the lock gone, the trigger is the one condition left that can hold the transition
        // back, so staying in Idle proves that the reset took effect.
        animator.SetBool("Locked", false);
        host.RunFrame();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void ExitTimeIsMetAtTheExactFrame()
    {
        using var host = Host();
        var animator = Animate(host, Controller([], [State("A", "a", ExitAt("B", 0.75f)), State("B", "a")]), Clip("a", 1f));

        // The clip lasts 1 s, so 47 frames give 0.734 and the 48th gives exactly 0.75. B reads 0
        // on the frame that enters it, and starts to advance on the next one.
        host.RunFrames(47);
        Assert.True(animator.IsInState("A"));
        Assert.Equal(47f / 64f, animator.NormalizedTime(), 5);
        host.RunFrame();
        Assert.True(animator.IsInState("B"));
        Assert.Equal(0f, animator.NormalizedTime(), 5);
    }

    [Fact]
    public void LoopingStateMeetsItsExitTimeOnTheNextPassOnceTheConditionHolds()
    {
        using var host = Host();
        var animator = Animate(host, Controller([Bool("Done")],
            [State("Loop", "loop", ExitAt("End", 0.5f, 0f, When("Done"))), State("End", "loop")]), Clip("loop", 1f, loop: true));

        host.RunSeconds(0.75f);
        // The first pass is already beyond 0.5 when the condition becomes true. A plain "time is
        // at least 0.5" test would leave at once; the state has to wait until playback crosses 0.5
        // again.
        animator.SetBool("Done", true);
        host.RunSeconds(0.5f);   // now at 1.25: the next 0.5 is at 1.5
        Assert.True(animator.IsInState("Loop"));
        host.RunSeconds(0.25f);
        Assert.True(animator.IsInState("End"));
    }

    /// <summary>
    /// Greater and Less are strict: the row with value and threshold both 0.1 must not move. For
    /// bools the threshold has no part in the result, and value stands for true when it is not
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.2f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, -0.5f, -1f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, -0.5f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.True, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.True, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.False, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.False, 0f, 1f, false)]
    public void ConditionsOnFloatsAndBools(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = Host();
        // The default is chosen so that it fails the condition: true for mode False, false for
        // mode True. A move can then come only from the value set below, not from the parameter's
        // starting value.
        var parameter = new AnimatorParameter("P", type) { DefaultBool = type == AnimatorParameterType.Bool && mode == AnimatorConditionMode.False };
        var animator = Animate(host, Controller([parameter],
            [State("Idle", "idle", new AnimatorTransition("Run", 0f, When("P", mode, threshold))), State("Run", "idle")]),
            Clip("idle", 1f, loop: true));

        if (type == AnimatorParameterType.Float) animator.SetFloat("P", value);
        else animator.SetBool("P", value != 0f);
        host.RunFrame();

        Assert.Equal(moves ? "Run" : "Idle", animator.CurrentStateName());
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButNotItsOwnDestination()
    {
        // Idle to Run uses the state's own transition, while Run to Fall uses the any-state one,
        // as Run has no transitions of its own. The second knock arrives when Fall is already
        // current, so the any-state transition would lead to itself and is passed over.
        using var host = Host();
        var animator = Animate(host, Controller([Trigger("Knock"), Float("Magnitude")],
            [
                State("Idle", "idle", new AnimatorTransition("Run", 0f, When("Magnitude", AnimatorConditionMode.Greater, 0.1f))),
                State("Run", "idle"),
                State("Fall", "fall", ExitAt("Idle", 1f)),
            ],
            new AnimatorTransition("Fall", 0f, When("Knock"))), Clip("idle", 1f, loop: true), Clip("fall", 1f));

        animator.SetFloat("Magnitude", 1f);
        host.RunFrame();
        Assert.True(animator.IsInState("Run"));
        animator.SetTrigger("Knock");
        host.RunFrame();
        Assert.True(animator.IsInState("Fall"));

        host.RunSeconds(0.5f);
        animator.SetTrigger("Knock");
        // Fall was entered at 0, so 32 frames and this one make 33/64, about 0.516. A restart
        // would read close to 0, and the exit at 1 is still well away.
        host.RunFrame();
        Assert.True(animator.IsInState("Fall"));
        Assert.True(animator.NormalizedTime() > 0.5f);   // not restarted
        Assert.True(animator.IsTriggerSet("Knock"));      // and the trigger is not used up
    }

    [Fact]
    public void OverrideClipReplacesThePlaceholderEverywhereAndCanBeRemoved()
    {
        using var host = Host();
        var placeholder = Clip("skillUse", 1f);
        var skill = Clip("fireball", 0.5f, false, (0.25f, "UseSkill"));
        var animator = Animate(host, Controller([Trigger("SkillUse")],
            [
                State("Idle", "idle", new AnimatorTransition("Skill", 0f, When("SkillUse"))),
                State("Skill", "skillUse", ExitAt("Idle", 1f)),
            ]), Clip("idle", 1f, loop: true), placeholder);
        var used = 0;
        animator.AddEventHandler("UseSkill", _ => used++);

        // The override is keyed by the clip name that the state refers to, not by the state name,
        // so the controller itself stays unchanged.
        animator.SetOverride("skillUse", skill);
        animator.SetTrigger("SkillUse");
        host.RunFrame();
        Assert.Same(skill, animator.CurrentClip());
        // The 0.5 s override reaches 1 in these 32 frames and passes its event at 0.25 once. Timed
        // by the 1 s placeholder, the state would only be at 0.5 and still in Skill.
        host.RunSeconds(0.5f);
        Assert.Equal(1, used);
        Assert.True(animator.IsInState("Idle"));   // the override's length decides the exit time

        // Null removes the override, so the next entry into Skill plays the placeholder instance
        // from the library again.
        animator.SetOverride("skillUse", null);
        animator.SetTrigger("SkillUse");
        host.RunFrame();
        Assert.Same(placeholder, animator.CurrentClip());
    }

    [Fact]
    public void APreboundClipIsNotBoundAgainWhenAnOverridePlaysIt()
    {
        using var host = Host();
        var skill = Clip("fireball", 0.5f, false, (0.25f, "UseSkill"));
        var animator = Animate(host, Controller([Trigger("SkillUse")],
            [
                State("Idle", "idle", new AnimatorTransition("Skill", 0f, When("SkillUse"))),
                State("Skill", "skillUse", ExitAt("Idle", 1f)),
            ]), Clip("idle", 1f, loop: true), Clip("skillUse", 1f));
        animator.Prebind([skill]);
        // Setting and clearing another override first runs both paths once, so that one-time
        // allocations there fall before the measurement and not inside it.
        animator.SetOverride("skillUse", Clip("other", 1f));
        animator.SetOverride("skillUse", null);

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it. Nothing but the SetOverride call may stand between the two readings, or its
        // allocations would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetOverride("skillUse", skill);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        animator.SetTrigger("SkillUse");
        host.RunFrame();
        Assert.Same(skill, animator.CurrentClip());
    }

    /// <summary>
    /// The two speeds multiply, and the time to the end of the 1 s clip is 1 divided by the
    /// product: 2 × 1 gives 0.5 s, 0.5 × 1 gives 2 s, and 1.5 × 2 gives a third of a second.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(1.5f, 2f, 1f / 3f)]
    public void SpeedBoundToAFloatParameterScalesTheState(float animSpeed, float stateSpeed, float secondsToEnd)
    {
        using var host = Host();
        var controller = Controller([Float("animSpeed")], [State("Shot", "shot", ExitAt("Idle", 1f)), State("Idle", "shot")]);
        controller.Layers[0].States[0].Speed = stateSpeed;
        controller.Layers[0].States[0].SpeedParameter = "animSpeed";
        var animator = Animate(host, controller, Clip("shot", 1f));
        animator.SetFloat("animSpeed", animSpeed);

        host.RunFrames(8);
        Assert.Equal(animSpeed * stateSpeed * 8f * Frame, animator.NormalizedTime(), 5);
        var frames = 8;
        // The cap of 1000 frames, about 15.6 s, ends the loop if the state never exits, and the
        // range check then fails instead of the test hanging.
        while (animator.IsInState("Shot") && frames < 1000)
        {
            host.RunFrame();
            frames++;
        }
        // The exit shows on the first whole frame at or after the exact time, hence one frame of
        // slack. At speed 3 the clip ends after 21.33 frames, so the loop stops at 22, which is
        // 0.344 s.
        Assert.InRange(frames * Frame, secondsToEnd, secondsToEnd + Frame);
    }

    [Fact]
    public void AnimatorSpeedScalesEveryState()
    {
        using var host = Host();
        var animator = Animate(host, Controller([], [State("A", "a")]), Clip("a", 1f, loop: true));
        animator.Speed = 0.5f;
        // Half a second at half speed is 0.25 s of a 1 s clip. The animator's speed applies
        // without any speed set on the state.
        host.RunSeconds(0.5f);
        Assert.Equal(0.25f, animator.NormalizedTime(), 5);
    }

    [Fact]
    public void CrossFadeBlendsThePoseAndLeavesTheOldStateWhenDone()
    {
        using var host = Host();
        var log = new List<string>();
        host.Engine.GetSystem<AnimationSystem>().RegisterBehaviour("Recorder", () => new RecordingBehaviour(log));
        var controller = Controller([Trigger("Go")],
            [State("A", "left", new AnimatorTransition("B", 0.25f, When("Go"))), State("B", "right")]);
        // Both states name the same behaviour, and its instances write to one list, so the order
        // of events across the two states can be compared directly.
        foreach (var state in controller.Layers[0].States) state.Behaviours.Add("Recorder");
        var animator = Animate(host, controller, HoldX("left", 0f), HoldX("right", 1f));
        host.RunFrame();

        animator.SetTrigger("Go");
        host.RunFrame();
        Assert.True(animator.IsInTransition());
        // During a fade the destination already counts as the current state. Both states are
        // active at this point: B has been entered, but A gets its exit only when the fade is
        // over.
        Assert.True(animator.IsInState("B"));
        Assert.Equal(["enter A", "enter B"], log);
        // The frame that started the fade counts towards it, so 7 more make 8 frames, 0.125 s of
        // 0.25 s. Half of x = 0 and half of x = 1 give 0.5.
        host.RunSeconds(0.125f - Frame);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);

        host.RunSeconds(0.125f);
        Assert.False(animator.IsInTransition());
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(["enter A", "enter B", "exit A"], log);
    }

    [Fact]
    public void ValueTheNewClipDoesNotKeyFadesBackToItsRestPose()
    {
        using var host = Host();
        // The clip "still" has no tracks at all, so nothing in the new state says where x should
        // go. The blend uses the rest value 0 for it: halfway through the 0.5 s fade x is 2 × 0.5
        // = 1, and at the end 0, rather than staying at 2.
        var animator = Animate(host, Controller([Trigger("Go")],
            [State("Lift", "lift", new AnimatorTransition("Still", 0.5f, When("Go"))), State("Still", "still")]),
            HoldX("lift", 2f), new AnimationClip("still", 1f, loop: true));
        animator.Transform.LocalPosition = Vector3.Zero;
        host.RunFrame();
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);

        animator.SetTrigger("Go");
        host.RunSeconds(0.25f);
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalizedTime()
    {
        using var host = Host();
        var log = new List<string>();
        host.Engine.GetSystem<AnimationSystem>().RegisterBehaviour("Recorder", () => new RecordingBehaviour(log));
        var controller = Controller([], [State("A", "a"), State("B", "a")]);
        controller.Layers[0].States[0].Behaviours.Add("Recorder");
        controller.Layers[0].States[1].Behaviours.Add("Recorder");
        var animator = Animate(host, controller, Clip("a", 2f, loop: true));

        // Play acts at once, without a frame: the starting state A is entered and left before B is
        // entered. The arguments after the name are the layer index and the normalized start time.
        animator.Play("B", 0, 0.25f);
        Assert.Equal(["enter A", "exit A", "enter B"], log);
        Assert.Equal(0.25f, animator.NormalizedTime(), 5);
        // The clip is 2 s long, so a start at 0.25 means 0.5 s in, and another 0.5 s brings it to
        // 1 s, which is 0.5.
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime(), 5);
    }

    [Fact]
    public void StateBehavioursHearEnterEveryUpdateAndExitInOrder()
    {
        using var host = Host();
        var log = new List<string>();
        host.Engine.GetSystem<AnimationSystem>().RegisterBehaviour("CallStand", () => new RecordingBehaviour(log, recordUpdates: true));
        var controller = Controller([], [State("Fall", "fall", ExitAt("Stand", 1f)), State("Stand", "fall")]);
        controller.Layers[0].States[0].Behaviours.Add("CallStand");
        // Two frames of playback fill this clip, so Fall ends on the second, and the log must hold
        // one update, not two. Stand has no behaviour, so the third frame adds nothing to the log.
        var animator = Animate(host, controller, Clip("fall", 2f * Frame));

        host.RunFrames(3);

        Assert.Equal(["enter Fall", "update Fall", "exit Fall"], log);
        Assert.True(animator.IsInState("Stand"));
    }

    [Fact]
    public void OverrideLayerBlendsOverTheBaseByItsWeight()
    {
        using var host = Host();
        var controller = Controller([], [State("Base", "left")]);
        // The fixture builds a single layer, so the second is added by hand before the animator
        // receives the controller. At weight 0.25 the result is 0 × 0.75 + 2 × 0.25 = 0.5; at
        // weight 1 the base is covered completely and x is 2.
        controller.Layers.Add(new AnimatorLayer { Name = "Upper", Weight = 0.25f, States = [State("Wave", "right")] });
        var animator = Animate(host, controller, HoldX("left", 0f), HoldX("right", 2f));

        host.RunFrame();
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);
        animator.SetLayerWeight(1, 1f);
        host.RunFrame();
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal("Wave", animator.CurrentStateName(1));
    }

    [Fact]
    public void ControllerAndClipsSurviveAJsonRoundTrip()
    {
        var controller = Controller([Trigger("Shoot"), Float("animSpeed")],
            [State("Idle", "idle", new AnimatorTransition("Shot", 0.1f, When("Shoot"))), State("Shot", "shot", ExitAt("Idle", 0.9f))],
            new AnimatorTransition("Idle", 0f, When("animSpeed", AnimatorConditionMode.Less, 0f)));
        controller.Layers[0].States[1].SpeedParameter = "animSpeed";
        var shot = Clip("shot", 0.5f, false, (0.25f, "Shoot"));
        shot.TransformTracks.Add(new TransformTrack("Pelvis", TransformProperty.LocalRotation, new VectorKey(0f, new Vector3(10f, 20f, 30f))));

        var loaded = AnimatorController.FromJson(controller.ToJson());
        var loadedClips = AnimationClipLibrary.FromJson(AnimationJson.Write(new List<AnimationClip> { Clip("idle", 1f, loop: true), shot }));

        Assert.NotNull(loaded);
        Assert.NotNull(loadedClips);
        // Equality is judged by writing the loaded object out again and comparing the text. A
        // field that the writer leaves out would therefore go unnoticed here, which is why the
        // loaded data is also played below.
        Assert.Equal(controller.ToJson(), loaded.ToJson());
        Assert.True(loadedClips.TryGet("shot", out var loadedShot));
        Assert.Equal(shot.ToJson(), loadedShot.ToJson());
        Assert.Contains("\"Trigger\"", loaded.ToJson());

        using var host = Host();
        var animator = host.Engine.CreateObject("Loaded").AddComponent<Animator>();
        animator.Clips = loadedClips;
        animator.Controller = loaded;
        // A positive value keeps the any-state transition (less than 0) closed and gives Shot,
        // whose speed is bound to this parameter, a speed above zero.
        animator.SetFloat("animSpeed", 1f);
        animator.SetTrigger("Shoot");
        host.RunFrame();
        // The 0.1 s fade is still running after one frame, but the destination already counts as
        // current.
        Assert.True(animator.IsInState("Shot"));
    }
}
