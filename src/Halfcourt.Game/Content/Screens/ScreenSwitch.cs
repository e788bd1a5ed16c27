using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Settings;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Content.Screens;

/// <summary>One screen that the command line can open: the scene it lives on and the call that opens it there.</summary>
public sealed record ScreenEntry(string Name, string Scene, Action<GameUIController> Open);

/// <summary>
/// The one table of screens opened by name (the window's --screen switch, scripted checks): each row names the
/// scene to load and the press that opens the screen once that scene's menu is up.
/// </summary>
public static class ScreenSwitch
{
    public static readonly IReadOnlyList<ScreenEntry> Screens =
    [
        new("Home", PracticeSceneBuilder.Name, _ => { }),
        new("Settings", PracticeSceneBuilder.Name, ui => ui.GetComponentInChildren<SettingsPanel>(includeInactive: true)?.Open()),
        new("Debug", PracticeSceneBuilder.Name, ui => DebugPanelBuilder.Open(ui.Engine)),
        // Starts a sandbox purchase of the smallest diamond pack, to show the store's dialog.
        new("Sandbox", PracticeSceneBuilder.Name, _ => IAPManager.Instance?.BuyShopItem(1001, _ => { })),
        new("Leaderboards", PracticeSceneBuilder.Name, ui => ui.OnLeaderBoardsBtnClicked()),
        new("Profile", PracticeSceneBuilder.Name, ui => ui.OnProfileBtnClicked()),
        new("Balls", PracticeSceneBuilder.Name, ui => ProfileScreens.OpenTab(ui, CardsPanel.InventoryViewType.Ball)),
        new("Pendants", PracticeSceneBuilder.Name, ui => ProfileScreens.OpenTab(ui, CardsPanel.InventoryViewType.Pendant)),
        new("LevelUp", PracticeSceneBuilder.Name, ProfileScreens.OpenLevelUp),
        new("Upgrade", PracticeSceneBuilder.Name, ProfileScreens.OpenUpgrade),
        new("SpinWheel", PracticeSceneBuilder.Name, ui => ui.OnSpinWheelBtnClicked()),
        new("WheelPreview", PracticeSceneBuilder.Name, EconomyScreens.OpenWheelPreview),
        new("Pass", PracticeSceneBuilder.Name, ui => ui.OnPremiumPassBtnClicked()),
        new("Missions", PracticeSceneBuilder.Name, EconomyScreens.OpenMissions),
        new("Shop", PracticeSceneBuilder.Name, ui => ui.OnShopBtnClicked()),
        new("Packages", PracticeSceneBuilder.Name, EconomyScreens.OpenPackages),
        new("CrazyHoopsShop", CrazyHoopsSceneBuilder.Name, _ => Halfcourt.Game.CrazyHoops.CrazyHoopsUIManager.Instance?.OnMoveToShopButtonClicked()),
    ];

    public static ScreenEntry? Find(string name) =>
        Screens.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Screens.Select(s => s.Name));

    /// <summary>Opens the screen as soon as the loaded scene's menu is showing (a few frames after the scene starts).</summary>
    public static void OpenWhenReady(EngineLoop engine, ScreenEntry screen) =>
        engine.CreateObject($"Open{screen.Name}").AddComponent<ScreenOpener>().screen = screen;
}
