using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>A particle effect as authored: a named root holding one or more emitters that play together.</summary>
public sealed class ParticleTemplate
{
    public string name = "";
    public ParticleLayerTemplate[] layers = [];

    public GameObject Build(EngineLoop engine)
    {
        var root = engine.CreateObject(name);
        foreach (var layer in layers) layer.Build(engine, root.Transform);
        return root;
    }
}
