namespace Halfcourt.Engine.Core;

/// <summary>
/// A world's components by their exact type, so a search for one type reads only the components that can be one,
/// not every component of every object: a match's hub looks up some forty receivers while its scene is built.
/// </summary>
/// <remarks>Destroyed components stay listed until the world compacts; readers skip them. Main thread only.</remarks>
internal sealed class ComponentIndex
{
    // Types first searched for mid-match (a skill's effects, a power-up's clearance) take a query made ahead, so a
    // first search allocates nothing.
    private const int SpareQueries = 16;

    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly List<List<Component>> _lists = [];
    private readonly List<Type> _types = [];
    private readonly Dictionary<Type, Query> _queries = new(128);
    private readonly Stack<Query> _spares = new(SpareQueries);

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

    /// <summary>Room for each type to double and spare queries: objects made and types first asked mid-match then grow nothing.</summary>
    public void MakeRoom()
    {
        foreach (var list in _lists) list.EnsureCapacity(list.Count * 2);
        _queries.EnsureCapacity(_queries.Count + SpareQueries);
        while (_spares.Count < SpareQueries) _spares.Push(new Query());
    }

    public void Compact()
    {
        foreach (var list in _lists) list.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>The lists of every exact type that is a <typeparamref name="T"/>, the types met since the last call added.</summary>
    public List<List<Component>> Matching<T>() where T : class
    {
        if (!_queries.TryGetValue(typeof(T), out var query))
            _queries[typeof(T)] = query = _spares.TryPop(out var spare) ? spare : new Query();
        for (; query.Checked < _types.Count; query.Checked++)
        {
            if (typeof(T).IsAssignableFrom(_types[query.Checked])) query.Lists.Add(_lists[query.Checked]);
        }
        return query.Lists;
    }

    private sealed class Query
    {
        public int Checked;
        public readonly List<List<Component>> Lists = new(8);
    }
}
