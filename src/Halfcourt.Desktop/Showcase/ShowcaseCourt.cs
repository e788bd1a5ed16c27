/*
 * Builds the scenery in world coordinates, with the half-court line at z 0, the baseline at z 14
 * and the court centred on x 0. Build is the entry point: it lays the floor and line meshes, then
 * has the hoop and the fences assembled from separate objects. AddStatic attaches generated
 * meshes, AddShape creates primitives, and both mark their renderers static. Baseline, HalfWidth
 * and RimCenter tie the parts together, so the markings, backboard and net follow when they
 * change, while the fences and the buildings keep their own fixed positions.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Showcase;

/// <summary>
/// The showcase's half court as static scenery: asphalt with painted lines and a key, one hoop
/// (pole, arm, backboard, torus rim, net), chain-link fences and a wall behind.
/// </summary>
public static class ShowcaseCourt
{
    public const float Baseline = 14f;
    public const float HalfWidth = 7.5f;
    /// <summary>
    /// With the baseline at 14 this puts the rim at z 12.425. The three-point line, the rim and the
    /// net are placed from it, but the backboard is placed from Baseline, so moving only the rim
    /// would open a gap between them.
    /// </summary>
    public static readonly Vector3 RimCenter = new(0f, 3.05f, Baseline - 1.575f);

    private static readonly Color Line = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Paint = new(0.72f, 0.3f, 0.22f);

    /// <summary>
    /// Nothing here looks for an existing court, so a second call adds a second set of objects on
    /// top of the first.
    /// </summary>
    public static void Build(EngineLoop engine)
    {
        var floor = engine.CreateObject("Court Floor");
        AddStatic(floor, FloorMesh(), new Material(Color.White) { Name = "asphalt", TextureId = "asphalt" });
        var lines = engine.CreateObject("Court Lines");
        AddStatic(lines, LinesMesh(), new Material(Color.White) { Name = "paint" });
        BuildHoop(engine);
        BuildFences(engine);
    }

    /// <summary>
    /// Leaves the object's transform alone: the floor and lines are already in world coordinates,
    /// and the net's object is moved by its caller.
    /// </summary>
    private static void AddStatic(GameObject target, MeshData mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Custom;
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }

    /// <summary>
    /// Positions are centres, so a piece standing on the ground sits at half its height: the pole
    /// is 3.5 tall at y 1.75. Each call makes its own material, and the renderer is returned so
    /// that a caller can adjust that one piece, as the rim and the fence mesh do.
    /// </summary>
    private static MeshRenderer AddShape(EngineLoop engine, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Quaternion? rotation = null)
    {
        var go = engine.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>
    /// The ground as a few large quads: the court's blue-grey surface and the pavement around it,
    /// with the generated asphalt grain repeating every two metres.
    /// </summary>
    private static MeshData FloorMesh()
    {
        var w = new GeometryWriter();
        void Area(float x0, float z0, float x1, float z1, Color color)
        {
            // Taken from world position rather than from each quad's corners, so the grain runs on
            // unbroken from one area to the next.
            Vector2 Uv(float x, float z) => new(x / 2f, z / 2f);
            var a = w.AddVertex(new Vector3(x0, 0f, z0), Vector3.UnitY, Uv(x0, z0), color);
            var b = w.AddVertex(new Vector3(x0, 0f, z1), Vector3.UnitY, Uv(x0, z1), color);
            var c = w.AddVertex(new Vector3(x1, 0f, z1), Vector3.UnitY, Uv(x1, z1), color);
            var d = w.AddVertex(new Vector3(x1, 0f, z0), Vector3.UnitY, Uv(x1, z0), color);
            w.AddTriangle(a, b, c, Vector3.UnitY);
            w.AddTriangle(a, c, d, Vector3.UnitY);
        }
        var court = new Color(0.26f, 0.35f, 0.44f);
        var pavement = new Color(0.47f, 0.46f, 0.44f);
        // The five areas share edges without overlapping, which avoids flicker between coplanar
        // surfaces. Together they cover x -14 to 14 and z -10 to 26.
        Area(-HalfWidth, 0f, HalfWidth, Baseline, court);
        Area(-14f, -10f, 14f, 0f, pavement);
        Area(-14f, Baseline, 14f, 26f, pavement);
        Area(-14f, 0f, -HalfWidth, Baseline, pavement);
        Area(HalfWidth, 0f, 14f, Baseline, pavement);
        return PrimitiveMeshes.ToMeshData(w, "court-floor");
    }

    private static MeshData LinesMesh()
    {
        var b = new MeshBuilder();
        const float w = 0.06f;
        const float y = 0.004f;
        // The key, painted, then its outline.
        b.AddFloorRect(new Vector3(0f, y, Baseline - 2.9f), 4.9f, 5.8f, 0f, Paint);
        var ly = y + 0.002f;
        Rect(b, new Vector3(0f, ly, Baseline - 2.9f), 4.9f, 5.8f, w);
        // Court boundary and the half-court line.
        Rect(b, new Vector3(0f, ly, Baseline / 2f), HalfWidth * 2f, Baseline, w);
        // Angles run from +Z, so 90 to 270 bulges towards half court. The centre z 8.2 is the
        // key's front edge, 14 - 5.8, written as a number: it has to change with Baseline or the
        // key's depth.
        b.AddFloorArc(new Vector3(0f, ly, 8.2f), 1.8f, w, 90f, 270f, 20, Line);
        b.AddFloorArc(new Vector3(0f, ly, 0f), 1.8f, w, -90f, 90f, 20, Line);
        // The three-point line: an arc round the basket joined to the baseline by straight lines.
        var basket = new Vector3(0f, ly, RimCenter.Z);
        // The arc stops where it meets the straights: at 102.1 degrees, 6.75 × sin is 6.6 across
        // and 6.75 × cos is -1.415 along z. The straights therefore start at 12.425 - 1.415 =
        // 11.01 and run 2.99 to the baseline. Radius, angles, 6.6 and 1.415 must change together.
        b.AddFloorArc(basket, 6.75f, w, 102.1f, 257.9f, 40, Line);
        var straightEnd = RimCenter.Z - 1.415f;
        foreach (var side in (ReadOnlySpan<float>)[-6.6f, 6.6f])
            b.AddFloorRect(new Vector3(side, ly, (Baseline + straightEnd) / 2f), w, Baseline - straightEnd, 0f, Line);
        b.AddFloorArc(basket, 1.25f, w, 90f, 270f, 16, Line);
        return b.Build("court-lines");
    }

    /// <summary>
    /// Strips are centred on the rectangle's edges, so half of w falls outside. The two strips
    /// along x are longer by w to fill the outer corners, which would otherwise be notched.
    /// </summary>
    private static void Rect(MeshBuilder b, Vector3 center, float width, float depth, float w)
    {
        b.AddFloorRect(center + new Vector3(0f, 0f, depth / 2f), width + w, w, 0f, Line);
        b.AddFloorRect(center - new Vector3(0f, 0f, depth / 2f), width + w, w, 0f, Line);
        b.AddFloorRect(center + new Vector3(width / 2f, 0f, 0f), w, depth, 0f, Line);
        b.AddFloorRect(center - new Vector3(width / 2f, 0f, 0f), w, depth, 0f, Line);
    }

    private static void BuildHoop(EngineLoop engine)
    {
        var steel = new Color(0.2f, 0.22f, 0.25f);
        var boardZ = Baseline - 1.2f;
        AddShape(engine, "Hoop Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.75f, Baseline + 0.9f), new Vector3(0.16f, 3.5f, 0.16f), steel);
        AddShape(engine, "Hoop Pad", PrimitiveShape.Box, new Vector3(0f, 0.9f, Baseline + 0.78f), new Vector3(0.3f, 1.8f, 0.1f), new Color(0.8f, 0.18f, 0.15f));
        // Spans exactly from the pole's centre at z 14.9 to the board at 12.8, giving a length of
        // 2.1 centred on 13.85.
        AddShape(engine, "Hoop Arm", PrimitiveShape.Box, new Vector3(0f, 3.35f, (Baseline + 0.9f + boardZ) / 2f), new Vector3(0.12f, 0.12f, Baseline + 0.9f - boardZ), steel);
        AddShape(engine, "Backboard", PrimitiveShape.Box, new Vector3(0f, 3.425f, boardZ), new Vector3(1.8f, 1.05f, 0.05f), new Color(0.96f, 0.96f, 0.97f));
        var trim = new Color(0.85f, 0.25f, 0.12f);
        // The board's face is at 12.775, half its 0.05 thickness in front of boardZ. Trim 0.02
        // thick centred on 12.77 sinks slightly into the board and stands 0.015 proud of it, so
        // the two never share a plane.
        var front = boardZ - 0.03f;
        AddShape(engine, "Backboard Frame Top", PrimitiveShape.Box, new Vector3(0f, 3.93f, front), new Vector3(1.8f, 0.05f, 0.02f), trim);
        AddShape(engine, "Backboard Frame Bottom", PrimitiveShape.Box, new Vector3(0f, 2.925f, front), new Vector3(1.8f, 0.05f, 0.02f), trim);
        AddShape(engine, "Backboard Frame Left", PrimitiveShape.Box, new Vector3(-0.875f, 3.425f, front), new Vector3(0.05f, 1.05f, 0.02f), trim);
        AddShape(engine, "Backboard Frame Right", PrimitiveShape.Box, new Vector3(0.875f, 3.425f, front), new Vector3(0.05f, 1.05f, 0.02f), trim);
        // The shooter's square above the rim.
        AddShape(engine, "Target Top", PrimitiveShape.Box, new Vector3(0f, 3.49f, front), new Vector3(0.59f, 0.04f, 0.02f), trim);
        AddShape(engine, "Target Left", PrimitiveShape.Box, new Vector3(-0.275f, 3.27f, front), new Vector3(0.04f, 0.45f, 0.02f), trim);
        AddShape(engine, "Target Right", PrimitiveShape.Box, new Vector3(0.275f, 3.27f, front), new Vector3(0.04f, 0.45f, 0.02f), trim);
        AddShape(engine, "Rim Bracket", PrimitiveShape.Box, new Vector3(0f, RimCenter.Y - 0.02f, boardZ - 0.1f), new Vector3(0.16f, 0.04f, 0.16f), trim);
        var rim = AddShape(engine, "Rim", PrimitiveShape.Torus, RimCenter, new Vector3(0.46f), new Color(0.95f, 0.35f, 0.08f));
        rim.TorusThickness = 0.08f;
        var net = engine.CreateObject("Net");
        // The net mesh hangs down from its own origin, so placing the object at the rim's centre
        // puts the top knots at rim height and the lowest 0.42 below.
        net.Transform.LocalPosition = RimCenter;
        AddStatic(net, NetMesh.Create(0.22f, 0.13f, 0.42f, 12, 4, 0.014f), new Material(new Color(0.97f, 0.97f, 0.97f)) { Unlit = true });
    }

    private static void BuildFences(EngineLoop engine)
    {
        var post = new Color(0.28f, 0.3f, 0.3f);
        var mesh = new Color(0.55f, 0.6f, 0.58f, 0.28f);
        const float height = 3.2f;
        const float backZ = 18f;
        const float sideX = 11f;
        // Puts up one straight stretch of fence: panels + 1 posts, counting both ends, with a
        // single rail and a single mesh sheet over the whole length. panels must be at least 1,
        // because zero would divide by zero when placing the post.
        void Run(Vector3 from, Vector3 to, int panels)
        {
            for (var i = 0; i <= panels; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)panels);
                AddShape(engine, "Fence Post", PrimitiveShape.Cylinder, p + new Vector3(0f, height / 2f, 0f), new Vector3(0.08f, height, 0.08f), post);
            }
            var mid = (from + to) / 2f;
            var length = Vector3.Distance(from, to);
            // The rail and sheet are long in z, so the yaw is measured from +Z: the back run along
            // x gives 90 degrees and a length of 22, the side runs 0 degrees and 24.
            var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathx.Rad2Deg;
            var rotation = Mathx.Euler(0f, yaw, 0f);
            AddShape(engine, "Fence Rail", PrimitiveShape.Box, mid + new Vector3(0f, height, 0f), new Vector3(0.06f, 0.06f, length), post, rotation);
            var panel = AddShape(engine, "Fence Mesh", PrimitiveShape.Box, mid + new Vector3(0f, height / 2f, 0f), new Vector3(0.02f, height, length), mesh, rotation);
            // The mesh colour has an alpha of 0.28. The flag is set on this sheet's own material,
            // so posts and rails stay opaque.
            panel.Material.Transparent = true;
        }
        // The back and the two sides are fenced; the end towards negative z stays open.
        Run(new Vector3(-sideX, 0f, backZ), new Vector3(sideX, 0f, backZ), 8);
        Run(new Vector3(-sideX, 0f, -6f), new Vector3(-sideX, 0f, backZ), 8);
        Run(new Vector3(sideX, 0f, -6f), new Vector3(sideX, 0f, backZ), 8);
        // Brick walls and a building beyond the fence give the court its street.
        AddShape(engine, "Wall", PrimitiveShape.Box, new Vector3(-4f, 2.5f, backZ + 4f), new Vector3(14f, 5f, 1f), new Color(0.62f, 0.33f, 0.25f));
        AddShape(engine, "Building", PrimitiveShape.Box, new Vector3(9f, 5f, backZ + 7f), new Vector3(10f, 10f, 6f), new Color(0.7f, 0.66f, 0.58f));
        AddShape(engine, "Bench", PrimitiveShape.Box, new Vector3(-9.3f, 0.45f, 6f), new Vector3(0.5f, 0.08f, 3f), new Color(0.55f, 0.38f, 0.2f));
    }
}
