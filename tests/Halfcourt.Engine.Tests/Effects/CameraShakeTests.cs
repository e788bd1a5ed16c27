/*
 * Runs CameraShake on a mount below a camera rig and checks that it moves the mount around its
 * rest pose and puts it back. Shake takes a duration in seconds and a magnitude, and frames of
 * 1/60 s let the tests place each check before or after the end of a shake. They also cover
 * overlapping shakes, paused time, a pose changed from outside, early stops and refused input.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Effects;

public class CameraShakeTests
{
    private static readonly Vector3 RestPosition = new(0.3f, 1.2f, -0.5f);
    private static readonly Quaternion RestRotation = Mathx.Euler(10f, 20f, 0f);

    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so each gets its
    /// own world. The fixed seed and frame time make the runs repeatable.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });

    /// <summary>
    /// The mount has a rest pose that is neither zero nor unrotated, so a shake that returned to
    /// the origin would be caught. One frame runs before the rig is handed back, so tests start
    /// from a component that has already been through a frame at rest.
    /// </summary>
    private CameraShake Rig(float rotationPerMagnitude = 0f)
    {
        var rig = _host.Engine.CreateObject("CamRig");
        rig.Transform.Position = new Vector3(0f, 8f, -10f);
        var mount = _host.Engine.CreateObject("Shake", rig.Transform);
        mount.Transform.LocalPosition = RestPosition;
        mount.Transform.LocalRotation = RestRotation;
        var shake = mount.AddComponent<CameraShake>();
        shake.RotationPerMagnitude = rotationPerMagnitude;
        _host.RunFrame();
        return shake;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    [InlineData(5f, true)]
    public void ShakesAroundTheRestPoseAndReturnsToItExactly(float rotationPerMagnitude, bool unscaled)
    {
        var shake = Rig(rotationPerMagnitude);
        shake.UseUnscaledTime = unscaled;
        shake.Shake(0.5f, 0.2f);

        var farthest = 0f;
        // 25 frames are about 0.42 s, still inside the 0.5 s shake.
        for (var i = 0; i < 25; i++)
        {
            _host.RunFrame();
            farthest = MathF.Max(farthest, Vector3.Distance(RestPosition, shake.Transform.LocalPosition));
        }
        Assert.True(shake.IsShaking);
        // The lower bound proves that the mount really moved; the upper one lets the offset exceed
        // the magnitude by at most half.
        Assert.InRange(farthest, 0.02f, 0.2f * 1.5f);
        if (rotationPerMagnitude > 0f) Assert.NotEqual(RestRotation, shake.Transform.LocalRotation);

        // Ten more make 35 frames, about 0.58 s, so the shake has run out.
        _host.RunFrames(10);
        Assert.False(shake.IsShaking);
        Assert.Equal(RestPosition, shake.Transform.LocalPosition);
        // The transform renormalises every rotation it is given, which may move the last bit.
        Assert.True(Mathx.Angle(RestRotation, shake.Transform.LocalRotation) < 1e-3f);
        if (rotationPerMagnitude == 0f) Assert.Equal(RestRotation, shake.Transform.LocalRotation);
        Assert.Equal(0f, shake.CurrentMagnitude);
    }

    [Fact]
    public void OverlappingShakesFollowTheStrongestInsteadOfAddingUp()
    {
        var shake = Rig();
        shake.Shake(1f, 0.1f);
        shake.Shake(0.5f, 0.3f);
        _host.RunFrame();
        // The magnitude fades with the square of the time left: after one frame left is about
        // 0.967, which gives 0.3 × 0.934, or about 0.280. Adding the weaker shake would give more.
        var left = 1f - (1f / 60f) / 0.5f;
        Assert.Equal(0.3f * left * left, shake.CurrentMagnitude, 4);

        _host.RunFrames(30); // the strong one is over, the weak one runs on
        Assert.True(shake.IsShaking);
        // After 31 frames about 0.483 of the one-second shake is left, which gives 0.1 × 0.234, or
        // about 0.023.
        var weakLeft = 1f - 31f / 60f;
        Assert.Equal(0.1f * weakLeft * weakLeft, shake.CurrentMagnitude, 3);

        _host.RunFrames(30);
        Assert.False(shake.IsShaking);
        Assert.Equal(RestPosition, shake.Transform.LocalPosition);
    }

    [Fact]
    public void ScaledShakesWaitThroughAPauseAndUnscaledOnesDoNot()
    {
        var shake = Rig();
        _host.Engine.Time.TimeScale = 0f;
        shake.Shake(0.25f, 0.2f);
        // These frames last 0.5 s in real time, twice the shake's duration, but scaled time stands
        // still.
        _host.RunFrames(30);
        Assert.True(shake.IsShaking);

        shake.UseUnscaledTime = true;
        _host.RunFrames(20);
        Assert.False(shake.IsShaking);
        Assert.Equal(RestPosition, shake.Transform.LocalPosition);
    }

    [Fact]
    public void MovingTheObjectWhileItShakesSetsANewRestPose()
    {
        var shake = Rig();
        shake.Shake(0.5f, 0.2f);
        _host.RunFrames(5);
        shake.Transform.LocalPosition = Vector3.Zero; // re-mounted by the camera code
        // 45 frames in all outlast the 0.5 s shake, so the final pose must be the one set from
        // outside and not the earlier RestPosition.
        _host.RunFrames(40);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void StopShakingAndDisablingRestoreAtOnce()
    {
        var shake = Rig();
        shake.Shake(2f, 0.2f);
        _host.RunFrames(5);
        shake.StopShaking();
        Assert.Equal(RestPosition, shake.Transform.LocalPosition);

        shake.Shake(2f, 0.2f);
        _host.RunFrames(5);
        shake.Enabled = false;
        // No frame runs between disabling and this check, so the pose must be restored by the
        // disabling itself.
        Assert.Equal(RestPosition, shake.Transform.LocalPosition);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void BadShakesAreRefusedWithAWarning()
    {
        var shake = Rig();
        using var log = Log.Capture();
        // A NaN duration, a negative magnitude and a zero duration each log one warning and start
        // nothing.
        shake.Shake(float.NaN, 0.1f);
        shake.Shake(0.5f, -1f);
        shake.Shake(0f, 0.1f);
        Assert.Equal(3, log.Count(LogLevel.Warning));
        Assert.False(shake.IsShaking);
    }
}
