/*
 * Puts the HUD, the event hub and the statistics controller into a scene, then two optional groups
 * chosen by SceneOptions; PracticeSceneBuilder calls it before creating its own manager.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>What both court scenes hold before their entry point: canvas, hub, statistics, effects and the optional compensator.</summary>
internal static class SceneBuilderParts
{
    public static void BuildShared(EngineLoop engine, SceneOptions options)
    {
        MatchHudBuilder.Build(engine);
        engine.CreateObject(nameof(EventManagerController)).AddComponent<EventManagerController>();
        engine.CreateObject(nameof(PlayerStatsController)).AddComponent<PlayerStatsController>();
        if (options.WithEffects) EffectsSceneParts.Build(engine);
        // Leaves early without compensation, so a part that all callers need must be created above
        // this line.
        if (!options.CompensateFrameRate) return;
        var scaler = engine.CreateObject(nameof(TimeScaler));
        scaler.AddComponent<FrameRateCounter>();
        scaler.AddComponent<TimeScaler>();
    }
}
