using Halfcourt.Engine.Core;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Economy;

/// <summary>The shop's two tabs: currency packs (shown whenever the shop opens, unless asked otherwise) and packages.</summary>
public sealed class ShopTabs : Component
{
    public const int CurrencyTab = 0;
    public const int PackagesTab = 1;

    public GameObject? currency;
    public GameObject? packages;
    public TabBar? tabs;

    private int _openOn = CurrencyTab;

    protected override void Awake()
    {
        if (tabs is not null) tabs.OnSelected += Show;
    }

    /// <summary>The tab the next opening shows.</summary>
    public void OpenOn(int tab) => _openOn = tab;

    protected override void OnEnable()
    {
        var tab = _openOn;
        _openOn = CurrencyTab;
        if (tabs is null || !tabs.Select(tab)) Show(tab);
    }

    private void Show(int tab)
    {
        packages?.SetActive(tab == PackagesTab);
        currency?.SetActive(tab == CurrencyTab);
    }
}
