using System.Runtime.CompilerServices;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>Reads and writes "inventory.json" in the data folder.</summary>
public static class SaveLoadManager
{
    public const string FileName = "inventory.json";

    // One guarded file per data folder, so it remembers whether its backup may be replaced.
    private static readonly ConditionalWeakTable<DataFolder, GuardedSaveFile<SafeInventoryData>> Files = new();

    private static GuardedSaveFile<SafeInventoryData> File(DataFolder folder) =>
        Files.GetValue(folder, f => new GuardedSaveFile<SafeInventoryData>(f, FileName, SaveJsonContext.Saves.SafeInventoryData, s => s.IsComplete()));

    /// <summary>Rewrites the whole file (and its backup) from the inventory, in list order.</summary>
    public static bool SaveInventory(DataFolder folder, InventoryData inventory) =>
        File(folder).Write(SafeInventoryData.From(inventory));

    /// <summary>
    /// The saved inventory; empty for a new player. An empty or missing file is restored from its backup; a damaged
    /// one is kept aside and replaced by its backup or by every card still readable in it; <paramref name="recovered"/>
    /// then says the caller should save.
    /// </summary>
    public static InventoryData LoadInventory(DataFolder folder, GameData? catalogue, out bool recovered)
    {
        var state = File(folder).Read(Salvage, out var saved);
        recovered = state == SaveFileState.Recovered;
        return saved?.ToInventory(catalogue) ?? new InventoryData();
    }

    public static InventoryData LoadInventory(DataFolder folder, GameData? catalogue) => LoadInventory(folder, catalogue, out _);

    /// <summary>Empties the file, as a reset player's first start does; the file itself stays.</summary>
    public static void ClearInventory(DataFolder folder)
    {
        if (!folder.Exists(FileName))
        {
            Log.Info("Temizlenecek dosya bulunamadı.");
            return;
        }
        if (folder.WriteAllTextAtomic(FileName, "")) Log.Info("Dosya içeriği temizlendi.");
        else Log.Error("Dosya temizlenemedi, açık olabilir: the data folder refused the write.");
    }

    public static void DeleteInventory(DataFolder folder)
    {
        var path = folder.PathOf(FileName) ?? FileName;
        if (folder.Exists(FileName))
        {
            Log.Info("Deleting inventory file: " + path);
            folder.Delete(FileName);
        }
        else
        {
            Log.Info("Inventory file does not exist: " + path);
        }
    }

    private static SafeInventoryData Salvage(string text) => new()
    {
        characters = JsonRecordSalvage.ReadList<SafeCharacterData>(text, "characters"),
        balls = JsonRecordSalvage.ReadList<SafeBallData>(text, "balls"),
        pendants = JsonRecordSalvage.ReadList<SafePendantData>(text, "pendants"),
    };
}
