using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Navigation;

/// <summary>
/// Walks its object across the flat court towards a destination: accelerates up to its speed, turns
/// towards where it goes, brakes so it comes to rest within its stopping distance, stays inside its
/// rectangle and walks around obstacle circles.
/// </summary>
/// <remarks>
/// Moved by the <see cref="NavigationSystem"/> after Update each frame (scaled time). Only x and z
/// change; the object's height is left alone. Paths are planned at once, so <see cref="PathPending"/>
/// is always false.
/// </remarks>
public sealed class NavAgent : Component
{
    /// <summary>An agent this close to its stopping point counts as there: its remaining distance reads as the stopping distance.</summary>
    public const float ArrivalTolerance = 1e-4f;

    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private Vector3 _nextPosition;
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector2 _heading;
    private float _remaining;
    private NavigationSystem? _system;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, _speed, nameof(Speed)); }

    /// <summary>Turning speed in degrees per second while <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, _angularSpeed, nameof(AngularSpeed)); }

    /// <summary>How fast the velocity changes, in metres per second squared; also the braking rate.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, _acceleration, nameof(Acceleration)); }

    /// <summary>The agent comes to rest once the way left is at most this long.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, _stoppingDistance, nameof(StoppingDistance)); }

    /// <summary>Radius of the agent's body on the floor, kept clear of obstacles.</summary>
    public float Radius { get => _radius; set => _radius = NonNegative(value, _radius, nameof(Radius)); }

    /// <summary>While true the agent brakes to a halt but keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent writes its position to the transform; when off it moves <see cref="NextPosition"/> only.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns the transform towards its velocity.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A rectangle of this agent's own; null uses the navigation system's bounds.</summary>
    public NavArea? Area { get; set; }

    /// <summary>The rectangle the agent is kept inside.</summary>
    public NavArea EffectiveArea => Area ?? Navigator.Bounds;

    /// <summary>Where the agent is going: the last destination set, moved inside the rectangle.</summary>
    public Vector3 Destination => _destination;

    public bool HasPath { get; private set; }

    /// <summary>Always false: paths are planned the moment a destination is set.</summary>
    public bool PathPending => false;

    /// <summary>Length of the way still to go around obstacles (to the nearest reachable point); 0 without a path.</summary>
    public float RemainingDistance => HasPath ? _remaining : 0f;

    /// <summary>Current velocity on the floor; exactly zero once the agent has come to rest.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The agent's simulated position; the transform follows it while <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 NextPosition => UpdatePosition ? Transform.Position : _nextPosition;

    private NavigationSystem Navigator => _system ??= Engine.GetSystem<NavigationSystem>();

    /// <summary>Plans a way to the point (inside the rectangle); a non-finite point is refused and answers false.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Mathx.IsFinite(target))
        {
            Log.Warning($"{this}: destination {target} refused.");
            return false;
        }
        _destination = EffectiveArea.Clamp(target);
        HasPath = true;
        Replan(NextPosition, Navigator.CirclesAround(this));
        return true;
    }

    /// <summary>Forgets the path; the agent brakes to a halt where it is.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _remaining = 0f;
    }

    /// <summary>Puts the agent at a point at once (inside the rectangle), at rest; a path it had is planned again from there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Mathx.IsFinite(position))
        {
            Log.Warning($"{this}: warp to {position} refused.");
            return false;
        }
        position = EffectiveArea.Clamp(position);
        _nextPosition = position;
        if (UpdatePosition) Transform.Position = position;
        _velocity = Vector3.Zero;
        if (HasPath) Replan(position, Navigator.CirclesAround(this));
        return true;
    }

    protected internal override void Awake() => _nextPosition = Transform.Position;

    protected internal override void OnEnable()
    {
        _nextPosition = Transform.Position;
        Navigator.Add(this);
    }

    protected internal override void OnDisable()
    {
        _velocity = Vector3.Zero;
        Navigator.Remove(this);
    }

    internal void Step(float deltaTime, ReadOnlySpan<NavCircle> circles)
    {
        var area = EffectiveArea;
        var start = area.Clamp(NextPosition);
        var desired = Vector3.Zero;
        var stopGap = float.PositiveInfinity;
        if (HasPath)
        {
            Replan(start, circles);
            stopGap = MathF.Max(0f, _remaining - _stoppingDistance);
            // Braking curve: never faster than what can still stop within the gap.
            var speed = IsStopped ? 0f : MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * stopGap));
            desired = new Vector3(_heading.X, 0f, _heading.Y) * speed;
        }
        var velocity = Mathx.MoveTowards(_velocity, desired, _acceleration * deltaTime);
        // One step never carries the agent past its stopping point, so it cannot overshoot and swing back.
        var maxSpeed = stopGap / deltaTime;
        var length = velocity.Length();
        if (length > maxSpeed) velocity *= maxSpeed / length;
        if (velocity.LengthSquared() < 1e-10f) velocity = Vector3.Zero;

        // Kept clear even at rest, so an obstacle walking into a standing agent shoves it aside.
        var moved = KeepClear(start + velocity * deltaTime, circles, area);
        _velocity = moved == start ? Vector3.Zero : Mathx.Flat(moved - start) / deltaTime;
        _nextPosition = moved;
        if (UpdatePosition && moved != Transform.Position) Transform.Position = moved;
        if (UpdateRotation) TurnTowards(_velocity, deltaTime);
        if (HasPath) Replan(moved, circles);
    }

    private void Replan(Vector3 from, ReadOnlySpan<NavCircle> circles)
    {
        var plan = NavRoute.Plan(new Vector2(from.X, from.Z), new Vector2(_destination.X, _destination.Z), circles, EffectiveArea);
        _heading = plan.Direction;
        _remaining = plan.Length;
        // Float rounding of the position must not keep a resting agent creeping by micrometres.
        if (_remaining - _stoppingDistance < ArrivalTolerance) _remaining = MathF.Min(_remaining, _stoppingDistance);
    }

    /// <summary>Pushes the point out of every obstacle circle, then back inside the rectangle.</summary>
    private static Vector3 KeepClear(Vector3 point, ReadOnlySpan<NavCircle> circles, in NavArea area)
    {
        foreach (var circle in circles)
        {
            var offset = new Vector2(point.X, point.Z) - circle.Center;
            var distance = offset.Length();
            if (distance >= circle.Radius || distance < 1e-6f) continue;
            var pushed = circle.Center + offset / distance * circle.Radius;
            point = new Vector3(pushed.X, point.Y, pushed.Y);
        }
        return area.Clamp(point);
    }

    private void TurnTowards(Vector3 velocity, float deltaTime)
    {
        if (velocity.LengthSquared() < 1e-6f || _angularSpeed <= 0f) return;
        var target = Mathx.LookRotation(velocity);
        Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, target, _angularSpeed * deltaTime);
    }

    private float NonNegative(float value, float current, string name)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"{this}: {name} {value} refused.");
        return current;
    }
}
