/*
 * Turns the court layout into a tree of objects under one root and records the parts on the root's
 * CourtSetupController. Positions are local to the root, with the asphalt at Y 0. The layout gives
 * hoop, zones and anchors for the player's side only; the opponent's copies come from
 * CourtLayout.Mirror. What is drawn goes through MeshBuilder and AddMesh, while what is solid or a
 * trigger is a separate BoxCollider, so a change to the fence line has to be made in both
 * BuildFloorAndFences and AddFenceWalls.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Content.Court;

/// <summary>
/// Builds the "CourtSetup" resource from the court layout: the painted asphalt and fences as one static mesh,
/// both hoops (see <see cref="HoopPrefab"/>), the point zones, every anchor of <see cref="CourtSetupController"/>, the
/// decorations and the sun.
/// </summary>
public static class CourtSetupPrefab
{
    /// <summary>
    /// Step in metres between painted layers, so that no two lie in the same plane and flicker:
    /// surround at -0.005, asphalt at 0, lines at 0.005, zone paint at 0.01.
    /// </summary>
    private const float PaintHeight = 0.005f;
    /// <summary>
    /// Width in metres of the frame outside the asphalt.
    /// </summary>
    private const float Surround = 6f;
    /// <summary>
    /// Upper limit of the gap between posts; AddFence shortens the gaps to fit a whole number of
    /// them.
    /// </summary>
    private const float FencePostSpacing = 3f;
    // Deep, so a ball squeezed into the floor by a character is always pushed back up, never out of the underside.
    private const float GroundThickness = 3f;
    /// <summary>
    /// Walls are centred on the fence line, so half of this, 0.1 m, stands inside it.
    /// </summary>
    private const float WallThickness = 0.2f;

    /// <summary>
    /// Half a turn about the vertical axis: the rotation that matches what CourtLayout.Mirror does
    /// to positions.
    /// </summary>
    private static readonly Quaternion Turned = Mathx.Euler(0f, 180f, 0f);

    /// <summary>
    /// The shared layout is one object for the whole process, so the building code must only read
    /// it.
    /// </summary>
    public static GameObject Build(EngineLoop engine) => Build(engine, ContentTable.Shared<CourtLayout>(CourtLayout.Path));

    public static GameObject Build(EngineLoop engine, CourtLayout layout)
    {
        var root = engine.CreateObject(Config.resourcesCourtSetup);
        var court = root.AddComponent<CourtSetupController>();

        var ground = engine.CreateObject("Ground", root.Transform);
        ground.Tag = Config.tagGround;
        AddMesh(ground, BuildFloorAndFences(layout), "CourtFloor");
        var floor = ground.AddComponent<BoxCollider>();
        // The solid floor reaches the fence line, as the asphalt does; the surround outside it is
        // only drawn.
        floor.Size = new Vector3(layout.width + 2f * layout.fenceMargin, GroundThickness, layout.length + 2f * layout.fenceMargin);
        // Lowering the box by half its thickness puts its top face at Y 0, level with the asphalt.
        floor.Center = new Vector3(0f, -GroundThickness / 2f, 0f);
        AddFenceWalls(engine, ground.Transform, layout);

        var playerHoop = BuildHoop(engine, root.Transform, "PlayerHoop", layout, CourtLayout.V(layout.hoop), -Vector3.UnitZ, out var playerTrigger);
        // Both position and facing take the half turn: -Z for the player's hoop becomes +Z for the
        // opponent's.
        var npcHoop = BuildHoop(engine, root.Transform, "NpcHoop", layout, CourtLayout.Mirror(CourtLayout.V(layout.hoop)), Vector3.UnitZ, out var npcTrigger);
        court.playerHoopController = playerHoop;
        court.npcHoopController = npcHoop;
        court.playerHoopTrigger = playerTrigger;
        court.npcHoopTrigger = npcTrigger;

        court.playerPoint2Collider = Zone(engine, root.Transform, "PlayerPoint2Zone", layout.point2Zone, false, layout.colors.point2);
        court.npcPoint2Collider = Zone(engine, root.Transform, "NpcPoint2Zone", layout.point2Zone, true, layout.colors.point2);
        court.playerPoint5Collider = Zone(engine, root.Transform, "PlayerPoint5Zone", layout.point5Zone, false, layout.colors.point5);
        court.npcPoint5Collider = Zone(engine, root.Transform, "NpcPoint5Zone", layout.point5Zone, true, layout.colors.point5);

        court.playerCornerPosTransform = Anchor(engine, root.Transform, "PlayerCornerPos", CourtLayout.V(layout.corner), false);
        court.npcCornerPosTransform = Anchor(engine, root.Transform, "NpcCornerPos", CourtLayout.V(layout.corner), true);
        court.playerSantraPosTransform = Anchor(engine, root.Transform, "PlayerSantraPos", CourtLayout.V(layout.santra), false);
        court.npcSantraPosTransform = Anchor(engine, root.Transform, "NpcSantraPos", CourtLayout.V(layout.santra), true);
        court.playerEndMatchPosTransform = Anchor(engine, root.Transform, "PlayerEndMatchPos", CourtLayout.V(layout.endMatch), false);
        court.npcEndMatchPosTransform = Anchor(engine, root.Transform, "NpcEndMatchPos", CourtLayout.V(layout.endMatch), true);

        court.npcShotPosesHolder23pts = Points(engine, root.Transform, "NpcShotPosesHolder23pts", "ShotPos", layout.npcShotPoses23pts);
        court.npcShotPosesHolder35pts = Points(engine, root.Transform, "NpcShotPosesHolder35pts", "ShotPos", layout.npcShotPoses35pts);
        court.powerUpSpawnPointsHolder = Points(engine, root.Transform, "PowerUpSpawnPoints", "SpawnPoint", layout.powerUpSpawnPoints);

        var courts = engine.CreateObject("Courts", root.Transform);
        // Stored as an array in the layout's order, so each decoration is built once and its index
        // stays the same as in the layout.
        court.courts = [.. layout.courts.Select(d => BuildDecoration(engine, courts.Transform, d))];
        // Runs after the decorations exist, because the presets are built on each one's transform;
        // the index tells them which court it is.
        for (var i = 0; i < court.courts.Length; i++) CourtCameraPresets.Build(engine, court.courts[i].Transform, i);

        var sun = engine.CreateObject("Directional Light", root.Transform);
        sun.Transform.LocalRotation = Mathx.Euler(CourtLayout.V(layout.light.euler));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = layout.light.color;
        light.Intensity = layout.light.intensity;
        return root;
    }

    /// <summary>
    /// Solid walls along the fence line, twice the fence's height: a ball knocked loose at full force must stay on
    /// the court, or the match could never go on.
    /// </summary>
    private static void AddFenceWalls(EngineLoop engine, Transform parent, CourtLayout layout)
    {
        // The same outer size as in BuildFloorAndFences: the playing area plus the margin on both
        // sides.
        var outerW = layout.width + 2f * layout.fenceMargin;
        var outerL = layout.length + 2f * layout.fenceMargin;
        var height = 2f * layout.fenceHeight;
        // Raising the centre by half the height stands the wall on the floor. Side walls run the
        // full outer length and end walls the full outer width, so they overlap at the corners and
        // leave no gap.
        foreach (var x in (ReadOnlySpan<float>)[-outerW / 2f, outerW / 2f]) FenceWall(engine, parent, new Vector3(x, height / 2f, 0f), new Vector3(WallThickness, height, outerL));
        foreach (var z in (ReadOnlySpan<float>)[-outerL / 2f, outerL / 2f]) FenceWall(engine, parent, new Vector3(0f, height / 2f, z), new Vector3(outerW, height, WallThickness));
    }

    /// <summary>
    /// The object stays at its parent's origin and the collider's Center carries the offset, so
    /// center is given in the ground's coordinates.
    /// </summary>
    private static void FenceWall(EngineLoop engine, Transform parent, Vector3 center, Vector3 size)
    {
        var wall = engine.CreateObject("FenceWall", parent);
        var box = wall.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static MeshData BuildFloorAndFences(CourtLayout layout)
    {
        var mesh = new MeshBuilder();
        var c = layout.colors;
        var (w, l, line) = (layout.width, layout.length, layout.lineWidth);
        var outerW = w + 2f * layout.fenceMargin;
        var outerL = l + 2f * layout.fenceMargin;
        // The surround is a frame round the asphalt rather than a sheet under it, so no floor pixel is painted twice.
        var below = -PaintHeight;
        // Centre of a side strip, placed so that its inner edge meets the asphalt. With outerW 20
        // it is (20 + 6) / 2 = 13, and the 6 m strip runs from 10 to 16.
        var across = (outerW + Surround) / 2f;
        var along = (outerL + Surround) / 2f;
        // The two side strips are longer by one surround width at each end and so fill the
        // corners; the other two are only outerW wide and do not overlap them.
        mesh.AddFloorRect(new Vector3(-across, below, 0f), Surround, outerL + 2f * Surround, 0f, c.surround);
        mesh.AddFloorRect(new Vector3(across, below, 0f), Surround, outerL + 2f * Surround, 0f, c.surround);
        mesh.AddFloorRect(new Vector3(0f, below, -along), outerW, Surround, 0f, c.surround);
        mesh.AddFloorRect(new Vector3(0f, below, along), outerW, Surround, 0f, c.surround);
        mesh.AddFloorRect(Vector3.Zero, outerW, outerL, 0f, c.asphalt);
        var y = PaintHeight;
        // Lines are centred on the edge of the playing area, so half the line width falls outside
        // it.
        mesh.AddFloorRect(new Vector3(-w / 2f, y, 0f), line, l, 0f, c.line);
        mesh.AddFloorRect(new Vector3(w / 2f, y, 0f), line, l, 0f, c.line);
        mesh.AddFloorRect(new Vector3(0f, y, -l / 2f), w, line, 0f, c.line);
        mesh.AddFloorRect(new Vector3(0f, y, l / 2f), w, line, 0f, c.line);
        mesh.AddFloorRect(new Vector3(0f, y, 0f), w, line, 0f, c.line);
        mesh.AddFloorArc(new Vector3(0f, y, 0f), layout.centreCircleRadius, line, 0f, 360f, 48, c.line);

        var h = layout.fenceHeight;
        // Span holds the side's length on one axis and the 0.06 m rail thickness on the other; Y
        // stays 0 because AddFence sets the heights itself.
        foreach (var x in (ReadOnlySpan<float>)[-outerW / 2f, outerW / 2f]) AddFence(mesh, new Vector3(x, 0f, 0f), new Vector3(0.06f, 0f, outerL), h, c.fence);
        foreach (var z in (ReadOnlySpan<float>)[-outerL / 2f, outerL / 2f]) AddFence(mesh, new Vector3(0f, 0f, z), new Vector3(outerW, 0f, 0.06f), h, c.fence);
        return mesh.Build("CourtFloor");
    }

    /// <summary>Posts every few metres and three rails along one side.</summary>
    private static void AddFence(MeshBuilder mesh, Vector3 center, Vector3 span, float height, Color color)
    {
        // The longer horizontal side is the fence's direction. The rail thickness in span keeps
        // this above zero, so there is at least one gap to divide by below.
        var length = MathF.Max(span.X, span.Z);
        var along = span.X > span.Z ? Vector3.UnitX : Vector3.UnitZ;
        // Counts gaps, not posts, and rounds up: a 20 m side gives 7 gaps of about 2.86 m, and the
        // loop below sets 8 posts, one at each end included.
        var posts = (int)MathF.Ceiling(length / FencePostSpacing);
        for (var i = 0; i <= posts; i++)
        {
            var at = center + along * (-length / 2f + i * length / posts);
            mesh.AddBox(at + new Vector3(0f, height / 2f, 0f), new Vector3(0.1f, height, 0.1f), color);
        }
        // The added 0.04 brings the rails to 0.1 m, as thick as the posts. The top rail's centre
        // lies 0.05 below the fence's height, so the post tops stand slightly above it.
        foreach (var railHeight in (ReadOnlySpan<float>)[0.15f, height / 2f, height - 0.05f])
            mesh.AddBox(center + new Vector3(0f, railHeight, 0f), span + new Vector3(0.04f, 0.05f, 0.04f), color);
    }

    private static Transform BuildHoop(EngineLoop engine, Transform parent, string name, CourtLayout layout, Vector3 position,
        Vector3 facing, out GameObject hoopTrigger)
    {
        var hoop = HoopPrefab.Build(engine, name, position, facing, parent, layout);
        // The hoop must come back with its trigger set; the ! only quiets the compiler, and a null
        // one throws here.
        hoopTrigger = hoop.trigger!.GameObject;
        return hoop.Transform;
    }

    /// <summary>A point zone: its volume, with its paint on the floor under it so hiding the zone hides the paint.</summary>
    private static BoxCollider Zone(EngineLoop engine, Transform parent, string name, CourtBoxLayout box, bool npcSide, Color color)
    {
        var center = CourtLayout.V(box.center);
        var size = CourtLayout.V(box.size);
        // Only the centre is mirrored, since half a turn leaves the size of an upright box as it
        // was.
        if (npcSide) center = CourtLayout.Mirror(center);
        var zone = engine.CreateObject(name, parent);
        zone.Transform.LocalPosition = center;
        var volume = Trigger(zone, size);
        var paint = new MeshBuilder();
        // The paint is local to the zone's centre, so the centre's height is taken off again: a
        // zone centred at Y 1 gets -0.99, which is 0.01 above the asphalt and clear of the lines.
        var floor = -center.Y + PaintHeight * 2f;
        paint.AddFloorRect(new Vector3(0f, floor, 0f), size.X, size.Z, 0f, color.WithAlpha(0.55f));
        // AddMesh makes a new material at each call, so the flag that lets the floor show through
        // touches this zone only.
        AddMesh(zone, paint.Build(name), name).Material.Transparent = true;
        return volume;
    }

    private static BoxCollider Trigger(GameObject target, Vector3 size)
    {
        var trigger = target.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        return trigger;
    }

    private static Transform Anchor(EngineLoop engine, Transform parent, string name, Vector3 playerSide, bool npcSide)
    {
        var anchor = engine.CreateObject(name, parent);
        // A player-side point (3, 0, 5) becomes (-3, 0, -5), and the half turn below makes the
        // opponent face the opposite way too.
        anchor.Transform.LocalPosition = npcSide ? CourtLayout.Mirror(playerSide) : playerSide;
        anchor.Transform.LocalRotation = npcSide ? Turned : Quaternion.Identity;
        return anchor.Transform;
    }

    /// <summary>
    /// Places the points as the layout gives them, without mirroring, numbered from 0 in its order.
    /// An empty list leaves a holder without children, and an entry that does not have three
    /// numbers lands on the holder's origin.
    /// </summary>
    private static Transform Points(EngineLoop engine, Transform parent, string name, string pointName, float[][] points)
    {
        var holder = engine.CreateObject(name, parent);
        for (var i = 0; i < points.Length; i++)
            engine.CreateObject($"{pointName}{i}", holder.Transform).Transform.LocalPosition = CourtLayout.V(points[i]);
        return holder.Transform;
    }

    private static GameObject BuildDecoration(EngineLoop engine, Transform parent, CourtDecorationLayout decoration)
    {
        // The pieces are merged into one mesh, so a decoration is a single object that can be
        // shown or hidden as a whole.
        var mesh = new MeshBuilder();
        foreach (var piece in decoration.pieces)
        {
            var center = CourtLayout.V(piece.center);
            var size = CourtLayout.V(piece.size);
            switch (piece.shape)
            {
                case CourtPieceShape.Box: mesh.AddBox(center, size, piece.color); break;
                case CourtPieceShape.Cylinder: CourtMeshes.AddCylinder(mesh, center, size, piece.color); break;
                case CourtPieceShape.Cone: CourtMeshes.AddCone(mesh, center, size, piece.color); break;
            }
        }
        var dressing = engine.CreateObject(decoration.name, parent);
        AddMesh(dressing, mesh.Build(decoration.name), decoration.name);
        return dressing;
    }

    private static MeshRenderer AddMesh(GameObject target, MeshData mesh, string materialName)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Custom;
        renderer.Mesh = mesh;
        // Colours are given to the mesh builder shape by shape, so the material itself stays
        // white.
        renderer.Material = new Material(Color.White) { Name = materialName };
        renderer.IsStatic = true;
        return renderer;
    }
}
