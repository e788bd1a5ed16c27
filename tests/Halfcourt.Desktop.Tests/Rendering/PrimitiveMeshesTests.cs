/*
 * Checks the meshes from PrimitiveMeshes.Create for size, winding and normals. A shared table
 * pairs each tested shape with its half extents and feeds both the size test and the normals test.
 * Winding is checked twice, against the mesh's own normals and against the shape's centre, because
 * normals and winding that are both reversed would still agree with each other.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    /// <summary>
    /// Shapes are centred on the origin, so the box runs from -half to +half. The torus reaches 0.5
    /// + 0.05 = 0.55 sideways: ring radius plus tube radius.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3> ShapesAndHalfSizes => new()
    {
        { PrimitiveShape.Box, new Vector3(0.5f) },
        { PrimitiveShape.Sphere, new Vector3(0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(0.5f) },
        { PrimitiveShape.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Cone, new Vector3(0.5f) },
        { PrimitiveShape.Torus, new Vector3(0.55f, 0.05f, 0.55f) },
        { PrimitiveShape.Plane, new Vector3(0.5f, 0f, 0.5f) },
        { PrimitiveShape.Quad, new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ShapesAndHalfSizes))]
    public void Unit_shapes_have_the_documented_size(PrimitiveShape shape, Vector3 half)
    {
        var (min, max) = PrimitiveMeshes.Create(shape).Bounds();

        Assert.True(Vector3.Distance(max, half) < 1e-3f && Vector3.Distance(min, -half) < 1e-3f, $"{shape}: {min} .. {max}");
    }

    [Theory]
    [MemberData(nameof(ShapesAndHalfSizes))]
    public void Every_triangle_faces_the_way_its_normals_point(PrimitiveShape shape, Vector3 _)
    {
        var mesh = PrimitiveMeshes.Create(shape);

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product of two edges points to the side from which the triangle is wound,
            // and its length is twice the area.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue; // the poles' slivers have no side
            var normals = mesh.Normals![a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{shape} triangle {t / 3} is inside out");
        }
    }

    /// <summary>
    /// The torus is left out because its inner wall rightly faces the centre, and the flat shapes
    /// because their faces pass through the origin, which makes the dot product zero.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void Closed_convex_shapes_point_every_face_away_from_the_centre(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;
            // The origin lies inside these shapes, so an outward face points the same way as the
            // vector to its centroid.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Torus_thickness_sets_the_tube()
    {
        var thin = PrimitiveMeshes.Create(PrimitiveShape.Torus, 0.1f).Bounds();
        var fat = PrimitiveMeshes.Create(PrimitiveShape.Torus, 0.6f).Bounds();

        Assert.Equal(0.05f, thin.Max.Y, 3);
        Assert.Equal(0.3f, fat.Max.Y, 3);
        // Thickness is the tube's diameter: 0.6 gives a tube radius of 0.3, and 0.5 + 0.3 = 0.8
        // outwards.
        Assert.Equal(0.8f, fat.Max.X, 3);
    }
}
