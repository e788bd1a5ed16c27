/*
 * Checks the triangles FigureMeshWriter produces for a showcase figure posed by its bones. Figure
 * builds the object tree in a headless host and returns its skin and bones, and Write turns those
 * into a GeometryWriter whose positions, colours and indices the tests measure. Skin and bones
 * stay live between writes, so a test can change a colour or rotation and write again to see the
 * effect. The last test covers bone lookup alone, on a tree that lacks most of the bones.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class FigureMeshWriterTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    private (FigureSkin Skin, FigureBones Bones) Figure(Vector3 position, HairStyle hair = HairStyle.Short)
    {
        var root = ShowcaseFigure.Create(_host.Engine, "Player", position, 0f, new FigureSkin { Hair = hair, JerseyNumber = 23 });
        return (root.GetComponent<FigureSkin>()!, FigureBones.Find(root.Transform, out _)!);
    }

    /// <summary>
    /// A new GeometryWriter for each call keeps the results separate, so two writes of the same
    /// figure can be compared.
    /// </summary>
    private static GeometryWriter Write(FigureSkin skin, FigureBones bones, float detail = 1f)
    {
        var geometry = new GeometryWriter();
        new FigureMeshWriter(geometry).Write(skin, bones, detail);
        return geometry;
    }

    [Fact]
    public void A_standing_figure_is_a_player_sized_body_standing_on_the_floor()
    {
        var (skin, bones) = Figure(new Vector3(3f, 0f, 5f));

        var geometry = Write(skin, bones);

        // Vector3.Min and Max work per component, so these are the corners of the bounding box and
        // not actual vertices.
        var min = geometry.Positions.Aggregate(Vector3.Min);
        var max = geometry.Positions.Aggregate(Vector3.Max);
        Assert.InRange(min.Y, -0.03f, 0.03f);        // soles on the floor
        Assert.InRange(max.Y, 1.8f, 2.05f);          // a tall guard, hair included
        Assert.InRange(max.X - min.X, 0.45f, 0.8f);  // shoulders and arms, not a stick
        // The figure was placed at x = 3, so its box must be centred there; this catches geometry
        // left in local space.
        Assert.InRange((min.X + max.X) / 2f, 2.9f, 3.1f);
        // Low-poly but shaped: well over a box per bone, and cheap enough to pose every frame.
        Assert.InRange(geometry.Indices.Count / 3, 1500, 6000);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(FigureDetail.Least)]
    public void A_coarser_figure_has_fewer_triangles_and_the_same_outline(float detail)
    {
        var (skin, bones) = Figure(Vector3.Zero);
        var full = Write(skin, bones);

        var coarse = Write(skin, bones, detail);

        // Halving segments in one direction scales triangles by the detail, in both directions by
        // its square. At 0.75 the count must lie between 0.5625 and 0.85 of the full figure's.
        Assert.InRange(coarse.Indices.Count, full.Indices.Count * detail * detail, full.Indices.Count * (detail + 0.1f));
        var (fullMin, fullMax) = (full.Positions.Aggregate(Vector3.Min), full.Positions.Aggregate(Vector3.Max));
        var (coarseMin, coarseMax) = (coarse.Positions.Aggregate(Vector3.Min), coarse.Positions.Aggregate(Vector3.Max));
        Assert.True(Vector3.Distance(fullMin, coarseMin) < 0.04f && Vector3.Distance(fullMax, coarseMax) < 0.04f,
            $"the outline moved: {fullMin}..{fullMax} -> {coarseMin}..{coarseMax}");
    }

    [Fact]
    public void The_figure_follows_its_bones()
    {
        var (skin, bones) = Figure(Vector3.Zero);
        // The result is per component, so only its X is used below: the widest reach of anything
        // above 0.8 before the arm moves.
        var before = Write(skin, bones).Positions.Where(p => p.Y > 0.8f).Aggregate(Vector3.Max);

        // Only the bone changes; the second write must pick up the new rotation from the same
        // FigureBones object.
        bones.Arm(right: true).Upper.LocalRotation = ShowcaseFigure.LimbDown * Mathx.Euler(0f, 0f, 90f);
        var after = Write(skin, bones).Positions.Aggregate(Vector3.Max);

        // Raising the right arm sideways moves the hand out past the shoulder.
        Assert.True(after.X > before.X + 0.35f, $"the arm did not move out: {before.X} -> {after.X}");
    }

    [Theory]
    [InlineData(HairStyle.Bald)]
    [InlineData(HairStyle.Buzz)]
    [InlineData(HairStyle.Afro)]
    [InlineData(HairStyle.Mohawk)]
    [InlineData(HairStyle.Ponytail)]
    [InlineData(HairStyle.Long)]
    public void Hair_styles_add_hair_coloured_geometry_except_bald(HairStyle hair)
    {
        var (skin, bones) = Figure(Vector3.Zero, hair);
        // A vivid green keeps hair vertices distinguishable from skin and clothing, since they are
        // counted by exact colour match. It is set after the figure is created, so the writer has
        // to read the skin when it writes.
        skin.HairColor = new Color(0.1f, 0.9f, 0.1f);

        var hairVertices = Write(skin, bones).Colors.Count(c => c == skin.HairColor);

        if (hair == HairStyle.Bald) Assert.Equal(0, hairVertices);
        else Assert.True(hairVertices > 20, $"{hair}: {hairVertices} hair vertices");
    }

    [Fact]
    public void The_effect_tint_colours_the_whole_figure()
    {
        var (skin, bones) = Figure(Vector3.Zero);
        // With alpha 1 the tint is expected to replace the vertex colours completely, so each one
        // must equal the tint itself.
        skin.EffectTint = new Color(0.3f, 0.6f, 1f, 1f);

        Assert.All(Write(skin, bones).Colors, c => Assert.Equal(new Color(0.3f, 0.6f, 1f), c));
    }

    [Fact]
    public void Missing_bones_are_named()
    {
        var root = _host.Engine.CreateObject("Headless");
        var pelvis = _host.Engine.CreateObject("Pelvis", root.Transform);
        _host.Engine.CreateObject("Spine", pelvis.Transform);

        var bones = FigureBones.Find(root.Transform, out var missing);

        Assert.Null(bones);
        Assert.Contains("Head", missing);
        Assert.DoesNotContain("Spine", missing);
        // Pelvis and Spine are the two bones created above, so the remaining names must all be
        // reported, not just the first one missed.
        Assert.Equal(FigureBones.Names.Length - 2, missing.Count);
    }
}
