/*
 * Walks the home court's economy screens through HomeCourtScreens and checks which UI groups are
 * active after each step. Screens are entered by their menu button or by name through
 * ScreenSwitch, and left by Back or Esc. Other tests cover the click event of the shop button and
 * the balances shown on the menu. Each test builds and disposes its own court, and the shared
 * collection keeps them from running in parallel, which the managers' static instances require.
 */
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Content.Screens;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>Each economy screen opens from its home-menu button and comes home by its Back button or Esc.</summary>
[Collection("GameState")]
public sealed class EconomyNavigationTests
{
    /// <summary>
    /// Each row holds the menu button, the group it should open, and whether to leave by Esc (true)
    /// or by Back (false).
    /// </summary>
    public static TheoryData<string, string, bool> Screens => new()
    {
        { "SpinWheelButton", "SpinWheelUI", false },
        { "SpinWheelButton", "SpinWheelUI", true },
        { "PremiumPassButton", "PremiumPassUI", false },
        { "PremiumPassButton", "PremiumPassUI", true },
        { "ShopButton", "ShopUI", false },
        { "ShopButton", "ShopUI", true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_menu_button_opens_its_screen_with_an_active_back_button_that_comes_home(string button, string group, bool escape)
    {
        using var court = new HomeCourtScreens();
        court.Open(button, group);
        Assert.False(court.Active("PracticeUI"));
        Assert.True(court.Active("BackButton"));

        if (escape) new SyntheticInput(court.Host).TapKey(Key.Escape);
        else court.Click("BackButton");
        // Closing is given half a second of game time before the groups are checked.
        court.Host.RunSeconds(0.5f);

        Assert.True(court.Active("PracticeUI"));
        Assert.False(court.Active(group));
    }

    [Theory]
    [InlineData("SpinWheelUI", SpinWheelScreenBuilder.PreviewButton, "RewardPreview")]
    [InlineData("ShopUI", "ShopTabsTab1", "PackageShop")]
    [InlineData("PremiumPassUI", PremiumPassScreenBuilder.MissionsTab, "Missions")]
    public void Esc_inside_a_screen_closes_the_inner_panel_first_or_leaves_the_screen(string group, string inner, string shown)
    {
        using var court = new HomeCourtScreens();
        // Works the menu button out from the group; anything but the wheel and the shop falls to
        // the pass, so a row for a new screen needs its own arm.
        court.Open(group switch { "SpinWheelUI" => "SpinWheelButton", "ShopUI" => "ShopButton", _ => "PremiumPassButton" }, group);
        court.Click(inner);
        Assert.True(court.Active(shown));

        new SyntheticInput(court.Host).TapKey(Key.Escape);
        court.Host.RunSeconds(0.5f);

        // The preview is an overlay with its own Back; tabs are part of their screen, so Esc leaves it.
        Assert.Equal(group == "SpinWheelUI", court.Active(group));
        Assert.False(court.Active(shown));
    }

    [Fact]
    public void Opening_the_shop_logs_its_button_once()
    {
        using var court = new HomeCourtScreens();
        court.Open("ShopButton", "ShopUI");
        // Only clicks with "Shop" among their properties are counted, and exactly one must match:
        // none fails as well as two.
        Assert.Single(court.World.Events("button_click"), e => e.Properties.Values.Contains("Shop"));
    }

    [Theory]
    [InlineData("SpinWheel", "SpinWheelUI", "SpinWheelUI")]
    [InlineData("WheelPreview", "SpinWheelUI", "RewardPreview")]
    [InlineData("Pass", "PremiumPassUI", "Rewards")]
    [InlineData("Missions", "PremiumPassUI", "Missions")]
    [InlineData("Shop", "ShopUI", "CurrencyShop")]
    [InlineData("Packages", "ShopUI", "PackageShop")]
    public void Each_screen_name_opens_its_screen_on_the_home_court(string name, string group, string panel)
    {
        using var court = new HomeCourtScreens();
        // No menu button is pressed here. The screen is looked up by name and opened once the
        // engine is ready, hence the longer run before the checks.
        ScreenSwitch.OpenWhenReady(court.Engine, ScreenSwitch.Find(name)!);
        court.Host.RunSeconds(2f);
        Assert.True(court.Active(group));
        Assert.True(court.Active(panel));
    }

    [Theory]
    [InlineData(PlayerResourceType.Gold)]
    [InlineData(PlayerResourceType.Diamond)]
    [InlineData(PlayerResourceType.GachaTicket)]
    [InlineData(PlayerResourceType.SpinWheelRouletteCoin)]
    public void The_home_menu_shows_each_balance_and_follows_what_comes_in(PlayerResourceType kind)
    {
        using var court = new HomeCourtScreens();
        // The slot's name is built from the enum member, Gold giving "GoldSlot", so renaming
        // either side breaks the lookup.
        var slot = court.Engine.Find("PracticeUI")!.Transform.FindDeep(kind + "Slot")!;
        var amount = slot.Find("Amount")!.GameObject.GetComponent<Text>()!;
        court.World.SetAmount(kind, 1234);
        // One frame is enough for the label to pick up the new balance.
        court.Host.RunFrames(1);
        Assert.Equal("1,234", amount.Value);
    }
}
