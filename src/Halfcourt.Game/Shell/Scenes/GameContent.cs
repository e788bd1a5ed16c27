/*
 * Hands the engine a build delegate for each scene under its builder's Name, and fills the
 * engine's resources with the court, camera, character, skill and effect builders. One options
 * object is shared by the practice, level, gacha and flick machine builders and by the player's
 * set-up; the splash, set-up and tutorial builders take the engine alone.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Content.Skills;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>Registers the court scenes, the match resources and the match's service stand-ins with an engine.</summary>
public static class GameContent
{
    public static void Register(EngineLoop engine, SceneOptions? options = null)
    {
        // The lambdas below capture this one object, so a caller that passes no options gets the
        // same defaults in the player set-up and in the scenes that take options.
        var sceneOptions = options ?? new SceneOptions();
        // The splash is the build's first scene and the set-up scene its second.
        engine.Scenes.Register(SplashSceneBuilder.Name, _ => SplashSceneBuilder.Build(engine));
        engine.Scenes.Register(SetupSceneBuilder.Name, _ => SetupSceneBuilder.Build(engine));
        var resources = engine.Resources;
        resources.Register(Config.resourcesCourtSetup, CourtSetupPrefab.Build);
        resources.Register(Config.resourcesCamSetup, CamSetupPrefab.Build);
        MatchPrefabs.Register(resources, character =>
        {
            SideDrivers.Player(character);
            SkillObjectPrefab.Attach(character);
            // Runs last, so a rig hook finds the side driver and skill object already attached.
            // The second lambda, for the opponent, has no such hook.
            sceneOptions.PlayerRig?.Invoke(character);
        }, character =>
        {
            SideDrivers.Npc(character);
            SkillObjectPrefab.Attach(character);
        });
        SkillTemplates.Register(resources);
        EffectsSceneParts.Register(resources);
        MatchServiceStandIns.Install(engine);
        engine.Scenes.Register(PracticeSceneBuilder.Name, _ => PracticeSceneBuilder.Build(engine, sceneOptions));
        engine.Scenes.Register(LevelSceneBuilder.Name, _ => LevelSceneBuilder.Build(engine, sceneOptions));
        engine.Scenes.Register(TutorialSceneBuilder.Name, _ => TutorialSceneBuilder.Build(engine));
        engine.Scenes.Register(GachaSceneBuilder.Name, _ => GachaSceneBuilder.Build(engine, sceneOptions));
        engine.Scenes.Register(CrazyHoopsSceneBuilder.Name, _ => CrazyHoopsSceneBuilder.Build(engine, sceneOptions));
    }
}
