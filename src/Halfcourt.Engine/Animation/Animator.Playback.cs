using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

public sealed partial class Animator
{
    // Enough for a long frame to walk through many exit-time transitions; stops a zero-length cycle.
    private const int MaxStepsPerFrame = 64;

    /// <summary>Jumps to a state at once (no cross-fade), at a normalized time of its clip.</summary>
    /// <remarks>The left state's exit and the new state's enter callbacks run before this returns, unless called from one.</remarks>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Switch(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades into a state over <paramref name="duration"/> seconds, from the start of its clip.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0) => Switch(stateName, layer, 0f, duration);

    /// <summary>Advances every layer by <paramref name="deltaTime"/>, writes the pose and delivers what happened.</summary>
    internal void Tick(float deltaTime)
    {
        if (_layers.Length == 0) return;
        var delta = MathF.Max(0f, deltaTime * Speed);
        foreach (var layer in _layers)
        {
            if (layer.Current >= 0) Advance(layer, delta);
        }
        for (var l = 0; l < _layers.Length; l++) Sample(_layers[l], l == 0 ? 1f : _layers[l].Weight);
        _pose.Apply();
        foreach (var layer in _layers)
        {
            if (layer.Current >= 0 && layer.CurrentState.HasBehaviours)
                Notify(AnimatorNotificationKind.Update, layer.CurrentState, layer.CurrentTime / layer.CurrentState.Length);
        }
        FlushIfIdle();
    }

    private void Switch(string stateName, int layerIndex, float normalizedTime, float duration)
    {
        var layer = Layer(layerIndex);
        var state = layer is null ? -1 : Array.FindIndex(layer.States, s => s.Data.Name == stateName);
        if (layer is null || state < 0)
        {
            WarnOnce("state:" + stateName, $"Animator '{Name}' has no state '{stateName}' on layer {layerIndex}; ignored.");
            return;
        }
        Enter(layer, state, duration, layer.States[state].Length * normalizedTime);
        FlushIfIdle();
    }

    // Walks the frame in pieces that end where a transition is due or a cross-fade completes,
    // so events and exits inside a long frame happen in their true order.
    private void Advance(LayerPlayback layer, float delta)
    {
        var remaining = delta;
        for (var step = 0; step < MaxStepsPerFrame; step++)
        {
            if (TakeConditionTransition(layer)) continue;
            var piece = remaining;
            CompiledTransition? due = null;
            var dueTime = 0f;
            var state = layer.CurrentState;
            var speed = StateSpeed(state);
            foreach (var transition in state.Transitions)
            {
                if (!transition.Data.HasExitTime || !ConditionsHold(transition)) continue;
                var exitTime = NextExitTime(layer, state, transition.Data.ExitTime);
                var needed = exitTime <= layer.CurrentTime ? 0f : speed <= 0f ? float.PositiveInfinity : (exitTime - layer.CurrentTime) / speed;
                if (needed > piece || (due is not null && needed == piece)) continue;
                piece = needed;
                due = transition;
                dueTime = exitTime;
            }
            if (layer.IsFading && layer.FadeDuration - layer.FadeElapsed < piece)
            {
                piece = MathF.Max(0f, layer.FadeDuration - layer.FadeElapsed);
                due = null;
            }
            Move(layer, piece, due is null ? null : MathF.Max(dueTime, layer.CurrentTime));
            remaining -= piece;
            if (layer.IsFading && layer.FadeElapsed >= layer.FadeDuration) EndFade(layer);
            if (due is not null)
            {
                Take(layer, due);
                continue;
            }
            if (remaining <= 0f) return;
        }
        Move(layer, MathF.Max(0f, remaining), null);
    }

    private bool TakeConditionTransition(LayerPlayback layer)
    {
        foreach (var transition in layer.AnyState)
        {
            if (transition.To == layer.Current && !transition.Data.CanTransitionToSelf) continue;
            if (!ConditionsHold(transition)) continue;
            Take(layer, transition);
            return true;
        }
        foreach (var transition in layer.CurrentState.Transitions)
        {
            if (transition.Data.HasExitTime || !ConditionsHold(transition)) continue;
            Take(layer, transition);
            return true;
        }
        return false;
    }

    // State time (seconds of clip) at which an exit time is next met: once for a clip that plays once,
    // on every pass for a looping one.
    private static float NextExitTime(LayerPlayback layer, CompiledState state, float exitTime)
    {
        var now = layer.CurrentTime / state.Length;
        var next = !state.Loops ? MathF.Max(now, exitTime) : now < exitTime ? exitTime : exitTime + MathF.Floor(now - exitTime) + 1f;
        return next * state.Length;
    }

    private float StateSpeed(CompiledState state) =>
        state.Data.Speed * (state.SpeedParameter >= 0 ? _values[state.SpeedParameter] : 1f);

    // Moves the current (and fading-out) state on by a piece of the frame, collecting the events passed.
    private void Move(LayerPlayback layer, float piece, float? currentEnd)
    {
        if (layer.IsFading)
        {
            var previous = layer.States[layer.Previous];
            var previousEnd = layer.PreviousTime + piece * MathF.Max(0f, StateSpeed(previous));
            CollectEvents(previous, layer.PreviousTime, previousEnd);
            layer.PreviousTime = previousEnd;
            layer.FadeElapsed += piece;
        }
        var current = layer.CurrentState;
        var end = currentEnd ?? layer.CurrentTime + piece * MathF.Max(0f, StateSpeed(current));
        CollectEvents(current, layer.CurrentTime, end);
        layer.CurrentTime = end;
    }

    // Events in [from, to) of state time; a clip that plays once also fires an event at its very end when reached.
    private void CollectEvents(CompiledState state, float from, float to)
    {
        if (to <= from || state.Clip is not { Events.Length: > 0 } clip) return;
        var length = clip.Length;
        if (!state.Loops)
        {
            from = MathF.Min(from, length);
            to = MathF.Min(to, length);
            foreach (var e in clip.Events)
            {
                if ((e.Time >= from && e.Time < to) || (e.Time == length && to == length && from < length))
                    Notify(AnimatorNotificationKind.Event, state, e.Time / length, e);
            }
            return;
        }
        var lastPass = (int)MathF.Floor(to / length);
        for (var pass = (int)MathF.Floor(from / length); pass <= lastPass; pass++)
        {
            foreach (var e in clip.Events)
            {
                var time = pass * length + e.Time;
                if (time >= from && time < to) Notify(AnimatorNotificationKind.Event, state, time / length, e);
            }
        }
    }

    private bool ConditionsHold(CompiledTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Parameter < 0) return false;
            var value = _values[condition.Parameter];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.True => value != 0f,
                _ => value == 0f,
            };
            if (!holds) return false;
        }
        return true;
    }

    // Takes a transition: its triggers are used up, then the layer heads for the destination.
    private void Take(LayerPlayback layer, CompiledTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (_parameterTypes[condition.Parameter] == AnimatorParameterType.Trigger) _values[condition.Parameter] = 0f;
        }
        Enter(layer, transition.To, transition.Data.Duration, 0f);
    }

    private void Enter(LayerPlayback layer, int state, float fadeDuration, float time)
    {
        // A new transition interrupts a cross-fade: the state fading out is left for good.
        if (layer.IsFading) EndFade(layer);
        if (layer.Current >= 0 && fadeDuration > 0f)
        {
            layer.Previous = layer.Current;
            layer.PreviousTime = layer.CurrentTime;
            layer.FadeElapsed = 0f;
            layer.FadeDuration = fadeDuration;
        }
        else if (layer.Current >= 0)
        {
            layer.Left = layer.Current;
            Notify(AnimatorNotificationKind.Exit, layer.CurrentState, layer.CurrentTime / layer.CurrentState.Length);
        }
        layer.Current = state;
        layer.CurrentTime = time;
        Notify(AnimatorNotificationKind.Enter, layer.CurrentState, time / layer.CurrentState.Length);
    }

    private void EndFade(LayerPlayback layer)
    {
        var previous = layer.States[layer.Previous];
        layer.Left = layer.Previous;
        layer.Previous = -1;
        Notify(AnimatorNotificationKind.Exit, previous, layer.PreviousTime / previous.Length);
    }

    private void Sample(LayerPlayback layer, float weight)
    {
        if (layer.Current < 0 || weight <= 0f) return;
        var current = layer.CurrentState;
        var time = current.ClipTime(layer.CurrentTime);
        if (layer.IsFading)
        {
            var previous = layer.States[layer.Previous];
            previous.Clip?.Sample(_pose, previous.ClipTime(layer.PreviousTime), weight);
            Contribute(current, time, weight * layer.FadeWeight, previous);
        }
        else
        {
            Contribute(current, time, weight, layer.Left >= 0 ? layer.States[layer.Left] : null);
        }
        layer.Left = -1;
    }

    // The current clip on top, then whatever the state being left keyed that the current clip does not, towards rest.
    private void Contribute(CompiledState current, float clipTime, float weight, CompiledState? leaving)
    {
        _pose.BeginContribution();
        current.Clip?.Sample(_pose, clipTime, weight);
        if (leaving?.Clip is { } left && left != current.Clip) left.Release(_pose, weight);
    }
}
