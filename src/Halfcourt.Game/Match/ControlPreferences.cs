using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Match;

/// <summary>
/// The two control options of the settings screen: automatic button switching ("GP") and the left-hand layout
/// ("LH"). Both default to 1, the first-run value, when the store has no entry yet or there is no store.
/// </summary>
public static class ControlPreferences
{
    public const string GP = "GP";
    public const string LH = "LH";

    public static bool IsAutomatic(EngineLoop engine) => Read(engine, GP) == 1;

    public static bool IsLeftHanded(EngineLoop engine) => Read(engine, LH) == 1;

    /// <summary>Flips a 1/0 option and saves the store at once, so a crash right after keeps the choice.</summary>
    /// <returns>The new value.</returns>
    public static int Toggle(EngineLoop engine, string key)
    {
        var value = Read(engine, key) == 1 ? 0 : 1;
        if (engine.Services.Find<PreferenceStore>() is { } store)
        {
            store.SetInt(key, value);
            store.Save();
        }
        else
        {
            Log.Warning($"ControlPreferences: no preference store; '{key}' = {value} is not kept.");
        }
        return value;
    }

    private static int Read(EngineLoop engine, string key) => engine.Services.Find<PreferenceStore>()?.GetInt(key, 1) ?? 1;
}
