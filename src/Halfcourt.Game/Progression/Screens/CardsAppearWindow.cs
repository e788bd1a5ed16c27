namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// Which rows of the character grid fade in one by one when it is rebuilt, and where it scrolls so the equipped
/// card's row shows: three cards a row, the window around the equipped row.
/// </summary>
public readonly record struct CardsAppearWindow(int FirstRow, int LastRow, float Scroll)
{
    public const int Columns = 3;

    /// <param name="equipped">The equipped card's grid position, −1 when it is not in the grid.</param>
    /// <param name="count">Cards in the grid.</param>
    public static CardsAppearWindow For(int equipped, int count)
    {
        var rows = (count + Columns - 1) / Columns;
        if (rows == 0) return new CardsAppearWindow(0, -1, 1f);
        var r = equipped / Columns;
        int first, last;
        if (equipped >= -2 && equipped <= 2)
        {
            // First row, or no equipped card: the top rows.
            first = 0;
            last = Math.Min(r + 2, rows - 1);
        }
        else if (r == rows - 1)
        {
            first = r < 3 ? 0 : r - 2;
            last = r;
        }
        else
        {
            first = r - 1;
            last = r + 1;
        }
        // One row leaves nothing to scroll: stay at the top.
        var scroll = rows == 1 ? 1f : Math.Clamp(1f - (float)Math.Max(r, 0) / (rows - 1), 0f, 1f);
        return new CardsAppearWindow(first, last, scroll);
    }

    public bool Contains(int position) => position / Columns >= FirstRow && position / Columns <= LastRow;
}
