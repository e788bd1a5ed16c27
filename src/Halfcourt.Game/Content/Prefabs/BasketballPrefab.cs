/*
 * Assembles the match ball in two stages. Body creates the physical root with its collider and
 * nested skin models, and Build adds the trail, shadow and controller and wires the parts into it.
 * The tutorial ball starts from Body too, and the decoy reuses Mass and Bounce, so changes to
 * these reach beyond the match ball.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>The match ball: a size-7 ball (radius 0.12 m, 0.62 kg) that bounces like one.</summary>
public static class BasketballPrefab
{
    public const float Mass = 0.62f;
    /// <summary>
    /// Taken alone, 0.78 returns a ball dropped from 1 m to about 0.61 m, since height goes with
    /// the square of the restitution.
    /// </summary>
    public static readonly PhysicsMaterial Bounce = new(Friction: 0.6f, Restitution: 0.78f);
    private const int TrailEffects = 4;

    public static BallController Build(EngineLoop engine)
    {
        var (root, body, sphere, meshHolder, mesh) = Body(engine, "Basketball");
        var trail = engine.CreateObject("TrailEffect", root.Transform);
        // The power-ups' and skills' ball effects are parented to the trail as they start.
        trail.Transform.ReserveChildren(TrailEffects);
        root.AddComponent<BlobShadow>();
        var ball = root.AddComponent<BallController>();
        ball.rgBody = body;
        ball.colider = sphere;
        ball.ballMeshHolder = meshHolder;
        ball.ballMesh = mesh.Transform;
        ball.trailEffect = trail.Transform;
        ball.perfectShotCurveXZ = ShotCurves.XZ();
        ball.perfectShotCurveY = ShotCurves.Y();
        root.AddComponent<LooseBallReturn>().ball = ball;
        return ball;
    }

    /// <summary>The ball's body, collider and model, without a controller.</summary>
    public static (GameObject Root, Rigidbody Body, SphereCollider Sphere, GameObject MeshHolder, GameObject Mesh) Body(EngineLoop engine, string name)
    {
        var root = engine.CreateObject(name);
        // The decoy ball is built without this tag.
        root.Tag = Config.tagBall;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // A fast shot could otherwise skip past the rim's 0.02 m beads between two physics steps.
        body.ContinuousCollision = true;
        body.AngularDrag = 0.3f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = BallModels.Radius;
        sphere.Material = Bounce;
        var meshHolder = engine.CreateObject("BallMeshHolder", root.Transform);
        // The skins hang below this inner object, so it can turn or move without disturbing the
        // collider on the root.
        var mesh = engine.CreateObject("BallMesh", meshHolder.Transform);
        BallModels.Build(engine, mesh.Transform);
        return (root, body, sphere, meshHolder, mesh);
    }
}
