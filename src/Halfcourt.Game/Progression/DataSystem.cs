/*
 * Caches the data components attached to one GameObject and hands them out through properties.
 * Awake claims the static Instance first, then fills the slots; a component that loses the claim
 * stops there. Each property goes through Kept, which looks the component up again when the cached
 * one is gone.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Progression;

/// <summary>The single way in to the data managers that sit beside it on the persistent data object.</summary>
public sealed class DataSystem : Component
{
    public static DataSystem? Instance;

    private DataManager? _dataManager;
    private InventoryManager? _inventoryManager;
    private PlayerDataManager? _playerDataManager;
    private PlayerDataController? _playerDataController;
    private NPCDataController? _npcDataController;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        _dataManager = Fetch<DataManager>();
        _inventoryManager = Fetch<InventoryManager>();
        _playerDataManager = Fetch<PlayerDataManager>();
        _playerDataController = Fetch<PlayerDataController>();
        _npcDataController = Fetch<NPCDataController>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public DataManager? DataManager => Kept(ref _dataManager);

    public InventoryManager? InventoryManager => Kept(ref _inventoryManager);

    public PlayerDataManager? PlayerDataManager => Kept(ref _playerDataManager);

    public PlayerDataController? PlayerDataController => Kept(ref _playerDataController);

    public NPCDataController? NPCDataController => Kept(ref _npcDataController);

    /// <summary>
    /// Takes the slot by reference so that a repeated lookup also replaces the cached field; while
    /// the component is missing, every access searches and logs again.
    /// </summary>
    private T? Kept<T>(ref T? slot) where T : Component
    {
        if (!slot.Exists()) slot = Fetch<T>();
        return slot;
    }

    /// <summary>
    /// A missing component is logged and returned as null, so callers must handle null.
    /// </summary>
    private T? Fetch<T>() where T : Component
    {
        var found = GetComponent<T>();
        if (found is null) Log.Error($"[DataSystem] {typeof(T).Name} is not attached to this GameObject.");
        return found;
    }
}
