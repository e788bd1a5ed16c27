/*
 * Boots the home scene with the purchase services installed and checks the sandbox purchase
 * dialog, restoring purchases, and how Esc and the debug screen behave. The constructor does the
 * whole boot, so each test starts on a running home scene with its own data folder. Open and Press
 * then act as the player would, running time or frames afterwards so the interface can settle.
 * Balances are compared with the value read at the start of a test, not with fixed amounts.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Debug;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>The home court booted as the window boots it (sandbox store and its on-screen dialog included), without --debug.</summary>
[Collection("GameState")]
public sealed class BootedHomeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-home-").FullName;
    private readonly HeadlessHost _host;

    public BootedHomeTests()
    {
        GlobalVariables.ResetMatch();
        // Static, so options left by another test are cleared; the check that booting creates them
        // would otherwise prove nothing.
        SROptions.Current = null;
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 5, DataDirectory = _folder });
        PurchaseServices.Install(_host.Engine);
        GameBoot.Prepare(_host.Engine);
        Assert.True(GameBoot.LoadScene(_host.Engine, PracticeSceneBuilder.Name));
        _host.RunSeconds(1f);
    }

    public void Dispose()
    {
        PurchaseServices.Shutdown(_host.Engine);
        _host.Dispose();
        GlobalVariables.ResetMatch();
        SROptions.Current = null;
        // A file still in use must not fail the test; the temporary folder is then left behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private UISystem Ui => UISystem.Of(_host.Engine);
    private int Diamonds => PlayerResourceManager.Instance!.GetAmount(PlayerResourceType.Diamond);
    /// <summary>
    /// Inactive objects are included because the dialog is also read after it has closed.
    /// </summary>
    private GameObject Dialog => _host.Engine.Find("SandboxPurchaseDialog/SandboxWindow", includeInactive: true)!;

    private void Open(string screen)
    {
        ScreenSwitch.OpenWhenReady(_host.Engine, ScreenSwitch.Find(screen)!);
        _host.RunSeconds(1f);
    }

    private void Press(string name)
    {
        // Fails at once with the button's name, rather than later on a result that never came.
        Assert.True(Ui.Click(name), $"{name} could not be pressed");
        _host.RunFrames(3);
    }

    [Fact]
    public void Without_debug_there_is_no_panel_and_the_debug_screen_opens_nothing()
    {
        Open("Debug");

        Assert.Null(_host.Engine.FindObjectOfType<DebugOptionsPanel>(includeInactive: true));
        Assert.NotNull(SROptions.Current);
        // The options are registered even though no panel exists to show them.
        Assert.Contains(SROptions.Current, DebugOptionsRegistry.Of(_host.Engine).Containers);
    }

    [Fact]
    public void The_sandbox_dialog_names_the_product_and_price_and_a_diamond_pack_raises_the_balance_once_per_purchase()
    {
        var before = Diamonds;
        var seen = new List<int>();

        Open("Sandbox");
        // Read while the dialog is open, before the approval closes it.
        var shown = (Dialog.ActiveSelf, Text("SandboxProduct"), Text("SandboxPrice"), Text("SandboxBannerText"));
        seen.Add(Diamonds);
        Press(SandboxPurchaseDialogBuilder.ApproveName);
        seen.Add(Diamonds);
        _host.RunSeconds(1f);
        seen.Add(Diamonds);
        Open("Sandbox");
        Press(SandboxPurchaseDialogBuilder.ApproveName);
        seen.Add(Diamonds);

        Assert.Equal((true, "Pocket of Diamonds", "$0.99", "Sandbox — no money"), shown);
        // The four readings are: dialog open but not approved, just approved, one second later,
        // and after a second purchase. The third guards against a late second grant, and the
        // fourth shows that the same pack can be bought again.
        Assert.Equal([before, before + 100, before + 100, before + 200], seen);
        Assert.False(Dialog.ActiveSelf);
    }

    [Fact]
    public void Esc_cancels_the_sandbox_dialog_and_nothing_is_granted()
    {
        var before = Diamonds;
        Open("Sandbox");

        new SyntheticInput(_host).TapKey(Key.Escape);
        _host.RunFrames(3);

        Assert.False(Dialog.ActiveSelf);
        Assert.False(IAPManager.Instance!.IsPurchasing);
        Assert.Equal(before, Diamonds);
        // The key press that cancels the dialog must not also reach the home menu and open the
        // settings.
        Assert.False(_host.Engine.FindObjectOfType<Halfcourt.Game.Shell.Settings.SettingsPanel>(includeInactive: true)!.IsOpen);
    }

    [Fact]
    public void Restore_in_settings_shows_the_store_s_real_outcome()
    {
        Open("Settings");

        Press(SettingsScreenBuilder.RestoreButtonName);

        var feedback = _host.Engine.Find(SettingsScreenBuilder.FeedbackName)!;
        Assert.Equal("Purchases restored successfully!", feedback.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Esc_closes_the_debug_panel_of_a_debug_run_before_anything_under_it()
    {
        // Built by hand, since the boot in the constructor leaves the panel out.
        var panel = DebugPanelBuilder.Build(_host.Engine);
        Open("Settings");
        panel.Toggle();
        _host.RunFrames(2);

        new SyntheticInput(_host).TapKey(Key.Escape);
        _host.RunFrames(2);

        Assert.False(panel.IsShown);
        // One press closes one layer, so the settings under the panel stay open.
        Assert.True(_host.Engine.FindObjectOfType<Halfcourt.Game.Shell.Settings.SettingsPanel>(includeInactive: true)!.IsOpen);
    }

    private string Text(string name) => _host.Engine.Find(name, includeInactive: true)!.GetComponent<Text>()!.Value;
}
