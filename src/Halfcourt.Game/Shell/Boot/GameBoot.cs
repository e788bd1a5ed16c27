using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// Gets a world ready to open any scene directly: the set-up scene's steps (first-run preferences, the game's time
/// scale, one login), the game's scenes and prefabs (with the autopilot on the player's side when asked), and the
/// persistent managers.
/// </summary>
/// <remarks>
/// Call once per world, after the platform services (and the analytics SDK, if wanted) are registered. Open
/// scenes through <see cref="LoadScene"/> so a match starts with freshly drawn opponent cards, as from the home court.
/// </remarks>
public static class GameBoot
{
    /// <summary>Prepares the world and answers the persistent managers' object.</summary>
    public static GameObject Prepare(EngineLoop engine, GameBootOptions? options = null)
    {
        var boot = options ?? new GameBootOptions();
        SetupSteps.ApplyPreferences(engine);
        GameContent.Register(engine, new SceneOptions
        {
            PlayerRig = boot.Autoplay
                ? character =>
                {
                    var pilot = character.GameObject.AddComponent<PlayerAutopilot>();
                    pilot.seed = boot.Seed;
                    pilot.skill = boot.AutopilotSkill;
                }
                : null,
            SideSceneAutoplaySeed = boot.Autoplay ? boot.Seed : null,
        });
        var managers = PersistentManagers.Create(engine, boot.Catalogue);
        // Every start is a login, whether it went through the set-up scene or straight to a court.
        SetupSteps.CountLogin(engine);
        return managers;
    }

    /// <summary>Opens a scene now; a match draws the opponent's cards first. Answers false for an unknown scene.</summary>
    public static bool LoadScene(EngineLoop engine, string name)
    {
        if (!engine.Scenes.IsRegistered(name)) return false;
        if (name == LevelSceneBuilder.Name) PersistentManagers.DrawOpponentCards(engine);
        return engine.Scenes.LoadSceneImmediately(name) is not null;
    }
}
