/*
 * Loads the showcase scene in a headless host and checks its contents and behaviour over simulated
 * frames. Showcase registers the scene and loads it at once, and each test then advances frames as
 * needed and inspects engine objects or systems. A fixed seed makes the particle results
 * repeatable. Input is simulated through UISystem, and the recording audio backend shows which
 * sounds were played.
 */
using System.Numerics;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop.Tests.Showcase;

public sealed class ShowcaseSceneTests
{
    /// <summary>
    /// The scene has to be registered before it can be loaded by name. The screen size and seed are
    /// fixed so that runs are comparable.
    /// </summary>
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
                // An upward face has a cross product with positive y; reversed winding would make
                // the ground vanish from above under back-face culling.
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

        // Height is sampled after each frame, so the lows and highs below are those of drawn
        // positions, not the exact turning points.
        for (var i = 0; i < 120; i++)
        {
            host.RunFrame();
            heights.Add(ball.Position.Y);
        }

        Assert.InRange(heights.Min(), 0.1f, 0.2f);
        Assert.InRange(heights.Max(), 0.85f, 1f);
    }

    [Fact]
    public void Embers_rise_from_the_rim_and_repeat_with_the_same_seed()
    {
        // Each call builds and runs its own showcase, so comparing two calls tests whether the
        // whole simulation repeats.
        static List<Vector3> Embers()
        {
            var host = Showcase();
            host.RunFrames(90);
            var system = host.Engine.FindObjectOfType<ParticleSystem>()!;
            // Particles are converted to world space so they can be compared with the rim's
            // position.
            return [.. system.Particles.ToArray().Select(p => system.WorldPosition(p))];
        }

        var first = Embers();

        Assert.InRange(first.Count, 40, 120);
        // The comparison is exact, element by element, so order and every float must match.
        Assert.Equal(first, Embers());
        Assert.All(first, p =>
        {
            Assert.InRange(p.Y, ShowcaseCourt.RimCenter.Y - 0.01f, ShowcaseCourt.RimCenter.Y + 1.2f);
            // Y is dropped to measure only the sideways drift from the rim's centre.
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(ShowcaseCourt.RimCenter.X, ShowcaseCourt.RimCenter.Z)), 0f, 0.5f);
        });
    }

    [Fact]
    public void Clicking_the_panels_button_counts_the_press_and_plays_the_click()
    {
        var host = Showcase();
        host.RunFrames(2);
        // The cast relies on the headless host using the recording backend, whose Plays list keeps
        // the clips that were started.
        var backend = (RecordingAudioBackend)AudioSystem.Of(host.Engine).Backend;

        Assert.True(UISystem.Of(host.Engine).Click(ShowcasePanel.ButtonName));

        Assert.Equal(1, host.Engine.FindObjectOfType<ShowcasePanel>()!.Presses);
        // Single fails on zero or several sounds, so one click must play exactly one clip.
        Assert.Equal("ui-click", Assert.Single(backend.Plays).Clip);
        Assert.Contains(host.Engine.FindObjectsOfType<Text>(), t => t.Value == "PLAY  ×1");
    }
}
