using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Debug;

/// <summary>The options objects the debug options panel shows, in the order they were registered.</summary>
public sealed class DebugOptionsRegistry
{
    private readonly List<object> _containers = [];

    /// <summary>Raised when an object is added or its options changed.</summary>
    public event Action? Changed;

    /// <summary>The world's registry, made on first use.</summary>
    public static DebugOptionsRegistry Of(EngineLoop engine) => engine.Services.GetOrAdd(() => new DebugOptionsRegistry());

    public IReadOnlyList<object> Containers => _containers;

    public void Register(object options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (_containers.Contains(options)) return;
        _containers.Add(options);
        Changed?.Invoke();
    }

    /// <summary>Tells the panel that an object's options changed (an <see cref="IDebugOptionsSource"/> has new buttons).</summary>
    public void NotifyChanged() => Changed?.Invoke();

    /// <summary>Every option, by category (in the order categories first appear), then sort order, then name.</summary>
    public IReadOnlyList<DebugOption> Options()
    {
        var all = _containers.SelectMany(DebugOption.Of).ToList();
        var categories = all.Select(o => o.Category).Distinct().ToList();
        return [.. all
            .OrderBy(o => categories.IndexOf(o.Category))
            .ThenBy(o => o.SortOrder)
            .ThenBy(o => o.DisplayName, StringComparer.Ordinal)];
    }
}
