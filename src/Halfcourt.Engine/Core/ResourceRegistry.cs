using System.Numerics;

namespace Halfcourt.Engine.Core;

/// <summary>Prefabs by name: each name maps to a function that builds a game-object tree.</summary>
public sealed class ResourceRegistry
{
    private readonly EngineLoop _engine;
    private readonly Dictionary<string, Func<EngineLoop, GameObject>> _builders = [];

    internal ResourceRegistry(EngineLoop engine) => _engine = engine;

    public void Register(string name, Func<EngineLoop, GameObject> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the named prefab; an unknown name logs an error and answers null.</summary>
    public GameObject? Instantiate(string name, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Resource '{name}' is not registered.");
            return null;
        }
        var root = build(_engine);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        return root;
    }
}
