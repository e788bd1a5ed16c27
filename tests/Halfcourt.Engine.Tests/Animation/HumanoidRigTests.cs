/*
 * Checks the humanoid skeleton built by HumanoidRig: its rest proportions, bones driven by clips,
 * and the hand position during an example shot. Figure puts the rig and an Animator on the same
 * object, so the bone paths in a clip start at the object that carries both. The tests then step a
 * headless host and compare world positions of bones and marker points with values worked out from
 * the height and the joint angles. No rendering takes part, so the positions must come from the
 * transforms alone.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using static Halfcourt.Engine.Tests.Animation.AnimatorFixture;

namespace Halfcourt.Engine.Tests.Animation;

public class HumanoidRigTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    private static (HumanoidRig Rig, Animator Animator) Figure(Hosting.HeadlessHost host, AnimatorController controller,
        params AnimationClip[] clips)
    {
        var figure = host.Engine.CreateObject("Player");
        var rig = figure.AddComponent<HumanoidRig>();
        var animator = figure.AddComponent<Animator>();
        animator.Clips = new AnimationClipLibrary(clips);
        animator.Controller = controller;
        return (rig, animator);
    }

    /// <summary>
    /// Height is set after the component exists, so bones already in place have to follow it. The
    /// hips stand at 0.53 of the height, 0.954 for 1.8, and the right hand lies on the +X side.
    /// </summary>
    [Theory]
    [InlineData(1.8f)]
    [InlineData(2.2f)]
    public void RigStandsInRestPoseAtItsHeight(float height)
    {
        using var host = Host();
        var rig = host.Engine.CreateObject("Player").AddComponent<HumanoidRig>();
        rig.Height = height;

        Assert.Equal(HumanoidSkeleton.Bones.Count, rig.Bones.Count);
        Assert.Same(rig.RightHand, rig.Transform.Find("Pelvis/Spine/Chest/UpperArm.R/LowerArm.R/Hand.R"));
        Assert.Same(rig.Bone(HumanoidSkeleton.FootLeft), rig.Transform.Find(HumanoidSkeleton.PathOf(HumanoidSkeleton.FootLeft)));
        Assert.Equal(height, rig.HeadTop.Position.Y, 4);
        Assert.Equal(0.53f * height, rig.HipPosition.Y, 4);
        Assert.True(rig.ShootPoint.Position.Y > rig.HeadTop.Position.Y);
        Assert.True(rig.RightHand.Position.X > 0f && rig.LeftHand.Position.X < 0f);
        Assert.Same(rig.LeftHand, rig.Hand(HumanoidSide.Left));
    }

    [Fact]
    public void HandPointFollowsAClipHeadless()
    {
        using var host = Host();
        var raise = new AnimationClip("raise", 0.5f);
        raise.TransformTracks.Add(new TransformTrack(HumanoidSkeleton.PathOf(HumanoidSkeleton.UpperArmRight), TransformProperty.LocalRotation,
            new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, new Vector3(-90f, 0f, 0f))));
        var (rig, _) = Figure(host, Controller([], [State("Raise", "raise")]), raise);
        rig.Transform.Position = new Vector3(3f, 0f, -2f);
        // The clip turns the upper arm about this point without moving it, so one reading serves
        // until the figure itself turns. The hand then lies one arm length away, whatever the
        // angle.
        var shoulder = rig.Bone(HumanoidSkeleton.UpperArmRight).Position;
        var armLength = (0.17f + 0.15f) * rig.Height;
        Near(shoulder - new Vector3(0f, armLength, 0f), rig.RightHand.Position);

        host.RunSeconds(0.25f);
        // Halfway the arm points 45° forward and down.
        Near(shoulder + new Vector3(0f, -1f, 1f) * (armLength / MathF.Sqrt(2f)), rig.RightHand.Position);

        // This takes the time to 0.75 s, past the end of the 0.5 s clip, which does not loop, so
        // the last key holds. Minus 90 degrees about X turns the hanging arm from -Y to +Z.
        host.RunSeconds(0.5f);
        Near(shoulder + new Vector3(0f, 0f, armLength), rig.RightHand.Position);

        // The figure turns to face +X: the raised hand goes with it.
        rig.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        host.RunFrame();
        Near(rig.Bone(HumanoidSkeleton.UpperArmRight).Position + new Vector3(armLength, 0f, 0f), rig.RightHand.Position);
    }

    [Fact]
    public void ExampleShotRaisesTheBallHandAboveTheHeadAtRelease()
    {
        using var host = Host();
        var controller = Controller([Trigger("ShootReady"), Float("Magnitude")],
            [
                State("Idle", HumanoidExampleClips.IdleName,
                    new AnimatorTransition("Shot", 0.1f, When("ShootReady")),
                    new AnimatorTransition("Run", 0.15f, When("Magnitude", AnimatorConditionMode.Greater, 0.1f))),
                State("Run", HumanoidExampleClips.RunName,
                    new AnimatorTransition("Idle", 0.15f, When("Magnitude", AnimatorConditionMode.Less, 0.1f))),
                State("Shot", HumanoidExampleClips.ShootName, ExitAt("Idle", 1f, 0.2f)),
            ]);
        var (rig, animator) = Figure(host, controller,
            HumanoidExampleClips.Idle(), HumanoidExampleClips.Run(), HumanoidExampleClips.Shoot());
        var steps = 0;
        animator.AddEventHandler("FootStep", _ => steps++);
        var restHand = rig.RightHand.Position;
        float? handAtRelease = null, headAtRelease = null;
        // An event that no handler takes logs a warning, so these two get empty handlers although
        // the test has no use for them.
        animator.AddEventHandler("ShootJump", _ => { });
        animator.AddEventHandler("ShootStart", _ => { });
        // The heights are read inside the handler because the hand moves on afterwards. They stay
        // null if the event never fires, which the NotNull check below reports.
        animator.AddEventHandler("Shoot", _ =>
        {
            handAtRelease = rig.RightHand.Position.Y;
            headAtRelease = rig.HeadTop.Position.Y;
        });

        animator.SetFloat("Magnitude", 1f);
        host.RunSeconds(1.2f);
        Assert.True(animator.IsInState("Run"));
        Assert.Equal(5, steps);   // 0, 0.3 … 1.2
        animator.SetFloat("Magnitude", 0f);
        // Shot can be reached only from Idle, so the run has to end first; half a second is more
        // than the 0.15 s fade needs.
        host.RunSeconds(0.5f);
        animator.SetTrigger("ShootReady");
        host.RunSeconds(0.6f);

        Assert.NotNull(handAtRelease);
        Assert.True(handAtRelease > headAtRelease, $"hand {handAtRelease} not above head {headAtRelease}");
        host.RunSeconds(1.5f);
        Assert.True(animator.IsInState("Idle"));
        // The 0.1 tolerance is there because the Idle clip is playing, and its pose need not match
        // the rest pose exactly.
        Assert.True(Vector3.Distance(restHand, rig.RightHand.Position) < 0.1f);
    }
}
