using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Gacha;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy.GachaScene;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The gacha scene "Gacha": the screen first so the hub finds its menu, then the hub for the Home and reload
/// actions, the show and its stage.
/// </summary>
public static class GachaSceneBuilder
{
    public const string Name = EventManagerController.GachaScene;

    public static void Build(EngineLoop engine, SceneOptions options)
    {
        var showObject = engine.CreateObject(nameof(GachaController));
        showObject.SetActive(false);
        var show = showObject.AddComponent<GachaController>();
        GachaScreenBuilder.Build(engine, show);
        // The menu's buttons click through the sound player, as on the home court.
        if (options.WithEffects) EffectsSceneParts.Build(engine);
        engine.CreateObject(nameof(EventManagerController)).AddComponent<EventManagerController>();
        GachaStageBuilder.Build(engine, show);
        if (options.SideSceneAutoplaySeed is { } seed) showObject.AddComponent<GachaAutopilot>().seed = seed;
        showObject.SetActive(true);
    }
}
