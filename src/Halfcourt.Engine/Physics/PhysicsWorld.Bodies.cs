using Halfcourt.Engine.Core;
using Jitter2.Dynamics;

namespace Halfcourt.Engine.Physics;

// Which Jitter body each collider belongs to, as rigidbodies and colliders come and go.
public sealed partial class PhysicsWorld
{
    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        rigidbody.World = this;
        var body = CreateBody(rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        _rigidbodies.Add(rigidbody);
        rigidbody.ApplySettings();
        rigidbody.RestorePendingVelocity();
        RehomeCollidersUnder(rigidbody.Transform);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        _rigidbodies.Remove(rigidbody);
        rigidbody.Body = null;
        foreach (var collider in body.Colliders.ToArray()) Detach(collider);
        DestroyBody(body);
        RehomeCollidersUnder(rigidbody.Transform);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null) return;
        collider.World = this;
        collider.Id = ++_nextColliderId;
        // Made as it joins, not at its first step as a moving trigger mid-match.
        collider.Reach ??= new TriggerReach();
        _colliders.Add(collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        Detach(collider);
    }

    private PhysicsBody CreateBody(Transform frame, Rigidbody? owner)
    {
        var rigidBody = _world.CreateRigidBody();
        ContactRoom.Ready(rigidBody);
        if (owner is null) rigidBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(rigidBody, frame, owner) { MovedAtStep = _stepCount };
        body.Teleport(frame.Position, frame.Rotation);
        _bodies.Add(body);
        if (owner is not null) _ownedBodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        if (body.Owner is not null) _ownedBodies.Remove(body);
        _world.Remove(body.Body);
    }

    /// <summary>Joins the nearest enabled rigidbody at or above the collider, else a fixed body of its own.</summary>
    private void Attach(Collider collider)
    {
        _collidersVersion++;
        var owner = FindOwner(collider.Transform);
        collider.Body = owner?.Body ?? TakeKeptBody(collider) ?? CreateBody(collider.Transform, null);
        collider.Body.Colliders.Add(collider);
        collider.HasSynced = false;
        SyncShape(collider);
        PhysicsCallbacks.Prepare(collider);
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body) return;
        _collidersVersion++;
        RemoveAttachedShape(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Owner is not null) return;
        // A trigger's own body holds no shape, so it waits in the world for the trigger's next enabling.
        if (collider.IsTrigger && collider.KeptBody is null)
        {
            _bodies.Remove(body);
            collider.KeptBody = body;
        }
        else
        {
            DestroyBody(body);
        }
    }

    /// <summary>The fixed body a trigger kept when it was last disabled, placed where the trigger now is.</summary>
    private PhysicsBody? TakeKeptBody(Collider collider)
    {
        if (collider.KeptBody is not { } kept) return null;
        collider.KeptBody = null;
        if (!collider.IsTrigger)
        {
            // Solid now: its shape goes on a fresh body, as it always has.
            _world.Remove(kept.Body);
            return null;
        }
        kept.Teleport(collider.Transform.Position, collider.Transform.Rotation);
        _bodies.Add(kept);
        return kept;
    }

    /// <summary>A destroyed collider's kept body leaves the world.</summary>
    internal void ReleaseKeptBody(Collider collider)
    {
        if (collider.KeptBody is not { } kept) return;
        collider.KeptBody = null;
        _world.Remove(kept.Body);
    }

    private void RehomeCollidersUnder(Transform root)
    {
        foreach (var collider in _colliders.ToArray())
        {
            if (!collider.Transform.IsChildOf(root)) continue;
            if (collider.Body is { } body && body.Owner == FindOwner(collider.Transform)) continue;
            Detach(collider);
            Attach(collider);
        }
    }

    private static Rigidbody? FindOwner(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            // By index: a foreach over the read-only view boxes an enumerator at every level.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null } rigidbody) return rigidbody;
            }
        }
        return null;
    }
}
