using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

public sealed partial class Animator
{
    // Room for a busy frame's enters, updates and exits on every layer, so one more does not grow it mid-match.
    private readonly List<AnimatorNotification> _pending = new(16);
    private bool _delivering;

    private void Notify(AnimatorNotificationKind kind, CompiledState state, float normalizedTime, AnimationEvent? e = null)
    {
        if (kind != AnimatorNotificationKind.Event && !state.HasBehaviours) return;
        _pending.Add(new AnimatorNotification(kind, state, normalizedTime, e));
    }

    // Delivers in order; what a handler causes (a Play, a trigger taken next frame) queues behind and is delivered too.
    private void FlushIfIdle()
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            for (var i = 0; i < _pending.Count; i++) Deliver(_pending[i]);
        }
        finally
        {
            _pending.Clear();
            _delivering = false;
        }
    }

    private void Deliver(in AnimatorNotification notification)
    {
        var state = notification.State;
        try
        {
            if (notification.Kind == AnimatorNotificationKind.Event)
            {
                DeliverEvent(notification.Event!);
                return;
            }
            var info = new AnimatorStateInfo(state.Data.Name, state.Layer, notification.NormalizedTime, state.Length);
            foreach (var behaviour in Behaviours(state))
            {
                switch (notification.Kind)
                {
                    case AnimatorNotificationKind.Enter: behaviour.OnStateEnter(this, info); break;
                    case AnimatorNotificationKind.Update: behaviour.OnStateUpdate(this, info); break;
                    default: behaviour.OnStateExit(this, info); break;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Error($"Animator '{Name}' in state '{state.Data.Name}': a {notification.Kind} callback failed: {exception}");
        }
    }

    private void DeliverEvent(AnimationEvent e)
    {
        if (_handlers.TryGetValue(e.Name, out var handler)) handler(e);
        else WarnOnce("event:" + e.Name, $"Animator '{Name}' passed event '{e.Name}', which nothing handles; ignored.");
    }

    private StateBehaviour[] Behaviours(CompiledState state)
    {
        if (state.Behaviours is { } created) return created;
        // The first state entered makes every state's behaviours, so entering another one mid-match allocates nothing.
        foreach (var layer in _layers)
        {
            foreach (var other in layer.States) other.Behaviours ??= CreateBehaviours(other);
        }
        return state.Behaviours ??= CreateBehaviours(state);
    }

    private StateBehaviour[] CreateBehaviours(CompiledState state)
    {
        // Most states have none: they share the empty array rather than each making a list and an array.
        if (state.Data.Behaviours.Count == 0) return [];
        var behaviours = new List<StateBehaviour>(state.Data.Behaviours.Count);
        foreach (var name in state.Data.Behaviours)
        {
            if (System.CreateBehaviour(name) is { } behaviour) behaviours.Add(behaviour);
            else WarnOnce("behaviour:" + name, $"State '{state.Data.Name}' of '{Name}' names an unregistered behaviour '{name}'; ignored.");
        }
        return [.. behaviours];
    }
}
