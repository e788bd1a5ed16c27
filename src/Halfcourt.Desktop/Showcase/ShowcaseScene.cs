/*
 * Registers a scene by name and, when it is loaded, fills the engine with a complete view of a
 * court. Build sets up the camera, light and render settings first, then the court, two posed
 * figures, a ball, the rim's embers and the canvas panel. The class holds no state: what it makes
 * belongs to the engine, and components such as ShowcasePoser carry on the motion afterwards.
 * StartupPreparation loads the same scene in a headless host, so Build has to work without a
 * window.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Showcase;

/// <summary>A look at the drawing backend on its own: a court, a hoop with embers, two players, a dribbled ball and a canvas panel.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Nothing is built at this point; the callback keeps the engine and runs Build when the scene
    /// is loaded.
    /// </summary>
    public static void Register(EngineLoop engine) => engine.Scenes.Register(Name, _ => Build(engine));

    private static void Build(EngineLoop engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(-1.2f, 4.1f, 1.2f);
        // Aiming comes after placing, since the direction depends on where the camera stands.
        camera.Transform.LookAt(new Vector3(0.2f, 1.6f, 10.4f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;

        var sun = engine.CreateObject("Sun");
        sun.Transform.LocalRotation = Mathx.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.95f;

        var settings = engine.GetSystem<RenderRegistry>().Settings;
        settings.SkyTop = new Color(0.3f, 0.5f, 0.82f);
        settings.SkyBottom = new Color(0.93f, 0.8f, 0.66f);
        settings.Ambient = new Color(0.38f, 0.4f, 0.46f);
        settings.Rim = new Color(0.22f, 0.22f, 0.28f);
        // The players stand less than 10 units from the camera, well short of where the fog
        // begins.
        settings.FogStart = 25f;
        settings.FogEnd = 70f;

        ShowcaseCourt.Build(engine);

        // The FigureSkin passed in only carries values: Create copies them onto a new component on
        // the figure's root.
        var dribbler = ShowcaseFigure.Create(engine, "Dribbler", new Vector3(-0.7f, 0f, 6.6f), 15f, new FigureSkin
        {
            SkinTone = new Color(0.45f, 0.3f, 0.22f), Hair = HairStyle.Short, HairColor = new Color(0.08f, 0.06f, 0.05f),
            JerseyColor = new Color(0.9f, 0.22f, 0.18f), JerseyTrimColor = Color.White, ShortsColor = new Color(0.9f, 0.22f, 0.18f),
            ShoeColor = new Color(0.12f, 0.12f, 0.14f), JerseyNumber = 23, Build = 1.05f,
        });
        dribbler.AddComponent<FigureShadowHolder>();
        // Added after Create has built the bones, because the poser's Awake searches for them by
        // name.
        dribbler.AddComponent<ShowcasePoser>();

        // A yaw of 195 is the dribbler's 15 plus a half turn, so the two face opposite ways.
        var defender = ShowcaseFigure.Create(engine, "Defender", new Vector3(0.5f, 0f, 8.6f), 195f, new FigureSkin
        {
            SkinTone = new Color(0.93f, 0.76f, 0.62f), Hair = HairStyle.Afro, HairColor = new Color(0.55f, 0.3f, 0.12f),
            JerseyColor = new Color(0.16f, 0.42f, 0.85f), JerseyTrimColor = new Color(1f, 0.82f, 0.2f), ShortsColor = new Color(0.1f, 0.16f, 0.32f),
            ShoeColor = Color.White, JerseyNumber = 7, Build = 0.95f,
        });
        defender.AddComponent<FigureShadowHolder>();
        defender.AddComponent<ShowcasePoser>().Defending = true;

        var ball = engine.CreateObject("Ball");
        // The offset is in the dribbler's own space, to the right and in front, so it turns with
        // the yaw of 15 degrees. It is worked out once and the ball is not a child of the figure,
        // so moving the dribbler later would leave the ball behind.
        ball.Transform.LocalPosition = dribbler.Transform.TransformPoint(new Vector3(0.32f, 0f, 0.42f));
        ball.Transform.LocalScale = new Vector3(0.24f);
        var ballRenderer = ball.AddComponent<MeshRenderer>();
        ballRenderer.Shape = PrimitiveShape.Sphere;
        ballRenderer.Material = new Material(new Color(0.95f, 0.45f, 0.12f)) { Name = "ball", TextureId = "ball-seams" };
        var ballShadow = ball.AddComponent<BlobShadow>();
        ballShadow.Radius = 0.22f;
        ballShadow.Opacity = 0.5f;
        ball.AddComponent<ShowcaseBounce>();

        Embers(engine);
        ShowcasePanel.Build(engine);
    }

    /// <summary>Embers rising round the rim, the "hot hoop" look, added onto the scene.</summary>
    private static void Embers(EngineLoop engine)
    {
        var embers = engine.CreateObject("Hoop Embers");
        embers.Transform.LocalPosition = ShowcaseCourt.RimCenter;
        var system = embers.AddComponent<ParticleSystem>();
        system.RandomSeed = 11;
        system.Blend = ParticleBlend.Additive;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Radius = 0.24f, Angle = 8f };
        // At 40 a second and at most 1.8 seconds of life, about 72 embers are alive at once, which
        // stays under the cap of 120. Raise the cap along with the rate or lifetime.
        system.EmissionRate = 40f;
        system.StartLifetime = new FloatRange(1.2f, 1.8f);
        system.StartSpeed = new FloatRange(0.35f, 0.55f);
        system.StartSize = new FloatRange(0.06f, 0.1f);
        system.StartColor = new Color(1f, 0.55f, 0.15f);
        // The end colour has zero alpha, so embers fade out instead of vanishing at full strength.
        system.ColorOverLifetime = ColorGradient.FromTo(Color.White, new Color(1f, 0.3f, 0.1f, 0f));
        system.SizeOverLifetime = LinearCurve.Line(1f, 0.4f);
        system.MaxParticles = 120;
    }
}
