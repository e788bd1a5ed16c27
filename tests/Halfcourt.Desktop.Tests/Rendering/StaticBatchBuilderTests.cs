/*
 * Checks how StaticBatchBuilder.Build merges static renderers into world-space meshes, one for
 * each SurfaceKey. Box adds coloured cubes to a headless host, and the tests pass those renderers
 * to Build with a MeshSource. One test looks at grouping, bounds and vertex colours, the other at
 * winding and normals under an awkward transform.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class StaticBatchBuilderTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    private MeshRenderer Box(string name, Vector3 position, Color color, bool isStatic = true, bool transparent = false)
    {
        var go = _host.Engine.CreateObject(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(color) { Transparent = transparent };
        renderer.IsStatic = isStatic;
        return renderer;
    }

    [Fact]
    public void Static_renderers_of_one_kind_merge_into_one_world_space_mesh_with_their_colours_in_the_vertices()
    {
        var red = Box("red", new Vector3(10f, 0f, 0f), Color.Red);
        var blue = Box("blue", new Vector3(-10f, 0f, 0f), Color.Blue);
        Box("moving", Vector3.Zero, Color.Green, isStatic: false);
        Box("glass", Vector3.Zero, Color.White.WithAlpha(0.3f), transparent: true);

        var batches = StaticBatchBuilder.Build(_host.Engine.FindObjectsOfType<MeshRenderer>(), new MeshSource());

        // One batch is opaque and the other holds the glass box; the moving box is not static, so
        // it joins neither.
        Assert.Equal(2, batches.Count);
        var opaque = batches[SurfaceKey.Of(red.Material)];
        // A box has 24 vertices, four for each of six faces, because corners are not shared
        // between faces with different normals.
        Assert.Equal(2 * 24, opaque.Vertices.Length);
        // The boxes sit at x = ±10 with half size 0.5, so bounds of ±10.5 show that positions were
        // baked into the vertices.
        Assert.Equal((new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), opaque.Bounds());
        Assert.Contains(Color.Red, opaque.Colors!);
        Assert.Contains(Color.Blue, opaque.Colors!);
        Assert.DoesNotContain(Color.Green, opaque.Colors!);
    }

    [Fact]
    public void Scaled_and_turned_renderers_keep_their_faces_outward_and_normals_unit_length()
    {
        var box = Box("turned", new Vector3(0f, 1f, 0f), Color.White);
        // The negative y scale mirrors the box, which reverses winding unless the builder
        // compensates. The uneven scale also stretches normals unless they are renormalised.
        box.Transform.LocalScale = new Vector3(2f, -1f, 0.5f);
        box.Transform.LocalRotation = Mathx.Euler(0f, 30f, 10f);

        var mesh = StaticBatchBuilder.Build([box], new MeshSource()).Values.Single();

        var center = new Vector3(0f, 1f, 0f);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // Vertices are in world space, so the box's centre is subtracted to get a direction
            // outward from its middle.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - center) > 0f, $"triangle {t / 3} faces inwards");
        }
        Assert.All(mesh.Normals!, n => Assert.Equal(1f, n.Length(), 3));
    }
}
