using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>
/// What the side scenes (the gacha show, the flick machine) are built from: solid painted boxes, a sun, the main
/// camera, and a compact hoop with its board, a rim of solid beads and a net.
/// </summary>
public static class SideScenePieces
{
    public const float RimRadius = 0.23f;
    private const float NetLength = 0.4f;
    private static readonly PhysicsMaterial BoardBounce = new(Friction: 0.5f, Restitution: 0.45f);

    /// <summary>A solid box painted in one colour; <paramref name="solid"/> false leaves it without a collider.</summary>
    public static GameObject Box(EngineLoop engine, string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color,
        string? tag = null, PhysicsMaterial? material = null, bool solid = true)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (tag is not null) o.Tag = tag;
        if (solid)
        {
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            if (material is not null) box.Material = material;
        }
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, size, color);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Custom;
        renderer.Mesh = mesh.Build(name);
        renderer.Material = new Material(Color.White) { Name = name };
        return o;
    }

    /// <summary>A trigger box with no look.</summary>
    public static GameObject TriggerBox(EngineLoop engine, string name, Transform? parent, Vector3 localPosition, Vector3 size)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    public static void Sun(EngineLoop engine, Vector3 eulerDegrees, float intensity = 1.1f)
    {
        var sun = engine.CreateObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(eulerDegrees);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = intensity;
    }

    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="lookAt"/>.</summary>
    public static Camera MainCamera(EngineLoop engine, Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var eye = engine.CreateObject("Main Camera");
        eye.Tag = MainCameraLookup.MainCameraTag;
        eye.Transform.Position = position;
        eye.Transform.LookAt(lookAt);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        // Keeps a 16:9 width on narrow windows, so the hoop and the machine stay in view.
        camera.MinimumAspect = 16f / 9f;
        return camera;
    }

    /// <summary>
    /// A hoop whose rim centre stands at <paramref name="rimCentre"/> (local to <paramref name="parent"/>), its board
    /// <paramref name="boardBehind"/> behind the rim on local +Z. Answers the root and the rim.
    /// </summary>
    public static (GameObject Root, Transform Rim) Hoop(EngineLoop engine, string name, Transform? parent, Vector3 rimCentre, float boardBehind,
        Vector3 boardSize)
    {
        var colors = ContentTable.Shared<CourtLayout>(CourtLayout.Path).colors;
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = rimCentre;
        var board = Box(engine, "Backboard", root.Transform, new Vector3(0f, boardSize.Y * 0.3f, boardBehind + boardSize.Z / 2f), boardSize, colors.backboard,
            Config.tagBackBoard, BoardBounce);
        Box(engine, "BoardSquare", board.Transform, new Vector3(0f, -boardSize.Y * 0.2f, -boardSize.Z / 2f - 0.003f), new Vector3(0.5f, 0.36f, 0.004f), colors.rim,
            solid: false);
        var rim = HoopPrefab.Rim(engine, root.Transform, Vector3.Zero, RimRadius, colors.rim);
        Box(engine, "RimArm", root.Transform, new Vector3(0f, 0f, (RimRadius + boardBehind) / 2f + 0.05f), new Vector3(0.06f, 0.03f, boardBehind - RimRadius + 0.05f),
            colors.rim, solid: false);
        HoopPrefab.Net(engine, rim.Transform, name, RimRadius, NetLength, colors.net);
        return (root, rim.Transform);
    }
}
