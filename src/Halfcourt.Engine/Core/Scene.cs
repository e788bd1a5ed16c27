namespace Halfcourt.Engine.Core;

/// <summary>A set of objects loaded and unloaded together; a scene's objects wake when it is activated.</summary>
public sealed class Scene
{
    private readonly ulong _effectSeedBase;
    private uint _effectSeeds;

    // The random state is where the world's sequence stood as the scene began to build; it is only read.
    internal Scene(string name, int buildIndex, (uint S0, uint S1, uint S2, uint S3) randomState)
    {
        Name = name;
        BuildIndex = buildIndex;
        _effectSeedBase = ((ulong)(randomState.S0 ^ randomState.S2) << 32) | (randomState.S1 ^ randomState.S3);
    }

    public string Name { get; }

    /// <summary>Registration order of the scene's builder; −1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>Objects of an activated scene take part in the frame; a scene still loading holds them asleep.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>
    /// The next seed for an effect of this scene (a particle system's own random source). The same scene built from
    /// the same point of the random sequence hands out the same seeds in the same order, whatever the world made
    /// before it, so a replayed match draws the same dust; taking one draws nothing from the game's sequence.
    /// </summary>
    public int NextEffectSeed()
    {
        // SplitMix64's finaliser over the scene's base and the count: neighbouring seeds share no pattern.
        var z = _effectSeedBase + 0x9E3779B97F4A7C15UL * ++_effectSeeds;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    public override string ToString() => Name;
}
