using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

public sealed partial class BallController : ICollisionHandler, ITriggerHandler
{
    private const float MaxSinkIntoCourt = 0.05f;

    /// <summary>Sends the held ball along the shot curves at <paramref name="eP"/>; it starts where the ball is now.</summary>
    public void Shoot(Vector3 sP, Vector3 eP, float _dist)
    {
        if (owner is null) return;
        hitToGround = false;
        throwed = true;
        StopSequence(_respawnCheck);
        _respawnCheck = StartSequence(RespawnCheckWait, _respawnIfLost);
        ballInAir = true;
        whoisShooting = owner;
        owner = null;
        var start = Transform.Position;
        Transform.SetParent(null);
        Transform.Position = start;
        Transform.LocalScale = orginalScale;
        Interactable(true);
        grabbed = false;
        forced = false;
        canPlayHoopSound = true;
        canPlayNetSound = true;
        flight.Begin(rgBody, colider, ballMesh, perfectShotCurveXZ, perfectShotCurveY, eP, _dist, Engine.Random);
    }

    protected override void FixedUpdate()
    {
        KeepAboveTheCourt();
        if (!flight.shot || pasif) return;
        if (flight.Step(rgBody, colider, ballMesh, Engine.GetSystem<PhysicsWorld>(), Time.FixedDeltaTime)) AddDirectionForce();
    }

    /// <summary>
    /// Lifts a loose ball that sits deep in the court (whose floor is the plane y = 0) back onto it. A heavy character
    /// standing on the ball presses it in, and the solver then lets it rest there, out of everyone's reach.
    /// </summary>
    private void KeepAboveTheCourt()
    {
        if (owner is not null || flight.shot || ballIsDeactive) return;
        var rest = colider.Radius * Transform.LossyScale.X;
        var p = Transform.Position;
        if (p.Y >= rest - MaxSinkIntoCourt) return;
        Transform.Position = new Vector3(p.X, rest, p.Z);
        var v = rgBody.Velocity;
        if (v.Y < 0f) rgBody.Velocity = v with { Y = 0f };
    }

    /// <summary>Hands the flight over to physics with the estimated velocity.</summary>
    public void AddDirectionForce()
    {
        if (pasif || forced) return;
        flight.HandOver(rgBody, colider);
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
            flight.shot = false;
            AddDirectionForce();
        }
    }

    /// <summary>The net is a soft volume the ball passes through; touching it counts as the net contact.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Config.tagNet) || ballIsDeactive) return;
        TouchNet();
        if (forced) return;
        flight.shot = false;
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
