/*
 * Checks how a scroll view moves its content by finger, wheel and code, and how it behaves at
 * either end. CardList builds 20 clickable cards of 100 in a view of 600, and Scrolled reads how
 * far the content has moved up, from 0 at the top to MaxScroll at the end. Tests send gestures,
 * run frames where coasting or springing back takes time, and compare positions. The clicks list
 * shows whether a gesture also counted as a tap on a card.
 */
using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class ScrollViewTests
{
    private const int Rows = 20;
    private const float RowHeight = 100;
    private const float ViewHeight = 600;
    /// <summary>
    /// 20 * 100 - 600 = 1400, the content that does not fit in the view.
    /// </summary>
    private const float MaxScroll = Rows * RowHeight - ViewHeight;

    private static (UITestWorld World, ScrollView Scroll, List<string> Clicks) CardList(ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var viewport = world.Element("Cards", Vector2.Zero, new Vector2(400, ViewHeight));
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.MovementType = movement;
        var content = viewport.CreateChild("Content");
        // Anchors and pivot on the top edge make AnchoredPosition.Y the scrolled distance itself,
        // which Scrolled and the assertions depend on. The width follows the view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.FitToChildren = true;
        // The cards are made 10 wide and the layout stretches them to the full 400; without this
        // the taps and the first card's rectangle would not match.
        layout.ControlChildCrossSize = true;
        scroll.Content = content;
        for (var i = 0; i < Rows; i++) world.Button($"Card{i}", Vector2.Zero, new Vector2(10, RowHeight), content, clicks);
        // Lets the layout set the content's height before a test scrolls it.
        world.Host.RunFrames(1);
        return (world, scroll, clicks);
    }

    private static float Scrolled(ScrollView scroll) => scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void Layout_fits_the_content_to_its_rows_and_starts_at_the_top()
    {
        var (_, scroll, _) = CardList();

        Assert.Equal(new Vector2(400, Rows * RowHeight), scroll.ContentSize);
        // The normalised position runs the other way from the scrolled distance: 1 is the top and
        // 0 the end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        var first = scroll.Content!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new UIRect(760, 240, 400, 100), first.ScreenRect);
    }

    [Fact]
    public void A_flick_coasts_on_after_release_then_settles_inside_the_bounds()
    {
        var (world, scroll, clicks) = CardList();
        var start = world.Screen(new Vector2(0, -200));

        // Moves 60 px a frame, so the list has speed when the finger lifts. The drag starts over
        // the cards and must not click one.
        world.Synthetic.Drag(start, start - new Vector2(0, 300), frames: 5);
        var atRelease = Scrolled(scroll);
        world.Host.RunFrames(5);

        Assert.True(Scrolled(scroll) > atRelease + 50, $"coasted only from {atRelease} to {Scrolled(scroll)}");
        world.Host.RunSeconds(5);
        // Velocity has to reach exactly zero, not just a small value, so the list truly comes to
        // rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(Scrolled(scroll), 0, MaxScroll);
        Assert.Empty(clicks);
    }

    [Fact]
    public void An_elastic_overshoot_springs_back_to_the_end()
    {
        var (world, scroll, _) = CardList();
        var start = world.Screen(new Vector2(0, -250));

        // Three drags of 500 px ask for 1500 in total, more than the 1400 available, and the last
        // one is released at speed.
        world.Synthetic.Drag(start, start - new Vector2(0, 500), frames: 2);
        world.Synthetic.Drag(start, start - new Vector2(0, 500), frames: 2);
        world.Synthetic.Drag(start, start - new Vector2(0, 500), frames: 2);
        var peak = 0f;
        for (var i = 0; i < 300; i++)
        {
            world.Host.RunFrames(1);
            // Keeps the furthest point reached, since the overshoot may last only a few frames.
            // Without the peak check, a list that stopped dead at the end would pass too.
            peak = MathF.Max(peak, Scrolled(scroll));
        }

        Assert.True(peak > MaxScroll, $"peak {peak}");
        Assert.Equal(MaxScroll, Scrolled(scroll), 0);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        var (world, scroll, _) = CardList(ScrollMovementType.Clamped);
        var start = world.Screen(new Vector2(0, 250));

        // Pulls down at the top while the finger stays on, so the limit must hold during the drag
        // and not just after release.
        world.Synthetic.Drag(start, start + new Vector2(0, 400), frames: 4, release: false);
        Assert.Equal(0f, Scrolled(scroll));
        world.Synthetic.PointerUp(start + new Vector2(0, 400));
        for (var i = 0; i < 4; i++)
        {
            world.Synthetic.Drag(start, start - new Vector2(0, 500), frames: 2);
            // The small margin allows for rounding in the position; an elastic overshoot would be
            // far larger.
            Assert.InRange(Scrolled(scroll), 0, MaxScroll + 0.01f);
        }
        world.Host.RunSeconds(3);
        Assert.Equal(MaxScroll, Scrolled(scroll), 2);
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_while_a_drag_from_it_scrolls_instead()
    {
        var (world, scroll, clicks) = CardList();
        // 250 below the top of the view is the middle of Card2, which covers 200 to 300.
        var card2 = world.Screen(new Vector2(0, ViewHeight / 2 - 250));

        world.Synthetic.Tap(card2);
        Assert.Equal(["Card2"], clicks);

        // Because 8 px did not scroll the list, card2 is still the right point for the next drag.
        world.Synthetic.Drag(card2, card2 - new Vector2(0, 8), frames: 2); // inside the drag threshold: still a tap
        Assert.Equal(["Card2", "Card2"], clicks);

        world.Synthetic.Drag(card2, card2 - new Vector2(0, 120), frames: 4);
        Assert.Equal(2, clicks.Count);
        Assert.True(Scrolled(scroll) > 100);
    }

    [Fact]
    public void Normalised_position_can_be_set_and_read_back()
    {
        var (world, scroll, _) = CardList();
        var reported = new List<Vector2>();
        scroll.OnValueChanged += reported.Add;

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(MaxScroll, Scrolled(scroll), 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(MaxScroll / 2, Scrolled(scroll), 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);
        // Runs frames to show that a position set from code stays put: no coasting follows, and no
        // further change is reported beyond the two assignments.
        world.Host.RunFrames(3);
        Assert.Equal(MaxScroll / 2, Scrolled(scroll), 2);
        Assert.Equal(2, reported.Count);
        Assert.Equal(new Vector2(400, ViewHeight), scroll.ViewportSize);
    }
    /// <summary>
    /// One notch down moves 120. A hundred would be 12000 and stops at 1400, and scrolling up at
    /// the top stays at 0, so the wheel does not overshoot although the list is elastic.
    /// </summary>
    [Theory]
    [InlineData(-1f, 120f)]
    [InlineData(-3f, 360f)]
    [InlineData(-100f, MaxScroll)]
    [InlineData(2f, 0f)]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_ends(float notches, float expected)
    {
        var (world, scroll, clicks) = CardList();

        world.Synthetic.Scroll(world.Screen(new Vector2(0, 100)), new Vector2(0, notches));

        Assert.Equal(expected, Scrolled(scroll), 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_away_from_the_list_or_over_a_covering_panel_scrolls_nothing()
    {
        var (world, scroll, _) = CardList();
        // The cover is a later sibling of the list, so it lies on top, over x -100 to 100 and y 0
        // to 200. It is not inside the scroll view, so a wheel turn over it must not reach the
        // list.
        var cover = world.Element("Cover", new Vector2(0, 100), new Vector2(200, 200));
        cover.GameObject.AddComponent<Image>();
        world.Host.RunFrames(1);

        world.Synthetic.Scroll(world.Screen(new Vector2(600, 0)), new Vector2(0, -2));
        world.Synthetic.Scroll(world.Screen(new Vector2(0, 100)), new Vector2(0, -2));

        Assert.Equal(0f, Scrolled(scroll), 3);
        // This point is on the list but beside the cover, so the same two notches now scroll 2 *
        // 120 = 240. That shows the first two had no effect because of where they were.
        world.Synthetic.Scroll(world.Screen(new Vector2(150, -200)), new Vector2(0, -2));
        Assert.Equal(240f, Scrolled(scroll), 3);
    }
}
