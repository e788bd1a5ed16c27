using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

public sealed partial class BallController : ICollisionHandler, ITriggerHandler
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
    private const float MaxSinkIntoCourt = 0.05f;

    private readonly List<Collider> _touching = [];

    /// <summary>Sends the held ball along the shot curves at <paramref name="eP"/>; it starts where the ball is now.</summary>
    public void Shoot(Vector3 sP, Vector3 eP, float _dist)
    {
        if (owner is null) return;
        hitToGround = false;
        throwed = true;
        StopSequence(_respawnCheck);
        _respawnCheck = StartSequence(RespawnCheck());
        ballInAir = true;
        whoisShooting = owner;
        owner = null;
        var start = Transform.Position;
        Transform.SetParent(null);
        Transform.Position = start;
        Transform.LocalScale = orginalScale;
        Interactable(true);
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        rgBody.Constraints = RigidbodyConstraints.FreezeAll;
        grabbed = false;
        forced = false;
        colider.Enabled = false;
        startPos = start;
        endPos = eP;
        distance = _dist;
        canPlayHoopSound = true;
        canPlayNetSound = true;
        Transform.Rotation = Quaternion.Identity;
        ballMesh.LocalRotation = Quaternion.Identity;
        _shootTime = TargetUpdateInterval;
        _time = 0f;
        var r = Engine.Random;
        randomRotation = new Vector3(SpinX, r.Range(-SpinY, SpinY), r.Range(-SpinZ, SpinZ));
        previous = start;
        targetPos = start;
        shot = true;
    }

    protected override void FixedUpdate()
    {
        KeepAboveTheCourt();
        if (!shot || pasif) return;
        var dt = Time.FixedDeltaTime;
        if (_shootTime >= TargetUpdateInterval)
        {
            if (_time <= 1f) NextTarget(dt);
            else
            {
                shot = false;
                AddDirectionForce();
            }
            _shootTime = 0f;
        }
        if (shot) FlyTo(Mathx.MoveTowards(Transform.Position, targetPos, MaxFlightSpeed * dt));
        _shootTime += dt;
    }

    /// <summary>
    /// Lifts a loose ball that sits deep in the court (whose floor is the plane y = 0) back onto it. A heavy character
    /// standing on the ball presses it in, and the solver then lets it rest there, out of everyone's reach.
    /// </summary>
    private void KeepAboveTheCourt()
    {
        if (owner is not null || shot || ballIsDeactive) return;
        var rest = colider.Radius * Transform.LossyScale.X;
        var p = Transform.Position;
        if (p.Y >= rest - MaxSinkIntoCourt) return;
        Transform.Position = new Vector3(p.X, rest, p.Z);
        var v = rgBody.Velocity;
        if (v.Y < 0f) rgBody.Velocity = v with { Y = 0f };
    }

    /// <summary>
    /// Moves the flying ball, stopping at the first solid it would touch on the way: a step of the flight is
    /// longer than ball and board together, so a bare jump could carry it through the backboard. The touch
    /// hands the flight over to physics, which bounces it off.
    /// </summary>
    private void FlyTo(Vector3 next)
    {
        var from = Transform.Position;
        if (!colider.Enabled)
        {
            Transform.Position = next;
            return;
        }
        var physics = Engine.GetSystem<PhysicsWorld>();
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, next) / SweepSpacing));
        for (var i = 1; i <= samples; i++)
        {
            var at = Vector3.Lerp(from, next, i / (float)samples);
            if (!TouchesSolid(physics, at)) continue;
            Transform.Position = at;
            shot = false;
            AddDirectionForce();
            return;
        }
        Transform.Position = next;
    }

    private bool TouchesSolid(PhysicsWorld physics, Vector3 at)
    {
        _touching.Clear();
        physics.OverlapSphere(at, colider.Radius * Transform.LossyScale.X, _touching, includeTriggers: false);
        foreach (var other in _touching)
            if (!ReferenceEquals(other.AttachedRigidbody, rgBody)) return true;
        return false;
    }

    /// <summary>Longer shots fly longer and arc higher.</summary>
    private void NextTarget(float dt)
    {
        _time += ((distance - 5f) / -500f + 0.036f) * 0.75f;
        var xz = perfectShotCurveXZ.Evaluate(_time);
        var y = perfectShotCurveY.Evaluate(_time);
        targetPos = new Vector3(
            startPos.X + xz * (endPos.X - startPos.X),
            endPos.Y + y * ((distance - 5f) / 5f + 1.5f),
            startPos.Z + xz * (endPos.Z - startPos.Z));
        ballMesh.LocalRotation *= Mathx.Euler(randomRotation * dt);
        var position = Transform.Position;
        var v = (position - previous) / dt;
        velocity = new Vector3(
            Mathx.Clamp(v.X, -MaxHorizontalVelocity, MaxHorizontalVelocity),
            Mathx.Clamp(v.Y, -MaxVerticalVelocity, MaxVerticalVelocity),
            Mathx.Clamp(v.Z, -MaxHorizontalVelocity, MaxHorizontalVelocity));
        previous = position;
        if (_time > ColliderOnAt) colider.Enabled = true;
    }

    /// <summary>Hands the flight over to physics with the estimated velocity.</summary>
    public void AddDirectionForce()
    {
        if (pasif || forced) return;
        colider.Enabled = true;
        rgBody.Constraints = RigidbodyConstraints.None;
        rgBody.Velocity = velocity;
        forced = true;
        Hub?.BallShootTrailEnd();
    }

    public void OnCollisionEnter(Collision collision)
    {
        var tag = collision.Tag;
        var at = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position;
        switch (tag)
        {
            case Config.tagGround:
                EndPassiveContact();
                var p = Transform.Position;
                Hub?.BallHitGround(new Vector3(p.X, 0f, p.Z));
                ballInAir = false;
                hitToGround = true;
                break;
            case Config.tagBackBoard:
                EndPassiveContact();
                Hub?.BallHitBackboard(at);
                break;
            case Config.tagHoop when canPlayHoopSound:
                canPlayHoopSound = false;
                EndPassiveContact();
                Hub?.BallHitHoop(at);
                break;
            case Config.tagNet:
                TouchNet();
                break;
        }
        if (!forced && tag is Config.tagHoop or Config.tagBackBoard or Config.tagNet)
        {
            shot = false;
            AddDirectionForce();
        }
    }

    /// <summary>The net is a soft volume the ball passes through; touching it counts as the net contact.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Config.tagNet) || ballIsDeactive) return;
        TouchNet();
        if (forced) return;
        shot = false;
        AddDirectionForce();
    }

    private void TouchNet()
    {
        if (!canPlayNetSound) return;
        canPlayNetSound = false;
        EndPassiveContact();
        Hub?.BallHitNet();
        ballInAir = false;
    }

    private void EndPassiveContact()
    {
        if (!pasif || !forced) return;
        Hub?.BallShootTrailEnd();
        forced = false;
    }
}
