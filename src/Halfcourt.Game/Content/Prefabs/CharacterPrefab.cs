using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>
/// Builds a character: the mover with its body, the model with its rig, animation controller and event
/// receiver, the hand and hip points, the trail holder, and the grab and point sensors.
/// </summary>
/// <remarks>
/// The body sphere carries the tuning table's radii (0.95, 1.9 frozen) on a child scaled to 0.35, so two
/// characters can close to a steal's reach.
/// </remarks>
public static class CharacterPrefab
{
    public const float BodyScale = 0.35f;
    private const float GrabRadius = 0.7f;
    private static readonly string[] Bones =
        ["Pelvis", "Spine", "Chest", "Neck", "Head", "UpperArm.L", "LowerArm.L", "Hand.L", "Thigh.L", "Shin.L", "Foot.L",
         "UpperArm.R", "LowerArm.R", "Hand.R", "Thigh.R", "Shin.R", "Foot.R"];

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

        var model = engine.CreateObject("Model", root.Transform);
        var rig = BuildRig(engine, model.Transform);
        var types = model.AddComponent<CharacterTypeController>();
        var figure = engine.CreateObject("Figure", model.Transform);
        figure.AddComponent<FigureSkin>();
        foreach (var bone in rig.Values) bone.SetParent(figure.Transform, worldPositionStays: true);
        types.allObjects = [figure];
        types.characterTypes = CharacterLooks.All().Select(look => new CharacterType { name = look.name, gameObjects = [figure], material = look.look }).ToArray();

        var cm = root.AddComponent<CharacterManagerSC>();
        var animator = model.AddComponent<ScriptedCharacterAnimator>();
        var controller = model.AddComponent<CharacterControllerSC>();
        controller.characterManager = cm;
        animator.events = controller;
        model.AddComponent<SoundEventController>().characterManager = cm;

        cm.model = model.Transform;
        cm.mover = root.Transform;
        cm.rgBody = body;
        cm.colider = sphere;
        cm.animator = animator;
        cm.animations = CharacterAnimationSets.Street();
        cm.characterTypeController = types;
        cm.ballHolder = Point(engine, "BallHolder", rig["Hand.R"], new Vector3(0f, -0.08f, 0.12f));
        cm.hip = rig["Pelvis"];
        cm.shootPos = Point(engine, "ShootPos", model.Transform, new Vector3(0f, 2.3f, 0.3f));
        cm.particleTrailHolder = Point(engine, "ParticleTrailHolder", model.Transform, new Vector3(0f, 1f, 0f));
        cm.particleTrailHolder_L_Hand = Point(engine, "L_Hand", cm.particleTrailHolder, new Vector3(-0.45f, 0.3f, 0.2f));
        cm.particleTrailHolder_R_Hand = Point(engine, "R_Hand", cm.particleTrailHolder, new Vector3(0.45f, 0.3f, 0.2f));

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

    private static Transform Point(EngineLoop engine, string name, Transform parent, Vector3 local)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>A standing humanoid rig; the clips' poses move these bones.</summary>
    private static Dictionary<string, Transform> BuildRig(EngineLoop engine, Transform model)
    {
        var at = new Dictionary<string, Vector3>
        {
            ["Pelvis"] = new(0f, 1f, 0f), ["Spine"] = new(0f, 1.2f, 0f), ["Chest"] = new(0f, 1.4f, 0f),
            ["Neck"] = new(0f, 1.62f, 0f), ["Head"] = new(0f, 1.75f, 0f),
            ["UpperArm.L"] = new(-0.22f, 1.55f, 0f), ["LowerArm.L"] = new(-0.26f, 1.27f, 0.02f), ["Hand.L"] = new(-0.28f, 1.02f, 0.05f),
            ["UpperArm.R"] = new(0.22f, 1.55f, 0f), ["LowerArm.R"] = new(0.26f, 1.27f, 0.02f), ["Hand.R"] = new(0.28f, 1.02f, 0.05f),
            ["Thigh.L"] = new(-0.1f, 0.95f, 0f), ["Shin.L"] = new(-0.1f, 0.5f, 0f), ["Foot.L"] = new(-0.1f, 0.06f, 0.05f),
            ["Thigh.R"] = new(0.1f, 0.95f, 0f), ["Shin.R"] = new(0.1f, 0.5f, 0f), ["Foot.R"] = new(0.1f, 0.06f, 0.05f),
        };
        var rig = new Dictionary<string, Transform>();
        foreach (var bone in Bones) rig[bone] = Point(engine, bone, model, at[bone]);
        return rig;
    }
}
