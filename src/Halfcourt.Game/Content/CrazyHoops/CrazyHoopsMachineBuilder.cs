/*
 * Builds the whole crazy hoops scene in code: sloped platform, cabinet and glass, moving hoop,
 * score board, prize shelf, spawn points and camera. Build runs the private builders in turn and
 * gathers what they return in a Parts record, through which the scene connects the pieces to the
 * rules. OnPlatform is the common measure of the slope: ramp, ready zone and spawn points take
 * their heights from it, so they move together when the platform constants change. Balls are not
 * made here; Parts carries four functions that each make a new ball under a given parent when
 * called.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.CrazyHoops;

namespace Halfcourt.Game.Content.CrazyHoops;

/// <summary>
/// The flick machine in the arcade: a sloped platform between glass walls that rolls every ball back to the ready
/// zone at the player's end, the moving hoop with its score volume, the score board over it, the four ball
/// templates, the prize shelf of the shop station and the camera with its two stations.
/// </summary>
public static class CrazyHoopsMachineBuilder
{
    /// <summary>
    /// Depth runs along z away from the player. The surface goes from height 0.8 at z 2 to 1.4 at z
    /// 7.4, a rise of 0.6 over 5.4 or 1 in 9, and it must rise with depth for balls to roll back.
    /// The spawn depths and the rim are separate numbers, so check them when these change.
    /// </summary>
    public const float PlatformNear = 2f;
    public const float PlatformFar = 7.4f;
    public const float PlatformNearY = 0.8f;
    public const float PlatformFarY = 1.4f;
    public const float Width = 1.8f;
    /// <summary>
    /// At z 6.2 the platform's surface is at about 1.27, so the rim hangs some 1.23 above it and
    /// 1.2 in front of the back wall.
    /// </summary>
    public static readonly Vector3 RimCentre = new(0f, 2.5f, 6.2f);
    public static readonly Vector3 ShootStation = new(0f, 1.75f, 0.4f);
    public static readonly Vector3 ShootLook = new(0f, 1.3f, 6f);
    public static readonly Vector3 ShopStation = new(-0.4f, 1.7f, 0.6f);
    public static readonly Vector3 ShopLook = new(-4.2f, 1.3f, 1.5f);

    private static readonly PhysicsMaterial BallBounce = new(Friction: 0.5f, Restitution: 0.5f);
    /// <summary>
    /// Shared by the surfaces that meet a ball in play: ramp, glass, front lip and back wall.
    /// </summary>
    private static readonly PhysicsMaterial PlatformGrip = new(Friction: 0.45f, Restitution: 0.3f);
    private static readonly Color Floor = new(0.2f, 0.18f, 0.26f);
    private static readonly Color Cabinet = new(0.45f, 0.16f, 0.62f);
    private static readonly Color Ramp = new(0.16f, 0.45f, 0.7f);
    /// <summary>
    /// The alpha of 0.18 goes with the transparent flag that the Transparent method sets on both
    /// walls.
    /// </summary>
    private static readonly Color Glass = new(0.7f, 0.85f, 1f, 0.18f);
    private static readonly Color Trim = new(1f, 0.75f, 0.2f);
    private static readonly Color GachaGold = new(1f, 0.8f, 0.2f);

    /// <summary>What the scene wires to the machine's rules.</summary>
    public sealed record Parts(CrazyHoopCamController Camera, Transform[] Stations, Transform HoopTarget, Transform SpawnArea, Vector3[] SpawnPositions,
        GameObject BallRamp, HoopMovementController Hoop, WorldUIManager Board, Func<Transform, CrazyHoopsBall>[] BallTemplates);

    /// <summary>
    /// Creates the objects in the engine as it goes, so a second call would add a second machine.
    /// The prize shelf is scenery and is not returned.
    /// </summary>
    public static Parts Build(EngineLoop engine)
    {
        SideScenePieces.Sun(engine, new Vector3(55f, -25f, 0f));
        SideScenePieces.Box(engine, "Floor", null, new Vector3(0f, -0.05f, 3f), new Vector3(16f, 0.1f, 16f), Floor);
        var ramp = Machine(engine);
        var (hoop, target) = Hoop(engine);
        var board = Board(engine);
        PrizeShelf(engine);
        var spawnArea = engine.CreateObject("SpawnArea").Transform;
        var spawns = SpawnPositions();

        // The camera is created in the pose of the shooting station, the same two vectors that
        // make the first entry of the stations array.
        var camera = SideScenePieces.MainCamera(engine, ShootStation, ShootLook, 58f);
        var cam = camera.GameObject.AddComponent<CrazyHoopCamController>();
        // The glide in starts close behind the station: there is a wall of the arcade a little further back.
        cam.zoomBackDistance = 1.5f;
        // Index 0 is the shooting view and index 1 the shop view; whoever reads Parts.Stations
        // depends on this order.
        var stations = new[] { Station(engine, "ShootStation", ShootStation, ShootLook), Station(engine, "ShopStation", ShopStation, ShopLook) };
        // The template order is part of the result as well: three plain balls in skin colours 0, 2
        // and 3, then the glowing gold one at index 3.
        return new Parts(cam, stations, target, spawnArea, spawns, ramp, hoop, board,
        [
            parent => Ball(engine, parent, BallModels.SkinColors[0]),
            parent => Ball(engine, parent, BallModels.SkinColors[2]),
            parent => Ball(engine, parent, BallModels.SkinColors[3]),
            parent => Ball(engine, parent, GachaGold, glow: true),
        ]);
    }

    /// <summary>A point on the platform's surface at depth <paramref name="z"/>, raised by <paramref name="lift"/>.</summary>
    public static Vector3 OnPlatform(float x, float z, float lift = 0f)
    {
        // The share of the way up the slope: z 2 gives 0, z 4.7 gives 0.5 and so height 1.1, z 7.4
        // gives 1. It is not clamped, so a depth beyond either end continues the same line. The
        // lift is added straight up, not along the slope's normal.
        var t = (z - PlatformNear) / (PlatformFar - PlatformNear);
        return new Vector3(x, PlatformNearY + (PlatformFarY - PlatformNearY) * t + lift, z);
    }

    private static GameObject Machine(EngineLoop engine)
    {
        var machine = engine.CreateObject("BallMachine");
        // The length along the slope, the root of 5.4² + 0.6², about 5.43. Using the flat 5.4
        // would leave the tilted ramp short of its ends.
        var length = MathF.Sqrt(MathF.Pow(PlatformFar - PlatformNear, 2f) + MathF.Pow(PlatformFarY - PlatformNearY, 2f));
        // Turns the local z axis from the near edge to the far edge, which tilts the box about x
        // only.
        var slope = Mathx.LookRotation(new Vector3(0f, PlatformFarY - PlatformNearY, PlatformFar - PlatformNear));
        var middle = (OnPlatform(0f, PlatformNear) + OnPlatform(0f, PlatformFar)) / 2f;
        var ramp = SideScenePieces.Box(engine, "BallRamp", machine.Transform, Vector3.Zero, new Vector3(Width, 0.1f, length), Ramp, CrazyHoopsBall.PlatformTag,
            PlatformGrip);
        // The box is placed by its centre, so it sinks by half its 0.1 thickness along its own
        // normal. That puts its top face, not its middle, on the surface OnPlatform describes.
        ramp.Transform.Position = middle - Vector3.Transform(Vector3.UnitY, slope) * 0.05f;
        ramp.Transform.Rotation = slope;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = SideScenePieces.Box(engine, side < 0f ? "LeftGlass" : "RightGlass", machine.Transform, Vector3.Zero, new Vector3(0.06f, 2.2f, length), Glass,
                material: PlatformGrip);
            // Half the platform's width plus half the glass's 0.06 puts the inner face exactly at
            // the platform's edge, 0.9 from the centre, leaving no gap for a ball. The wall takes
            // the ramp's rotation and so follows the slope.
            wall.Transform.Position = middle + new Vector3(side * (Width / 2f + 0.03f), 1.05f, 0f);
            wall.Transform.Rotation = slope;
            Transparent(wall);
            SideScenePieces.Box(engine, side < 0f ? "LeftCabinet" : "RightCabinet", machine.Transform,
                new Vector3(side * (Width / 2f + 0.12f), 0.45f, (PlatformNear + PlatformFar) / 2f), new Vector3(0.18f, 0.9f, PlatformFar - PlatformNear + 0.3f), Cabinet);
            // The trim lies on the cabinet: that box is 0.9 tall from the floor and this one spans
            // 0.90 to 0.96. It is decoration and does not collide.
            SideScenePieces.Box(engine, side < 0f ? "LeftTrim" : "RightTrim", machine.Transform,
                new Vector3(side * (Width / 2f + 0.12f), 0.93f, (PlatformNear + PlatformFar) / 2f), new Vector3(0.2f, 0.06f, PlatformFar - PlatformNear + 0.3f), Trim,
                solid: false);
        }
        SideScenePieces.Box(engine, "FrontCabinet", machine.Transform, new Vector3(0f, 0.4f, PlatformNear - 0.1f), new Vector3(Width + 0.4f, 0.8f, 0.2f), Cabinet);
        // Holds the returning balls on the machine: its top is at 0.94, which is 0.14 above the
        // near edge. It carries the platform tag like the ramp, so a ball touching it counts as
        // touching the platform.
        SideScenePieces.Box(engine, "FrontLip", machine.Transform, new Vector3(0f, PlatformNearY + 0.06f, PlatformNear - 0.04f), new Vector3(Width, 0.16f, 0.08f), Trim,
            CrazyHoopsBall.PlatformTag, PlatformGrip);
        SideScenePieces.Box(engine, "BackWall", machine.Transform, new Vector3(0f, 2.4f, PlatformFar + 0.05f), new Vector3(Width + 0.4f, 3.6f, 0.1f), Cabinet,
            material: PlatformGrip);
        // Deep enough for a second row of balls queued behind the first.
        var ready = SideScenePieces.TriggerBox(engine, "ReadyZone", machine.Transform, OnPlatform(0f, PlatformNear + 0.65f, 0.17f), new Vector3(Width, 0.36f, 1.3f));
        ready.AddComponent<CrazyHoopsBallActiveTrigger>();
        return ramp;
    }

    private static (HoopMovementController Hoop, Transform Target) Hoop(EngineLoop engine)
    {
        var (root, rim) = SideScenePieces.Hoop(engine, "CrazyHoop", null, RimCentre, 0.27f, new Vector3(1.1f, 0.75f, 0.05f));
        // Moved by its pattern, it pushes the balls it meets instead of passing through them.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var movement = root.AddComponent<HoopMovementController>();
        movement.movementPerStage = [HoopMovementController.MovementType.Static, HoopMovementController.MovementType.LeftRight];
        movement.moveSpeed = 0.9f;
        movement.moveDistance = 0.35f;
        var target = engine.CreateObject("HoopTarget", rim);
        // Short of the rim: the arc is aimed a little past this point and drops through the ring.
        target.Transform.LocalPosition = new Vector3(0f, 0f, -0.25f);
        // Hung on the rim, so it travels with the moving hoop. It spans 0.10 to 0.22 below the
        // ring's centre, where a ball arrives after dropping through.
        var score = SideScenePieces.TriggerBox(engine, "ScoreTrigger", rim, new Vector3(0f, -0.16f, 0f), new Vector3(0.28f, 0.12f, 0.28f));
        score.AddComponent<ScoreTrigger>();
        return (movement, target.Transform);
    }

    private static WorldUIManager Board(EngineLoop engine)
    {
        var boardObject = engine.CreateObject("ScoreBoard");
        // Sits 0.02 in front of the back wall's face at PlatformFar, so the two surfaces do not
        // coincide and flicker.
        boardObject.Transform.Position = new Vector3(0f, 3.55f, PlatformFar - 0.02f);
        var root = RectTransform.Require(boardObject);
        var canvas = boardObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(520f, 230f);
        // 520 by 230 pixels at 260 to the unit gives a board 2 wide and about 0.88 high, inside
        // the back wall's 2.2.
        canvas.PixelsPerUnit = 260f;
        var middle = new Vector2(0.5f, 0.5f);
        HudStyle.Panel(root, "Frame", middle, Vector2.Zero, new Vector2(520f, 230f), new Color(0.05f, 0.04f, 0.08f, 1f), 24f);
        var board = boardObject.AddComponent<WorldUIManager>();
        HudStyle.Label(root, "TimeCaption", new Vector2(0.22f, 1f), new Vector2(0f, -28f), new Vector2(200f, 36f), "TIME", HudStyle.Muted, 28f);
        // The board has two columns centred at 22% and 72% of the width, pixels 114 and 374. With
        // widths of 200 and 260 they cover 14 to 214 and 244 to 504, so the large digits do not
        // meet. The texts kept on the manager are the ones that change; captions are only drawn.
        board.timeText = HudStyle.Label(root, "Time", new Vector2(0.22f, 0.5f), new Vector2(0f, 5f), new Vector2(200f, 100f), "00", HudStyle.TeamRed, 92f);
        HudStyle.Label(root, "ScoreCaption", new Vector2(0.72f, 1f), new Vector2(0f, -28f), new Vector2(260f, 36f), "SCORE", HudStyle.Muted, 28f);
        board.scoreText = HudStyle.Label(root, "Score", new Vector2(0.72f, 0.5f), new Vector2(0f, 5f), new Vector2(260f, 100f), "000", HudStyle.Gold, 92f);
        board.infoText = HudStyle.Label(root, "Info", new Vector2(0.22f, 0f), new Vector2(0f, 34f), new Vector2(220f, 44f), WorldUIManager.ReadyText, HudStyle.Stamina, 34f);
        board.highestScoreText = HudStyle.Label(root, "Best", new Vector2(0.72f, 0f), new Vector2(0f, 34f), new Vector2(260f, 44f), "", HudStyle.White, 30f);
        return board;
    }

    /// <summary>The counter the shop station looks at: shelves of prize boxes in the arcade's corner.</summary>
    private static void PrizeShelf(EngineLoop engine)
    {
        var shelf = engine.CreateObject("PrizeShelf");
        shelf.Transform.Position = new Vector3(-4.4f, 0f, 1.5f);
        // The look point is first raised to the station's height, so the direction is (3.8, 0,
        // -0.9) with no vertical part. The shelf turns its local +z to the player without leaning;
        // the counter at z 0.6 therefore stands in front of the shelves at -0.2.
        shelf.Transform.Rotation = Mathx.LookRotation(ShopStation - ShopLook with { Y = ShopStation.Y });
        SideScenePieces.Box(engine, "Counter", shelf.Transform, new Vector3(0f, 0.5f, 0.6f), new Vector3(2.6f, 1f, 0.6f), Cabinet);
        SideScenePieces.Box(engine, "Shelves", shelf.Transform, new Vector3(0f, 1.3f, -0.2f), new Vector3(2.8f, 2.6f, 0.3f), new Color(0.3f, 0.2f, 0.15f));
        Color[] prizes = [HudStyle.TeamRed, HudStyle.Gold, HudStyle.TeamBlue, HudStyle.Stamina, HudStyle.Accent];
        for (var row = 0; row < 3; row++)
        {
            // Five columns 0.55 apart run from -1.1 to 1.1. Adding the row to the colour index
            // shifts each row by one, so row 0 starts red and row 1 gold, and no colour stands
            // above itself.
            for (var i = 0; i < 5; i++)
                SideScenePieces.Box(engine, $"Prize{row}{i}", shelf.Transform, new Vector3(-1.1f + i * 0.55f, 0.8f + row * 0.65f, -0.02f), new Vector3(0.34f, 0.34f, 0.3f),
                    prizes[(i + row) % prizes.Length], solid: false);
        }
    }

    /// <summary>
    /// Twelve points, nearest row first: rows at z 4.4, 5.0 and 5.6 with four balls each, 0.2 above
    /// the slope. Each row moves 0.05 to the right, so balls do not line up exactly behind one
    /// another; the outermost x is 0.55, inside the glass at 0.9.
    /// </summary>
    private static Vector3[] SpawnPositions()
    {
        var points = new List<Vector3>();
        for (var row = 0; row < 3; row++)
        {
            foreach (var x in (ReadOnlySpan<float>)[-0.45f, -0.15f, 0.15f, 0.45f])
                points.Add(OnPlatform(x + row * 0.05f, 4.4f + row * 0.6f, 0.2f));
        }
        return [.. points];
    }

    /// <summary>
    /// An empty transform that only marks a camera pose. The position is set before LookAt because
    /// the direction is taken from it.
    /// </summary>
    private static Transform Station(EngineLoop engine, string name, Vector3 position, Vector3 look)
    {
        var station = engine.CreateObject(name);
        station.Transform.Position = position;
        station.Transform.LookAt(look);
        return station.Transform;
    }

    /// <summary>
    /// The root carries the physics and the rules, and a child carries the picture, so the scale
    /// needed by the sphere mesh never reaches the collider.
    /// </summary>
    private static CrazyHoopsBall Ball(EngineLoop engine, Transform parent, Color color, bool glow = false)
    {
        var root = engine.CreateObject("CrazyHoopsBall", parent);
        root.Tag = CrazyHoopsBall.Tag;
        root.Layer = CrazyHoopsBall.Layer;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BasketballPrefab.Mass;
        body.AngularDrag = 0.2f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = BallModels.Radius;
        sphere.Material = BallBounce;
        var mesh = engine.CreateObject("BallMesh", root.Transform);
        // Scaled to the diameter so that the visible sphere matches the collider's radius.
        mesh.Transform.LocalScale = new Vector3(BallModels.Radius * 2f);
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        // A new material for each ball, also handed to the ball component below, so changing it
        // there affects this ball alone.
        var material = new Material(color) { Name = "CrazyHoopsBall", TextureId = BallModels.SeamsTexture };
        if (glow) material.Emissive = new Color(0.35f, 0.25f, 0.05f);
        renderer.Material = material;
        root.AddComponent<BlobShadow>().Radius = 0.14f;
        var ball = root.AddComponent<CrazyHoopsBall>();
        ball.ballCollider = sphere;
        ball.material = material;
        return ball;
    }

    private static void Transparent(GameObject wall)
    {
        // An object without a renderer is left as it is.
        if (wall.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Transparent = true;
    }
}
