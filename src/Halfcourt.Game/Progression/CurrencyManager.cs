using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>Serves currency names and icons; one instance on the persistent object.</summary>
public sealed class CurrencyManager : Component
{
    public static CurrencyManager? Instance;

    /// <summary>The currency catalogue; the authored table is read at creation when nothing set it before.</summary>
    public CurrencyDatabase? database;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        database ??= GameDataLoader.LoadCurrencies();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public string? GetIcon(CurrencyType type) => Find(type)?.currencyIcon;

    public string? GetDisplayName(CurrencyType type) => Find(type)?.currencyName;

    public CurrencyDatabase? GetCurrencyDatabase() => database;

    private CurrencyData? Find(CurrencyType type) => database?.currencies.Find(c => c.currencyID == type);
}
