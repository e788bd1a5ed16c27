using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>
/// A hoop at 3.05 m: backboard, a rim of small solid spheres, a soft net volume, the outer trigger above the
/// rim with the inner goal trigger below it inside the net, and the dunk positions in front.
/// </summary>
public static class HoopPrefab
{
    public const float RimHeight = 3.05f;
    public const float RimRadius = 0.2286f;
    private const int RimSegments = 16;
    private const float RimTube = 0.02f;
    private const float BoardGap = 0.38f;
    private static readonly PhysicsMaterial RimBounce = new(Friction: 0.4f, Restitution: 0.6f);

    /// <summary>Builds a hoop whose rim centre stands over <paramref name="groundPoint"/>, facing <paramref name="facing"/> (toward the court).</summary>
    public static HoopController Build(EngineLoop engine, string name, Vector3 groundPoint, Vector3 facing, Transform? parent = null)
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.Position = groundPoint;
        root.Transform.Rotation = Mathx.LookRotation(Mathx.Flat(facing));
        var hoop = root.AddComponent<HoopController>();

        var board = Solid(engine, "BackBoard", root.Transform, new Vector3(0f, RimHeight + 0.3f, -BoardGap), new Vector3(1.8f, 1.05f, 0.05f), Config.tagBackBoard);
        board.AddComponent<MeshRenderer>().Material = new Material(new Color(0.95f, 0.95f, 0.97f));

        var rim = engine.CreateObject("Rim", root.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, RimHeight, 0f);
        var torus = rim.AddComponent<MeshRenderer>();
        torus.Shape = PrimitiveShape.Torus;
        torus.Material = new Material(new Color(0.95f, 0.35f, 0.1f));
        for (var i = 0; i < RimSegments; i++)
        {
            var a = i * MathF.Tau / RimSegments;
            var bead = engine.CreateObject($"RimBead{i}", rim.Transform);
            bead.Tag = Config.tagHoop;
            bead.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (RimRadius + RimTube);
            var beadShape = bead.AddComponent<SphereCollider>();
            beadShape.Radius = RimTube;
            beadShape.Material = RimBounce;
        }

        var net = engine.CreateObject("Net", rim.Transform);
        net.Tag = Config.tagNet;
        net.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        var netVolume = net.AddComponent<BoxCollider>();
        netVolume.Size = new Vector3(0.4f, 0.36f, 0.4f);
        netVolume.IsTrigger = true;
        hoop.net = net;

        var outer = Trigger(engine, "HoopTrigger", rim.Transform, new Vector3(0f, 0.16f, 0f), new Vector3(0.4f, 0.2f, 0.4f));
        var inner = Trigger(engine, "GoalTrigger", outer.Transform, new Vector3(0f, -0.42f, 0f), new Vector3(0.2f, 0.1f, 0.2f));
        outer.AddComponent<HoopTriggerController>().goalTrigger = inner;
        inner.AddComponent<GoalTriggerController>();
        hoop.trigger = outer.Transform;

        var poses = engine.CreateObject("DunkPoses", root.Transform);
        var dunkPos = engine.CreateObject("DunkPos", poses.Transform);
        dunkPos.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.55f);
        var landing = engine.CreateObject("DunkLanding", dunkPos.Transform);
        landing.Transform.LocalPosition = new Vector3(0f, -0.9f, 0.45f);
        hoop.dunkPosesHolder = poses.Transform;
        return hoop;
    }

    private static GameObject Solid(EngineLoop engine, string name, Transform parent, Vector3 local, Vector3 size, string tag)
    {
        var o = engine.CreateObject(name, parent);
        o.Tag = tag;
        o.Transform.LocalPosition = local;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = new PhysicsMaterial(Friction: 0.5f, Restitution: 0.55f);
        return o;
    }

    private static GameObject Trigger(EngineLoop engine, string name, Transform parent, Vector3 local, Vector3 size)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }
}
