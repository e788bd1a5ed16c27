namespace Halfcourt.Engine.Core;

/// <summary>
/// A named node of a scene with a transform, a tag, a layer, an active flag and components.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private List<ComponentsOfType>? _byType;
    private int _layer;

    internal GameObject(EngineLoop engine, string name, Scene scene, long id)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Id = id;
        Transform = new Transform(this);
    }

    public EngineLoop Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Creation order across the engine; lookups answer the earliest match.</summary>
    public long Id { get; }

    /// <summary>Physics and ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates; descendants follow, calling OnEnable/OnDisable (and first-time Awake).</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        Engine.RefreshActiveState(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Engine.AttachComponent(this, new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)Engine.AttachComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) result.Add(match);
        }
        return result;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) result.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>How many of the components mark this object as the root of a subtree their system keeps lists of.</summary>
    internal int SubtreeRoots { get; private set; }

    /// <summary>Bumped whenever a component joins or leaves the list.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void AddComponentEntry(Component component)
    {
        _components.Add(component);
        if (component is ISubtreeRoot) SubtreeRoots++;
        ComponentsVersion++;
        ResizeLookups();
    }

    internal void RemoveComponentEntry(Component component)
    {
        if (!_components.Remove(component)) return;
        if (component is ISubtreeRoot) SubtreeRoots--;
        ComponentsVersion++;
        ResizeLookups();
    }

    // A lookup already asked for (a collider's handlers, looked up as it joined the world) whose count changed is
    // read again now, while the object is being built, rather than at its first callback mid-match.
    private void ResizeLookups()
    {
        if (_byType is null) return;
        foreach (var entry in _byType) entry.RefreshIfResized(_components, ComponentsVersion);
    }

    /// <summary>The components of type <typeparamref name="T"/>, read again only after the list changed.</summary>
    /// <remarks>Destroyed, disabled and inactive ones are included: callers check those as they go.</remarks>
    internal ComponentsOfType ComponentsOf<T>() where T : class => ComponentsOf(typeof(T));

    /// <summary>Like <see cref="ComponentsOf{T}"/>, for callers in shared generic code, where naming the type costs a lookup each time.</summary>
    internal ComponentsOfType ComponentsOf(Type type)
    {
        _byType ??= [];
        ComponentsOfType? found = null;
        foreach (var entry in _byType)
        {
            if (entry.Type == type) { found = entry; break; }
        }
        if (found is null)
        {
            found = new ComponentsOfType(type);
            _byType.Add(found);
        }
        if (found.Version != ComponentsVersion) found.Refresh(_components, ComponentsVersion);
        return found;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is { } parent && parent.GameObject.Scene != Scene) Engine.MoveToScene(this, parent.GameObject.Scene);
        Engine.RefreshActiveState(this);
    }

    public override string ToString() => Name;
}
