using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Delivers trigger and collision callbacks to the handler components of a collider's object and, when the
/// collider belongs to a rigidbody on another object, to that object too.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void Trigger(Collider receiver, Collider other, PairPhase phase)
    {
        var own = receiver.GameObject;
        DeliverTrigger(own, other, phase);
        var bodyObject = receiver.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own) DeliverTrigger(bodyObject, other, phase);
    }

    public static void Collision(Collision collision, PairPhase phase)
    {
        var own = collision.Self.GameObject;
        DeliverCollision(own, collision, phase);
        var bodyObject = collision.Self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own) DeliverCollision(bodyObject, collision, phase);
    }

    private static void DeliverTrigger(GameObject target, Collider other, PairPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter: handler.OnTriggerEnter(other); break;
                    case PairPhase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{components[i]} threw in a trigger callback: {ex}");
            }
        }
    }

    private static void DeliverCollision(GameObject target, Collision collision, PairPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter: handler.OnCollisionEnter(collision); break;
                    case PairPhase.Stay: handler.OnCollisionStay(collision); break;
                    default: handler.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{components[i]} threw in a collision callback: {ex}");
            }
        }
    }
}
