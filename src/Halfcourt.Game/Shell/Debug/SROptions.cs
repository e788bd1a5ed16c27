using System.ComponentModel;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Shell.Debug;

/// <summary>
/// The game's debug options: resource cheats for testing, and the cards screen's generate and clear buttons. One
/// current instance, registered with the debug options panel at start.
/// </summary>
/// <remarks>
/// The panel itself exists only in a run started with --debug, so a shipped run has no way to reach these. A negative
/// amount takes away, down to 0 and no further. Each cheat is reported to analytics under the context "debug", so
/// test balances are never mistaken for real ones.
/// </remarks>
public sealed partial class SROptions : INotifyPropertyChanged
{
    public const string CheatsCategory = "Cheats";
    public const string AnalyticsContext = "debug";

    public static SROptions? Current;

    private int resourceAmount = 100;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Makes the current options and registers them with the panel's registry.</summary>
    public static SROptions OnStartup(EngineLoop engine)
    {
        Current = new SROptions();
        DebugOptionsRegistry.Of(engine).Register(Current);
        return Current;
    }

    [Category(CheatsCategory), DisplayName("Resource Amount"), Sort(0)]
    public int ResourceAmount
    {
        get => resourceAmount;
        set
        {
            resourceAmount = value;
            OnPropertyChanged(nameof(ResourceAmount));
        }
    }

    [Category(CheatsCategory), DisplayName("Add Dollar"), Sort(1)]
    public void AddDollar() => Add(PlayerResourceType.Dollar);

    [Category(CheatsCategory), DisplayName("Add Diamond"), Sort(2)]
    public void AddDiamond() => Add(PlayerResourceType.Diamond);

    [Category(CheatsCategory), DisplayName("Add Gold"), Sort(3)]
    public void AddGold() => Add(PlayerResourceType.Gold);

    [Category(CheatsCategory), DisplayName("Add Gacha Ticket"), Sort(4)]
    public void AddGachaTicket() => Add(PlayerResourceType.GachaTicket);

    [Category(CheatsCategory), DisplayName("Add Rarar Edozi Coin"), Sort(5)]
    public void AddCrazyHoopsCoin() => Add(PlayerResourceType.CrazyHoopsCoin);

    [Category(CheatsCategory), DisplayName("Add Rarar Edozi Ticket"), Sort(6)]
    public void AddCrazyHoopsTicket() => Add(PlayerResourceType.CrazyHoopsTicket);

    [Category(CheatsCategory), DisplayName("Add Spin Wheel Coin"), Sort(7)]
    public void AddSpinWheelRouletteCoin() => Add(PlayerResourceType.SpinWheelRouletteCoin);

    [Category(CheatsCategory), DisplayName("Add Stamina"), Sort(8)]
    public void AddStamina() => Add(PlayerResourceType.Stamina);

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    private void Add(PlayerResourceType type)
    {
        if (PlayerResourceManager.Instance is not { } resources)
        {
            Log.Warning($"[SROptions] No resource manager; {type} was not changed.");
            return;
        }
        // Taking away stops at an empty balance.
        var amount = Math.Max(resourceAmount, -resources.GetAmount(type));
        resources.Add(type, amount);
        AnalyticsManager.Instance?.LogResourceChange(type.ToString(), amount, resources.GetAmount(type), AnalyticsContext);
    }
}
