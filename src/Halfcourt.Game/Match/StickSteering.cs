using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match;

/// <summary>
/// How a stick moves a side's character: forward at the character's speed scaled by the push, turning toward the
/// stick's direction as seen from the camera, kept inside the court. The player's controller and a second person's
/// controller both steer this way.
/// </summary>
public static class StickSteering
{
    /// <summary>Below this stick magnitude the character stands.</summary>
    public const float MoveThreshold = 0.1f;

    /// <summary>Turning rate of the spherical blend toward the stick direction, per second.</summary>
    private const float TurnRate = 35f;

    /// <summary>One physics step of movement for the stick (h, v) on the side whose root is <paramref name="root"/>.</summary>
    public static void Step(Transform root, IControllableCharacter character, float h, float v, float dt, Camera? camera, Vector2 limitX, Vector2 limitZ)
    {
        var m = Utilities.GetInputMagnitude(h, v);
        character.SetMovementAnimator(m);
        if (m < MoveThreshold) return;
        var position = root.Position + root.Forward * (m * character.speed * dt);
        root.Rotation = Quaternion.Slerp(root.Rotation, InputRotation(h, v, camera, root), MathF.Min(1f, dt * TurnRate));
        root.Position = new Vector3(
            Mathx.Clamp(position.X, limitX.X, limitX.Y),
            position.Y,
            Mathx.Clamp(position.Z, limitZ.X, limitZ.Y));
    }

    /// <summary>The stick direction relative to the camera; without a camera, relative to the court.</summary>
    private static Quaternion InputRotation(float h, float v, Camera? camera, Transform root)
    {
        if (camera is not null) return Utilities.GetInputRotation(h, v, camera.Transform, root);
        var direction = new Vector3(h, 0f, v);
        return direction.LengthSquared() < 1e-10f ? root.Rotation : Mathx.LookRotation(direction, Vector3.UnitY);
    }
}
