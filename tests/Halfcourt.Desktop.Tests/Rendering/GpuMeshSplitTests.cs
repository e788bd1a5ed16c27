/*
 * Checks that GpuMesh.Split divides an index list into parts small enough for 16-bit indices, each
 * with local indices and a Vertices list that maps them back to source vertices.
 */
using Halfcourt.Desktop.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class GpuMeshSplitTests
{
    [Fact]
    public void Large_meshes_split_into_16_bit_parts_that_keep_every_triangle()
    {
        // 40,000 separate triangles: 120,000 vertices, too many for one 16-bit part.
        var indices = Enumerable.Range(0, 120_000).ToArray();

        var parts = GpuMesh.Split(indices);

        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.True(p.Vertices.Count <= ushort.MaxValue));
        // Mapping local indices back through Vertices must restore the source list exactly,
        // triangle order and winding included.
        var rebuilt = parts.SelectMany(p => p.Indices.Select(i => p.Vertices[i])).ToArray();
        Assert.Equal(indices, rebuilt);
    }

    [Fact]
    public void Shared_vertices_stay_shared_within_a_part()
    {
        int[] quad = [0, 1, 2, 0, 2, 3];

        var part = Assert.Single(GpuMesh.Split(quad));

        Assert.Equal([0, 1, 2, 3], part.Vertices);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, part.Indices);
    }
}
