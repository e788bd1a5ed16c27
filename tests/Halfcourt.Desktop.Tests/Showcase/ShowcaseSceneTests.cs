using System.Numerics;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Tests.Showcase;

public sealed class ShowcaseSceneTests
{
    private static HeadlessHost Showcase()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });
        ShowcaseScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneImmediately(ShowcaseScene.Name);
        return host;
    }

    [Fact]
    public void The_showcase_has_a_camera_two_figures_a_shadowed_ball_and_static_scenery()
    {
        var host = Showcase();
        host.RunFrames(3);

        var registry = host.Engine.GetSystem<RenderRegistry>();
        Assert.NotNull(registry.MainCamera);
        Assert.Equal(2, registry.Figures.Count);
        Assert.Equal(3, registry.Shadows.Count);
        Assert.Contains(registry.Renderers, r => r.Material.TextureId == "ball-seams" && !r.IsStatic);
        Assert.Contains(registry.Renderers, r => r.Shape == PrimitiveShape.Torus);
        Assert.True(registry.Renderers.Count(r => r.IsStatic) > 40);
    }

    [Fact]
    public void Painted_ground_faces_up_so_it_is_not_culled()
    {
        var host = Showcase();

        foreach (var name in (string[])["Court Floor", "Court Lines"])
        {
            var mesh = host.Engine.Find(name, includeInactive: false)!.GetComponent<MeshRenderer>()!.Mesh!;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"{name} triangle {t / 3} faces down");
            }
        }
    }

    [Fact]
    public void The_ball_bounces_between_the_floor_and_waist_height()
    {
        var host = Showcase();
        var ball = host.Engine.Find("Ball", includeInactive: false)!.Transform;
        var heights = new List<float>();

        for (var i = 0; i < 120; i++)
        {
            host.RunFrame();
            heights.Add(ball.Position.Y);
        }

        Assert.InRange(heights.Min(), 0.1f, 0.2f);
        Assert.InRange(heights.Max(), 0.85f, 1f);
    }

    [Fact]
    public void Sparks_rise_round_the_rim_and_repeat_with_the_same_time()
    {
        var host = Showcase();
        host.RunFrames(30);
        var sparks = new Halfcourt.Desktop.Showcase.ShowcaseSparks();
        List<Halfcourt.Desktop.Rendering.Billboard> first = [], again = [];

        sparks.Collect(host.Engine, first);
        sparks.Collect(host.Engine, again);

        Assert.Equal(first, again);
        Assert.All(first, b =>
        {
            Assert.InRange(b.Position.Y, ShowcaseCourt.RimCenter.Y, ShowcaseCourt.RimCenter.Y + 0.8f);
            Assert.InRange(Vector2.Distance(new Vector2(b.Position.X, b.Position.Z), new Vector2(ShowcaseCourt.RimCenter.X, ShowcaseCourt.RimCenter.Z)), 0.15f, 0.35f);
        });
    }
}
