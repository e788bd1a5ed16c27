using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The perfect shot's path, flown by the match ball and the tutorial ball alike: all motion locked, the target moved
/// every 0.02 s along the two shot curves, the ball steered toward it at 20 units/s while it spins, the collider off
/// until 80 % of the curve, and at the end (or the first solid touched) the estimated velocity handed to physics.
/// </summary>
public sealed class PerfectShotFlight
{
    private const float TargetUpdateInterval = 0.02f;
    private const float MaxFlightSpeed = 20f;
    private const float ColliderOnAt = 0.8f;
    private const float SpinX = 500f;
    private const float SpinY = 140f;
    private const float SpinZ = 200f;
    private const float MaxHorizontalVelocity = 6f;
    private const float MaxVerticalVelocity = 10f;
    private const float SweepSpacing = 0.04f;

    // Room for more than a ball ever touches at once: the first touch of a match grows nothing.
    private readonly List<Collider> _touching = new(TouchingRoom);
    private const int TouchingRoom = 8;
    private LinearCurve _curveXZ = new();
    private LinearCurve _curveY = new();

    public Vector3 velocity;
    public Vector3 previous;
    public bool shot;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 targetPos;
    public float distance;
    public float _shootTime;
    public float _time;
    public Vector3 randomRotation;

    /// <summary>Locks the ball and starts the path from where it is now toward <paramref name="end"/>.</summary>
    public void Begin(Rigidbody body, SphereCollider collider, Transform mesh, LinearCurve curveXZ, LinearCurve curveY,
        Vector3 end, float shotDistance, GameRandom random)
    {
        var ball = body.Transform;
        var start = ball.Position;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        collider.Enabled = false;
        _curveXZ = curveXZ;
        _curveY = curveY;
        startPos = start;
        endPos = end;
        distance = shotDistance;
        ball.Rotation = Quaternion.Identity;
        mesh.LocalRotation = Quaternion.Identity;
        _shootTime = TargetUpdateInterval;
        _time = 0f;
        randomRotation = new Vector3(SpinX, random.Range(-SpinY, SpinY), random.Range(-SpinZ, SpinZ));
        previous = start;
        targetPos = start;
        shot = true;
    }

    /// <summary>One physics step of the flight; answers true when it has just ended and the ball goes to physics.</summary>
    public bool Step(Rigidbody body, SphereCollider collider, Transform mesh, PhysicsWorld physics, float dt)
    {
        if (!shot) return false;
        if (_shootTime >= TargetUpdateInterval)
        {
            _shootTime = 0f;
            if (_time > 1f)
            {
                shot = false;
                return true;
            }
            NextTarget(body.Transform, collider, mesh, dt);
        }
        _shootTime += dt;
        var ball = body.Transform;
        return FlyTo(body, collider, physics, Mathx.MoveTowards(ball.Position, targetPos, MaxFlightSpeed * dt));
    }

    /// <summary>Hands the flight over to physics with the estimated velocity, every lock removed.</summary>
    public void HandOver(Rigidbody body, SphereCollider collider)
    {
        collider.Enabled = true;
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = velocity;
    }

    /// <summary>Longer shots fly longer and arc higher.</summary>
    private void NextTarget(Transform ball, SphereCollider collider, Transform mesh, float dt)
    {
        _time += ((distance - 5f) / -500f + 0.036f) * 0.75f;
        var xz = _curveXZ.Evaluate(_time);
        var y = _curveY.Evaluate(_time);
        targetPos = new Vector3(
            startPos.X + xz * (endPos.X - startPos.X),
            endPos.Y + y * ((distance - 5f) / 5f + 1.5f),
            startPos.Z + xz * (endPos.Z - startPos.Z));
        mesh.LocalRotation *= Mathx.Euler(randomRotation * dt);
        var position = ball.Position;
        var v = (position - previous) / dt;
        velocity = new Vector3(
            Mathx.Clamp(v.X, -MaxHorizontalVelocity, MaxHorizontalVelocity),
            Mathx.Clamp(v.Y, -MaxVerticalVelocity, MaxVerticalVelocity),
            Mathx.Clamp(v.Z, -MaxHorizontalVelocity, MaxHorizontalVelocity));
        previous = position;
        if (_time > ColliderOnAt) collider.Enabled = true;
    }

    /// <summary>
    /// Moves the flying ball, stopping at the first solid it would touch on the way: a step of the flight is
    /// longer than ball and board together, so a bare jump could carry it through the backboard. Answers true
    /// on a touch, which ends the flight.
    /// </summary>
    private bool FlyTo(Rigidbody body, SphereCollider collider, PhysicsWorld physics, Vector3 next)
    {
        var ball = body.Transform;
        var from = ball.Position;
        if (!collider.Enabled)
        {
            ball.Position = next;
            return false;
        }
        var radius = collider.Radius * ball.LossyScale.X;
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, next) / SweepSpacing));
        for (var i = 1; i <= samples; i++)
        {
            var at = Vector3.Lerp(from, next, i / (float)samples);
            if (!TouchesSolid(physics, body, at, radius)) continue;
            ball.Position = at;
            shot = false;
            return true;
        }
        ball.Position = next;
        return false;
    }

    private bool TouchesSolid(PhysicsWorld physics, Rigidbody body, Vector3 at, float radius)
    {
        _touching.Clear();
        physics.OverlapSphere(at, radius, _touching, includeTriggers: false);
        foreach (var other in _touching)
            if (!ReferenceEquals(other.AttachedRigidbody, body)) return true;
        return false;
    }
}
