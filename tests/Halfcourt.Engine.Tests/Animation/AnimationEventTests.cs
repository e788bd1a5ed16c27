using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using static Halfcourt.Engine.Tests.Animation.AnimatorFixture;

namespace Halfcourt.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void LongFrameOverALoopingClipFiresEachPassOnceInOrder()
    {
        using var host = Host();
        host.Engine.Time.MaximumDeltaTime = 10f;
        var heard = new List<string>();
        var animator = Animate(host, Controller([], [State("Dribble", "dribble")]),
            Clip("dribble", 0.5f, true, (0.3f, "Bounce"), (0.1f, "Push")));
        animator.AddEventHandler("Push", e => heard.Add(e.Name));
        animator.AddEventHandler("Bounce", e => heard.Add(e.Name));

        host.Engine.Tick(2f);

        Assert.Equal(["Push", "Bounce", "Push", "Bounce", "Push", "Bounce", "Push", "Bounce"], heard);
        Assert.Equal(4f, animator.NormalizedTime(), 4);
    }

    [Theory]
    [InlineData(1f / 64f, 135, 9)]
    [InlineData(1f / 60f, 126, 9)]
    [InlineData(0.1f, 21, 9)]
    [InlineData(0.2f, 12, 10)]
    [InlineData(0.3f, 7, 9)]
    public void EveryFrameStepFiresTheSameEventsOncePerPass(float frameTime, int frames, int expected)
    {
        using var host = new Hosting.HeadlessHost(new Hosting.HeadlessHostOptions { Seed = 1, FrameTime = frameTime });
        var count = 0;
        var animator = Animate(host, Controller([], [State("Run", "run")]), Clip("run", 0.5f, true, (0f, "FootStep"), (0.25f, "FootStep")));
        animator.AddEventHandler("FootStep", _ => count++);

        host.RunFrames(frames);

        Assert.Equal(expected, count);   // one per quarter second passed
    }

    [Fact]
    public void TransitionInsideASkippedIntervalStillFiresTheLeftStatesEventsFirst()
    {
        using var host = Host();
        host.Engine.Time.MaximumDeltaTime = 10f;
        var heard = new List<string>();
        host.Engine.GetSystem<AnimationSystem>().RegisterBehaviour("Recorder", () => new RecordingBehaviour(heard));
        var controller = Controller([],
            [State("Shot", "shot", ExitAt("Idle", 1f)), State("Idle", "idle")]);
        controller.Layers[0].States[0].Behaviours.Add("Recorder");
        var animator = Animate(host, controller,
            Clip("shot", 1f, false, (0.2f, "ShootStart"), (0.9f, "Shoot")), Clip("idle", 0.5f, true, (0.25f, "Breathe")));
        foreach (var name in new[] { "ShootStart", "Shoot", "Breathe" }) animator.AddEventHandler(name, e => heard.Add(e.Name));

        host.Engine.Tick(2f);

        Assert.Equal(["enter Shot", "ShootStart", "Shoot", "exit Shot", "Breathe", "Breathe"], heard);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(2f, animator.NormalizedTime(), 4);
    }

    [Fact]
    public void StateFadingOutStillFiresTheEventsItPasses()
    {
        using var host = Host();
        var heard = new List<string>();
        var animator = Animate(host, Controller([Trigger("Go")],
            [State("A", "a", new AnimatorTransition("B", 0.5f, When("Go"))), State("B", "b")]),
            Clip("a", 1f, true, (0.25f, "A")), Clip("b", 1f, true, (0.25f, "B")));
        animator.AddEventHandler("A", e => heard.Add(e.Name));
        animator.AddEventHandler("B", e => heard.Add(e.Name));

        animator.SetTrigger("Go");
        host.RunSeconds(1f);

        Assert.Equal(["A", "B"], heard);
    }

    [Fact]
    public void EventAtTheEndOfAClipThatPlaysOnceFiresOnce()
    {
        using var host = Host();
        var count = 0;
        var animator = Animate(host, Controller([], [State("Dunk", "dunk")]), Clip("dunk", 0.5f, false, (0.5f, "DunkToGround")));
        animator.AddEventHandler("DunkToGround", _ => count++);

        host.RunSeconds(0.5f);
        Assert.Equal(1, count);
        host.RunSeconds(2f);
        Assert.Equal(1, count);
    }

    [Fact]
    public void EventsCarryTheirArgumentsAndHandlersCanBeRemoved()
    {
        using var host = Host();
        var clip = new AnimationClip("step", 0.5f, true).AddEvent(0.1f, "PlaySFX", "thud", 0.5f, 3);
        var animator = Animate(host, Controller([], [State("Step", "step")]), clip);
        var heard = new List<(string, float, int)>();
        void Handler(AnimationEvent e) => heard.Add((e.StringParameter, e.FloatParameter, e.IntParameter));
        animator.AddEventHandler("PlaySFX", Handler);

        host.RunSeconds(0.25f);
        animator.RemoveEventHandler("PlaySFX", Handler);
        using var log = Log.Capture();
        host.RunSeconds(0.5f);

        Assert.Equal([("thud", 0.5f, 3)], heard);
        Assert.True(log.Contains(LogLevel.Warning, "PlaySFX"));
    }

    [Fact]
    public void HandlerThatPlaysAnotherStateTakesEffectAtOnce()
    {
        using var host = Host();
        var animator = Animate(host, Controller([], [State("Grab", "grab"), State("Hold", "hold")]),
            Clip("grab", 1f, false, (0.25f, "Grabbed")), Clip("hold", 1f, true));
        animator.AddEventHandler("Grabbed", _ => animator.Play("Hold"));

        host.RunSeconds(0.3f);

        Assert.True(animator.IsInState("Hold"));
    }

    [Fact]
    public void AnimatorsRunInCreationOrderEvenAfterBeingReEnabled()
    {
        using var host = Host();
        var heard = new List<string>();
        var controller = Controller([], [State("Tick", "tick")]);
        var first = Animate(host, controller, Clip("tick", 0.25f, true, (0f, "Tick")));
        var second = Animate(host, controller, Clip("tick", 0.25f, true, (0f, "Tick")));
        first.AddEventHandler("Tick", _ => heard.Add("first"));
        second.AddEventHandler("Tick", _ => heard.Add("second"));

        first.Enabled = false;
        first.Enabled = true;
        host.RunFrame();

        Assert.Equal(["first", "second"], heard);
    }
}
