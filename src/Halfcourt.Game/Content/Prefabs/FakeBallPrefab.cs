using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>The decoy of the fake-ball power-up: looks and bounces like the match ball, but nobody can grab it.</summary>
public static class FakeBallPrefab
{
    public static GameObject Build(EngineLoop engine)
    {
        var root = engine.CreateObject("FakeBall");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BasketballPrefab.Mass;
        body.ContinuousCollision = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = BallModels.Radius;
        sphere.Material = BasketballPrefab.Bounce;
        BallModels.Build(engine, root.Transform);
        root.AddComponent<Match.FakeBall>().rgBody = body;
        root.SetActive(false);
        return root;
    }
}
