using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: float, bool and trigger parameters, states and
/// cross-fades, override clips, and animation events delivered to handlers registered by name.
/// </summary>
/// <remarks>
/// Updated by the <see cref="AnimationSystem"/> after Update, in creation order. Each frame the layers
/// advance (a long frame is walked transition by transition), the pose is written, then events and
/// state enter/update/exit callbacks are delivered in the order they happened, each exactly once.
/// Re-activating the object restarts every layer in its default state (parameters keep their values).
/// Unknown clip, state, parameter and event names log one warning per animator and name and are ignored.
/// </remarks>
public sealed partial class Animator : Component
{
    private readonly AnimationPose _pose = new();
    private readonly Dictionary<AnimationClip, BoundClip> _boundClips = [];
    private readonly Dictionary<string, AnimationClip> _overrides = [];
    private readonly Dictionary<string, Action<AnimationEvent>> _handlers = [];
    private readonly HashSet<string> _warned = [];
    // Bone paths found so far, good while the hierarchy is as it was: clips bound mid-match (a shot's override)
    // share their paths, and each find split its path into names.
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private long _pathsVersion = -1;
    private readonly Dictionary<string, int> _parameterIndex = [];
    private AnimatorParameterType[] _parameterTypes = [];
    private float[] _values = [];
    private LayerPlayback[] _layers = [];
    private AnimatorController? _controller;
    private AnimationClipLibrary? _clips;
    private AnimationSystem? _system;
    private bool _awake;
    private bool _running;

    /// <summary>The graph to run; setting it restarts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (_awake) Build();
        }
    }

    /// <summary>Where state clip names are looked up (after the overrides).</summary>
    public AnimationClipLibrary? Clips
    {
        get => _clips;
        set
        {
            _clips = value;
            RefreshClips();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays in real time, untouched by the global time scale (menus during slow motion).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Order among animators: creation order.</summary>
    internal long Sequence { get; private set; }

    internal AnimationSystem System => _system ??= Engine.GetSystem<AnimationSystem>();

    public int LayerCount => _layers.Length;

    protected internal override void Awake()
    {
        _awake = true;
        Sequence = System.NextSequence();
        if (_controller is not null) Build();
    }

    protected internal override void OnEnable()
    {
        System.Add(this);
        _running = true;
        Restart();
    }

    protected internal override void OnDisable()
    {
        _running = false;
        System.Remove(this);
    }

    // ---- parameters ----

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        var index = Parameter(name, AnimatorParameterType.Float);
        if (index >= 0) _values[index] = value;
    }

    public float GetFloat(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Float);
        return index >= 0 ? _values[index] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        var index = Parameter(name, AnimatorParameterType.Bool);
        if (index >= 0) _values[index] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Bool);
        return index >= 0 && _values[index] != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or until reset.</summary>
    public void SetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger);
        if (index >= 0) _values[index] = 1f;
    }

    public void ResetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger);
        if (index >= 0) _values[index] = 0f;
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger);
        return index >= 0 && _values[index] != 0f;
    }

    // ---- state queries ----

    /// <summary>Name of the state the layer plays (the destination while cross-fading); empty without a controller.</summary>
    public string CurrentStateName(int layer = 0) => Layer(layer) is { Current: >= 0 } playback ? playback.CurrentState.Data.Name : "";

    public bool IsInState(string name, int layer = 0) => CurrentStateName(layer) == name;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.IsFading ?? false;

    /// <summary>Time in clip lengths since the current state was entered: 2.25 is a quarter into the third pass.</summary>
    public float NormalizedTime(int layer = 0) =>
        Layer(layer) is { Current: >= 0 } playback ? playback.CurrentTime / playback.CurrentState.Length : 0f;

    /// <summary>The clip the current state plays after overrides, or null for an empty state.</summary>
    public AnimationClip? CurrentClip(int layer = 0) => Layer(layer) is { Current: >= 0 } playback ? playback.CurrentState.Clip?.Clip : null;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets how strongly a later layer overrides the ones before it; the first layer always plays at full weight.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0 && Layer(layer) is { } playback) playback.Weight = Math.Clamp(weight, 0f, 1f);
    }

    // ---- overrides and events ----

    /// <summary>
    /// Plays <paramref name="clip"/> wherever a state names <paramref name="originalClipName"/>; null restores the original.
    /// </summary>
    /// <remarks>A state already playing the clip continues at its current time with the new clip.</remarks>
    public void SetOverride(string originalClipName, AnimationClip? clip)
    {
        if (!NamesClip(originalClipName))
        {
            WarnOnce("override:" + originalClipName, $"No state of '{Name}' plays a clip named '{originalClipName}'; the override is ignored.");
            return;
        }
        if (clip is null) _overrides.Remove(originalClipName);
        else _overrides[originalClipName] = clip;
        RefreshClips();
    }

    public AnimationClip? GetOverride(string originalClipName) => _overrides.GetValueOrDefault(originalClipName);

    /// <summary>Binds clips now rather than the first time an override plays one; only an awake animator binds.</summary>
    public void Prebind(IEnumerable<AnimationClip> clips)
    {
        foreach (var clip in clips) Bind(clip);
    }

    /// <summary>Calls <paramref name="handler"/> each time a playing clip passes an event with this name.</summary>
    public void AddEventHandler(string eventName, Action<AnimationEvent> handler) =>
        _handlers[eventName] = _handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;

    public void RemoveEventHandler(string eventName, Action<AnimationEvent> handler)
    {
        if (!_handlers.TryGetValue(eventName, out var existing)) return;
        var remaining = existing - handler;
        if (remaining is null) _handlers.Remove(eventName);
        else _handlers[eventName] = remaining;
    }

    // ---- internals shared with the clips ----

    internal Transform? ResolvePath(string path, string clipName)
    {
        if (path.Length == 0) return Transform;
        if (_pathsVersion != Engine.HierarchyVersion)
        {
            _paths.Clear();
            _pathsVersion = Engine.HierarchyVersion;
        }
        if (!_paths.TryGetValue(path, out var found)) _paths[path] = found = Transform.Find(path);
        if (found is not null) return found;
        WarnOnce("path:" + path, $"Clip '{clipName}' animates '{path}', which '{Name}' does not have; the track is ignored.");
        return null;
    }

    internal void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }

    private LayerPlayback? Layer(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer] : null;

    private int Parameter(string name, AnimatorParameterType type)
    {
        if (!_parameterIndex.TryGetValue(name, out var index))
        {
            WarnOnce("parameter:" + name, $"Animator '{Name}' has no parameter '{name}'; ignored.");
            return -1;
        }
        if (_parameterTypes[index] == type) return index;
        WarnOnce("parameter-type:" + name, $"Parameter '{name}' of '{Name}' is a {_parameterTypes[index]}, not a {type}; ignored.");
        return -1;
    }

    private bool NamesClip(string clipName)
    {
        foreach (var layer in _layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Data.Clip == clipName) return true;
            }
        }
        return false;
    }
}
