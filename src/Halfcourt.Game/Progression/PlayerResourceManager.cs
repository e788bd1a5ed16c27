/*
 * Holds the player's balances as a list of entries, one per resource type, and mirrors it to a
 * guarded save file. Awake claims the single instance, opens the file, loads the list and resets
 * it when no saved player is known. Changes then go through Add or TrySpend, which edit the entry,
 * save the whole list and raise the event. The file object exists only after a successful Awake,
 * so loading, saving and changing balances must wait for it.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>
/// The player's currencies and consumables, kept in "player_resources.json"; every change saves at once and
/// raises <see cref="OnResourceChanged"/>. One instance on the persistent object.
/// </summary>
public sealed class PlayerResourceManager : Component
{
    public const string FileName = "player_resources.json";

    public static PlayerResourceManager? Instance;

    /// <summary>
    /// Load and ResetAll swap in another list, so look entries up afresh instead of holding on to
    /// them.
    /// </summary>
    public List<GenericResource> playerResources = [];

    /// <summary>
    /// Raised after the save by Add, TrySpend and ResetAll; Load replaces the balances without
    /// raising it.
    /// </summary>
    public event Action? OnResourceChanged;

    private GuardedSaveFile<Wrapper> _file = null!;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        var folder = Engine.Services.Get<DataFolder>();
        // The test asks for at least one entry; the Loaded case in Load relies on it and uses the
        // list unchecked.
        _file = new GuardedSaveFile<Wrapper>(folder, FileName, SaveJsonContext.Saves.Wrapper, w => w.list is { Count: > 0 });
        // Must come before Load: Load writes defaults when the file is missing, and Confirm takes
        // any non-empty save file as proof of a saved player, so in the other order a new player
        // would pass for a saved one.
        var savedPlayer = SavedPlayerMark.Confirm(Engine.Services.Get<PreferenceStore>(), folder);
        Load();
        if (!savedPlayer) ResetAll();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>
    /// Types not named here, such as Cash and GachaTicket, start at 0.
    /// </summary>
    public static int DefaultAmount(PlayerResourceType type) => type switch
    {
        PlayerResourceType.Dollar => 30,
        PlayerResourceType.Diamond => 150,
        PlayerResourceType.Gold => 500,
        PlayerResourceType.CrazyHoopsCoin => 10,
        PlayerResourceType.SpinWheelRouletteCoin => 100,
        PlayerResourceType.Stamina => 10,
        _ => 0,
    };

    public int GetAmount(PlayerResourceType type) => Find(type)?.amount ?? 0;

    /// <summary>
    /// A missing entry fails even for amount 0, although GetAmount reads it as 0.
    /// </summary>
    public bool HasEnough(PlayerResourceType type, int amount) => Find(type) is { } entry && entry.amount >= amount;

    /// <summary>Adds any amount (a negative one takes away), creating the entry when missing; stops at the ends of int.</summary>
    public void Add(PlayerResourceType type, int amount)
    {
        var entry = Find(type);
        if (entry is null)
        {
            entry = new GenericResource { resourceType = type, amount = 0 };
            playerResources.Add(entry);
        }
        if (SaturatingMath.Overflows(entry.amount, amount))
            Log.Warning($"[PlayerResourceManager] Adding {amount} {type} to {entry.amount} would overflow; the balance stops at the limit.");
        // The sum is clamped to int, not to zero: 30 with -50 added leaves -20. Use TrySpend where
        // the player must be able to afford it.
        entry.amount = SaturatingMath.Add(entry.amount, amount);
        ReportBalance(type, entry.amount);
        Save();
        OnResourceChanged?.Invoke();
    }

    /// <summary>
    /// None lands in Cash; a value that is no currency throws before any balance changes.
    /// </summary>
    public void Add(CurrencyType type, int amount) => Add(type.ToResourceType(), amount);

    public void Add(ItemType type, int amount) => Add(type.ToResourceType(), amount);

    /// <summary>Deducts when affordable; false and no effect when not, when there is no entry, or for a negative amount.</summary>
    public bool TrySpend(PlayerResourceType type, int amount)
    {
        if (amount < 0)
        {
            Log.Warning($"[PlayerResourceManager] Refused to spend a negative amount ({amount}) of {type}.");
            return false;
        }
        var entry = Find(type);
        // An amount of 0 passes when the entry exists, and still saves and raises the event.
        if (entry is null || entry.amount < amount) return false;
        ReportBalance(type, entry.amount);
        entry.amount -= amount;
        Save();
        OnResourceChanged?.Invoke();
        return true;
    }

    public void Save() => _file.Write(new Wrapper { list = playerResources });

    /// <summary>Reads the file as it stands; a missing or 0-byte one gives the defaults (saved, not announced).</summary>
    public void Load()
    {
        switch (_file.Read(Salvage, out var saved))
        {
            case SaveFileState.Loaded:
                playerResources = saved!.list!;
                break;
            // Rescued entries are written back at once. The guard sends a null or empty rescue to
            // the next case, so the order of these two matters.
            case SaveFileState.Recovered when saved!.list is { Count: > 0 } recovered:
                playerResources = recovered;
                Save();
                break;
            case SaveFileState.Recovered:
                Log.Warning("[PlayerResourceManager] Nothing could be read from the damaged resources; starting from the defaults.");
                playerResources = Defaults();
                Save();
                break;
            default:
                playerResources = Defaults();
                Save();
                break;
        }
    }

    public void ResetAll()
    {
        playerResources = Defaults();
        Save();
        OnResourceChanged?.Invoke();
    }

    private GenericResource? Find(PlayerResourceType type) => playerResources.Find(r => r.resourceType == type);

    private void ReportBalance(PlayerResourceType type, int balance) =>
        ProgressionAnalytics.For(Engine).SetUserProperty($"current_{type}_balance", balance);

    /// <summary>
    /// Makes new entries on each call, zero amounts included, so later edits to a balance cannot
    /// leak into the next reset.
    /// </summary>
    private static List<GenericResource> Defaults() =>
        [.. Enum.GetValues<PlayerResourceType>().Select(t => new GenericResource { resourceType = t, amount = DefaultAmount(t) })];

    private static Wrapper Salvage(string text) => new() { list = JsonRecordSalvage.ReadList<GenericResource>(text, "list") };
}
