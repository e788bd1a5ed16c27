namespace Halfcourt.Engine.Core;

public sealed partial class EngineLoop
{
    /// <summary>The first active object with the name; a "Parent/Child" path is followed from a root.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        var slash = name.IndexOf('/');
        if (slash > 0)
        {
            var root = FindRoot(name[..slash], includeInactive);
            var found = root?.Transform.Find(name[(slash + 1)..])?.GameObject;
            return found is not null && (includeInactive || found.ActiveInHierarchy) ? found : null;
        }
        foreach (var gameObject in _objects)
        {
            if (IsFindable(gameObject, includeInactive) && gameObject.Name == name) return gameObject;
        }
        return null;
    }

    private GameObject? FindRoot(string name, bool includeInactive)
    {
        foreach (var gameObject in _objects)
        {
            if (gameObject.Transform.Parent is null && IsFindable(gameObject, includeInactive) && gameObject.Name == name)
                return gameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag, bool includeInactive = false)
    {
        foreach (var gameObject in _objects)
        {
            if (IsFindable(gameObject, includeInactive) && gameObject.Tag == tag) return gameObject;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag, bool includeInactive = false) =>
        _objects.Where(o => IsFindable(o, includeInactive) && o.Tag == tag).ToList();

    // The last answer for each type among active objects, good while the hierarchy stays as it was: game code asks
    // for the same pools and managers many times a frame, and each search walked every object. Room for the types
    // a match asks about, so a first question mid-match grows nothing.
    private readonly Dictionary<Type, (long Version, object? Found)> _foundOfType = new(64);

    /// <summary>The first component of a type in creation order; the hub looks up inactive ones too.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive) return SearchObjectOfType<T>(includeInactive: true);
        if (_foundOfType.TryGetValue(typeof(T), out var last) && last.Version == HierarchyVersion) return (T?)last.Found;
        var found = SearchObjectOfType<T>(includeInactive: false);
        _foundOfType[typeof(T)] = (HierarchyVersion, found);
        return found;
    }

    private T? SearchObjectOfType<T>(bool includeInactive) where T : class
    {
        // Only the components that can be a T are read; the earliest object among theirs answers, as a walk over
        // every object in creation order would find it first.
        GameObject? first = null;
        foreach (var components in _components.Matching<T>())
        {
            foreach (var component in components)
            {
                if (component.IsDestroyed) continue;
                var owner = component.GameObject;
                if ((first is null || owner.Id < first.Id) && IsFindable(owner, includeInactive)) first = owner;
            }
        }
        return first?.GetComponent<T>();
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (emptied first) with every component of a type: a list kept by the caller makes the search allocate nothing.</summary>
    public void FindObjectsOfType<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        foreach (var gameObject in _objects)
        {
            if (!IsFindable(gameObject, includeInactive)) continue;
            // By index: a foreach over the read-only view would box an enumerator for every object.
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && !components[i].IsDestroyed) result.Add(match);
            }
        }
    }

    /// <summary>Objects of a scene that is still loading are not found until it activates.</summary>
    private bool IsFindable(GameObject gameObject, bool includeInactive)
    {
        if (gameObject.IsDestroyed || gameObject.DestroyRequested) return false;
        if (includeInactive) return gameObject.Scene.IsActivated || gameObject.Scene == _buildTarget;
        return gameObject.ActiveInHierarchy;
    }
}
