using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>Steps every enabled <see cref="ParticleSystem"/> once a frame, after Update, and lists them for the renderer.</summary>
public sealed class ParticleSimulator : IEngineSystem
{
    // Room for every pooled effect of a match enabled at once, so one more showing does not grow the list.
    private readonly List<ParticleSystem> _systems = new(256);

    /// <summary>After navigation and audio, so effects see where things ended up this frame.</summary>
    public int Order => 300;

    /// <summary>Enabled systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>
    /// False where nothing will ever draw the particles (a simulated match): the systems keep their settings and
    /// play state but no particle moves. Nothing in play reads particles, and each system has its own random source.
    /// </summary>
    public bool Simulates { get; set; } = true;

    public void AfterUpdate(float deltaTime)
    {
        if (!Simulates) return;
        for (var i = 0; i < _systems.Count; i++) _systems[i].Simulate(deltaTime);
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
