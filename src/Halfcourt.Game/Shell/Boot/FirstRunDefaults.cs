using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// The preferences a fresh install starts with: automatic button switching, the left-hand layout, sound on
/// and the opponent's starting difficulty. Only missing keys are written, so a player's choices stay.
/// </summary>
public static class FirstRunDefaults
{
    /// <summary>Writes the missing defaults and saves at once; answers how many were written.</summary>
    public static int Apply(PreferenceStore store)
    {
        var written = 0;
        written += WriteIfMissing(store, ControlPreferences.GP, 1);
        written += WriteIfMissing(store, ControlPreferences.LH, 1);
        written += WriteIfMissing(store, Config.PP_Audio, 1);
        written += WriteIfMissing(store, Config.PP_NPC_Diffuculty, Config.npc_firstInstallDiffucultyIndex);
        store.Save();
        return written;
    }

    private static int WriteIfMissing(PreferenceStore store, string key, int value)
    {
        if (store.HasKey(key)) return 0;
        store.SetInt(key, value);
        return 1;
    }
}
