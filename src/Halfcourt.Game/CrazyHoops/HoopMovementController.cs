/*
 * Moves the hoop around the local position it had on waking. Each stage start picks that stage's
 * pattern and restarts the phase; Update then advances the phase and asks PlaceAt for the
 * position.
 */
using System.Numerics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>Moves the machine's hoop in the pattern of the current stage: still, side to side, up and down, or round.</summary>
public sealed class HoopMovementController : CrazyHoopsListener
{
    public enum MovementType
    {
        Static = 0,
        LeftRight = 1,
        UpDown = 2,
        Circular = 3,
    }

    public MovementType[] movementPerStage = [];
    /// <summary>
    /// Radians of phase per second: at 0.2 a full cycle of 2π takes about 31 seconds.
    /// </summary>
    public float moveSpeed = 0.2f;
    public float moveDistance = 0.7f;
    public float circularRadius = 1f;
    public MovementType currentMovement;
    public Vector3 startPosition;
    public float moveTimer;

    protected override void Awake() => startPosition = Transform.LocalPosition;

    protected override void Subscribe(CrazyHoopsGameEvents hub) => hub.OnStageStart += HandleStageStart;

    protected override void Unsubscribe(CrazyHoopsGameEvents hub) => hub.OnStageStart -= HandleStageStart;

    protected override void Update()
    {
        if (currentMovement == MovementType.Static) return;
        moveTimer += Engine.Time.DeltaTime * moveSpeed;
        Transform.LocalPosition = PlaceAt(moveTimer);
    }

    /// <summary>Where the current movement puts the hoop at phase angle <paramref name="theta"/>.</summary>
    public Vector3 PlaceAt(float theta)
    {
        // Axes the pattern does not drive keep their current value. At phase π/2 with distance
        // 0.7, UpDown puts Y 0.7 above its start; Circular at phase 0 begins one radius along X.
        var p = Transform.LocalPosition;
        return currentMovement switch
        {
            MovementType.LeftRight => p with { X = startPosition.X + moveDistance * MathF.Sin(theta) },
            MovementType.UpDown => p with { Y = startPosition.Y + moveDistance * MathF.Sin(theta) },
            MovementType.Circular => p with { X = startPosition.X + circularRadius * MathF.Cos(theta), Y = startPosition.Y + circularRadius * MathF.Sin(theta) },
            _ => p,
        };
    }

    private void HandleStageStart()
    {
        var stage = CrazyHoopsLevelManager.Instance?.GetCurrentStage() ?? 0;
        // The unsigned cast turns a negative stage into a huge number, so one comparison covers
        // both ends; a stage without an entry stays still.
        currentMovement = (uint)stage < (uint)movementPerStage.Length ? movementPerStage[stage] : MovementType.Static;
        moveTimer = 0f;
    }
}
