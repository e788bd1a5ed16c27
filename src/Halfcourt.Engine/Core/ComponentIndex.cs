using System.Collections.Concurrent;

namespace Halfcourt.Engine.Core;

/// <summary>
/// A world's components by their exact type, so a search for one type reads only the components that can be one,
/// not every component of every object: a match's hub looks up some forty receivers while its scene is built.
/// </summary>
/// <remarks>Destroyed components stay listed until the world compacts; readers skip them. Main thread only.</remarks>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly List<List<Component>> _lists = [];
    private readonly List<Type> _types = [];
    private readonly Dictionary<Type, Query> _queries = [];

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = [];
            _types.Add(type);
            _lists.Add(list);
        }
        list.Add(component);
    }

    public void Compact()
    {
        foreach (var list in _lists) list.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>The lists of every exact type that is a <typeparamref name="T"/>, the types met since the last call added.</summary>
    public List<List<Component>> Matching<T>() where T : class
    {
        if (!_queries.TryGetValue(typeof(T), out var query)) _queries[typeof(T)] = query = new Query();
        for (; query.Checked < _types.Count; query.Checked++)
        {
            if (Is<T>.AssignableFrom(_types[query.Checked])) query.Lists.Add(_lists[query.Checked]);
        }
        return query.Lists;
    }

    private sealed class Query
    {
        public int Checked;
        public readonly List<List<Component>> Lists = [];
    }

    /// <summary>Which component types are a <typeparamref name="T"/>, known once per process.</summary>
    private static class Is<T>
    {
        private static readonly ConcurrentDictionary<Type, bool> Known = new();

        public static bool AssignableFrom(Type type) => Known.GetOrAdd(type, static t => typeof(T).IsAssignableFrom(t));
    }
}
