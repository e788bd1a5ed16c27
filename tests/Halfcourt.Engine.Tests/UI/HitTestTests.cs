/*
 * Checks which element a screen point reaches when buttons overlap, sit in canvas groups, lie on
 * different canvases or are masked, and how group alpha adds up. Most tests build overlapping
 * elements, tap a point through world.Synthetic and read the names that the buttons add to a
 * shared clicks list. Tap needs no separate frame, whereas tests that read DrawOrder, ask for hits
 * directly or hold a pointer down run one first. Positions are offsets from the canvas centre.
 */
using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>A "Back" button under a "Front" button that sits inside an outer and an inner canvas group.</summary>
    [Theory]
    [InlineData(true, true, true, true, "Front")]
    [InlineData(false, true, true, true, "")] // not interactable: the press is swallowed
    [InlineData(true, true, true, false, "Back")] // inner group lets rays through
    [InlineData(true, false, true, true, "Back")] // outer group's pass-through is inherited by the inner
    [InlineData(true, true, false, true, "")] // inner not interactable still blocks
    [InlineData(false, false, true, true, "Back")]
    public void Nested_canvas_groups_swallow_or_let_taps_through(
        bool outerInteractable, bool outerBlocks, bool innerInteractable, bool innerBlocks, string expected)
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        // Back is created first and so lies underneath. It is larger than the tapped point needs,
        // so it gets the tap whenever the groups let it pass.
        world.Button("Back", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        var outer = world.Element("Outer", Vector2.Zero, new Vector2(400, 400));
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Interactable = outerInteractable;
        outerGroup.BlocksRaycasts = outerBlocks;
        var inner = world.Element("Inner", Vector2.Zero, new Vector2(400, 400), outer);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Interactable = innerInteractable;
        innerGroup.BlocksRaycasts = innerBlocks;
        // Front sits under both groups, so its result combines their settings. A group that does
        // not block takes Front out of hit testing altogether, which is why the case with the
        // outer group neither interactable nor blocking gives "Back" and not "".
        world.Button("Front", Vector2.Zero, new Vector2(200, 200), inner, clicks);

        world.Synthetic.Tap(world.Screen(Vector2.Zero));

        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// First covers x -100 to 100 and Second covers -50 to 150. The tap at 20 is inside both and
    /// goes to the one on top; the tap at -80 is inside First alone.
    /// </summary>
    [Fact]
    public void Later_sibling_draws_on_top_and_takes_the_tap()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var first = world.Button("First", Vector2.Zero, new Vector2(200, 200), clicks: clicks);
        var second = world.Button("Second", new Vector2(50, 0), new Vector2(200, 200), clicks: clicks);
        // DrawOrder is read from the draw list, which is brought up to date as a frame runs.
        world.Host.RunFrames(1);

        Assert.True(second.TargetGraphic!.DrawOrder > first.TargetGraphic!.DrawOrder);
        world.Synthetic.Tap(world.Screen(new Vector2(20, 0)));
        world.Synthetic.Tap(world.Screen(new Vector2(-80, 0)));

        Assert.Equal(["Second", "First"], clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_wins_even_when_created_first()
    {
        var world = new UITestWorld();
        var clicks = new List<string>();
        var popup = world.CreateCanvas("Popup", sortOrder: 10);
        // The popup's button is made before the other one, so creation order alone would put it
        // underneath; sort order 10 has to win.
        world.Button("PopupButton", Vector2.Zero, new Vector2(200, 200), popup.RectTransform, clicks);
        world.Button("HudButton", Vector2.Zero, new Vector2(200, 200), clicks: clicks);

        world.Synthetic.Tap(world.Screen(Vector2.Zero));
        // Dropping below the default canvas must take effect by the next tap, with nothing else
        // rebuilt by the test.
        popup.SortOrder = -1;
        world.Synthetic.Tap(world.Screen(Vector2.Zero));

        Assert.Equal(["PopupButton", "HudButton"], clicks);
        // Canvases are kept from lowest to highest sort order, so the first is the one furthest
        // back.
        Assert.Equal(popup, world.UI.Canvases[0]);
    }

    /// <summary>
    /// The viewport covers x 450 to 550, while the image inside it covers 300 to 700. Offset 620 is
    /// on the image but outside the mask, so it must miss, while 500 is inside both.
    /// </summary>
    [Fact]
    public void Graphics_that_are_not_raycast_targets_and_masked_parts_are_not_hit()
    {
        var world = new UITestWorld();
        var label = world.Element("Label", Vector2.Zero, new Vector2(200, 200));
        label.GameObject.AddComponent<Text>().RaycastTarget = false;
        var viewport = world.Element("Viewport", new Vector2(500, 0), new Vector2(100, 100));
        viewport.GameObject.AddComponent<RectMask>();
        var overflowing = world.Element("Overflowing", Vector2.Zero, new Vector2(400, 100), viewport);
        overflowing.GameObject.AddComponent<Image>();
        world.Host.RunFrames(1);

        Assert.False(world.UI.IsOverUI(world.Screen(Vector2.Zero)));
        Assert.True(world.UI.IsOverUI(world.Screen(new Vector2(500, 0))));
        Assert.False(world.UI.IsOverUI(world.Screen(new Vector2(620, 0))));
    }

    [Fact]
    public void Pointer_over_ui_is_known_while_the_finger_is_down()
    {
        var world = new UITestWorld();
        world.Button("Play", Vector2.Zero, new Vector2(200, 200));

        world.Synthetic.PointerDown(world.Screen(Vector2.Zero));
        world.Host.RunFrames(1);
        Assert.True(world.UI.IsPointerOverUI());
        // The button's right edge is at 100, so 600 is off it. The finger is still down, which
        // shows that the answer follows the current position and not where the press began.
        world.Synthetic.PointerMove(world.Screen(new Vector2(600, 0)));
        world.Host.RunFrames(1);
        Assert.False(world.UI.IsPointerOverUI(0));
    }

    /// <summary>
    /// The alphas multiply: 0.5 * 0.4 * 0.5 = 0.1, with red left as it is. The inner group is on
    /// the image's own object and still counts.
    /// </summary>
    [Fact]
    public void Final_colour_carries_the_alpha_of_every_group_above()
    {
        var world = new UITestWorld();
        var outer = world.Element("Outer", Vector2.Zero, new Vector2(400, 400));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = world.Element("Inner", Vector2.Zero, new Vector2(400, 400), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Vector4(1, 0, 0, 0.5f);

        // Exact comparison works because two of the factors are 0.5, and halving a float loses
        // nothing. Other alphas may need a tolerance.
        Assert.Equal(new Vector4(1, 0, 0, 0.1f), image.FinalColor);
    }
}
