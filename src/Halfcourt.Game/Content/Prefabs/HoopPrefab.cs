using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>
/// A hoop as the court layout gives it: pole and backboard, a rim of small solid beads, a net that catches the
/// ball, the outer trigger above the rim with the inner goal trigger below it inside the net, and the dunk
/// positions in front.
/// </summary>
/// <remarks>Local +Z faces the court; the board and the pole stand behind the rim, on local −Z.</remarks>
public static class HoopPrefab
{
    private const int RimSegments = 16;
    private const float RimTube = 0.02f;
    private const float PoleWidth = 0.16f;
    private const float ArmWidth = 0.1f;
    private static readonly PhysicsMaterial RimBounce = new(Friction: 0.4f, Restitution: 0.6f);
    private static readonly PhysicsMaterial BoardBounce = new(Friction: 0.5f, Restitution: 0.55f);
    private static readonly PhysicsMaterial PoleBounce = new(Friction: 0.5f, Restitution: 0.4f);

    /// <summary>
    /// Builds a hoop whose rim centre stands over <paramref name="groundPoint"/>, facing <paramref name="facing"/>
    /// (toward the court), sized and painted by <paramref name="layout"/> (the shipped court when null).
    /// </summary>
    public static HoopController Build(EngineLoop engine, string name, Vector3 groundPoint, Vector3 facing, Transform? parent = null,
        CourtLayout? layout = null)
    {
        layout ??= ContentTable.Shared<CourtLayout>(CourtLayout.Path);
        var colors = layout.colors;
        var root = engine.CreateObject(name, parent);
        root.Transform.Position = groundPoint;
        root.Transform.Rotation = Mathx.LookRotation(Mathx.Flat(facing));
        var hoop = root.AddComponent<HoopController>();

        var boardSize = CourtLayout.V(layout.backboardSize);
        var boardCentreZ = -(layout.backboardBehindRim + boardSize.Z / 2f);
        var poleZ = -(layout.backboardBehindRim + layout.poleBehindBackboard);
        var poleTop = layout.backboardBottom + boardSize.Y;
        var armY = layout.backboardBottom + boardSize.Y * 0.6f;
        var armLength = layout.poleBehindBackboard - boardSize.Z;
        // The stanchion is solid too: a ball dropping behind the rim stops on it instead of flying off the court.
        Solid(engine, "Pole", root.Transform, new Vector3(0f, poleTop / 2f, poleZ), new Vector3(PoleWidth, poleTop, PoleWidth), PoleBounce, colors.pole);
        Solid(engine, "PoleArm", root.Transform, new Vector3(0f, armY, poleZ + armLength / 2f), new Vector3(ArmWidth, ArmWidth, armLength), PoleBounce, colors.pole);

        var board = Solid(engine, "Backboard", root.Transform, new Vector3(0f, layout.backboardBottom + boardSize.Y / 2f, boardCentreZ), boardSize, BoardBounce,
            colors.backboard, frontSquare: colors.rim);
        board.Tag = Config.tagBackBoard;

        var rim = Rim(engine, root.Transform, new Vector3(0f, layout.rimHeight, 0f), layout.rimRadius, colors.rim);

        var net = Net(engine, rim.Transform, name, layout.rimRadius, layout.netLength, colors.net);
        net.Tag = Config.tagNet;
        var netVolume = net.AddComponent<BoxCollider>();
        netVolume.Center = new Vector3(0f, -layout.netLength / 2f, 0f);
        netVolume.Size = new Vector3(layout.rimRadius * 1.7f, layout.netLength, layout.rimRadius * 1.7f);
        netVolume.IsTrigger = true;
        net.AddComponent<HoopNet>();
        hoop.net = net;

        var outerSize = CourtLayout.V(layout.hoopTriggerSize);
        var innerSize = CourtLayout.V(layout.goalTriggerSize);
        var outer = Trigger(engine, "HoopTrigger", rim.Transform, new Vector3(0f, outerSize.Y / 2f + 0.01f, 0f), outerSize);
        // The inner volume sits inside the net, clear below the outer one.
        var inner = Trigger(engine, "GoalTrigger", outer.Transform, new Vector3(0f, -(outerSize.Y / 2f + 0.01f) - 0.2f, 0f), innerSize);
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

    /// <summary>The rim at <paramref name="localPosition"/>: a torus ring over a circle of small solid beads, all tagged as the hoop.</summary>
    public static GameObject Rim(EngineLoop engine, Transform parent, Vector3 localPosition, float rimRadius, Color color)
    {
        var rim = engine.CreateObject("Rim", parent);
        rim.Tag = Config.tagHoop;
        rim.Transform.LocalPosition = localPosition;
        var ring = engine.CreateObject("RimRing", rim.Transform);
        ring.Transform.LocalScale = new Vector3(rimRadius * 2f, 1f, rimRadius * 2f);
        var torus = ring.AddComponent<MeshRenderer>();
        torus.Shape = PrimitiveShape.Torus;
        torus.TorusThickness = 0.1f;
        torus.Material = new Material(color) { Name = "Rim" };
        for (var i = 0; i < RimSegments; i++)
        {
            var a = i * MathF.Tau / RimSegments;
            var bead = engine.CreateObject($"RimBead{i}", rim.Transform);
            bead.Tag = Config.tagHoop;
            bead.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (rimRadius + RimTube);
            var beadShape = bead.AddComponent<SphereCollider>();
            beadShape.Radius = RimTube;
            beadShape.Material = RimBounce;
        }
        return rim;
    }

    /// <summary>The see-through net hanging <paramref name="length"/> under a rim, narrowing to 60 % of it.</summary>
    public static GameObject Net(EngineLoop engine, Transform rim, string name, float rimRadius, float length, Color color)
    {
        var net = engine.CreateObject("Net", rim);
        var netMesh = new MeshBuilder();
        CourtMeshes.AddNet(netMesh, rimRadius, rimRadius * 0.6f, length, color);
        var netRenderer = net.AddComponent<MeshRenderer>();
        netRenderer.Shape = PrimitiveShape.Custom;
        netRenderer.Mesh = netMesh.Build(name + "Net");
        netRenderer.Material = new Material(Color.White) { Name = name + "Net", Transparent = true };
        return net;
    }

    private static GameObject Solid(EngineLoop engine, string name, Transform parent, Vector3 local, Vector3 size, PhysicsMaterial material,
        Color color, Color? frontSquare = null)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, size, color);
        // The shooter's square on the face toward the court.
        if (frontSquare is { } square) mesh.AddBox(new Vector3(0f, -size.Y * 0.2f, size.Z / 2f + 0.002f), new Vector3(0.59f, 0.45f, 0.001f), square);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Custom;
        renderer.Mesh = mesh.Build(name);
        renderer.Material = new Material(Color.White) { Name = name };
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
