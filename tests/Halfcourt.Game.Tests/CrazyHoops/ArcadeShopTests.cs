/*
 * Drives the arcade shop through a real machine scene: opening it, buying, and returning to the
 * machine. Each test creates its own Machine with chosen coins and tickets, acts by button press,
 * key or direct call to the buy handler, and lets time run where a camera move or panel timer is
 * involved. Screens, game and shop manager are reached through static members, so the machine must
 * exist before they are used and the tests must not overlap.
 */
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.CrazyHoops;

[Collection("GameState")]
public sealed class ArcadeShopTests
{
    /// <summary>
    /// Slots without an item have null data and are passed over. Single throws when no slot or more
    /// than one holds the id, so a test can't go on with the wrong slot.
    /// </summary>
    private static CrazyHoopsShopItem SlotOf(int shopID) => Machine.Screens.shopItems.Single(s => s.currentData?.shopID == shopID);

    [Fact]
    public void The_shop_button_shows_the_arcade_items_and_moves_the_camera_to_the_shop()
    {
        using var machine = new Machine(tickets: 12);
        machine.Scene.Press(CrazyHoopsScreenBuilder.ShopButton);
        // Gives the camera time to travel; the check further down allows it to be 0.05 off its
        // point.
        machine.Scene.Host.RunSeconds(1.5f);
        var items = ShopManager.Instance!.GetItemsByCategory(ShopCategory.CrazyHoops);
        // Hidden slots are left out, and the sequence also requires the slots to follow the
        // category's own order.
        Assert.Equal(items.Select(i => i.shopID), Machine.Screens.shopItems.Where(s => s.GameObject.ActiveSelf).Select(s => s.currentData!.shopID));
        Assert.Equal("x1", SlotOf(6001).itemAmountText!.Value);
        Assert.Equal("15", SlotOf(6001).crazyHoopsShopItemButton!.amountText!.Value);
        Assert.True(Machine.Screens.menu!.crazyHoopShopUI[0].ActiveSelf);
        Assert.False(Machine.Screens.menu.crazyHoopGameUI[0].ActiveSelf);
        Assert.Contains("CrazyHoopShop", machine.Scene.ButtonClicks);
        var camera = machine.Camera.Transform;
        Assert.True(System.Numerics.Vector3.Distance(camera.Position, Machine.Game.camPoints[1].Position) < 0.05f);

        machine.Scene.Press(CrazyHoopsScreenBuilder.ShopBackButton);
        machine.Scene.Host.RunSeconds(1.5f);
        Assert.True(Machine.Screens.menu.crazyHoopGameUI[0].ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(camera.Position, Machine.Game.camPoints[0].Position) < 0.05f);
    }

    /// <summary>
    /// The same key means one step back each time, so the first press must only close the shop and
    /// the second must leave the machine.
    /// </summary>
    [Fact]
    public void Esc_leaves_the_shop_for_the_machine_and_the_machine_for_home()
    {
        using var machine = new Machine();
        machine.Scene.Press(CrazyHoopsScreenBuilder.ShopButton);
        machine.Scene.Host.RunSeconds(0.5f);
        machine.Scene.Input.TapKey(Halfcourt.Engine.Input.Key.Escape);
        machine.Scene.Host.RunSeconds(0.5f);
        Assert.True(Machine.Screens.startPanel!.ActiveInHierarchy);
        Assert.False(Machine.Screens.menu!.crazyHoopShopUI[0].ActiveSelf);
        machine.Scene.Input.TapKey(Halfcourt.Engine.Input.Key.Escape);
        // Checked without running another frame, so the scene is still a pending request and has
        // not been loaded yet.
        Assert.Equal(Halfcourt.Game.Shell.Scenes.PracticeSceneBuilder.Name, Halfcourt.Game.Match.EventManagerController._instance!.PendingSceneLoad);
    }

    [Fact]
    public void A_price_button_is_off_below_the_price_and_comes_on_when_tickets_arrive()
    {
        using var machine = new Machine(tickets: 12);
        var coin = SlotOf(6001).crazyHoopsShopItemButton!;
        Assert.False(coin.buyButton!.Interactable);
        Assert.True(SlotOf(6003).crazyHoopsShopItemButton!.buyButton!.Interactable);
        // Raises 12 tickets to exactly the price of 15, which shows that an equal amount is enough
        // and that the button reacts to the change without the shop being reopened.
        machine.Scene.Resources.Add(PlayerResourceType.CrazyHoopsTicket, 3);
        Assert.True(coin.buyButton.Interactable);
        Assert.Equal("15", Machine.Screens.crazyHoopsTicketsText!.Value);
    }

    [Fact]
    public void Buying_spends_the_price_grants_the_stock_and_shows_what_it_gave()
    {
        using var machine = new Machine(coins: 2, tickets: 40);
        machine.Scene.Press(CrazyHoopsScreenBuilder.ShopButton);
        machine.Scene.Host.RunSeconds(1f);
        // Calls the handler directly with the slot. The price of 15 leaves 40 - 15 = 25 tickets,
        // and one coin is added to the two at the start.
        Machine.Screens.OnBuyClicked(SlotOf(6001));
        Assert.Equal(25, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsTicket));
        Assert.Equal(3, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin));
        Assert.True(Machine.Screens.shopPurchasedPanel!.ActiveSelf);
        Assert.Equal("x1", Machine.Screens.crazyHoopsShopPurchasedStock!.amountText!.Value);
        Assert.Contains("CrazyHoopShopItem", machine.Scene.ButtonClicks);
        Assert.Equal("3", Machine.Screens.crazyHoopsCoinsText!.Value);
    }

    /// <summary>
    /// With no coins the play button is off; the three bought coins must switch it on without
    /// leaving or rebuilding the screen.
    /// </summary>
    [Fact]
    public void Coins_bought_in_the_shop_can_be_played_at_once()
    {
        using var machine = new Machine(coins: 0);
        Assert.False(Machine.Screens.playButton!.Interactable);
        Machine.Screens.OnBuyClicked(SlotOf(6005));
        Assert.Equal(3, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin));
        Assert.Equal(200, machine.Scene.Resources.GetAmount(PlayerResourceType.Gold));
        Assert.True(Machine.Screens.playButton.Interactable);
    }

    /// <summary>
    /// The first purchase at 0 s would close the panel at 2 s, and the second at 1 s moves that to
    /// 3 s. The panel must still be open at 2 s and closed at 3 s, so the first timer may not end
    /// the second display.
    /// </summary>
    [Fact]
    public void A_second_purchase_shows_its_own_stock_for_the_full_time()
    {
        using var machine = new Machine(tickets: 100);
        Machine.Screens.OnBuyClicked(SlotOf(6001));
        machine.Scene.Host.RunSeconds(1f);
        Machine.Screens.OnBuyClicked(SlotOf(6002));
        Assert.Equal("x10", Machine.Screens.crazyHoopsShopPurchasedStock!.amountText!.Value);
        // Past the first purchase's two seconds, inside the second's.
        machine.Scene.Host.RunSeconds(1f);
        Assert.True(Machine.Screens.shopPurchasedPanel!.ActiveSelf);
        machine.Scene.Host.RunSeconds(1f);
        Assert.False(Machine.Screens.shopPurchasedPanel.ActiveSelf);
    }

    [Fact]
    public void An_item_whose_stock_is_missing_takes_nothing()
    {
        using var machine = new Machine(tickets: 100);
        var slot = SlotOf(6003);
        // The item costs 10 and the player has 100 tickets, so price can't be what stops the
        // purchase. Only the unknown stock id is left, and it must be noticed before any tickets
        // are taken.
        slot.currentData = new ShopItemData { shopID = 6999, shopCategory = ShopCategory.CrazyHoops, currencyType = CurrencyType.CrazyHoopsTicket, currencyValue = 10, stockID = 999 };
        Machine.Screens.OnBuyClicked(slot);
        Assert.Equal(100, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsTicket));
        Assert.False(Machine.Screens.shopPurchasedPanel!.ActiveSelf);
    }

    /// <summary>
    /// One case has few items and the other many, so refilling must hide spare slots as well as add
    /// missing ones.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void The_shop_makes_or_hides_slots_to_fit_its_items(int count)
    {
        using var machine = new Machine();
        var shop = ShopManager.Instance!;
        // Price, stock and icon are borrowed from a real arcade item, so the made-up items differ
        // from it only in id and order.
        var template = shop.GetItemsByCategory(ShopCategory.CrazyHoops)[2];
        var arcade = Enumerable.Range(0, count).Select(i => new ShopItemData { shopID = 9000 + i, shopCategory = ShopCategory.CrazyHoops, shopCategoryOrder = i,
            currencyType = template.currencyType, currencyValue = template.currencyValue, stockID = template.stockID, shopIcon = template.shopIcon });
        // Replaces only the arcade items and keeps the other categories. The slots don't follow by
        // themselves, so InitShopButtons has to run afterwards.
        shop.database!.allItems = [.. shop.database.allItems.Where(i => i.shopCategory != ShopCategory.CrazyHoops), .. arcade];
        Machine.Screens.InitShopButtons();
        // With a count of 2 the active slots must show 9000 and 9001, in that order and with
        // nothing left from the earlier items.
        Assert.Equal(Enumerable.Range(9000, count), Machine.Screens.shopItems.Where(s => s.GameObject.ActiveSelf).Select(s => s.currentData!.shopID));
    }
}
