using System.Collections.Concurrent;
using System.Reflection;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Engine.Core;

/// <summary>
/// One running game world: its objects, scenes, time, random source, systems and services,
/// and the frame that drives them.
/// </summary>
/// <remarks>
/// Frame order (see <see cref="Tick"/>): systems' BeginFrame (input) → pending Starts → fixed steps
/// (FixedUpdate, then systems' FixedStep) → Update → timed sequences → systems' AfterUpdate →
/// LateUpdate → systems' AfterLateUpdate → end of frame (destroys, scene switches). Objects created
/// during a frame join the next frame. Not thread-safe: everything runs on the main thread.
/// </remarks>
public sealed partial class EngineLoop
{
    /// <summary>Most fixed steps one frame may run; a stall past this lets game time slip instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<GameObject> _objects = [];
    private readonly ComponentIndex _components = new();
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    // Components attached or woken since they were last looked at, not yet started: only these can have become
    // ready to start. A match holds thousands that never start (hidden screens); walking all of them cost 2 % of it.
    private List<Component> _startQueue = [];
    private List<Component> _startBatch = [];
    private long _nextStartOrder;
    private readonly List<GameObject> _pendingDestroyObjects = [];
    private readonly List<Component> _pendingDestroyComponents = [];
    private readonly List<(GameObject Target, double At)> _delayedDestroys = [];
    private readonly List<IEngineSystem> _systems = [];
    private double _accumulator;
    private long _nextId;
    private bool _needsCompaction;
    private Scene? _buildTarget;

    public EngineLoop(int seed = 0)
    {
        Time = new Time();
        Random = new GameRandom(seed);
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
    }

    public Time Time { get; }
    public GameRandom Random { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public ServiceRegistry Services { get; } = new();
    public Screen Screen { get; } = new();

    /// <summary>
    /// False for a world whose frames nobody sees (a simulated match): <see cref="IPresentationOnly"/> components
    /// attached from then on get no LateUpdate. Set it before the scenes are built.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Every live object in creation order, in every loaded scene.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public int ObjectCount => _objects.Count;

    /// <summary>
    /// Bumped whenever what is live may have changed: an object created, re-parented, activated or deactivated,
    /// a component added, enabled, disabled or destroyed. An unchanged value means an unchanged hierarchy.
    /// </summary>
    internal long HierarchyVersion { get; private set; }

    /// <summary>Advances one frame by <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        foreach (var system in _systems) system.BeginFrame();
        RunPendingStarts();
        RunFixedSteps();
        var delta = Time.DeltaTime;
        Run<UpdateCall>(_updaters);
        Sequences.ResumeAll();
        foreach (var system in _systems) system.AfterUpdate(delta);
        Run<LateUpdateCall>(_lateUpdaters);
        foreach (var system in _systems) system.AfterLateUpdate(delta);
        EndOfFrame();
    }

    private void RunFixedSteps()
    {
        _accumulator += Time.ScaledFrameDelta;
        var fixedDelta = Time.FixedDeltaTime;
        var steps = 0;
        // The small tolerance keeps 0.02 s steps from slipping a frame through float rounding.
        while (_accumulator >= fixedDelta - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= fixedDelta;
            steps++;
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            Run<FixedUpdateCall>(_fixedUpdaters);
            foreach (var system in _systems) system.FixedStep(fixedDelta);
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) _accumulator = Math.Min(_accumulator, fixedDelta);
    }

    // One protected region for the whole walk rather than one per component: a throw is logged and the walk
    // resumes after the component that threw. The struct parameter makes each walk a direct virtual call.
    private static void Run<TCall>(List<Component> list) where TCall : struct, IFrameCall
    {
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var component = list[i];
                    if (component.CanUpdate) default(TCall).Call(component);
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{list[i]} threw: {ex}");
                i++;
            }
        }
    }

    internal static void Invoke(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            Log.Error($"{component} threw: {ex}");
        }
    }

    /// <summary>
    /// Starts the queued components that are active and enabled, in the order they were attached, as a walk over
    /// every component not yet started would: one woken by a Start is met in the same walk if it comes later in
    /// that order, and in the next frame's if it comes earlier or was attached during the walk.
    /// </summary>
    private void RunPendingStarts()
    {
        if (_startQueue.Count == 0) return;
        var attachedBefore = _nextStartOrder;
        (_startBatch, _startQueue) = (_startQueue, _startBatch);
        var batch = _startBatch;
        batch.Sort(ByStartOrder);
        for (var i = 0; i < batch.Count; i++)
        {
            var component = batch[i];
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed || component.DestroyRequested || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            Invoke(component, static c => c.Start());
            if (_startQueue.Count > 0) TakeLaterWoken(batch, i, attachedBefore);
        }
        batch.Clear();
    }

    private static readonly Comparison<Component> ByStartOrder = static (a, b) => a.StartOrder.CompareTo(b.StartOrder);

    // Moves the components woken since the walk began that it has not passed yet into their places in it.
    private void TakeLaterWoken(List<Component> batch, int current, long attachedBefore)
    {
        var passed = batch[current].StartOrder;
        var kept = 0;
        for (var k = 0; k < _startQueue.Count; k++)
        {
            var woken = _startQueue[k];
            if (woken.StartOrder <= passed || woken.StartOrder >= attachedBefore)
            {
                _startQueue[kept++] = woken;
                continue;
            }
            var place = current + 1;
            while (place < batch.Count && batch[place].StartOrder < woken.StartOrder) place++;
            batch.Insert(place, woken);
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    private void QueueStart(Component component)
    {
        if (component.Started || component.StartQueued) return;
        component.StartQueued = true;
        _startQueue.Add(component);
    }

    // ---- systems ----

    /// <summary>Adds a system; systems run in ascending order, ties in the order they were added.</summary>
    public T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        var index = _systems.FindLastIndex(s => s.Order <= system.Order);
        _systems.Insert(index + 1, system);
        return system;
    }

    public T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match) return match;
        }
        return null;
    }

    /// <summary>The world's instance of a system, created on first use.</summary>
    public T GetSystem<T>() where T : class, IEngineSystem, new() => FindSystem<T>() ?? AddSystem(new T());

    public T GetSystem<T>(Func<EngineLoop, T> create) where T : class, IEngineSystem =>
        FindSystem<T>() ?? AddSystem(create(this));

    // ---- objects ----

    /// <summary>Creates an object in the scene being built, else under the parent's scene, else the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? _buildTarget ?? Scenes.ActiveScene;
        var gameObject = new GameObject(this, name, scene, _nextId++);
        _objects.Add(gameObject);
        if (parent is not null) gameObject.Transform.SetParent(parent, worldPositionStays: false);
        else RefreshActiveState(gameObject);
        return gameObject;
    }

    internal Component AttachComponent(GameObject gameObject, Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} is already attached.");
        HierarchyChanged(gameObject);
        component.GameObject = gameObject;
        gameObject.AddComponentEntry(component);
        _components.Add(component);
        var overrides = CallbackOverrides.Of(component.GetType());
        if (overrides.FixedUpdate) _fixedUpdaters.Add(component);
        if (overrides.Update) _updaters.Add(component);
        if (overrides.LateUpdate && (DrawsFrames || component is not IPresentationOnly)) _lateUpdaters.Add(component);
        component.StartOrder = _nextStartOrder++;
        QueueStart(component);
        if (gameObject.ActiveInHierarchy && !gameObject.DestroyRequested) Wake(component);
        return component;
    }

    /// <summary>Awake the first time, then OnEnable if the component is enabled.</summary>
    private void Wake(Component component)
    {
        if (component.DestroyRequested) return;
        QueueStart(component);
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.InAwake = true;
            Invoke(component, static c => c.Awake());
            component.InAwake = false;
            if (component.DestroyRequested) return;
        }
        if (component.Enabled && !component.EnabledState && component.GameObject.ActiveInHierarchy)
        {
            component.EnabledState = true;
            Invoke(component, static c => c.OnEnable());
        }
    }

    private void Sleep(Component component)
    {
        if (!component.EnabledState) return;
        component.EnabledState = false;
        Sequences.StopAll(component);
        if (!component.Silenced) Invoke(component, static c => c.OnDisable());
    }

    internal void RefreshEnabledState(Component component)
    {
        HierarchyChanged(component.GameObject);
        if (component.GameObject is null || component.IsDestroyed) return;
        if (component.Enabled && component.GameObject.ActiveInHierarchy) Wake(component);
        else Sleep(component);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and calls the wake and sleep callbacks of what changed.</summary>
    internal void RefreshActiveState(GameObject gameObject)
    {
        HierarchyChanged(gameObject);
        var parent = gameObject.Transform.Parent?.GameObject;
        var active = gameObject.ActiveSelf && !gameObject.IsDestroyed &&
                     (parent?.ActiveInHierarchy ?? gameObject.Scene.IsActivated);
        if (active == gameObject.ActiveInHierarchy)
        {
            // Children may still differ after a re-parent between two branches of equal activity.
            var unchanged = gameObject.Transform.Children;
            for (var i = 0; i < unchanged.Count; i++) RefreshActiveState(unchanged[i].GameObject);
            return;
        }
        gameObject.ActiveInHierarchy = active;
        // By index and re-checking the count: a callback may add components or children as we go.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (active) Wake(components[i]);
            else Sleep(components[i]);
        }
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshActiveState(children[i].GameObject);
    }

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> game seconds); descendants go too.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed || target.DestroyRequested) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }
        MarkDestroyRequested(target);
        _pendingDestroyObjects.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed || target.DestroyRequested) return;
        if (target.InAwake) target.Silenced = true;
        HierarchyChanged(target.GameObject);
        target.DestroyRequested = true;
        _pendingDestroyComponents.Add(target);
    }

    private void MarkDestroyRequested(GameObject target)
    {
        HierarchyChanged(target);
        target.DestroyRequested = true;
        foreach (var component in target.Components)
        {
            if (component.InAwake) component.Silenced = true;
            component.DestroyRequested = true;
        }
        foreach (var child in target.Transform.Children) MarkDestroyRequested(child.GameObject);
    }

    private void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed) return;
        HierarchyChanged(target);
        foreach (var child in target.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        target.DestroyRequested = true;
        foreach (var component in target.Components.ToArray()) DestroyComponentNow(component);
        target.IsDestroyed = true;
        target.ActiveInHierarchy = false;
        target.Transform.SetParent(null, worldPositionStays: true);
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        HierarchyChanged(component.GameObject);
        component.DestroyRequested = true;
        Sleep(component);
        if (component.Awoken && !component.Silenced) Invoke(component, static c => c.OnDestroy());
        component.IsDestroyed = true;
        component.GameObject.RemoveComponentEntry(component);
        _needsCompaction = true;
    }

    /// <summary>
    /// Destroys every object of every scene at once, persistent ones included, running their OnDisable and
    /// OnDestroy; for shutting a world down so single instances and static hooks let go of it.
    /// </summary>
    public void DestroyAll()
    {
        foreach (var gameObject in _objects.ToArray())
        {
            if (gameObject.Transform.Parent is null) Destroy(gameObject);
        }
        FlushDestroys();
        Compact();
    }

    /// <summary>Keeps an object (a root) alive across scene switches.</summary>
    public void MarkPersistent(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root != gameObject) Log.Warning($"'{gameObject.Name}' is not a root object; keeping its root '{root.Name}' instead.");
        MoveToScene(root, Scenes.PersistentScene);
    }

    internal void MoveToScene(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Transform.Children) MoveToScene(child.GameObject, scene);
    }

    private void EndOfFrame()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At > Time.TimeAsDouble) continue;
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        FlushDestroys();
        Scenes.Advance();
        FlushDestroys();
        if (_needsCompaction) Compact();
    }

    private void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until nothing is pending.
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            var objects = _pendingDestroyObjects.ToArray();
            var components = _pendingDestroyComponents.ToArray();
            _pendingDestroyObjects.Clear();
            _pendingDestroyComponents.Clear();
            foreach (var component in components) DestroyComponentNow(component);
            foreach (var gameObject in objects) DestroyNow(gameObject);
        }
    }

    private void Compact()
    {
        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.Compact();
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- scenes ----

    internal void BuildInto(Scene scene, Action<Scene> build)
    {
        var previous = _buildTarget;
        _buildTarget = scene;
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{scene.Name}' failed: {ex}");
        }
        finally
        {
            _buildTarget = previous;
        }
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var gameObject in _objects.ToArray())
        {
            if (gameObject.Scene == scene && gameObject.Transform.Parent is null) Destroy(gameObject);
        }
        FlushDestroys();
        scene.IsActivated = false;
        scene.IsUnloaded = true;
    }

    internal void ActivateScene(Scene scene)
    {
        scene.IsActivated = true;
        foreach (var gameObject in _objects.ToArray())
        {
            if (gameObject.Scene == scene && gameObject.Transform.Parent is null) RefreshActiveState(gameObject);
        }
        _components.MakeRoom();
    }

    /// <summary>Which of the per-frame callbacks a component type overrides, so empty ones cost nothing.</summary>
    private readonly record struct CallbackOverrides(bool FixedUpdate, bool Update, bool LateUpdate)
    {
        // Read at every component's attach, from any thread that builds a world: no lock on the way in.
        private static readonly ConcurrentDictionary<Type, CallbackOverrides> Cache = new();

        public static CallbackOverrides Of(Type type) => Cache.GetOrAdd(type, static t => new CallbackOverrides(
            Overrides(t, nameof(Component.FixedUpdate)), Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

        private static bool Overrides(Type type, string method) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component);
    }
}
