using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>
/// Every card the player owns, kept in "inventory.json". One instance on the persistent data object.
/// </summary>
/// <remarks>
/// At creation a store without "GameData" and save files holding nothing means a new player: the file is emptied.
/// At start the file is loaded and a new player gets the starter cards. Every add saves at once; removal leaves
/// the save to the caller.
/// </remarks>
public sealed partial class InventoryManager : Component
{
    public const string GameDataKey = "GameData";
    public const string GameVersionKey = "GameVersion";

    public static InventoryManager? Instance;

    public InventoryData inventory = new();

    public event Action? OnInventoryChanged;

    private DataFolder _folder = null!;
    private PreferenceStore _preferences = null!;

    internal PlayerProfileStore Profile => new(_preferences);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        _folder = Engine.Services.Get<DataFolder>();
        _preferences = Engine.Services.Get<PreferenceStore>();
        if (SavedPlayerMark.Confirm(_preferences, _folder)) return;
        SaveLoadManager.ClearInventory(_folder);
    }

    protected override void Start()
    {
        LoadInventory();
        AddStarterCards();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private static GameData? Catalogue => DataManager.Instance?.gameData;

    public void SaveInventory()
    {
        SaveLoadManager.SaveInventory(_folder, inventory);
        OnInventoryChanged?.Invoke();
    }

    /// <summary>Replaces the inventory with the file's; a recovered damaged file is written back whole at once.</summary>
    public void LoadInventory()
    {
        inventory = SaveLoadManager.LoadInventory(_folder, Catalogue, out var recovered);
        if (recovered)
        {
            Log.Warning($"[InventoryManager] Recovered {inventory.ownedCharacters.Count} characters, {inventory.ownedBalls.Count} balls and {inventory.ownedPendants.Count} pendants from a damaged save.");
            SaveLoadManager.SaveInventory(_folder, inventory);
        }
        OnInventoryChanged?.Invoke();
    }

    /// <summary>Empties all three lists, saves, then gives the starter cards again.</summary>
    public void ClearAll()
    {
        inventory.ownedCharacters.Clear();
        inventory.ownedBalls.Clear();
        inventory.ownedPendants.Clear();
        SaveInventory();
        AddStarterCards();
    }
}
