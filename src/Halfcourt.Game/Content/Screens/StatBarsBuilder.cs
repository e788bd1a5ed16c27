/*
 * Lays out captioned progress bars for a character's or a ball's statistics and attaches the
 * component that holds them. Character and Ball each call Rows for the bars, then pass its result
 * to CharacterView or BallView, which assign them to fields by index. With a preview, Rows runs
 * twice over the same area, the preview first, so that the current values lie on top.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Content.Screens;

/// <summary>The statistics views: one labelled bar per statistic, in two columns, optionally over a preview bar in a lighter colour.</summary>
public static class StatBarsBuilder
{
    /// <summary>
    /// The order is a contract with CharacterView, which takes bars by index: entry 3, "2 PT",
    /// becomes twoPBar. Reorder both together.
    /// </summary>
    private static readonly string[] CharacterLabels = ["SPEED", "STEAL", "BLOCK", "2 PT", "3 PT", "5 PT"];
    private static readonly string[] BallLabels = ["STEAL DEFENCE", "BLOCK DEFENCE", "ACCURACY"];
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Track colour for the upper bars, so the preview bars show through where the upper fill ends.
    /// </summary>
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private const float RowHeight = 50f;
    private const float LabelWidth = 96f;

    /// <summary>The character's six bars; with a preview, a second view of bars under them that shows the gain.</summary>
    public static (CharacterStatsProgressUI Now, CharacterStatsProgressUI? Preview) Character(RectTransform parent, Vector2 position, Vector2 size, bool withPreview)
    {
        // Built first to lie underneath, and without labels so that captions are not drawn twice.
        var preview = withPreview ? CharacterView(Rows(parent, "CharacterPreviewStats", position, size, CharacterLabels, HudStyle.Stamina, null, labels: false)) : null;
        var now = CharacterView(Rows(parent, "CharacterStats", position, size, CharacterLabels, HudStyle.Accent, withPreview ? Clear : null, labels: true));
        return (now, preview);
    }

    public static (BallStatsProgressUI Now, BallStatsProgressUI? Preview) Ball(RectTransform parent, Vector2 position, Vector2 size, bool withPreview)
    {
        var preview = withPreview ? BallView(Rows(parent, "BallPreviewStats", position, size, BallLabels, HudStyle.Stamina, null, labels: false)) : null;
        var now = BallView(Rows(parent, "BallStats", position, size, BallLabels, HudStyle.Accent, withPreview ? Clear : null, labels: true));
        return (now, preview);
    }

    private static CharacterStatsProgressUI CharacterView((RectTransform Root, ProgressBar[] Bars) rows)
    {
        var view = rows.Root.GameObject.AddComponent<CharacterStatsProgressUI>();
        (view.speedBar, view.stealBar, view.blockingBar, view.twoPBar, view.threePBar, view.fivePBar) =
            (rows.Bars[0], rows.Bars[1], rows.Bars[2], rows.Bars[3], rows.Bars[4], rows.Bars[5]);
        return view;
    }

    /// <summary>
    /// Expects the bars in the order of BallLabels; fewer than three would throw.
    /// </summary>
    private static BallStatsProgressUI BallView((RectTransform Root, ProgressBar[] Bars) rows)
    {
        var view = rows.Root.GameObject.AddComponent<BallStatsProgressUI>();
        (view.stealDefenceBar, view.blockDefenceBar, view.accuracy) = (rows.Bars[0], rows.Bars[1], rows.Bars[2]);
        return view;
    }

    /// <summary>Labelled bars filling the area column by column, three rows a column.</summary>
    private static (RectTransform Root, ProgressBar[] Bars) Rows(RectTransform parent, string name, Vector2 position, Vector2 size, string[] captions,
        Color color, Color? track, bool labels)
    {
        var root = HudStyle.Rect(parent, name, new Vector2(0.5f, 1f), position, size);
        // Rounds up to whole columns of three: six captions give 8 / 3 = 2, three give 5 / 3 = 1.
        var columns = (captions.Length + 2) / 3;
        var columnWidth = size.X / columns;
        // A single column has room for long captions.
        var labelWidth = columns == 1 ? LabelWidth * 2f : LabelWidth;
        var bars = new ProgressBar[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Left edge of the column, measured from the centre. In an area 440 wide with six
            // captions, index 4 falls in column 1, row 1, so x is 0.
            var x = -size.X / 2f + columnWidth * (i / 3);
            var y = size.Y / 2f - RowHeight / 2f - (i % 3) * RowHeight;
            if (labels) HudStyle.Label(root, $"{captions[i]}Label", Middle, new Vector2(x + labelWidth / 2f + 10f, y), new Vector2(labelWidth, RowHeight), captions[i], HudStyle.Muted, 22f, TextAlignment.MiddleLeft);
            // The label's width is taken off even when no label is drawn, which keeps both layers
            // aligned. The 30 is 10 before the label and 20 after the bar: a 220 column leaves 220
            // - 96 - 30 = 94.
            var barWidth = columnWidth - labelWidth - 30f;
            bars[i] = CardViewBuilder.Bar(root, $"Bar{i}", Middle, new Vector2(x + labelWidth + 10f + barWidth / 2f, y), new Vector2(barWidth, 16f), color, track);
        }
        return (root, bars);
    }
}
