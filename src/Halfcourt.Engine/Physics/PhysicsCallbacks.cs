using System.Runtime.CompilerServices;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Delivers trigger and collision callbacks to the handler components of a collider's object and, when the
/// collider belongs to a rigidbody on another object, to that object too.
/// </summary>
internal static class PhysicsCallbacks
{
    /// <summary>Looks up now, while the collider joins the world, the handlers its callbacks will go to, rather than at its first contact.</summary>
    public static void Prepare(Collider collider)
    {
        Prepare(collider.GameObject);
        var bodyObject = collider.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != collider.GameObject) Prepare(bodyObject);
    }

    private static void Prepare(GameObject target)
    {
        target.ComponentsOf<ITriggerHandler>();
        target.ComponentsOf<ICollisionHandler>();
    }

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

    private static void DeliverTrigger(GameObject target, Collider other, PairPhase phase) =>
        Deliver<ITriggerHandler, Collider>(target, typeof(ITriggerHandler), other, phase, static (handler, with, when) =>
        {
            switch (when)
            {
                case PairPhase.Enter: handler.OnTriggerEnter(with); break;
                case PairPhase.Stay: handler.OnTriggerStay(with); break;
                default: handler.OnTriggerExit(with); break;
            }
        }, "trigger");

    private static void DeliverCollision(GameObject target, Collision collision, PairPhase phase) =>
        Deliver<ICollisionHandler, Collision>(target, typeof(ICollisionHandler), collision, phase, static (handler, with, when) =>
        {
            switch (when)
            {
                case PairPhase.Enter: handler.OnCollisionEnter(with); break;
                case PairPhase.Stay: handler.OnCollisionStay(with); break;
                default: handler.OnCollisionExit(with); break;
            }
        }, "collision");

    // Walks the object's cached handlers instead of testing every component; should a callback add or remove a
    // component, the rest of the walk goes on over the live list from where it stood, as a plain loop would.
    // The handler type comes in as a value: named inside this shared generic method it is looked up at every call.
    private static void Deliver<THandler, TArg>(GameObject target, Type handlerType, TArg arg, PairPhase phase,
        Action<THandler, TArg, PairPhase> call, string kind) where THandler : class
    {
        var handlers = target.ComponentsOf(handlerType);
        var items = handlers.Items;
        var indices = handlers.Indices;
        var version = handlers.Version;
        for (var k = 0; k < items.Length; k++)
        {
            var component = items[k];
            if (!component.IsActiveAndEnabled) continue;
            Invoke(component, Unsafe.As<THandler>(component), arg, phase, call, kind);
            if (target.ComponentsVersion == version) continue;
            var components = target.Components;
            for (var i = indices[k] + 1; i < components.Count; i++)
            {
                if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled) continue;
                Invoke(components[i], handler, arg, phase, call, kind);
            }
            return;
        }
    }

    private static void Invoke<THandler, TArg>(Component component, THandler handler, TArg arg, PairPhase phase,
        Action<THandler, TArg, PairPhase> call, string kind)
    {
        try
        {
            call(handler, arg, phase);
        }
        catch (Exception ex)
        {
            Log.Error($"{component} threw in a {kind} callback: {ex}");
        }
    }
}
