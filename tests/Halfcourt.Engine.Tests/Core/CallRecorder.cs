/*
 * Lets lifecycle tests see the order in which the engine calls components. Each override writes
 * its entry first; Awake, Start and Update then run an optional action, so whatever that action
 * causes is journalled after the callback it came from.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it receives into a shared journal as "name:Callback".</summary>
internal sealed class CallRecorder : Component
{
    /// <summary>
    /// Recorders given the same list show one order across objects. It must be set before
    /// AddComponent, which can already call Awake.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<CallRecorder>? OnAwake { get; set; }
    public Action<CallRecorder>? OnUpdate { get; set; }
    public Action<CallRecorder>? OnStart { get; set; }

    /// <summary>
    /// An empty Label falls back to Name, so a recorder on object "a" writes "a:Awake".
    /// </summary>
    private void Note(string callback) => Journal.Add($"{(Label.Length > 0 ? Label : Name)}:{callback}");

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
