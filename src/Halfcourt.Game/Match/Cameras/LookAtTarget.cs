/*
 * Snaps to the target when enabled, so a preset switched on for a cut already faces its subject,
 * then turns by a fraction of the remaining angle each step.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>Keeps a preset camera turned toward its subject, easing after it every physics step.</summary>
public sealed class LookAtTarget : Component
{
    public bool immediateLookOnEnable = true;
    public Transform? lookAtTransform;
    public float damp = 3f;

    protected override void OnEnable()
    {
        if (immediateLookOnEnable && Target() is { } target) Transform.Rotation = Facing(target);
    }

    protected override void FixedUpdate()
    {
        if (Target() is not { } target) return;
        // At a 0.02 second step, a damp of 3 closes 6% of the remaining turn.
        Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, Facing(target), Mathx.Clamp01(Time.DeltaTime * damp));
    }

    private Transform? Target() => lookAtTransform is { GameObject.IsDestroyed: false } target ? target : null;

    private System.Numerics.Quaternion Facing(Transform target)
    {
        var towards = target.Position - Transform.Position;
        // Too close to give a direction, so the current rotation stays.
        return towards.LengthSquared() < 1e-8f ? Transform.Rotation : Mathx.LookRotation(towards);
    }
}
