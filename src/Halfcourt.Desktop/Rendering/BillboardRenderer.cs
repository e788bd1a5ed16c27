using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Particles as camera-facing quads, every one in a single draw, added onto the scene or blended by their alpha.</summary>
public sealed class BillboardRenderer : IDisposable
{
    // The quads a busy match shows at once: the lists have room for them, so a burst mid-match grows nothing.
    private const int RoomForQuads = 1_000;
    private readonly GeometryWriter _geometry = new();
    private readonly DynamicMesh _mesh = new(RoomForQuads * 4);
    private readonly BlendMode _blend;

    public BillboardRenderer(BlendMode blend)
    {
        _blend = blend;
        _geometry.Reserve(RoomForQuads * 4, RoomForQuads * 6);
    }

    public List<Billboard> Billboards { get; } = new(RoomForQuads);

    /// <summary>Builds quads facing the camera; call once per camera before <see cref="Draw"/>.</summary>
    public void Update(Vector3 cameraRight, Vector3 cameraUp, Vector3 towardsCamera)
    {
        _geometry.Clear();
        foreach (var b in Billboards)
        {
            var right = cameraRight * (b.Size / 2f);
            var up = cameraUp * (b.Size / 2f);
            var v0 = _geometry.AddVertex(b.Position - right - up, towardsCamera, new Vector2(0f, 1f), b.Color);
            var v1 = _geometry.AddVertex(b.Position + right - up, towardsCamera, new Vector2(1f, 1f), b.Color);
            var v2 = _geometry.AddVertex(b.Position + right + up, towardsCamera, new Vector2(1f, 0f), b.Color);
            var v3 = _geometry.AddVertex(b.Position - right + up, towardsCamera, new Vector2(0f, 0f), b.Color);
            _geometry.AddTriangle(v0, v1, v2, towardsCamera);
            _geometry.AddTriangle(v0, v2, v3, towardsCamera);
        }
        _mesh.Upload(_geometry);
    }

    /// <summary>Draws in this renderer's blend mode; the caller turns depth writes off. Answers the draw calls made.</summary>
    public int Draw(Raylib_cs.Material material)
    {
        if (_mesh.VertexCount == 0) return 0;
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(_blend);
        var calls = _mesh.Draw(material);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        return calls;
    }

    public void Dispose() => _mesh.Dispose();
}
