using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The first scene of every start: the tiled backdrop scrolling, the "HALFCOURT" logo and the character in a
/// random look, while "Setup" loads behind it. A 2.5 s animation sets the splash's pace through the time-scaler's
/// height and enables the activator at its end. The three analytics start-up steps sit here too.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Name = "Splash";
    public const string ClipName = "Splash";
    public const float ClipLength = 2.7f;
    public const string CharacterTexture = "splash-character";

    // Far under anything, where no other camera looks.
    private static readonly Vector3 StagePosition = new(0f, -200f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(EngineLoop engine)
    {
        BootScreenBuilder.ScreenCamera(engine);
        var root = BootScreenBuilder.Canvas(engine, "SplashCanvas");
        BootScreenBuilder.Backdrop(root);
        var picture = MenuCharacterBuilder.Picture(root, Middle, new Vector2(0f, -90f), new Vector2(420f, 620f), CharacterTexture, StagePosition);
        picture.dontSetAuto = true;
        BootScreenBuilder.Band(root, "LogoBand", new Vector2(0.5f, 1f), new Vector2(0f, -170f), 190f);
        HudStyle.Label(root, "Logo", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1200f, 190f), "HALFCOURT", HudStyle.Accent, 150f);

        var splash = engine.CreateObject(nameof(SplashSceneController));
        var scaler = engine.CreateObject("TimeScaler", splash.Transform);
        var activator = engine.CreateObject("Activator", splash.Transform);
        activator.AddComponent<SplashSceneActivator>();
        activator.SetActive(false);
        var controller = splash.AddComponent<SplashSceneController>();
        controller.timeScaler = scaler.Transform;
        controller.splashCharacter = picture.characterTypeController;
        var animator = splash.AddComponent<Animator>();
        // Real time: the animation sets the time scale, so on game time it could stop itself.
        animator.UseUnscaledTime = true;
        animator.Clips = new AnimationClipLibrary([Clip()]);
        animator.Controller = new AnimatorController
        {
            Name = ClipName,
            Layers = [new AnimatorLayer { Name = "Base", DefaultState = ClipName, States = [new AnimatorState(ClipName, ClipName) { Loop = false }] }],
        };

        var startUp = engine.CreateObject("AnalyticsStartUp");
        startUp.AddComponent<FirstOpen>();
        startUp.AddComponent<FacebookInitializer>();
        startUp.AddComponent<AppTrackingManager>();
    }

    /// <summary>Quick in, a slow beat in the middle, quick out; the activator comes on at the very end.</summary>
    public static AnimationClip Clip()
    {
        var clip = new AnimationClip(ClipName, ClipLength);
        clip.TransformTracks.Add(new TransformTrack("TimeScaler", TransformProperty.LocalPosition,
            new VectorKey(0f, new Vector3(0f, 0.9f, 0f)), new VectorKey(1.1f, new Vector3(0f, 0.15f, 0f)),
            new VectorKey(1.6f, new Vector3(0f, 0.15f, 0f)), new VectorKey(ClipLength, new Vector3(0f, 0.9f, 0f))));
        clip.PropertyTracks.Add(new PropertyTrack("Activator", "active",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ClipLength - 0.001f, 0f), new Keyframe(ClipLength, 1f))));
        return clip;
    }
}
