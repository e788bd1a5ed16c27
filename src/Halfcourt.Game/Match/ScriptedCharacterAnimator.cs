using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;

namespace Halfcourt.Game.Match;

/// <summary>
/// Plays the character's controller graph on its own clock: parameters, placeholder overrides, action states
/// entered by triggers, clip events at their moments and the behaviours of the states left. Runs the same
/// headless and in the window.
/// </summary>
/// <remarks>
/// Advances in <see cref="Update"/> by scaled frame time × <see cref="speed"/> × "animSpeed" for action states.
/// Events go to the model's <see cref="CharacterControllerSC"/>. Main thread only.
/// </remarks>
public sealed class ScriptedCharacterAnimator : Component, ICharacterAnimator
{
    private const float RunThreshold = 0.1f;
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, string> _overrides = [];
    private readonly Dictionary<CharacterStateSpec, IStateExitBehaviour> _behaviours = [];
    private CharacterStateSpec? _state;
    private CharacterClip _clip = CharacterClips.Get("Idle");
    private string _locomotion = "";
    private float _time;

    public CharacterControllerSC? events;

    public float speed { get; set; } = 1f;

    /// <summary>The placeholder now playing (a locomotion one or an action state's).</summary>
    public string CurrentPlaceholder { get; private set; } = "idle";

    /// <summary>The clip now playing.</summary>
    public string CurrentClip => _clip.Name;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public void OverrideClip(string placeholder, string clip) => _overrides[placeholder] = clip;

    /// <summary>Enters the trigger's state now; the previous action state counts as left.</summary>
    public void SetTrigger(string name)
    {
        foreach (var spec in CharacterControllerGraph.States)
        {
            if (spec.Trigger != name) continue;
            _triggers.Remove(name);
            LeaveState();
            _state = spec;
            var placeholder = spec.RightPlaceholder is { } right && GetFloat(Config.animatorSide) > 0f ? right : spec.Placeholder;
            Play(placeholder);
            return;
        }
        _triggers.Add(name);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime * speed * (_state is null ? 1f : GetFloatOr("animSpeed", 1f));
        if (dt <= 0f) return;
        if (_state is null) UpdateLocomotion();
        Advance(dt);
    }

    private void UpdateLocomotion()
    {
        var placeholder = CharacterControllerGraph.Locomotion(GetFloat(Config.animatorMagnitude) > RunThreshold, GetFloat(Config.animatorBall) > 0.5f);
        if (placeholder != _locomotion) Play(placeholder);
    }

    private void Advance(float dt)
    {
        var length = MathF.Max(_clip.Length, 0.01f);
        var from = _time / length;
        _time += dt;
        var to = _time / length;
        FireEvents(from, MathF.Min(to, 1f));
        if (to < 1f) return;
        if (_clip.Loop || _state is { Hold: true } || (_state?.UntilBool is { } until && !GetBool(until)))
        {
            _time -= length;
            if (_clip.Loop || _state?.UntilBool is not null) FireEvents(0f, _time / length);
            else _time = length;
            return;
        }
        LeaveState();
        _state = null;
        _locomotion = "";
        UpdateLocomotion();
    }

    private void FireEvents(float from, float to)
    {
        if (events is null) return;
        var clip = _clip;
        foreach (var e in clip.Events)
        {
            var inWindow = from == 0f ? e.At >= from && e.At < to : e.At > from && e.At <= to;
            if (!inWindow) continue;
            events.OnAnimationEvent(e.Name);
            // An event may start another state; the rest of this clip's events no longer apply.
            if (!ReferenceEquals(clip, _clip)) return;
        }
    }

    private void Play(string placeholder)
    {
        CurrentPlaceholder = placeholder;
        if (_state is null) _locomotion = placeholder;
        _clip = CharacterClips.Get(_overrides.GetValueOrDefault(placeholder, placeholder));
        _time = 0f;
    }

    private void LeaveState()
    {
        if (_state?.Behaviour is not { } create) return;
        if (!_behaviours.TryGetValue(_state, out var behaviour)) _behaviours[_state] = behaviour = create();
        behaviour.OnStateExit(GameObject);
    }

    private float GetFloatOr(string name, float fallback) => _floats.TryGetValue(name, out var v) ? v : fallback;
}
