/*
 * Drives the debug options panel the way a user would, with taps, keys and clicks on named
 * elements in a headless host. The constructor registers a SampleOptions and shows the panel, and
 * the tests then compare the UI with that object's values and its list of calls. Each test gets
 * its own host, since xUnit creates a new instance per test.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.Platform.Debug;

public sealed class DebugOptionsPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly SampleOptions _options = new();
    private readonly DebugOptionsPanel _panel;

    public DebugOptionsPanelTests()
    {
        // The options are registered before the panel is created, so it has entries to build from.
        DebugOptionsRegistry.Of(_host.Engine).Register(_options);
        _panel = DebugOptionsPanel.Create(_host.Engine, new Vector2(1920f, 1080f));
        _host.RunFrame();
        _panel.Show();
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    private UISystem Ui => UISystem.Of(_host.Engine);

    private InputField AmountField => _host.Engine.Find("Debug_Amount")!.GetComponent<InputField>()!;

    [Fact]
    public void Options_are_grouped_by_category_in_sort_order_and_methods_with_arguments_are_left_out()
    {
        var options = DebugOptionsRegistry.Of(_host.Engine).Options();

        Assert.Equal(["Cheats/Amount", "Cheats/Fast", "Cheats/Give", "Tools/Wipe"], options.Select(o => $"{o.Category}/{o.DisplayName}"));
        Assert.NotNull(_host.Engine.Find("DebugCategory_Tools"));
    }

    [Fact]
    public void A_typed_number_sets_the_property_and_text_that_is_not_one_is_put_back()
    {
        var input = new SyntheticInput(_host);

        input.Tap(AmountField.RectTransform);
        // Removes the initial 5, so the typed digits make 42 and don't join the old one.
        input.TapKey(Key.Backspace);
        input.Type("42");
        input.TapKey(Key.Enter);
        // Give records the amount at this moment, which proves the property was set before the bad
        // text is tried.
        Assert.True(Ui.Click("Debug_Give"));

        input.Tap(AmountField.RectTransform);
        input.Type("x");
        input.TapKey(Key.Enter);

        Assert.Equal(42, _options.Amount);
        Assert.Equal("42", AmountField.Text);
        Assert.Equal(["give 42"], _options.Ran);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_at_once()
    {
        _options.Amount = -7;

        // No frame runs in between, so the field must follow the PropertyChanged event itself.
        Assert.Equal("-7", AmountField.Text);
    }

    [Fact]
    public void A_bool_flips_with_a_tap_and_shows_its_state()
    {
        Assert.True(Ui.Click("Debug_Fast"));
        _host.RunFrame();

        Assert.True(_options.Fast);
        Assert.Equal("On", _host.Engine.Find("Debug_Fast_Caption")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_button_that_asks_first_runs_only_after_yes()
    {
        Assert.True(Ui.Click("Debug_Wipe"));
        Assert.True(_panel.IsAsking);
        // Declining must drop the request: nothing has run, and the next click has to ask again.
        Assert.True(Ui.Click(DebugOptionsPanel.ConfirmNoName));
        Assert.Empty(_options.Ran);

        Assert.True(Ui.Click("Debug_Wipe"));
        Assert.True(Ui.Click(DebugOptionsPanel.ConfirmYesName));

        Assert.Equal(["wipe"], _options.Ran);
        Assert.False(_panel.IsAsking);
    }

    [Fact]
    public void Close_hides_the_panel_and_toggle_brings_it_back()
    {
        Assert.True(Ui.Click(DebugOptionsPanel.CloseButtonName));
        Assert.False(_panel.IsShown);

        _panel.Toggle();

        Assert.True(_panel.IsShown);
        // The amount was never changed, so the reopened panel still shows the starting 5.
        Assert.Equal("5", AmountField.Text);
    }
}
