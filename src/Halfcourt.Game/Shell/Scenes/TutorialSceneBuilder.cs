using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The lesson's scene "Tutorial": the court with the player's hoop only, a camera behind the player looking at it,
/// the tutorial character, its ball, the lesson and its screen. No opponent, no clock, no scoring.
/// </summary>
public static class TutorialSceneBuilder
{
    public const string Name = TutorialManager.SceneName;

    public static readonly Vector3 CharacterStart = new(0f, 0f, 1f);
    public static readonly Vector3 BallStart = new(1.5f, 0.15f, 5f);
    private static readonly Vector3 CameraPosition = new(0f, 4.6f, -5.5f);
    private static readonly Vector3 CameraLookAt = new(0f, 1.6f, 6f);
    private const float FieldOfView = 55f;

    public static void Build(EngineLoop engine)
    {
        var court = CourtSetupPrefab.Build(engine).GetComponent<CourtSetupController>()!;
        // No opponent: only the player's hoop stands.
        court.Setup();
        var hoop = court.playerHoopController!.GameObject.GetComponent<HoopController>()!;

        var eye = engine.CreateObject("Main Camera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(CameraLookAt);
        eye.AddComponent<Camera>().FieldOfView = FieldOfView;

        var lesson = engine.CreateObject(nameof(TutorialManager));
        var manager = lesson.AddComponent<TutorialManager>();
        // The character turns it on when it starts the lesson.
        manager.Enabled = false;
        TutorialHudBuilder.Build(BootScreenBuilder.Canvas(engine, "TutorialCanvas"), manager);
        engine.CreateObject("TutorialPlayers").AddComponent<BuildOnActivation>().build = e =>
        {
            TutorialPrefabs.Ball(e, BallStart);
            TutorialPrefabs.Character(e, CharacterStart, hoop);
        };
    }
}
