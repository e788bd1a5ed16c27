using System.Numerics;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>The lesson's own character and ball, built from the match's figure, clips and ball model.</summary>
public static class TutorialPrefabs
{
    private const float ShadowRadius = 0.45f;

    /// <summary>The tutorial character at <paramref name="position"/>, facing <paramref name="hoop"/>.</summary>
    public static CharacterMovementController Character(EngineLoop engine, Vector3 position, HoopController hoop)
    {
        var root = engine.CreateObject("TutorialCharacter");
        root.Transform.Position = position;
        root.Transform.Rotation = Mathx.LookRotation(Mathx.Flat(hoop.Transform.Position - position));
        // Moved by its controller, never pushed: the ball it fetches must not knock it about.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<BlobShadow>().Radius = ShadowRadius;
        var model = engine.CreateObject("Model", root.Transform);
        var rig = model.AddComponent<HumanoidRig>();
        rig.Height = CharacterClips.FigureHeight;
        var types = CharacterPrefab.Looks(model);
        var ballHolder = CharacterPrefab.BallHolder(engine, rig);
        var animator = CharacterPrefab.Animate(model);
        model.AddComponent<TutorialCharacterFbxReceiver>();
        var mover = root.AddComponent<CharacterMovementController>();
        mover.animator = animator;
        mover.ballHolder = ballHolder;
        mover.hoopController = hoop;
        mover.characterTypeController = types;
        return mover;
    }

    /// <summary>The lesson's ball, resting on the court at <paramref name="position"/>.</summary>
    public static TutorialBasketballController Ball(EngineLoop engine, Vector3 position)
    {
        var (root, body, sphere, meshHolder, mesh) = BasketballPrefab.Body(engine, "TutorialBasketball");
        root.Transform.Position = position;
        root.AddComponent<BlobShadow>();
        var ball = root.AddComponent<TutorialBasketballController>();
        ball.rgBody = body;
        ball.colider = sphere;
        ball.ballMeshHolder = meshHolder;
        ball.ballMesh = mesh.Transform;
        ball.perfectShotCurveXZ = ShotCurves.XZ();
        ball.perfectShotCurveY = ShotCurves.Y();
        ball.pasif = false;
        return ball;
    }
}
