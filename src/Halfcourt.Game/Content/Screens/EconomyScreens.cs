using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Screens;

/// <summary>Opens the economy screens that sit one step inside another: the wheel's preview, the missions tab, the packages tab.</summary>
public static class EconomyScreens
{
    public static void OpenWheelPreview(GameUIController ui)
    {
        ui.OnSpinWheelBtnClicked();
        ui.Engine.FindObjectOfType<SpinWheelController>(includeInactive: true)?.OnRewardPreviewButtonClicked();
    }

    public static void OpenMissions(GameUIController ui)
    {
        ui.Engine.FindObjectOfType<PremiumPassPanels>(includeInactive: true)?.OpenOn(PremiumPassPanels.MissionsTab);
        ui.OnPremiumPassBtnClicked();
    }

    public static void OpenPackages(GameUIController ui)
    {
        ui.Engine.FindObjectOfType<ShopTabs>(includeInactive: true)?.OpenOn(ShopTabs.PackagesTab);
        ui.OnShopBtnClicked();
    }
}
