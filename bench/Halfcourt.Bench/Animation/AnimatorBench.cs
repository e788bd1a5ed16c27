/*
 * Measures the animation system alone: it builds two rigs that share one controller and one clip
 * library, then calls AnimationSystem.AfterUpdate directly instead of running host frames. Step is
 * the whole per-frame workload, setting parameters on a 240-frame cycle and then advancing every
 * animator by a fixed 1/60 s. The warm-up and the timed loop share that schedule, and the results
 * are divided by the number of timed frames.
 */
using System.Diagnostics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Bench.Animation;

/// <summary>
/// Two humanoid rigs whose animators run, stop and shoot on a fixed schedule, cross-fading between idle,
/// run and a jump shot, with event handlers listening: the animation system's cost per frame.
/// </summary>
public sealed class AnimatorBench : IBenchmark
{
    private const int WarmUpFrames = 3000;
    private const int Frames = 20_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "animator";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = FrameTime });
        var controller = Controller();
        var clips = new AnimationClipLibrary([HumanoidExampleClips.Idle(), HumanoidExampleClips.Run(), HumanoidExampleClips.Shoot()]);
        var animators = new Animator[2];
        // The handlers below capture this local itself, so setting it back to zero later also
        // resets what they count.
        var events = 0;
        for (var i = 0; i < animators.Length; i++)
        {
            var figure = host.Engine.CreateObject($"Player{i}");
            figure.AddComponent<HumanoidRig>();
            var animator = animators[i] = figure.AddComponent<Animator>();
            animator.Clips = clips;
            animator.Controller = controller;
            foreach (var name in new[] { "FootStep", "ShootJump", "ShootStart", "Shoot" }) animator.AddEventHandler(name, _ => events++);
        }
        var system = host.Engine.GetSystem<AnimationSystem>();
        for (var frame = 0; frame < WarmUpFrames; frame++) Step(system, animators, frame);

        // Clearing the count here makes the reported events those of the timed frames only.
        events = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Frame numbers go on from the warm-up so the schedule does not jump: the first timed
        // frame is 3000, which is phase 3000 % 240 = 120 for the first figure.
        for (var frame = 0; frame < Frames; frame++) Step(system, animators, WarmUpFrames + frame);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        yield return $"animators: {animators.Length} rigs of {HumanoidSkeleton.Bones.Count} joints, {events} events over {Frames} frames";
        yield return $"animator update: {clock.Elapsed.TotalMicroseconds / Frames:0.00} µs per frame";
        yield return $"allocated: {(double)allocated / Frames:0.##} bytes per frame (target 0)";
    }

    // Each figure runs for a second, stands for half a second, shoots, and starts over; the second is offset.
    private static void Step(AnimationSystem system, Animator[] animators, int frame)
    {
        for (var i = 0; i < animators.Length; i++)
        {
            // The second figure is 45 frames ahead: at frame 0 it is in phase 45, it stops at
            // frame 15, shoots at frame 45 and starts running at frame 195, where 195 + 45 = 240
            // wraps to 0.
            var phase = (frame + i * 45) % 240;
            var animator = animators[i];
            // Values are set only on the frame where a phase begins, so the controller has to work
            // from the last Magnitude in between. Phases 91 to 239 set nothing and leave time for
            // the shot to play out.
            if (phase == 0) animator.SetFloat("Magnitude", 1f);
            else if (phase == 60) animator.SetFloat("Magnitude", 0f);
            else if (phase == 90) animator.SetTrigger("ShootReady");
        }
        // One call advances both animators, so it belongs after the loop, when each has its
        // parameters for this frame.
        system.AfterUpdate(FrameTime);
    }

    /// <summary>
    /// Shot can be entered only from Idle, so the schedule must bring a figure back to Idle before
    /// it sets ShootReady. Magnitude drops at phase 60 and the fade from Run takes 0.15 s, or 9
    /// frames, which leaves about 21 frames before the trigger at phase 90. Shot has no condition
    /// for leaving and relies on its exit time. Nothing here sets animSpeed, so it stays at its
    /// default of 1.
    /// </summary>
    private static AnimatorController Controller() => new()
    {
        Name = "Figure",
        Parameters =
        [
            new AnimatorParameter("Magnitude", AnimatorParameterType.Float),
            new AnimatorParameter("ShootReady", AnimatorParameterType.Trigger),
            new AnimatorParameter("animSpeed", AnimatorParameterType.Float) { DefaultFloat = 1f },
        ],
        Layers =
        [
            new AnimatorLayer
            {
                Name = "Base",
                DefaultState = "Idle",
                States =
                [
                    new AnimatorState("Idle", HumanoidExampleClips.IdleName)
                    {
                        // Step sends Magnitude only as 0 or 1, well to either side of the 0.1
                        // threshold used both here and in Run, so the two transitions cannot both
                        // hold and flip back and forth.
                        Transitions =
                        [
                            new AnimatorTransition("Shot", 0.1f, new AnimatorCondition("ShootReady", AnimatorConditionMode.True)),
                            new AnimatorTransition("Run", 0.15f, new AnimatorCondition("Magnitude", AnimatorConditionMode.Greater, 0.1f)),
                        ],
                    },
                    new AnimatorState("Run", HumanoidExampleClips.RunName)
                    {
                        Transitions = [new AnimatorTransition("Idle", 0.15f, new AnimatorCondition("Magnitude", AnimatorConditionMode.Less, 0.1f))],
                    },
                    new AnimatorState("Shot", HumanoidExampleClips.ShootName)
                    {
                        SpeedParameter = "animSpeed",
                        Transitions = [new AnimatorTransition("Idle", 0.2f) { HasExitTime = true, ExitTime = 1f }],
                    },
                ],
            },
        ],
    };
}
