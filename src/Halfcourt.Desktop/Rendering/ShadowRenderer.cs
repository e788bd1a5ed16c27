/*
 * Rebuilds one mesh from the whole shadow list on each Update, which Draw then submits with the
 * caller's material. Draw shows only what the last Update uploaded, so Update comes first.
 * WriteDisc appends to the writer it is given, which lets all discs share one mesh.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Blob shadows as soft discs (dark centre fading to clear at the rim), all in one draw.</summary>
public sealed class ShadowRenderer : IDisposable
{
    private const int Segments = 20;
    /// <summary>
    /// Keeps the disc just above the floor, since coplanar surfaces would flicker in the depth
    /// test.
    /// </summary>
    private const float Lift = 0.012f;
    private readonly GeometryWriter _geometry = new();
    // Eleven discs; more make it grow.
    private readonly DynamicMesh _mesh = new(512);

    public void Update(IReadOnlyList<BlobShadow> shadows)
    {
        _geometry.Clear();
        for (var i = 0; i < shadows.Count; i++) WriteDisc(_geometry, shadows[i]);
        _mesh.Upload(_geometry);
    }

    public int Draw(Raylib_cs.Material material) => _mesh.Draw(material);

    internal static void WriteDisc(GeometryWriter geometry, BlobShadow shadow)
    {
        var position = shadow.Transform.Position;
        var (radius, opacity) = shadow.AtHeight(position.Y);
        if (opacity <= 0.003f) return;
        var center = new Vector3(position.X, shadow.FloorHeight + Lift, position.Z);
        var hub = geometry.AddVertex(center, Vector3.UnitY, Vector2.Zero, Color.Black.WithAlpha(opacity));
        var inner = geometry.VertexCount;
        // Runs to Segments inclusive: 21 vertices, the last repeating the first angle, so i + 1
        // below never has to wrap.
        for (var i = 0; i <= Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i / (float)Segments * MathF.Tau);
            geometry.AddVertex(center + new Vector3(sin, 0f, cos) * (radius * 0.55f), Vector3.UnitY, Vector2.Zero, Color.Black.WithAlpha(opacity * 0.7f));
        }
        var outer = geometry.VertexCount;
        for (var i = 0; i <= Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i / (float)Segments * MathF.Tau);
            geometry.AddVertex(center + new Vector3(sin, 0f, cos) * radius, Vector3.UnitY, Vector2.Zero, Color.Clear);
        }
        for (var i = 0; i < Segments; i++)
        {
            // Each step adds one hub triangle and two for the band between the rings: 60 triangles
            // on 43 vertices a disc.
            geometry.AddTriangle(hub, inner + i, inner + i + 1, Vector3.UnitY);
            geometry.AddTriangle(inner + i, outer + i, outer + i + 1, Vector3.UnitY);
            geometry.AddTriangle(inner + i, outer + i + 1, inner + i + 1, Vector3.UnitY);
        }
    }

    public void Dispose() => _mesh.Dispose();
}
