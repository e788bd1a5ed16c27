/*
 * Checks that the currency bar fills its texts from the player's resources and follows their
 * changes only while its object is active.
 */
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

[Collection("GameState")]
public sealed class CurrencyUITests
{
    [Fact]
    public void The_bar_shows_gold_diamonds_and_dollars_and_follows_changes_while_enabled()
    {
        using var world = new ProgressionWorld();
        var bar = world.Engine.CreateObject("CurrencyBar");
        var ui = bar.AddComponent<CurrencyUI>();
        ui.goldAmountText = world.Engine.CreateObject("Gold").AddComponent<Text>();
        ui.diamondAmountText = world.Engine.CreateObject("Diamond").AddComponent<Text>();
        ui.cashAmountText = world.Engine.CreateObject("Cash").AddComponent<Text>();
        // The text fields are assigned before this first frame, after which the starting balances
        // must be showing.
        world.Host.RunFrames(1);

        Assert.Equal(("500", "150", "30"), (ui.goldAmountText.Value, ui.diamondAmountText.Value, ui.cashAmountText.Value));
        world.Resources.Add(PlayerResourceType.Gold, 25);
        Assert.Equal("525", ui.goldAmountText.Value);

        bar.SetActive(false);
        // The balance moves on to 550 here, but the inactive bar must keep showing 525.
        world.Resources.Add(PlayerResourceType.Gold, 25);
        Assert.Equal("525", ui.goldAmountText.Value);
    }
}
