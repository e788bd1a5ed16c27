/*
 * Builds the debug options panel over a purchase test world and checks what its rows do to
 * balances, cards and purchases. The constructor builds and shows the panel; a test then taps rows
 * by object name through Press and reads the outcome from the world, the analytics sink, the
 * options registry or the scene objects. SROptions.Current is static state that outlives a test,
 * so it is cleared both before the build and on dispose. Between those two points the tests take
 * it as set and change the cheat amount through it.
 */
using System.ComponentModel;
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Debug;
using Halfcourt.Game.Tests.Economy;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>The debug options panel of a --debug run, pressed through real hit-testing.</summary>
[Collection("GameState")]
public sealed class DebugOptionsTests : IDisposable
{
    private readonly PurchaseWorld _world = new();
    private readonly DebugOptionsPanel _panel;

    public DebugOptionsTests()
    {
        // Cleared first, so the options the tests read after the build cannot be ones left by an
        // earlier test.
        SROptions.Current = null;
        _panel = DebugPanelBuilder.Build(Engine);
        _world.World.Host.RunFrame();
        _panel.Show();
        _world.World.Host.RunFrame();
    }

    public void Dispose()
    {
        SROptions.Current = null;
        _world.Dispose();
    }

    private Halfcourt.Engine.Core.EngineLoop Engine => _world.World.Engine;
    private EconomyWorld World => _world.World;

    /// <summary>Wheels the list down until the row is in view, as a player would, then taps it.</summary>
    private void Press(string name)
    {
        var list = Engine.Find("DebugList")!.GetComponent<RectTransform>()!;
        var view = list.ScreenRect;
        var input = new SyntheticInput(World.Host);
        // A turn scrolls by one notch until the row's centre lies inside the list's window. The
        // cap of 40 keeps a row that never comes into view from looping forever, and a missing row
        // ends the loop at once; both cases are left to the click below to judge.
        for (var turn = 0; turn < 40 && Engine.Find(name) is { } target && !view.Contains(target.GetComponent<RectTransform>()!.ScreenRect.Center); turn++)
            input.Scroll(view.Center, new Vector2(0f, -1f));
        // The result is asserted with the name in the message, so a row that can't be hit fails
        // here and not later as a puzzling unchanged balance.
        Assert.True(UISystem.Of(Engine).Click(name), $"{name} could not be pressed");
        World.Host.RunFrames(2);
    }

    public static TheoryData<string, PlayerResourceType> Cheats => new()
    {
        { "AddDollar", PlayerResourceType.Dollar },
        { "AddDiamond", PlayerResourceType.Diamond },
        { "AddGold", PlayerResourceType.Gold },
        { "AddGachaTicket", PlayerResourceType.GachaTicket },
        { "AddCrazyHoopsCoin", PlayerResourceType.CrazyHoopsCoin },
        { "AddCrazyHoopsTicket", PlayerResourceType.CrazyHoopsTicket },
        { "AddSpinWheelRouletteCoin", PlayerResourceType.SpinWheelRouletteCoin },
        { "AddStamina", PlayerResourceType.Stamina },
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public void Each_cheat_adds_the_amount_to_its_resource_and_is_tagged_debug(string button, PlayerResourceType kind)
    {
        // The starting balance is read, not assumed, since the resources need not begin at zero.
        // The expected rise of 100 is the amount the options start with.
        var before = World.Amount(kind);

        Press("Debug_" + button);

        Assert.Equal(before + 100, World.Amount(kind));
        // xUnit makes a new instance, and so a new world, for each case. Single therefore also
        // proves that one press logs one change and that the setup logged none.
        var change = Assert.Single(World.Events("resource_change")).Properties;
        Assert.Equal((kind.ToString(), 100, "debug"), ((string)change["resource_name"], (int)change["change_amount"], (string)change["context"]));
    }

    [Fact]
    public void The_cheats_are_listed_in_their_order_with_their_names()
    {
        var cheats = DebugOptionsRegistry.Of(Engine).Options().Where(o => o.Category == SROptions.CheatsCategory).Select(o => o.DisplayName);

        // Compares order and count as well as text. The display names are separate from the object
        // names used by Press: the Crazy Hoops rows show another name here.
        Assert.Equal(["Resource Amount", "Add Dollar", "Add Diamond", "Add Gold", "Add Gacha Ticket", "Add Rarar Edozi Coin",
            "Add Rarar Edozi Ticket", "Add Spin Wheel Coin", "Add Stamina"], cheats);
        Assert.Equal(100, SROptions.Current!.ResourceAmount);
    }

    [Fact]
    public void A_negative_amount_takes_away_down_to_zero_and_no_further()
    {
        World.SetAmount(PlayerResourceType.Diamond, 150);
        // Drops whatever setting the balance logged, so the list checked below holds just the two
        // presses.
        World.Sink.Clear();
        SROptions.Current!.ResourceAmount = -100;

        Press("Debug_AddDiamond");
        Press("Debug_AddDiamond");

        Assert.Equal(0, World.Amount(PlayerResourceType.Diamond));
        // The event carries the change that was applied, not the one asked for: 150 - 100 leaves
        // 50, so the second press can take only 50 and logs -50.
        Assert.Equal([-100, -50], World.Events("resource_change").Select(e => (int)e.Properties["change_amount"]));
    }

    [Fact]
    public void Setting_the_amount_notifies_and_the_panel_shows_it()
    {
        var changed = new List<string?>();
        ((INotifyPropertyChanged)SROptions.Current!).PropertyChanged += (_, e) => changed.Add(e.PropertyName);

        SROptions.Current!.ResourceAmount = 250;

        Assert.Equal(["ResourceAmount"], changed);
        // No frame runs between the assignment and this read, so the field has to follow the
        // change at once.
        Assert.Equal("250", Engine.Find("Debug_ResourceAmount")!.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void The_cards_category_generates_a_pendant_and_clears_only_after_yes()
    {
        // Sums pieces instead of counting entries, so a card that adds a piece to a pendant
        // already owned still counts as one more.
        var pendants = World.Inventory.inventory.ownedPendants.Sum(p => p.pendant.pieceCount);

        Press("Debug_GeneratePendantCard");
        Assert.Equal(pendants + 1, World.Inventory.inventory.ownedPendants.Sum(p => p.pendant.pieceCount));
        World.Inventory.AddBallCard(0, 0, GradeType.B, 0);
        var cards = World.CardCount;

        Press("Debug_ClearAllCards");
        // The first press only asks. The count must stand until the confirm button is pressed, and
        // clearing then leaves four cards, not none.
        Assert.Equal(cards, World.CardCount);
        Press(DebugOptionsPanel.ConfirmYesName);

        Assert.Equal(4, World.CardCount);
    }

    [Fact]
    public void Each_product_has_a_buy_button_that_buys_it_through_the_store()
    {
        var diamonds = _world.Diamonds;
        // The answer is scripted before the press, because the purchase asks for it while the
        // press and its frames run.
        _world.Dialog.Script(SandboxPurchaseAnswer.Approve);

        Press("Debug_Buy_" + PurchaseWorld.DiamondPack);

        Assert.Equal(diamonds + PurchaseWorld.DiamondPackAmount, _world.Diamonds);
        var buttons = DebugOptionsRegistry.Of(Engine).Options().Where(o => o.Category == PurchaseDebugOptions.PurchasesCategory && o.IsButton);
        // One button for each product plus one more in the same category; IsButton filters out
        // rows that only show a value.
        Assert.Equal(_world.Iap.Products.Count + 1, buttons.Count());
        Assert.Equal(IAPManager.Complete, Engine.Find("Debug_LastResult")!.GetComponent<Text>()!.Value);
    }
}
