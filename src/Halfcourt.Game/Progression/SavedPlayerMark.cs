using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>
/// The preference store's "GameData" mark of a saved player, checked against the save files: a lost or reset
/// store must not make a player with cards or currencies on disk start again from nothing.
/// </summary>
internal static class SavedPlayerMark
{
    private static readonly string[] SaveFiles =
        [SaveLoadManager.FileName, SaveLoadManager.FileName + ".bak", PlayerResourceManager.FileName, PlayerResourceManager.FileName + ".bak"];

    /// <summary>True for a saved player; the mark is written back (and saved) when only the files remember one.</summary>
    public static bool Confirm(PreferenceStore preferences, DataFolder folder)
    {
        if (preferences.HasKey(InventoryManager.GameDataKey)) return true;
        if (!Array.Exists(SaveFiles, file => folder.TryReadAllText(file, out var text) && text.Length > 0)) return false;
        Log.Warning("[Save] The preference store has no saved player, but the save files hold one; keeping them and marking the player as saved.");
        preferences.SetInt(InventoryManager.GameDataKey, 1);
        if (!preferences.HasKey(InventoryManager.GameVersionKey)) preferences.SetInt(InventoryManager.GameVersionKey, 1);
        preferences.Save();
        return true;
    }
}
