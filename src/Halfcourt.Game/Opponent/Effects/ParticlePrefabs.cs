using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>
/// One ready particle instance per effect kind, made hidden under this object at creation. Showing a kind again
/// restarts its one instance at the new place; trails ride on a parent until they are ended.
/// </summary>
/// <remarks>
/// Fill <see cref="particlePrefabs"/> before the object wakes. The first row of a kind is the one used. An
/// instance destroyed with the object it rode on is made anew from its template the next time it is asked for.
/// </remarks>
public sealed class ParticlePrefabs : Component, IPooledEffects
{
    private static readonly int KindCount = Enum.GetValues<ParticleEffects>().Length;

    public ParticlePrefab[] particlePrefabs = [];

    private ParticlePrefab?[] _byKind = [];
    private readonly HashSet<ParticleEffects> _warned = [];

    protected override void Awake()
    {
        _byKind = new ParticlePrefab?[KindCount];
        foreach (var row in particlePrefabs)
        {
            var index = (int)row.effectName;
            if (index < 0 || index >= KindCount || _byKind[index] is not null) continue;
            _byKind[index] = row;
            Make(row);
        }
    }

    /// <summary>Hides every instance.</summary>
    public void Setup()
    {
        foreach (var row in _byKind)
        {
            if (row?.particle is { IsDestroyed: false } particle) particle.SetActive(false);
        }
    }

    /// <summary>Restarts the kind's instance at <paramref name="position"/>.</summary>
    public void ShowParticle(ParticleEffects kind, Vector3 position)
    {
        if (Instance(kind) is not { } particle) return;
        particle.SetActive(false);
        particle.Transform.Position = position;
        particle.SetActive(true);
    }

    /// <summary>Restarts the kind's instance riding on <paramref name="parent"/> at its origin, at scale 1.</summary>
    public void TrailParticle(ParticleEffects kind, Transform? parent)
    {
        if (parent is null || parent.GameObject.IsDestroyed)
        {
            Log.Warning($"ParticlePrefabs: trail {kind} asked for without a live parent; ignored.");
            return;
        }
        if (Instance(kind) is not { } particle) return;
        particle.SetActive(false);
        particle.Transform.SetParent(parent, worldPositionStays: false);
        particle.Transform.LocalPosition = Vector3.Zero;
        particle.Transform.LocalScale = Vector3.One;
        particle.SetActive(true);
    }

    /// <summary>Takes the kind's trail back under the pool, hidden.</summary>
    public void TrailParticleEnd(ParticleEffects kind)
    {
        if (Existing(kind) is not { } particle) return;
        particle.Transform.SetParent(Transform, worldPositionStays: false);
        particle.SetActive(false);
    }

    public void ParticleEnd(ParticleEffects kind) => Existing(kind)?.SetActive(false);

    /// <summary>Takes every instance back under the pool, so none goes down with the object it rides on.</summary>
    public void ReParentAllParticles()
    {
        foreach (var row in _byKind)
        {
            if (row?.particle is { IsDestroyed: false } particle && particle.Transform.Parent != Transform)
                particle.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }

    void IPooledEffects.ReturnAllToPool() => ReParentAllParticles();

    /// <summary>The kind's live instance, or null when the kind has no row.</summary>
    public GameObject? Particle(ParticleEffects kind) => Existing(kind);

    private GameObject? Existing(ParticleEffects kind)
    {
        var index = (int)kind;
        return index >= 0 && index < _byKind.Length && _byKind[index]?.particle is { IsDestroyed: false } particle ? particle : null;
    }

    private GameObject? Instance(ParticleEffects kind)
    {
        var index = (int)kind;
        var row = index >= 0 && index < _byKind.Length ? _byKind[index] : null;
        if (row is null)
        {
            if (_warned.Add(kind)) Log.Warning($"ParticlePrefabs: no particle row for {kind}.");
            return null;
        }
        if (row.particle is { IsDestroyed: false } live) return live;
        return Make(row);
    }

    private GameObject? Make(ParticlePrefab row)
    {
        row.particle = Engine.Resources.Instantiate(row.prefabFile, parent: Transform);
        row.particle?.SetActive(false);
        return row.particle;
    }
}
