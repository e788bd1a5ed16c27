using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>
/// Builds a character: the mover with its body, the model with its humanoid rig, figure, animator and event
/// receiver, the ball point in the right hand, the hip and shoot points, the trail holder, a blob shadow, and
/// the grab and point sensors.
/// </summary>
/// <remarks>
/// The body sphere carries the tuning table's radii (0.95, 1.9 frozen) on a child scaled to 0.35, so two
/// characters can close to a steal's reach.
/// </remarks>
public static class CharacterPrefab
{
    public const float BodyScale = 0.35f;
    private const float GrabRadius = 0.7f;
    private const float ShadowRadius = 0.45f;

    public static CharacterManagerSC Build(EngineLoop engine, string name)
    {
        var root = engine.CreateObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.UseGravity = false;
        body.Constraints = CharacterManagerSC.NormalConstraints;
        var bodyShape = engine.CreateObject("Body", root.Transform);
        bodyShape.Transform.LocalScale = new Vector3(BodyScale);
        var sphere = bodyShape.AddComponent<SphereCollider>();
        sphere.Radius = 0.95f;
        sphere.Center = new Vector3(0f, 0.95f, 0f);
        root.AddComponent<BlobShadow>().Radius = ShadowRadius;

        var model = engine.CreateObject("Model", root.Transform);
        var rig = model.AddComponent<HumanoidRig>();
        rig.Height = CharacterClips.FigureHeight;
        var types = Looks(model);

        var cm = root.AddComponent<CharacterManagerSC>();
        var ballHolder = BallHolder(engine, rig);
        var animator = Animate(model);
        var controller = model.AddComponent<CharacterControllerSC>();
        controller.characterManager = cm;
        model.AddComponent<SoundEventController>().characterManager = cm;

        cm.model = model.Transform;
        cm.mover = root.Transform;
        cm.rgBody = body;
        cm.colider = sphere;
        cm.animator = animator;
        cm.animations = CharacterAnimationSets.Street();
        cm.characterTypeController = types;
        cm.ballHolder = ballHolder;
        cm.hip = rig.Pelvis;
        cm.shootPos = rig.ShootPoint;
        cm.particleTrailHolder = Point(engine, "ParticleTrailHolder", model.Transform, new Vector3(0f, 1f, 0f));
        cm.particleTrailHolder_L_Hand = Point(engine, "L_Hand", cm.particleTrailHolder, new Vector3(-0.45f, 0.3f, 0.2f));
        cm.particleTrailHolder_R_Hand = Point(engine, "R_Hand", cm.particleTrailHolder, new Vector3(0.45f, 0.3f, 0.2f));
        // Skill visuals are parented to the hands mid-match: room made now.
        cm.particleTrailHolder_L_Hand.ReserveChildren(HeldObjects);
        cm.particleTrailHolder_R_Hand.ReserveChildren(HeldObjects);

        var grab = engine.CreateObject("GrabBallTrigger", root.Transform);
        grab.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.2f);
        var grabShape = grab.AddComponent<SphereCollider>();
        grabShape.Radius = GrabRadius;
        grabShape.IsTrigger = true;
        grab.AddComponent<GrabBallTrigger>().characterManager = cm;
        cm.grabBallTrigger = grab;

        var pointSensor = engine.CreateObject("PointTrigger", root.Transform);
        pointSensor.AddComponent<PointTrigger>().characterManager = cm;
        cm.pointTrigger = pointSensor;
        return cm;
    }

    /// <summary>The figure with every look of the catalogue to dress it in.</summary>
    public static CharacterTypeController Looks(GameObject model)
    {
        var figure = model.AddComponent<FigureSkin>();
        var types = model.AddComponent<CharacterTypeController>();
        types.characterTypes = CharacterLooks.All().Select(look => new CharacterType { name = look.name, material = look.look }).ToArray();
        types.figure = figure;
        return types;
    }

    /// <summary>Where a held ball sits: in the right palm.</summary>
    public static Transform BallHolder(EngineLoop engine, HumanoidRig rig)
    {
        var holder = Point(engine, CharacterClips.BallHolderName, rig.RightHand, new Vector3(0f, -CharacterClips.BallInPalm, 0.02f));
        // The ball, its trail and a held skill object come and go here all match.
        holder.ReserveChildren(HeldObjects);
        return holder;
    }

    private const int HeldObjects = 4;

    /// <summary>The match's character graph and clips on the model; add it after the ball holder, so the clips bind to it.</summary>
    public static Animator Animate(GameObject model)
    {
        var animator = model.AddComponent<Animator>();
        CharacterControllerGraph.RegisterBehaviours(model.Engine.GetSystem<AnimationSystem>());
        animator.Clips = CharacterClips.Library;
        animator.Controller = CharacterControllerGraph.Build();
        return animator;
    }

    private static Transform Point(EngineLoop engine, string name, Transform parent, Vector3 local)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
