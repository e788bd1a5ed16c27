/*
 * Checks which pointer events reach a component and in what order, for taps, drags, hovering, two
 * fingers and a lost focus. Pad puts a Recorder on a large image, and the Recorder turns each
 * callback into a word, so a test can compare the whole sequence. The other tests look at button
 * state and clicks instead. Drag and Tap play a full gesture, while PointerDown, PointerUp and
 * SetHoverPosition are followed by RunFrames before the result is read.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Implements the handler interfaces on an ordinary component, so it gets events the way game
    /// code does. A handler interface removed here would drop its word from the expected lists.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        /// <summary>
        /// Logs how far the pointer is from the press point, which shows at what distance the drag
        /// was recognised.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin@{MathF.Round(e.Position.X - e.PressPosition.X)}");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    private static (UITestWorld World, Recorder Recorder) Pad()
    {
        var world = new UITestWorld();
        var rect = world.Element("Pad", Vector2.Zero, new Vector2(600, 600));
        // The image gives the pad something to hit; the Recorder itself draws nothing.
        rect.GameObject.AddComponent<Image>();
        return (world, rect.GameObject.AddComponent<Recorder>());
    }

    /// <summary>
    /// The positions 12, 18, 24, 30 and 36 give five drags, the first in the same step as the
    /// begin. The move to 6 px is below the threshold and reports nothing. On release "up" comes
    /// before "end", and the drag takes the place of the click.
    /// </summary>
    [Fact]
    public void A_game_component_sees_a_drag_begin_past_the_threshold_and_no_click()
    {
        var (world, recorder) = Pad();

        world.Synthetic.Drag(world.Screen(Vector2.Zero), world.Screen(new Vector2(36, 0)), frames: 6);

        // Steps of 6 px: the move to 12 px crosses the 10 px threshold and is the first drag.
        Assert.Equal(["enter", "down", "begin@12", "drag", "drag", "drag", "drag", "drag", "up", "end", "exit"], recorder.Events);
    }

    /// <summary>
    /// The click follows the up, and exit comes last because a lifted finger no longer points at
    /// anything.
    /// </summary>
    [Fact]
    public void A_tap_is_enter_down_up_click_exit()
    {
        var (world, recorder) = Pad();

        world.Synthetic.Tap(world.Screen(Vector2.Zero));

        Assert.Equal(["enter", "down", "up", "click", "exit"], recorder.Events);
    }

    [Fact]
    public void A_hovering_mouse_highlights_a_button_and_leaving_clears_it()
    {
        var world = new UITestWorld();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120));

        // Moves the mouse without pressing, so the button may become highlighted but not pressed.
        // The second position, 500, is well past its edge at 150.
        world.Synthetic.Input.SetHoverPosition(world.Screen(Vector2.Zero));
        world.Host.RunFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.State);
        world.Synthetic.Input.SetHoverPosition(world.Screen(new Vector2(500, 0)));
        world.Host.RunFrames(1);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_independently()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var left = world.Button("Left", new Vector2(-400, 0), new Vector2(200, 200), clicks: clicks);
        var right = world.Button("Right", new Vector2(400, 0), new Vector2(200, 200), clicks: clicks);

        // Each pointer id carries its own press. Lifting pointer 1 must click Right and leave the
        // press that pointer 0 holds on Left untouched.
        world.Synthetic.PointerDown(world.Screen(new Vector2(-400, 0)), pointerId: 0);
        world.Synthetic.PointerDown(world.Screen(new Vector2(400, 0)), pointerId: 1);
        world.Host.RunFrames(1);
        Assert.True(left.IsPressed && right.IsPressed);
        world.Synthetic.PointerUp(world.Screen(new Vector2(400, 0)), pointerId: 1);
        world.Host.RunFrames(1);

        Assert.Equal(["Right"], clicks);
        Assert.True(left.IsPressed);
    }

    [Fact]
    public void A_cancelled_press_never_clicks()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var button = world.Button("Play", Vector2.Zero, new Vector2(300, 120), clicks: clicks);

        world.Synthetic.PointerDown(world.Screen(Vector2.Zero));
        world.Host.RunFrames(1);
        world.Synthetic.LoseFocus();

        // No frame is run by the test after LoseFocus, so by the time that call returns the press
        // must be dropped without a click.
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }
}
