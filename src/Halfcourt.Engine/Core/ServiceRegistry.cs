/*
 * Holds one object per type, stored and looked up by the exact type argument, so a service set
 * under its interface isn't found by its class.
 */
namespace Halfcourt.Engine.Core;

/// <summary>Platform services by type (clock, device, preference store…), set by the host.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>
    /// Setting a type again replaces its earlier service.
    /// </summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the engine.");

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Find<T>() is { } existing) return existing;
        // Stored only once create returns: if it throws, nothing is registered and the next call
        // runs create again.
        var created = create();
        Set(created);
        return created;
    }
}
