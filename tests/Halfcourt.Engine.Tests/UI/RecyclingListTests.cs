/*
 * Checks a list that shows 5000 items with a small pool of rows, giving a row a new item as it
 * scrolls into view. PassList sets up the scroll view and list and records each bound index, so
 * the tests can tell which rows were bound again and not just what is shown. Rows are 100 high in
 * a view of 600, so seven are enough: six to fill the view and one more for when two are partly
 * visible.
 */
using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class RecyclingListTests
{
    private const int Items = 5000;

    private static (UITestWorld World, RecyclingList List, List<int> Bound) PassList()
    {
        var world = new UITestWorld();
        var viewport = world.Element("Pass", Vector2.Zero, new Vector2(600, 600));
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = viewport.CreateChild("Content");
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        var bound = new List<int>();
        list.RowSize = 100;
        // Both callbacks are set before ItemCount, because setting the count creates and binds the
        // first rows straight away.
        list.CreateRow = content =>
        {
            var row = content.CreateChild("Row");
            row.GameObject.AddComponent<Text>();
            return row;
        };
        list.BindRow = (row, index) =>
        {
            row.GameObject.GetComponent<Text>()!.Value = $"Level {index + 1}";
            bound.Add(index);
        };
        list.ItemCount = Items;
        return (world, list, bound);
    }

    /// <summary>
    /// Searches by item index, since a row's place in Rows is its place in the pool and not its
    /// order on screen. Returns "" when no row holds the item.
    /// </summary>
    private static string Label(RecyclingList list, int index)
    {
        foreach (var row in list.Rows)
        {
            if (list.IndexOf(row) == index) return row.GameObject.GetComponent<Text>()!.Value;
        }
        return "";
    }

    /// <summary>
    /// No frame has run after the setup, yet the seven rows are bound. The content is still as tall
    /// as the full list, 500000, so that scrolling covers items without a row.
    /// </summary>
    [Fact]
    public void Only_the_visible_rows_exist_and_are_bound()
    {
        var (_, list, bound) = PassList();

        Assert.Equal(7, list.ScrollView.Content!.Transform.ChildCount);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], bound);
        Assert.Equal(Items * 100f, list.ScrollView.ContentSize.Y);
        Assert.Equal("Level 1", Label(list, 0));
    }

    [Fact]
    public void Scrolling_one_row_rebinds_one_row_and_places_it_below_the_others()
    {
        var (world, list, bound) = PassList();
        var content = list.ScrollView.Content!;
        // Forgets the first seven bindings, so that what follows shows only the work caused by the
        // scroll.
        bound.Clear();

        // At 150 the view shows items 1 to 7, with 1 and 7 cut in half. Item 0's row is therefore
        // free and becomes item 7, at 700 - 150 = 550 below the top of the view.
        content.AnchoredPosition = new Vector2(0, 150);
        world.Host.RunFrames(1);

        Assert.Equal([7], bound);
        Assert.Equal(1, list.FirstBoundIndex);
        var row = list.Rows[0];
        Assert.Equal(7, list.IndexOf(row));
        Assert.Equal(list.ScrollView.RectTransform.ScreenRect.Y + 550, row.ScreenRect.Y, 2);
    }

    [Fact]
    public void Dragging_through_the_list_keeps_the_pool_and_binds_what_comes_into_view()
    {
        var (world, list, bound) = PassList();
        var start = world.Screen(new Vector2(0, -250));

        // Screen y runs down, so subtracting moves the finger up and the list forward, 60 px a
        // frame. The finger stays down to keep the list from coasting before it is measured.
        world.Synthetic.Drag(start, start - new Vector2(0, 480), frames: 8, release: false);
        var scrolled = list.ScrollView.Content!.AnchoredPosition.Y;

        Assert.Equal(7, list.Rows.Count);
        // The first item comes from the measured scroll and not from the finger's 480 px, so the
        // test does not depend on how the drag threshold is counted.
        var first = (int)(scrolled / 100);
        Assert.Equal(first, list.FirstBoundIndex);
        for (var i = first; i < first + 7; i++) Assert.Equal($"Level {i + 1}", Label(list, i));
        // Includes the bindings from the setup: an item that stays in view must not be bound a
        // second time.
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    /// <summary>
    /// The furthest scroll is 500000 - 600 = 499400, with item 4994 at the top. The seven rows
    /// still have to hold real items, so they start at 5000 - 7 = 4993. A negative item counts as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(4998, 4993)] // the end of the list: the last rows fill the view
    [InlineData(-5, 0)]
    public void Jump_to_an_item_shows_it_at_the_top_as_far_as_the_content_allows(int item, int expectedFirst)
    {
        var (_, list, _) = PassList();

        list.JumpTo(item);

        Assert.Equal(expectedFirst, list.FirstBoundIndex);
        Assert.Equal($"Level {Math.Clamp(item, 0, Items - 1) + 1}", Label(list, Math.Clamp(item, 0, Items - 1)));
        Assert.InRange(list.ScrollView.Content!.AnchoredPosition.Y, 0, Items * 100 - 600);
    }

    /// <summary>
    /// Items 0 to 2 are bound again although their rows already showed them, because the count
    /// changed. The other rows are made inactive, and three rows of 100 do not fill the view, so
    /// the list stays at its top.
    /// </summary>
    [Fact]
    public void A_short_list_parks_the_rows_it_does_not_need()
    {
        var (world, list, bound) = PassList();
        bound.Clear();

        list.ItemCount = 3;
        world.Host.RunFrames(1);

        Assert.Equal([0, 1, 2], bound);
        Assert.Equal(3, list.Rows.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal(list.ScrollView.RectTransform.ScreenRect.Y, list.Rows[0].ScreenRect.Y, 2);
    }
}
