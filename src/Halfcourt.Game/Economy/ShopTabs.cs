using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy;

/// <summary>The shop's two tabs: currency packs (shown whenever the shop opens) and packages.</summary>
public sealed class ShopTabs : Component
{
    public GameObject? currency;
    public GameObject? packages;

    protected override void OnEnable() => ShowCurrency();

    public void ShowCurrency() => Show(currencyShown: true);

    public void ShowPackages() => Show(currencyShown: false);

    private void Show(bool currencyShown)
    {
        packages?.SetActive(!currencyShown);
        currency?.SetActive(currencyShown);
    }
}
