using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>
/// Pools the short-lived objects of skills and power-ups (projectiles, ice blocks, flames, hoop rings) per
/// template, a template being a resource name. Spawning takes the oldest idle instance; with none idle a new one
/// is made, which is the normal path until the pool has warmed up.
/// </summary>
/// <remarks>Reached through <see cref="Instance"/>; a second pool manager removes itself. Main thread only.</remarks>
public sealed class VFXPoolManager : Component, IPooledEffects, IVfxPool
{
    public static VFXPoolManager? Instance;

    /// <summary>Idle instances per template, oldest first.</summary>
    public readonly Dictionary<string, Queue<GameObject>> poolDictionary = new(StringComparer.Ordinal);

    private readonly HashSet<GameObject> _idle = [];

    protected override void Awake()
    {
        // An instance left over from another world (a finished test, a bench run) does not count.
        if (Instance is { } older && older.Engine != Engine) Instance = null;
        if (!SingleInstance.Claim(ref Instance, this)) Log.Warning($"VFXPoolManager: a second pool on '{Name}' removes itself.");
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows an instance of <paramref name="template"/> there, under <paramref name="parent"/> (none allowed); null when the template is unknown.</summary>
    public GameObject? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var queue = Queue(template);
        while (queue.TryDequeue(out var pooled))
        {
            _idle.Remove(pooled);
            // An idle instance can still be destroyed by whoever held it; it is simply forgotten.
            if (pooled.IsDestroyed) continue;
            pooled.Transform.SetParent(parent, worldPositionStays: false);
            pooled.Transform.Position = position;
            pooled.Transform.Rotation = rotation;
            pooled.SetActive(true);
            return pooled;
        }
        return Engine.Resources.Instantiate(template, position, rotation, parent);
    }

    /// <summary>Templates made ready at <see cref="Start"/>, <see cref="prewarmCount"/> instances each.</summary>
    public IReadOnlyList<string> prewarmTemplates = [];
    public int prewarmCount;

    // Once the scene runs rather than while it is built: more objects to build would stretch the load by frames.
    protected override void Start() => Prewarm(prewarmTemplates, prewarmCount);

    /// <summary>
    /// Makes <paramref name="count"/> idle instances of each template now, so a skill used mid-match takes a
    /// ready instance instead of building one.
    /// </summary>
    public void Prewarm(IReadOnlyList<string> templates, int count)
    {
        _idle.EnsureCapacity(_idle.Count + templates.Count * count);
        var made = new List<GameObject>(count);
        foreach (var template in templates)
        {
            var queue = Queue(template);
            queue.EnsureCapacity(queue.Count + count);
            made.Clear();
            for (var i = 0; i < count; i++)
            {
                if (Engine.Resources.Instantiate(template, Vector3.Zero, Quaternion.Identity, null) is { } instance) made.Add(instance);
            }
            foreach (var instance in made) Despawn(instance, template);
        }
    }

    /// <summary>Hides the instance, detaches it and queues it under its template. Handing in an idle instance again is ignored.</summary>
    public void Despawn(GameObject? instance, string template)
    {
        if (instance is null || instance.IsDestroyed) return;
        if (!_idle.Add(instance))
        {
            Log.Warning($"VFXPoolManager: '{instance.Name}' is already back in its pool.");
            return;
        }
        instance.SetActive(false);
        instance.Transform.SetParent(null, worldPositionStays: true);
        Queue(template).Enqueue(instance);
    }

    /// <summary>Every idle instance without a parent goes under the pool object.</summary>
    public void AttachAllPooledObjects()
    {
        foreach (var queue in poolDictionary.Values)
        {
            foreach (var pooled in queue)
            {
                if (!pooled.IsDestroyed && pooled.Transform.Parent is null) pooled.Transform.SetParent(Transform, worldPositionStays: true);
            }
        }
    }

    void IPooledEffects.ReturnAllToPool() => AttachAllPooledObjects();

    /// <summary>Idle instances of a template.</summary>
    public int IdleCount(string template) => poolDictionary.TryGetValue(template, out var queue) ? queue.Count : 0;

    private Queue<GameObject> Queue(string template)
    {
        if (!poolDictionary.TryGetValue(template, out var queue))
        {
            queue = new Queue<GameObject>();
            poolDictionary[template] = queue;
        }
        return queue;
    }
}
