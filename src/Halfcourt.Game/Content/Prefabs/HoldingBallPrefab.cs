using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>The ball model shown in a character's hand while the real ball is held.</summary>
public static class HoldingBallPrefab
{
    public static GameObject Build(EngineLoop engine)
    {
        var root = engine.CreateObject("HoldingBall");
        BallModels.Build(engine, root.Transform);
        return root;
    }
}
