using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>The authored particle templates and the effect-kind rows that use them.</summary>
public sealed class ParticleContent
{
    public const string Path = "Effects/particles.json";

    private static readonly Lazy<ParticleContent> Table = new(() => ContentTable.Load<ParticleContent>(Path));

    public ParticleTemplate[] templates = [];
    public ParticlePrefab[] prefabs = [];

    /// <summary>The game's table, read once.</summary>
    public static ParticleContent Game => Table.Value;

    /// <summary>Registers every template as a resource under its name.</summary>
    public void Register(ResourceRegistry resources)
    {
        foreach (var template in templates) resources.Register(template.name, template.Build);
    }

    /// <summary>Fresh rows for a pool: each pool keeps its own live instances.</summary>
    public ParticlePrefab[] CopyRows() =>
        [.. prefabs.Select(p => new ParticlePrefab { name = p.name, effectName = p.effectName, prefabFile = p.prefabFile })];
}
