using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// The pool the skills use when the scene has no effect pool of its own: builds templates from the resources
/// and keeps despawned instances per template. A template that is not registered spawns an empty marker object.
/// </summary>
/// <remarks>Instances destroyed with a scene are dropped when next met. Main thread only.</remarks>
public sealed class ResourceVfxPool(EngineLoop engine) : IVfxPool
{
    private readonly Dictionary<string, Queue<GameObject>> _idle = [];

    public GameObject? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var instance = TakeIdle(template) ?? Create(template);
        instance.Transform.SetParent(parent, worldPositionStays: true);
        instance.Transform.Position = position;
        instance.Transform.Rotation = rotation;
        instance.SetActive(true);
        return instance;
    }

    public void Despawn(GameObject instance, string template)
    {
        if (instance.IsDestroyed) return;
        instance.SetActive(false);
        instance.Transform.SetParent(null, worldPositionStays: true);
        if (!_idle.TryGetValue(template, out var queue)) _idle[template] = queue = new Queue<GameObject>();
        if (!queue.Contains(instance)) queue.Enqueue(instance);
    }

    private GameObject? TakeIdle(string template)
    {
        if (!_idle.TryGetValue(template, out var queue)) return null;
        while (queue.TryDequeue(out var instance))
            if (!instance.IsDestroyed) return instance;
        return null;
    }

    private GameObject Create(string template) =>
        engine.Resources.Contains(template) ? engine.Resources.Instantiate(template)! : engine.CreateObject(template);
}
