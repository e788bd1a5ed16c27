/*
 * Registers a builder for each of five resource names, so that a lookup by name yields a plain
 * primitive in place of a modelled object. Figure and Ball do the building; the lambdas in
 * Register add what sets one name apart from another, such as the side of a figure or the
 * behaviour of a ball. The holding ball gets no behaviour component and is a tagged sphere alone.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match.StandIns;

/// <summary>Plain figures and balls registered as "Player", "NPC", "Basketball", "HoldingBall" and "FakeBall".</summary>
public static class StandInPrefabs
{
    private const float BallDiameter = 0.24f;
    private static readonly Color BallOrange = new(0.91f, 0.42f, 0.1f);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Config.resourcesPlayer, e => Figure(e, Config.resourcesPlayer, player: true, new Color(0.2f, 0.45f, 0.9f)));
        resources.Register(Config.resourcesNPC, e => Figure(e, Config.resourcesNPC, player: false, new Color(0.85f, 0.25f, 0.25f)));
        // AddComponent returns the new component, so GameObject leads back to the object that the
        // builder must return.
        resources.Register(Config.resourcesBasketball, e => Ball(e, Config.resourcesBasketball).AddComponent<StandInBall>().GameObject);
        resources.Register(Config.resourcesHoldingBall, e => Ball(e, Config.resourcesHoldingBall));
        resources.Register(Config.resourcesFakeBall, e => Ball(e, Config.resourcesFakeBall).AddComponent<StandInFakeBall>().GameObject);
    }

    private static GameObject Figure(EngineLoop engine, string name, bool player, Color color)
    {
        var root = engine.CreateObject(name);
        // Set the side before the character wakes: it registers itself by side.
        root.SetActive(false);
        root.AddComponent<StandInCharacter>().player = player;
        // The mesh sits on a child raised by 0.9, so the root stays at the figure's foot and can
        // be placed straight onto a court spot.
        var body = engine.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.5f, 0.9f, 0.5f);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Capsule;
        renderer.Material = new Material(color) { Name = name };
        root.AddComponent<BlobShadow>();
        // Waking the root last lets Awake see the final side and the complete figure.
        root.SetActive(true);
        return root;
    }

    private static GameObject Ball(EngineLoop engine, string name)
    {
        var ball = engine.CreateObject(name);
        ball.Tag = Config.tagBall;
        ball.Transform.LocalScale = new Vector3(BallDiameter);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Material = new Material(BallOrange) { Name = name };
        return ball;
    }
}
