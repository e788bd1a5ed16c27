using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Settings;

namespace Halfcourt.Desktop.Worlds;

/// <summary>
/// The player's sound switch, carried from the home world into a replay or versus world: those play on throwaway
/// preferences of their own, which would otherwise sound for a player who turned the sound off.
/// </summary>
public static class SoundChoice
{
    /// <summary>Whether the player has the sound on in <paramref name="home"/>; read before that world is let go.</summary>
    public static bool Of(EngineLoop home) => home.Services.Find<PreferenceStore>()?.GetInt(Config.PP_Audio, 1) != 0;

    /// <summary>Sets the sound of <paramref name="guest"/> (and what its sound buttons show) to the player's choice.</summary>
    public static void Apply(EngineLoop guest, bool on)
    {
        guest.Services.Find<PreferenceStore>()?.SetInt(Config.PP_Audio, on ? 1 : 0);
        AudioSystem.Of(guest).Volume = on ? 1f : 0f;
        foreach (var button in guest.FindObjectsOfType<SoundOnOffBtn>(includeInactive: true)) button.Setup();
    }
}
