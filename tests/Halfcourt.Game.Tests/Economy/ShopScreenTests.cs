/*
 * Exercises the shop screens as a player would, through taps, clicks and key presses on a whole
 * home court, and checks both what is shown and what the balances hold afterwards. The usual path
 * is to open the shop, find the live view for a catalogue id, tap its buy button and answer the
 * confirm panel. Balances and inventory are read from the court's world, while catalogue order
 * comes from the static shop instance. Because that instance is shared, the class joins the
 * "GameState" collection, whose tests xUnit does not run in parallel with each other. Each test
 * owns its court and disposes it at the end.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class ShopScreenTests
{
    /// <summary>
    /// Returns with the shop already open, so starting balances must be given through the callback
    /// rather than set afterwards, if the first showing is to reflect them. The caller disposes the
    /// court.
    /// </summary>
    private static HomeCourtScreens Shop(DateTime? utcNow = null, Action<EconomyWorld>? before = null)
    {
        var court = new HomeCourtScreens(utcNow, before: before);
        court.Open("ShopButton", "ShopUI");
        return court;
    }

    /// <summary>
    /// Looks the view up afresh on each call. Single throws when no view or more than one matches,
    /// so a missing or doubled item fails here; the null-conditional passes over views that hold no
    /// item, and the hierarchy check drops those under a hidden parent.
    /// </summary>
    private static CurrencyShopItem ItemView(HomeCourtScreens court, int shopID) =>
        court.Engine.FindObjectsOfType<CurrencyShopItem>().Single(i => i.item?.shopID == shopID && i.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Also asks that the buy button itself be on, so a second active view of the same package with
    /// its button hidden does not make Single throw.
    /// </summary>
    private static PackageShopItem PackageView(HomeCourtScreens court, int shopID) =>
        court.Engine.FindObjectsOfType<PackageShopItem>().Single(i => i.item?.shopID == shopID && i.GameObject.ActiveInHierarchy && i.buyButton!.GameObject.ActiveSelf);

    [Fact]
    public void Every_section_and_the_package_row_show_one_view_per_catalogue_item_in_order()
    {
        using var court = Shop();
        var shop = court.Find<CurrencyShopController>();
        foreach (var category in CurrencyShopController.Sections)
        {
            var items = ShopManager.Instance!.GetItemsByCategory(category);
            // Views that are switched off are left out, so spare ones do not count. The sequence
            // comparison below then fails on a missing, extra or misplaced item.
            var shown = shop.ItemsOf(category).Where(v => v.GameObject.ActiveSelf).Select(v => v.item!.shopID);
            Assert.Equal(items.Select(i => i.shopID), shown);
        }
        court.Click(ShopScreenBuilder.PackagesTab);
        var packages = court.Find<PackageShopController>();
        Assert.Equal(ShopManager.Instance!.GetItemsByCategory(ShopCategory.Package).Select(i => i.shopID),
            packages.items.Where(v => v.GameObject.ActiveSelf).Select(v => v.item!.shopID));
    }

    /// <summary>
    /// Equal parts stay on separate lines instead of being summed: 5004 shows "1 Character" twice,
    /// and 5003 shows 500 and 1000 gold apart. A price in diamonds is the bare number, such as
    /// "900".
    /// </summary>
    [Theory]
    [InlineData(5001, "$2.99", new[] { "500 Gold", "10 Court Cooler", "1 Character" })]
    [InlineData(5003, "$9.99", new[] { "500 Gold", "10 Court Cooler", "1 Character", "250 Diamonds", "1 Ball", "1000 Gold", "1200 Diamonds" })]
    [InlineData(5004, "900", new[] { "1 Character", "1 Character", "1 Ball", "500 Diamonds" })]
    public void A_package_lists_every_part_it_pays_nested_bundles_opened_and_prices_real_money_in_dollars(int shopID, string price, string[] lines)
    {
        using var court = Shop();
        court.Click(ShopScreenBuilder.PackagesTab);
        var view = PackageView(court, shopID);
        Assert.Equal(lines, view.lines.Where(l => l.GameObject.ActiveSelf).Select(l => l.text!.Value));
        // Separators stand between lines, so the last visible line has none: seven lines for 5003
        // give six separators.
        Assert.Equal(lines.Length - 1, view.lines.Count(l => l.GameObject.ActiveSelf && l.separator!.ActiveSelf));
        Assert.Equal(price, view.price!.priceText!.Value);
    }

    /// <summary>
    /// Item 4001 is the odd row: it is free and pays out in the same currency it is priced in, so
    /// the paid and gained balances are one.
    /// </summary>
    [Theory]
    [InlineData(2001, PlayerResourceType.Diamond, 50, PlayerResourceType.Gold, 500)]
    [InlineData(3001, PlayerResourceType.Diamond, 100, PlayerResourceType.Dollar, 5)]
    [InlineData(4001, PlayerResourceType.Gold, 0, PlayerResourceType.Gold, 100)]
    [InlineData(4002, PlayerResourceType.Diamond, 20, PlayerResourceType.GachaTicket, 25)]
    public void Buying_through_the_confirm_panel_spends_the_price_pays_the_stock_and_shows_it_until_tapped(
        int shopID, PlayerResourceType paid, int price, PlayerResourceType gained, int amount)
    {
        using var court = Shop(before: w => w.SetAmount(PlayerResourceType.Diamond, 1000));
        var paidBefore = court.World.Amount(paid);
        var gainedBefore = court.World.Amount(gained);
        court.ScrollIntoView(ItemView(court, shopID));
        court.Tap(ItemView(court, shopID).buyButton!);
        Assert.True(court.Active("ConfirmPanel"));
        court.Click(ShopScreenBuilder.ConfirmBuyButton);

        Assert.False(court.Active("ConfirmPanel"));
        // With a single currency on both sides, the price and the payout land in one balance and
        // have to be netted: 4001 gives gold - 0 + 100.
        Assert.Equal(paid == gained ? paidBefore - price + amount : paidBefore - price, court.World.Amount(paid));
        if (paid != gained) Assert.Equal(gainedBefore + amount, court.World.Amount(gained));
        var purchased = court.Find<CurrencyShopController>().purchasedPanel!;
        Assert.True(purchased.IsShown);
        Assert.Equal(amount.ToString(), purchased.amountText!.Value);
        // Lets three seconds pass to show that no timer closes the panel; only the tap below does.
        court.Host.RunSeconds(3f);
        Assert.True(purchased.IsShown);
        // The button that dismisses the panel sits on the parent of its content, so the tap is
        // aimed there.
        court.Tap(purchased.content!.Transform.Parent!.GameObject.GetComponent<Button>()!);
        Assert.False(purchased.IsShown);
        Assert.True(court.Active("ShopUI"));
    }

    [Fact]
    public void A_daily_discount_bought_at_23_59_shows_a_minute_left_and_reopens_at_midnight_with_the_shop_open()
    {
        using var court = Shop(before: w => w.SetAmount(PlayerResourceType.Gold, 1000));
        var bought = new DateTime(2025, 1, 15, 23, 59, 0, DateTimeKind.Utc);
        // Set after the shop has opened, because running frames moves the clock and the countdown
        // below is checked to the second.
        court.World.Clock.UtcNow = bought;
        // Zero frames here and on the confirm tap keep the clock at exactly 23:59:00 until the
        // purchase is made.
        court.Tap(ItemView(court, 4003).buyButton!, frames: 0);
        court.Tap(court.Engine.Find(ShopScreenBuilder.ConfirmBuyButton)!.GetComponent<Button>()!, frames: 0);
        // The next frame reads the clock before it moves on.
        court.Host.RunFrames(1);
        var view = ItemView(court, 4003);
        Assert.True(view.purchasedOverlay!.ActiveSelf);
        Assert.False(view.buyButton!.Interactable);
        Assert.Equal("0h 1m 0s", court.Find<CurrencyShopController>().discountTimerText!.Value);
        Assert.Equal(900, court.World.Amount(PlayerResourceType.Gold));

        // 23:59:00 plus 61 seconds is 00:00:01 on the next day, which leaves 23h 59m 59s to the
        // following midnight. The screen stays open, so a plain frame has to notice the new day.
        court.World.Clock.UtcNow = bought.AddSeconds(61);
        court.Host.RunFrames(1);
        Assert.False(view.purchasedOverlay.ActiveSelf);
        Assert.True(view.buyButton.Interactable);
        Assert.Equal("23h 59m 59s", court.Find<CurrencyShopController>().discountTimerText!.Value);
        Assert.True(court.Active("ShopUI"));
    }

    [Fact]
    public void An_item_the_player_cannot_afford_opens_a_confirm_panel_whose_buy_button_is_off()
    {
        using var court = Shop(before: w => w.SetAmount(PlayerResourceType.Diamond, 140));
        var view = ItemView(court, 4004);
        // Lack of funds does not disable the item's own button; the refusal shows one step later,
        // on the confirm button.
        Assert.True(view.buyButton!.Interactable);
        court.Tap(view.buyButton);
        Assert.False(court.Engine.Find(ShopScreenBuilder.ConfirmBuyButton)!.GetComponent<Button>()!.Interactable);
        // Escape must close only the confirm panel and leave the shop beneath it open.
        new Engine.Input.SyntheticInput(court.Host).TapKey(Engine.Input.Key.Escape);
        court.Host.RunFrames(2);
        Assert.False(court.Active("ConfirmPanel"));
        Assert.True(court.Active("ShopUI"));
        Assert.Equal(140, court.World.Amount(PlayerResourceType.Diamond));
    }

    /// <summary>
    /// The two rows take different routes: a currency item goes to the store straight from its buy
    /// button, while a package passes its own confirm panel first.
    /// </summary>
    [Theory]
    [InlineData(1001, false)]
    [InlineData(5003, true)]
    public void Real_money_items_ask_the_store_and_show_its_answer_granting_nothing(int shopID, bool package)
    {
        using var court = Shop();
        var diamonds = court.World.Amount(PlayerResourceType.Diamond);
        // Package 5003 holds characters and a ball as well as currency, so the diamond balance
        // alone would not reveal a wrongful grant.
        var cards = court.World.CardCount;
        if (package)
        {
            court.Click(ShopScreenBuilder.PackagesTab);
            court.Tap(PackageView(court, shopID).buyButton!);
            court.Click(ShopScreenBuilder.PackageConfirmBuyButton);
        }
        else
        {
            court.Tap(ItemView(court, shopID).buyButton!);
        }
        Assert.True(court.Active("StoreAnswer"));
        Assert.Equal("Store unavailable", court.Engine.Find("StoreAnswer")!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(diamonds, court.World.Amount(PlayerResourceType.Diamond));
        Assert.Equal(cards, court.World.CardCount);
        Assert.False(court.Active("PurchasedPanel"));
        Assert.False(court.Active("PackagePurchasedPanel"));
    }

    [Fact]
    public void A_bought_package_shows_each_card_it_added_and_each_currency_then_closes()
    {
        using var court = Shop(before: w => w.SetAmount(PlayerResourceType.Diamond, 1000));
        court.Click(ShopScreenBuilder.PackagesTab);
        // Counted before the purchase, so that skipping this many leaves just the characters the
        // package added.
        var characters = court.World.Inventory.inventory.ownedCharacters.Count;
        court.Tap(PackageView(court, 5004).buyButton!);
        court.Click(ShopScreenBuilder.PackageConfirmBuyButton);

        var added = court.World.Inventory.inventory.ownedCharacters.Skip(characters).Select(c => "card " + c.character.id).ToList();
        var ball = "card " + court.World.Inventory.inventory.ownedBalls[^1].ball.id;
        Assert.Equal(2, added.Count);
        // The package lists two identical "1 Character" parts, yet they must yield two different
        // cards.
        Assert.NotEqual(added[0], added[1]);
        Assert.Equal(1000 - 900 + 500, court.World.Amount(PlayerResourceType.Diamond));
        var panel = court.Find<PackageShopPurchasedPanel>();
        Assert.True(panel.GameObject.ActiveSelf);
        // Long enough for the panel to go through all four parts and close by itself; the list of
        // shown parts is still readable after that.
        court.Host.RunSeconds(8f);
        Assert.Equal([added[0], added[1], ball, "500 Diamonds"], panel.shownParts);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(court.Active("PackageShop"));
    }

    [Fact]
    public void The_confirm_panel_shows_only_the_parts_of_the_package_it_shows_now()
    {
        using var court = Shop(before: w => w.SetAmount(PlayerResourceType.Diamond, 1000));
        court.Click(ShopScreenBuilder.PackagesTab);
        court.Tap(PackageView(court, 5003).buyButton!);
        // Kept across both openings on purpose: the same preview object first shows seven lines
        // and then three, so leftovers of the larger package would be caught.
        var preview = court.Find<PackageShopConfirmPanel>().preview!;
        Assert.Equal(7, preview.lines.Count(l => l.GameObject.ActiveSelf));
        court.Click(ShopScreenBuilder.PackageConfirmCancelButton);

        court.Tap(PackageView(court, 5001).buyButton!);
        Assert.Equal(["500 Gold", "10 Court Cooler", "1 Character"], preview.lines.Where(l => l.GameObject.ActiveSelf).Select(l => l.text!.Value));
        // The third line was followed by others in the seven-line package, so its separator has to
        // be switched off when it becomes the last.
        Assert.False(preview.lines.Where(l => l.GameObject.ActiveSelf).Last().separator!.ActiveSelf);
    }

    [Fact]
    public void A_daily_discount_bought_yesterday_is_open_again_when_the_shop_is_shown_today()
    {
        using var court = Shop(new DateTime(2025, 1, 15, 20, 0, 0, DateTimeKind.Utc), w => w.SetAmount(PlayerResourceType.Gold, 1000));
        court.Tap(ItemView(court, 4003).buyButton!);
        court.Click(ShopScreenBuilder.ConfirmBuyButton);
        court.Tap(court.Find<CurrencyShopController>().purchasedPanel!.content!.Transform.Parent!.GameObject.GetComponent<Button>()!);
        court.Click("BackButton");

        // Only thirteen hours after the purchase, so what reopens the item is the change of date,
        // not a full day gone by. The clock moves while the shop is closed, which leaves the
        // refresh to the next opening.
        court.World.Clock.UtcNow = new DateTime(2025, 1, 16, 9, 0, 0, DateTimeKind.Utc);
        court.Open("ShopButton", "ShopUI");
        var view = ItemView(court, 4003);
        Assert.False(view.purchasedOverlay!.ActiveSelf);
        Assert.True(view.buyButton!.Interactable);
    }
}
