using System.Collections;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. The engine calls the overridable callbacks in a fixed
/// order: Awake and OnEnable at creation (or first activation), Start once before the first
/// Update, then FixedUpdate, Update and LateUpdate every frame while active and enabled.
/// </summary>
/// <remarks>
/// A component destroyed inside its own Awake (the single-instance rule) gets no further callback.
/// Everything runs on the main thread.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnabledState;
    internal bool Started;
    /// <summary>Waiting in the engine's queue to be looked at for its Start.</summary>
    internal bool StartQueued;
    /// <summary>When it was attached, among all components: the order Starts run in.</summary>
    internal long StartOrder;
    internal bool InAwake;
    internal bool DestroyRequested;
    internal bool Silenced;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public EngineLoop Engine => GameObject.Engine;
    public Time Time => GameObject.Engine.Time;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    /// <summary>An enabled component on an active object receives updates; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !DestroyRequested && GameObject.ActiveInHierarchy;

    internal bool CanUpdate => Started && _enabled && !DestroyRequested && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Runs a timed sequence owned by this component, up to its first wait, right now.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>
    /// Waits, then makes the call: a sequence of one wait that allocates nothing when <paramref name="then"/> is
    /// kept by the caller. Starts, resumes and stops like <see cref="StartSequence(IEnumerator)"/>.
    /// </summary>
    public Sequence StartSequence(Wait wait, Action then) => Engine.Sequences.Start(this, wait, then);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    protected void Destroy(GameObject target, float delay = 0f) => Engine.Destroy(target, delay);
    protected void Destroy(Component target) => Engine.Destroy(target);

    public override string ToString() => $"{GetType().Name} on '{(GameObject is null ? "?" : Name)}'";
}
