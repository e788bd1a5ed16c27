using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// How the match camera frames a versus match, where neither side is "the player" to stay close to: it follows the
/// midpoint of the two characters and pulls back along its offset just far enough to hold both, feet to head,
/// inside the picture with a margin. It pulls back quickly and comes in slowly, never nearer than the rig's own
/// framing nor further than <see cref="MaxPullBack"/> times it.
/// </summary>
public sealed class VersusFraming
{
    public const float MaxPullBack = 2f;

    /// <summary>Part of each half of the picture kept clear at its edges.</summary>
    private const float Margin = 0.2f;
    private const float HeadHeight = 2.1f;
    private const float PullStep = 0.02f;
    private const float OutRate = 8f;
    private const float InRate = 1.5f;

    /// <summary>How far the rig stands back, as a multiple of its offset from the followed point.</summary>
    public float pullBack = 1f;

    /// <summary>The point on the court halfway between the two characters.</summary>
    public static Vector3 Midpoint(Vector3 one, Vector3 two) => (one + two) * 0.5f;

    /// <summary>
    /// Eases <see cref="pullBack"/> toward the least that shows both characters from a camera at
    /// <paramref name="target"/> + <paramref name="offset"/> × pull looking at <paramref name="look"/>.
    /// </summary>
    public float Step(Camera camera, Vector3 target, Vector3 offset, Vector3 look, Vector3 one, Vector3 two, float deltaTime)
    {
        var needed = Needed(camera, target, offset, look, one, two);
        var rate = needed > pullBack ? OutRate : InRate;
        pullBack = Mathx.Lerp(pullBack, needed, deltaTime * rate);
        return pullBack;
    }

    /// <summary>The least pull-back, in steps of <see cref="PullStep"/>, that holds all four points inside the margin.</summary>
    public static float Needed(Camera camera, Vector3 target, Vector3 offset, Vector3 look, Vector3 one, Vector3 two)
    {
        var tanV = MathF.Tan(camera.EffectiveFieldOfView * Mathx.Deg2Rad * 0.5f) * (1f - Margin);
        var tanH = tanV * camera.Aspect;
        var head = new Vector3(0f, HeadHeight, 0f);
        for (var pull = 1f; pull < MaxPullBack; pull += PullStep)
        {
            var eye = target + offset * pull;
            var forward = look - eye;
            if (forward.LengthSquared() < 1e-8f) return pull;
            forward = Vector3.Normalize(forward);
            var right = Vector3.Cross(Vector3.UnitY, forward);
            if (right.LengthSquared() < 1e-8f) return pull;
            right = Vector3.Normalize(right);
            var up = Vector3.Cross(forward, right);
            if (Inside(eye, forward, right, up, tanH, tanV, one) && Inside(eye, forward, right, up, tanH, tanV, one + head)
                && Inside(eye, forward, right, up, tanH, tanV, two) && Inside(eye, forward, right, up, tanH, tanV, two + head))
                return pull;
        }
        return MaxPullBack;
    }

    private static bool Inside(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float tanH, float tanV, Vector3 point)
    {
        var d = point - eye;
        var depth = Vector3.Dot(d, forward);
        return depth > 0f && MathF.Abs(Vector3.Dot(d, right)) <= depth * tanH && MathF.Abs(Vector3.Dot(d, up)) <= depth * tanV;
    }
}
