using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.CrazyHoops;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The flick machine's scene "CrazyHoops". The machine's hub comes first so every part hears it from its creation;
/// the screens come before the court hub, which finds their menu for the Home and shop actions.
/// </summary>
public static class CrazyHoopsSceneBuilder
{
    public const string Name = EventManagerController.CrazyHoopsScene;

    public static void Build(EngineLoop engine, SceneOptions options)
    {
        engine.CreateObject(nameof(CrazyHoopsGameEvents)).AddComponent<CrazyHoopsGameEvents>();
        var screens = CrazyHoopsScreenBuilder.Build(engine);
        // The menu's buttons click through the sound player, as on the home court.
        if (options.WithEffects) EffectsSceneParts.Build(engine);
        engine.CreateObject(nameof(EventManagerController)).AddComponent<EventManagerController>();
        var machine = CrazyHoopsMachineBuilder.Build(engine);

        var rules = engine.CreateObject("CrazyHoopsRules");
        rules.SetActive(false);
        var level = rules.AddComponent<CrazyHoopsLevelManager>();
        level.ballPrefabs = machine.BallTemplates;
        level.spawnArea = machine.SpawnArea;
        level.spawnPositions = machine.SpawnPositions;
        level.ballRamp = machine.BallRamp;
        var flick = rules.AddComponent<CrazyHoopsBasketballController>();
        flick.crazyHoopCamController = machine.Camera;
        flick.cam = machine.Camera.GetComponent<Halfcourt.Engine.Rendering.Camera>();
        flick.hoopTarget = machine.HoopTarget;
        flick.clickBlocker = screens.clickBlocker;
        var game = rules.AddComponent<CrazyHoopsGameManager>();
        game.crazyHoopCamController = machine.Camera;
        game.mainCamera = flick.cam;
        game.camPoints = machine.Stations;
        game.eventListeners = [level, flick, machine.Hoop];
        if (options.SideSceneAutoplaySeed is { } seed) rules.AddComponent<CrazyHoopsAutopilot>().seed = seed;
        rules.SetActive(true);
    }
}
