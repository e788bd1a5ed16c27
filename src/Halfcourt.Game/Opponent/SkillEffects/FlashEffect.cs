/*
 * Moves the user along a line that ApplyFlash fixes once, with a single raycast from this
 * component's position. Update then slides the character's mover from dashStart to dashEnd, and on
 * arrival spawns the end effect and calls FlashDone. isFlashing links the two: while it is set,
 * further calls to ApplyFlash are ignored.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Dashes the user forward in a blink, stopping half a unit short of any obstacle on the way.</summary>
public sealed class FlashEffect : SkillEffect
{
    /// <summary>The layer the court's flash obstacles sit on.</summary>
    public const int FlashObstacleLayer = 9;

    public float dashDistance = 3f;
    public float dashDuration = 0.1f;
    public int obstacleLayer = 1 << FlashObstacleLayer;
    public string flashEndEffectPrefab = "";
    public Vector3 dashStart;
    public Vector3 dashEnd;
    public float dashTimer;
    public bool isFlashing;
    public CharacterManagerSC? characterManagerSC;

    private const float ObstacleGap = 0.5f;
    private const float EndEffectLift = 0.1f;
    private const float EndEffectTime = 1.5f;

    public void ApplyFlash(CharacterManagerSC user)
    {
        if (isFlashing) return;
        characterManagerSC = user;
        var facing = Transform.Forward;
        // A near-zero facing gives a zero direction, since normalizing it would yield NaN
        // positions.
        var direction = facing.LengthSquared() > 1e-8f ? Vector3.Normalize(facing) : Vector3.Zero;
        dashStart = Transform.Position;
        var physics = Engine.GetSystem<PhysicsWorld>();
        // With dashDistance 3, an obstacle 2 units ahead ends the dash at 1.5 units; a clear path
        // gives the full 3.
        dashEnd = physics.Raycast(dashStart, direction, dashDistance, obstacleLayer, out var hit)
            ? hit.Point - ObstacleGap * direction
            : dashStart + direction * dashDistance;
        dashTimer = 0f;
        isFlashing = true;
        user.Flash();
    }

    protected override void Update()
    {
        if (!isFlashing || characterManagerSC is not { } cm) return;
        dashTimer += Time.DeltaTime;
        // A duration of zero or less completes the dash on the first Update instead of dividing by
        // zero.
        var ratio = dashDuration > 0f ? Math.Clamp(dashTimer / dashDuration, 0f, 1f) : 1f;
        var at = Vector3.Lerp(dashStart, dashEnd, ratio);
        // Only X and Z follow the dash; the mover keeps its own height.
        cm.mover.Position = new Vector3(at.X, cm.mover.Position.Y, at.Z);
        cm.previusPos = cm.mover.Position;
        if (ratio < 1f) return;
        isFlashing = false;
        SpawnFor(flashEndEffectPrefab, EffectPoint(cm).Position + new Vector3(0f, EndEffectLift, 0f), EndEffectTime);
        cm.FlashDone();
    }
}
