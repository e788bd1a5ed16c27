/*
 * Turns the animator's controller into arrays addressed by index: a slot per parameter, and for
 * each layer its states, transitions and bound clips. Build fills the parameter slots first,
 * because compiling a condition looks its parameter up there, then builds the layers, binds clips
 * and restarts playback if it is running. Names that lead nowhere are warned about and given a
 * fallback instead of stopping the build.
 */
namespace Halfcourt.Engine.Animation;

public sealed partial class Animator
{
    // Looks the controller's names up once, so a frame never searches by name.
    private void Build()
    {
        // Cleared ahead of the null check, so an animator without a controller has no layers and
        // no parameter names left from the last one.
        _parameterIndex.Clear();
        _layers = [];
        var controller = _controller;
        if (controller is null) return;
        _parameterTypes = new AnimatorParameterType[controller.Parameters.Count];
        _values = new float[controller.Parameters.Count];
        for (var i = 0; i < controller.Parameters.Count; i++)
        {
            var parameter = controller.Parameters[i];
            // When two parameters share a name, the later slot takes it.
            _parameterIndex[parameter.Name] = i;
            _parameterTypes[i] = parameter.Type;
            // All types share one float array: a Bool that defaults to true starts at 1, and
            // anything neither Float nor Bool starts at 0.
            _values[i] = parameter.Type == AnimatorParameterType.Float ? parameter.DefaultFloat
                : parameter.Type == AnimatorParameterType.Bool && parameter.DefaultBool ? 1f : 0f;
        }
        _layers = new LayerPlayback[controller.Layers.Count];
        for (var l = 0; l < _layers.Length; l++) _layers[l] = BuildLayer(controller.Layers[l], l);
        // Room for an override of every state's clip: overriding one mid-match never grows the table.
        _overrides.EnsureCapacity(controller.Layers.Sum(l => l.States.Count));
        // Clips are bound before Restart, so the default states it enters already have theirs.
        RefreshClips();
        if (_running) Restart();
    }

    private LayerPlayback BuildLayer(AnimatorLayer layer, int index)
    {
        var states = new CompiledState[layer.States.Count];
        var byName = new Dictionary<string, int>();
        for (var s = 0; s < states.Length; s++)
        {
            var data = layer.States[s];
            byName[data.Name] = s;
            var speedParameter = data.SpeedParameter.Length == 0 ? -1 : Parameter(data.SpeedParameter, AnimatorParameterType.Float);
            states[s] = new CompiledState(data, index, speedParameter);
        }
        // Needs a second pass: a transition may name a state listed further down, which byName
        // holds only after the first loop.
        foreach (var state in states)
            state.Transitions = CompileTransitions(state.Data.Transitions, byName, state.Data.Name);
        var defaultState = 0;
        // A layer that names no default starts in state 0 without a warning.
        if (layer.DefaultState.Length > 0 && !byName.TryGetValue(layer.DefaultState, out defaultState))
        {
            WarnOnce("state:" + layer.DefaultState, $"Layer '{layer.Name}' of '{Name}' has no default state '{layer.DefaultState}'; the first state is used.");
            defaultState = 0;
        }
        // The first layer ignores its Weight and gets 1; on the others 1.5 becomes 1 and -0.2
        // becomes 0. A layer without states gets -1, which Restart checks before entering a state.
        return new LayerPlayback(states, CompileTransitions(layer.AnyStateTransitions, byName, "Any State"),
            states.Length == 0 ? -1 : defaultState, index == 0 ? 1f : Math.Clamp(layer.Weight, 0f, 1f));
    }

    private CompiledTransition[] CompileTransitions(List<AnimatorTransition> transitions, Dictionary<string, int> states, string from)
    {
        var compiled = new List<CompiledTransition>(transitions.Count);
        foreach (var transition in transitions)
        {
            if (!states.TryGetValue(transition.To, out var to))
            {
                WarnOnce("state:" + transition.To, $"A transition of '{Name}' from '{from}' goes to an unknown state '{transition.To}'; ignored.");
                continue;
            }
            // With nothing to wait for, such a transition has no moment at which to fire, so it is
            // left out.
            if (!transition.HasExitTime && transition.Conditions.Count == 0)
            {
                WarnOnce("transition:" + from + ">" + transition.To, $"The transition of '{Name}' from '{from}' to '{transition.To}' has neither conditions nor an exit time; ignored.");
                continue;
            }
            var conditions = new CompiledCondition[transition.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
            {
                var condition = transition.Conditions[c];
                // An unknown parameter keeps its condition, marked -1; dropping it would leave the
                // transition with fewer tests to pass.
                var parameter = _parameterIndex.TryGetValue(condition.Parameter, out var p) ? p : -1;
                if (parameter < 0)
                    WarnOnce("parameter:" + condition.Parameter, $"A transition of '{Name}' tests an unknown parameter '{condition.Parameter}'; it never holds.");
                conditions[c] = new CompiledCondition(parameter, condition.Mode, condition.Threshold);
            }
            compiled.Add(new CompiledTransition(transition, to, conditions));
        }
        return [.. compiled];
    }

    // Re-resolves every state's clip through the overrides and the library.
    private void RefreshClips()
    {
        foreach (var layer in _layers)
        {
            foreach (var state in layer.States) state.Clip = Bind(ResolveClip(state.Data.Clip));
        }
    }

    private AnimationClip? ResolveClip(string name)
    {
        if (name.Length == 0) return null;
        // Overrides are keyed by the name the state gives and win over the library, so an
        // overridden clip need not exist there.
        if (_overrides.TryGetValue(name, out var overridden)) return overridden;
        if (_clips is not null && _clips.TryGet(name, out var clip)) return clip;
        WarnOnce("clip:" + name, $"Animator '{Name}' has no clip '{name}'; its state plays nothing.");
        return null;
    }

    private BoundClip? Bind(AnimationClip? clip)
    {
        // Until _awake is set every state's clip stays null, so clips must be refreshed after
        // that.
        if (clip is null || !_awake) return null;
        // States that play the same clip instance share one binding.
        if (!_boundClips.TryGetValue(clip, out var bound)) _boundClips[clip] = bound = new BoundClip(clip, this, _pose);
        return bound;
    }

    // Every layer back to its default state at time 0, with the triggers cleared.
    private void Restart()
    {
        for (var i = 0; i < _values.Length; i++)
        {
            // Only triggers are reset; other parameters keep their current values.
            if (_parameterTypes[i] == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
        foreach (var layer in _layers)
        {
            layer.Previous = -1;
            // Must read Current before the next line overwrites it: leaving state 2 for default 0
            // records 2, while a layer already in its default records nothing.
            if (layer.Current != layer.DefaultState) layer.Left = layer.Current;
            layer.Current = layer.DefaultState;
            layer.CurrentTime = 0f;
            if (layer.Current >= 0) Notify(AnimatorNotificationKind.Enter, layer.CurrentState, 0f);
        }
        // Waits until the loop has reset every layer, not just the first ones.
        FlushIfIdle();
    }
}
