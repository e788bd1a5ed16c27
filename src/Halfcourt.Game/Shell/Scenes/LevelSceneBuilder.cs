using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Content.PowerUps;
using Halfcourt.Game.Content.Skills;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Opponent.Effects;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The match scene "Level". Creation order matters: the canvas and the hub come first so the hub finds its
/// receivers; the entry point runs the level reset and builds the match objects; the clock comes after it so
/// the reset cannot undo the clock's pause.
/// </summary>
public static class LevelSceneBuilder
{
    public const string Name = EventManagerController.LevelScene;

    public static void Build(EngineLoop engine, SceneOptions options)
    {
        engine.Services.Find<ReplayRecorder>()?.MatchBuilding();
        SceneBuilderParts.BuildShared(engine, options);
        // Before the entry point, so the hub finds the spawner among its receivers.
        PowerUpsPrefab.Build(engine);
        FlashObstacles.Build(engine, ContentTable.Shared<CourtLayout>(CourtLayout.Path));
        engine.CreateObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        engine.CreateObject(nameof(PlayTimeController)).AddComponent<PlayTimeController>();
        engine.CreateObject(nameof(LevelAnalytics)).AddComponent<LevelAnalytics>();
        if (engine.FindObjectOfType<VFXPoolManager>(includeInactive: true) is { } pool)
            (pool.prewarmTemplates, pool.prewarmCount) = (SkillTemplates.All, PrewarmedEffects);
    }

    /// <summary>Instances of each skill effect made before play: as many of one as a match shows at once.</summary>
    private const int PrewarmedEffects = 2;
}
