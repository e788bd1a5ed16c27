/*
 * Drives sliders, filled images, toggles, text input, layout groups and a frame rate counter
 * through a simulated screen and checks the values they end with. Each test builds its own
 * UITestWorld, places elements by their offset from the canvas centre, then sets properties or
 * sends input through world.Synthetic and reads the result back. The expected pixels rest on a
 * 1920 by 1080 screen at scale 1, so offset (0, 0) is screen point (960, 540). Offsets run upwards
 * while screen y runs down. Bar is the setup shared by the two slider tests.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a slider 400 units wide with a range of 0 to 10, so 40 units of travel are worth 1.
    /// The drag test depends on both numbers.
    /// </summary>
    private static (UITestWorld World, Slider Slider, RectTransform Fill) Bar(bool wholeNumbers = false)
    {
        var world = new UITestWorld();
        var rect = world.Element("Volume", Vector2.Zero, new Vector2(400, 40));
        rect.GameObject.AddComponent<Image>();
        var fill = rect.CreateChild("Fill");
        // The fill starts stretched over the whole bar; the slider then shows its value by moving
        // the fill's AnchorMax.X.
        fill.Stretch();
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        return (world, slider, fill);
    }

    /// <summary>
    /// The bar spans offsets -200 to 200, and three frames from -200 to 100 move the finger 100
    /// units each. It passes -100, 0 and 100, which are 1/4, 1/2 and 3/4 of the bar, giving 2.5, 5
    /// and 7.5.
    /// </summary>
    [Fact]
    public void Dragging_a_slider_sets_its_value_and_fill_and_reports_each_change()
    {
        var (world, slider, fill) = Bar();
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        world.Synthetic.Drag(world.Screen(new Vector2(-200, 0)), world.Screen(new Vector2(100, 0)), frames: 3);

        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(1f, fill.AnchorMax.Y);
        // Three reports, not four: the press at the left edge gives 0, which the slider already
        // holds, so it raises no change.
        Assert.Equal([2.5f, 5f, 7.5f], changes.Select(v => MathF.Round(v, 3)));

        // Offset 900 lies far past the right edge at 200, so the value stops at the maximum.
        world.Synthetic.Drag(world.Screen(new Vector2(0, 0)), world.Screen(new Vector2(900, 0)), frames: 1);
        Assert.Equal(10f, slider.Value);
    }

    /// <summary>
    /// Rounding and clamping both apply to values set from code. NaN has no order, so a plain clamp
    /// could let it through; here it must end as the minimum, 0.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(-2f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void Whole_number_slider_rounds_and_clamps(float set, float expected)
    {
        var (_, slider, _) = Bar(wholeNumbers: true);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// Infinity counts as too large and becomes 1, while NaN becomes 0, so the stored amount stays
    /// a number from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Radial_fill_amount_clamps(float set, float expected)
    {
        var world = new UITestWorld();
        var image = world.Element("Cooldown", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The image covers x 860 to 1060 and y 490 to 590. A quarter filled horizontally is 200 * 0.25
    /// = 50 wide from the left edge. Vertically it is 100 * 0.25 = 25 tall and grows from the
    /// bottom, so its top is 590 - 25 = 565.
    /// </summary>
    [Fact]
    public void Horizontal_and_vertical_fills_report_the_filled_part_on_screen()
    {
        var world = new UITestWorld();
        var image = world.Element("Stamina", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;

        // FillMethod has not been set yet, so this also pins horizontal as the default.
        Assert.Equal(new UIRect(860, 490, 50, 100), image.FilledScreenRect);
        image.FillMethod = FillMethod.Vertical;
        Assert.Equal(new UIRect(860, 565, 200, 25), image.FilledScreenRect);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var world = new UITestWorld();
        var group = world.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            // Centres at -300, 0 and 300 with a width of 200 leave gaps of 100, so a tap can hit
            // just one toggle.
            var rect = world.Element($"Tab{i}", new Vector2(i * 300 - 300, 0), new Vector2(200, 100));
            rect.GameObject.AddComponent<Image>();
            var toggle = rect.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggles.Add(toggle);
        }
        toggles[0].IsOn = true;

        world.Synthetic.Tap(toggles[2].RectTransform);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // A second tap on the toggle that is on would normally switch it off; the group has to
        // refuse, or no toggle would be left on.
        world.Synthetic.Tap(toggles[2].RectTransform);
        Assert.True(toggles[2].IsOn);
        Assert.Equal(toggles[2], group.ActiveToggle);
    }

    [Fact]
    public void Input_field_takes_typed_text_until_enter_and_ends_the_edit_once()
    {
        var world = new UITestWorld();
        var rect = world.Element("PlayerName", Vector2.Zero, new Vector2(400, 80));
        rect.GameObject.AddComponent<Image>();
        var label = rect.CreateChild("Label").GameObject.AddComponent<Text>();
        // Keeps the label out of hit testing, so the tap lands on the field's own Image.
        label.RaycastTarget = false;
        var field = rect.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        world.Synthetic.Tap(rect);
        Assert.True(field.IsFocused);
        // "Baller" loses its last letter to Backspace, and "Balle" plus "rina99" would be 11
        // characters. The limit of 8 lets in "rin" and drops the rest, which leaves "Ballerin".
        world.Synthetic.Type("Baller");
        world.Synthetic.TapKey(Key.Backspace);
        world.Synthetic.Type("rina99");
        world.Synthetic.TapKey(Key.Enter);

        Assert.Equal("Ballerin", field.Text);
        Assert.Equal("Ballerin", label.Value);
        Assert.False(field.IsFocused);
        Assert.Equal(["Ballerin"], ended);
        // The field lost focus on Enter, so later typing must not reach it.
        world.Synthetic.Type("x");
        Assert.Equal("Ballerin", field.Text);
    }

    /// <summary>
    /// This field has no TextComponent, so editing must also work without a label. The second tap
    /// is at offset 400, well above the field's top edge at 40, where there is nothing to hit.
    /// </summary>
    [Fact]
    public void Tapping_elsewhere_ends_the_edit()
    {
        var world = new UITestWorld();
        var rect = world.Element("PlayerName", Vector2.Zero, new Vector2(400, 80));
        rect.GameObject.AddComponent<Image>();
        var field = rect.GameObject.AddComponent<InputField>();
        var ended = 0;
        field.OnEndEdit += _ => ended++;

        world.Synthetic.Tap(rect);
        world.Synthetic.Tap(world.Screen(new Vector2(0, 400)));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Grid_lays_cards_three_a_row_and_grows_to_hold_them()
    {
        var world = new UITestWorld();
        var grid = world.Element("Grid", Vector2.Zero, new Vector2(960, 100));
        // With the pivot on the top edge, the grid grows downwards when FitToChildren changes its
        // height.
        grid.Pivot = new Vector2(0.5f, 1);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300, 400);
        layout.Spacing = new Vector2(30, 20);
        layout.Padding = new Padding(0, 0, 10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAlignment.UpperCenter;
        layout.FitToChildren = true;
        var cards = Enumerable.Range(0, 7).Select(i => grid.CreateChild($"Card{i}")).ToList();

        world.Host.RunFrames(1);

        // Seven cards in three columns need three rows: 1200 of cards, 40 of spacing and 20 of
        // padding make 1260.
        Assert.Equal(10 + 3 * 400 + 2 * 20 + 10, grid.Size.Y);
        // Cards are compared with the grid's own corner. Three cards and two gaps fill the width
        // exactly, 900 + 60 = 960, so column 0 starts at 0. Card 5 is in row 1, column 2: x = 2 *
        // 330 = 660 and y = 10 + 420 = 430. Card 6 opens row 2 at 10 + 840 = 850.
        var top = grid.ScreenRect.Y;
        Assert.Equal(new UIRect(grid.ScreenRect.X + 0, top + 10, 300, 400), cards[0].ScreenRect);
        Assert.Equal(new UIRect(grid.ScreenRect.X + 660, top + 430, 300, 400), cards[5].ScreenRect);
        Assert.Equal(top + 850, cards[6].ScreenRect.Y);
    }

    [Fact]
    public void Horizontal_row_centres_its_children()
    {
        var world = new UITestWorld();
        var row = world.Element("Row", Vector2.Zero, new Vector2(1000, 200));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        var a = world.Element("A", Vector2.Zero, new Vector2(100, 100), row);
        var b = world.Element("B", Vector2.Zero, new Vector2(200, 50), row);

        // Apply lays the row out at once, so no frame has to run before the rectangles are read.
        layout.Apply();

        // The children take 100 + 20 + 200 = 320, and half of the remaining 680 goes on the left.
        // Each child is centred in the height by itself: (200 - 100) / 2 = 50 and (200 - 50) / 2 =
        // 75.
        var left = row.ScreenRect.X + (1000 - 320) / 2f;
        Assert.Equal(new UIRect(left, row.ScreenRect.Y + 50, 100, 100), a.ScreenRect);
        Assert.Equal(new UIRect(left + 120, row.ScreenRect.Y + 75, 200, 50), b.ScreenRect);
    }

    [Fact]
    public void Frame_rate_counter_reads_the_real_frame_rate_a_few_times_a_second()
    {
        var world = new UITestWorld();
        var text = world.Element("Fps", Vector2.Zero, new Vector2(200, 50)).GameObject.AddComponent<Text>();
        var counter = text.GameObject.AddComponent<FrameRateCounter>();
        // Slowed game time must not show in the reading; a counter fed with scaled time would be
        // off by a factor of four.
        world.Host.Engine.Time.TimeScale = 0.25f;

        world.Host.RunFrames(20);
        // Twenty frames at 60 a second are a third of a second, too short for the first reading;
        // forty frames are enough. A changed refresh interval must stay between the two.
        Assert.Equal("", text.Value);
        world.Host.RunFrames(20);

        Assert.Equal(60f, counter.FramesPerSecond, 1);
        Assert.Equal("60 FPS", text.Value);
    }
}
