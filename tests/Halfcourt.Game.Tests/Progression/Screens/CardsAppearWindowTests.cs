using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Tests.Progression.Screens;

public sealed class CardsAppearWindowTests
{
    [Theory]
    // Seven cards, equipped at 5: rows 0–2, scrolled half-way.
    [InlineData(5, 7, 0, 2, 0.5f)]
    // Twelve cards, equipped at 11 on the last row: rows 1–3, scrolled to the bottom.
    [InlineData(11, 12, 1, 3, 0f)]
    // One row leaves nothing to scroll.
    [InlineData(1, 3, 0, 0, 1f)]
    [InlineData(-1, 2, 0, 0, 1f)]
    // No equipped card: the top rows, at the top.
    [InlineData(-1, 14, 0, 2, 1f)]
    // First row equipped.
    [InlineData(2, 14, 0, 2, 1f)]
    // The sample player: fourteen cards, equipped at 7 on the third row.
    [InlineData(7, 14, 1, 3, 0.5f)]
    // Last row of three rows: rows 0–2.
    [InlineData(8, 9, 0, 2, 0f)]
    public void The_window_and_scroll_follow_the_equipped_row(int equipped, int count, int first, int last, float scroll)
    {
        var window = CardsAppearWindow.For(equipped, count);

        Assert.Equal((first, last), (window.FirstRow, window.LastRow));
        Assert.Equal(scroll, window.Scroll, 4);
    }

    [Fact]
    public void An_empty_grid_has_no_window()
    {
        var window = CardsAppearWindow.For(-1, 0);

        Assert.False(window.Contains(0));
    }
}
