using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// What every start does before the player sees a court, whichever way it starts (the set-up scene, a scene
/// opened directly, a headless run): the game's time scale, the first-run preferences, the stored difficulty and
/// sound, and one login for the season pass.
/// </summary>
public static class SetupSteps
{
    /// <summary>Time scale, the missing first-run defaults (saved), the stored difficulty and the sound volume.</summary>
    public static void ApplyPreferences(EngineLoop engine)
    {
        engine.Time.TimeScale = Config.timeScale;
        if (engine.Services.Find<PreferenceStore>() is not { } store)
        {
            Log.Warning("No preference store: the first-run defaults are not written.");
            return;
        }
        FirstRunDefaults.Apply(store);
        // The saved level chooses the opponent's cards before any match starts; sound off mutes everything at once.
        GlobalVariables.diffucultyInd = store.GetInt(Config.PP_NPC_Diffuculty, Config.npc_firstInstallDiffucultyIndex);
        AudioSystem.Of(engine).Volume = store.GetInt(Config.PP_Audio, 1) == 1 ? 1f : 0f;
    }

    /// <summary>
    /// Counts the app start as a login, once per run: loading the set-up scene a second time must not count again.
    /// Answers whether this call counted it.
    /// </summary>
    public static bool CountLogin(EngineLoop engine)
    {
        var run = engine.Services.GetOrAdd(() => new RunLogin());
        if (run.Counted) return false;
        if (engine.Services.Find<IPremiumPassMissionTracker>() is not { } tracker)
        {
            Log.Warning("No season-pass missions yet: the login is counted when they are there.");
            return false;
        }
        run.Counted = true;
        tracker.Increment(PremiumPassMissionConditionType.Login, 1);
        return true;
    }
}
