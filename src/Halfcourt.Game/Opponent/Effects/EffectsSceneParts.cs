using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Sound;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>The effect resources every court scene uses, and the pools, sound player and dispatcher a scene holds.</summary>
public static class EffectsSceneParts
{
    /// <summary>The "AudioSource" slot and every particle template, by name.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(AudioSourcePrefab.Name, AudioSourcePrefab.Build);
        ParticleContent.Game.Register(resources);
    }

    /// <summary>
    /// Adds the particle pool, the object pool, the sound player and the dispatcher, in that order: the dispatcher
    /// finds the other two at its creation.
    /// </summary>
    public static EffectsManagerController Build(EngineLoop engine)
    {
        var particles = engine.CreateObject(nameof(ParticlePrefabs));
        // Asleep until its rows are in: the instances are made when it wakes.
        particles.SetActive(false);
        particles.AddComponent<ParticlePrefabs>().particlePrefabs = ParticleContent.Game.CopyRows();
        particles.SetActive(true);
        engine.CreateObject(nameof(VFXPoolManager)).AddComponent<VFXPoolManager>();
        SoundPlayerBuilder.Build(engine);
        return engine.CreateObject(nameof(EffectsManagerController)).AddComponent<EffectsManagerController>();
    }
}
