/*
 * Checks when a button clicks and which look it shows, by sending made-up pointer input through a
 * test UI world. Raw pointer calls are followed by a frame, since the button's state is read only
 * after the host has run one; Tap is checked straight away. Handlers add the button's name to a
 * list, so the tests can tell which button was clicked and how often. Positions are given in the
 * UI's own units and turned into screen points by the world.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void Press_and_release_inside_clicks_and_shows_the_pressed_look_while_held()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120), clicks: clicks);

        world.Synthetic.PointerDown(world.Screen(Vector2.Zero));
        world.Host.RunFrames(1);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);

        // Released at another point than the press but still within the 300 by 120 button, so
        // small movement must not cancel the click.
        world.Synthetic.PointerUp(world.Screen(new Vector2(100, 40)));
        world.Host.RunFrames(1);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Release_outside_does_not_click()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        world.Button("Play", Vector2.Zero, new Vector2(300, 120), clicks: clicks);

        world.Synthetic.PointerDown(world.Screen(Vector2.Zero));
        world.Host.RunFrames(1);
        // 400 lies beyond the button's right edge. The move gets a frame of its own, so the
        // pointer has already left when the release arrives.
        world.Synthetic.PointerMove(world.Screen(new Vector2(400, 0)));
        world.Host.RunFrames(1);
        world.Synthetic.PointerUp(world.Screen(new Vector2(400, 0)));
        world.Host.RunFrames(1);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Disabled_button_swallows_the_tap_and_shows_the_disabled_look()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120), clicks: clicks);
        // Set before the tap, so both the missing click and the disabled colour come from this
        // flag.
        button.Interactable = false;

        world.Synthetic.Tap(world.Screen(Vector2.Zero));

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Click_by_name_reaches_an_uncovered_button_and_refuses_a_covered_one()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        world.Button("PlayButton", new Vector2(-400, 0), new Vector2(200, 100), clicks: clicks);
        world.Button("ShopButton", new Vector2(400, 0), new Vector2(200, 100), clicks: clicks);
        // Centred at 400 and 600 wide, it spans 100 to 700. That covers ShopButton at 300 to 500
        // and leaves PlayButton at -500 to -300 free.
        var blocker = world.Element("Blocker", new Vector2(400, 0), new Vector2(600, 600));
        // The image gives the blocker something that can be hit; it has no click handler of its
        // own, yet it must still stop the click.
        blocker.GameObject.AddComponent<Image>();
        using var log = Log.Capture();

        Assert.True(world.UI.Click("PlayButton"));
        Assert.False(world.UI.Click("ShopButton"));
        // An unknown name gives false and a warning that contains the name, not an exception.
        Assert.False(world.UI.Click("NoSuchButton"));

        Assert.Equal(["PlayButton"], clicks);
        Assert.True(log.Contains(LogLevel.Warning, "NoSuchButton"));
    }

    [Fact]
    public void Tap_on_a_text_inside_a_button_clicks_the_button()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120), clicks: clicks);
        // The label is a child of the button and lies over its middle, so the tap lands on the
        // text and the click has to pass up to the parent.
        var label = world.Element("Label", Vector2.Zero, new Vector2(200, 60), button.RectTransform);
        label.GameObject.AddComponent<Text>().Value = "PLAY";

        world.Synthetic.Tap(label);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_others_still_run()
    {
        var world = new UITestWorld();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120));
        var ran = false;
        // Added first on purpose: invoking a multicast delegate directly stops at the first
        // exception, so the second handler runs only if the handlers are called one by one.
        button.OnClick += () => throw new InvalidOperationException("boom");
        button.OnClick += () => ran = true;
        using var log = Log.Capture();

        world.Synthetic.Tap(button.RectTransform);

        Assert.True(log.Contains(LogLevel.Error, "boom"));
        Assert.True(ran);
        // Exactly one error, so the exception is logged once and the second handler adds none.
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
