/*
 * Draws a career as four PNG files: win rate with difficulty, levels, a grid of currency balances,
 * and the season pass. Write calls one builder for each; a builder takes an empty plot from
 * NewPlot, adds its series and sets the axis limits. The first chart runs over match numbers, the
 * others over the day axis from CareerSeries. Series on a different scale go to the right-hand
 * axis, so they do not flatten the ones on the left.
 */
using Halfcourt.Game.Career;
using Halfcourt.Game.Content;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using ScottPlot;
using SkiaSharp;

namespace Halfcourt.Report;

/// <summary>The report's four charts, drawn with ScottPlot and saved as PNG files.</summary>
/// <remarks>Text uses DejaVu Sans, the font the window's install script brings; ScottPlot falls back to its own when it is missing.</remarks>
public static class CareerCharts
{
    public const string WinRateFile = "win_rate_difficulty.png";
    public const string LevelsFile = "levels.png";
    public const string CurrenciesFile = "currencies.png";
    public const string PassFile = "pass.png";
    public const string FontName = "DejaVu Sans";

    /// <summary>How far past the played days, as a multiple of them, a season's end is still drawn.</summary>
    public const double SeasonEndReach = 3;

    private const int Width = 1100;
    private const int Height = 560;

    /// <summary>The currencies a player earns and spends; stamina drinks are an item and Cash is only ever bought.</summary>
    public static readonly PlayerResourceType[] Currencies =
    [
        PlayerResourceType.Gold, PlayerResourceType.Diamond, PlayerResourceType.Dollar, PlayerResourceType.GachaTicket,
        PlayerResourceType.SpinWheelRouletteCoin, PlayerResourceType.CrazyHoopsCoin, PlayerResourceType.CrazyHoopsTicket, PlayerResourceType.Stamina,
    ];

    /// <summary>Draws every chart into <paramref name="folder"/>; answers the file names.</summary>
    public static string[] Write(string folder, CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        WinRateAndDifficulty(matches).SavePng(Path.Combine(folder, WinRateFile), Width, Height);
        Levels(info, matches).SavePng(Path.Combine(folder, LevelsFile), Width, Height);
        // Eight currencies at four to a row make two rows, so a 1400 by 640 picture leaves each
        // chart about 350 by 320. The folder must already exist, since File.Create does not make
        // it.
        SaveGrid(Balances(info, matches), 4, Path.Combine(folder, CurrenciesFile), Width + 300, 640);
        Pass(info, matches).SavePng(Path.Combine(folder, PassFile), Width, Height);
        return [WinRateFile, LevelsFile, CurrenciesFile, PassFile];
    }

    internal static Plot WinRateAndDifficulty(IReadOnlyList<CareerMatch> matches)
    {
        var plot = NewPlot($"Win rate over the last {CareerSeries.RollingWindow} matches, and the opponent's difficulty", "match", "win rate (%)");
        var x = CareerSeries.Of(matches, m => m.match);
        var fair = plot.Add.HorizontalLine(50, 1, Colors.Gray, LinePattern.Dotted);
        fair.LegendText = "even (50 %)";
        Line(plot, x, CareerSeries.RollingWinRate(matches), "win rate");
        var difficulty = Line(plot, x, CareerSeries.Of(matches, m => m.difficultyBefore), "difficulty before the match");
        // Difficulty holds one value until it changes, so it is drawn in steps; a sloping line
        // would show levels in between that were never played.
        difficulty.ConnectStyle = ConnectStyle.StepHorizontal;
        // Without its own axis this line would be read against the 0 to 100 of the win rate and
        // lie almost flat at the bottom.
        difficulty.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "difficulty level";
        plot.Axes.SetLimitsY(0, 100);
        // Half a level of margin at both ends keeps the lowest and highest difficulty off the
        // frame. Limits are set per axis, so the call above does not reach this one.
        plot.Axes.SetLimitsY(-0.5, DifficultyTable.Rows.Count - 0.5, plot.Axes.Right);
        // One match of room on the right, and a range that is never empty: 20 matches give 0 to
        // 21, none gives 0 to 2.
        plot.Axes.SetLimitsX(0, Math.Max(1, matches.Count) + 1);
        return plot;
    }

    internal static Plot Levels(CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        var plot = NewPlot("Account level and the equipped cards' levels (letters: the grade each card reached)", "day", "level");
        var x = CareerSeries.DayAxis(matches, info.Calendar);
        AddLevelLine(plot, x, matches, "character", m => m.character);
        AddLevelLine(plot, x, matches, "ball", m => m.ball);
        Line(plot, x, CareerSeries.Of(matches, m => m.accountLevel), "account level");
        RightLine(plot, x, CareerSeries.Of(matches, m => m.accountXP), "account XP");
        plot.Axes.SetLimitsX(0, DayCount(info, matches));
        // At least 8 high, so early levels do not fill the chart: a best card level of 5 gives 8,
        // and 12 gives 13. The count is tested first because Max throws on an empty list.
        plot.Axes.SetLimitsY(0, Math.Max(8, matches.Count == 0 ? 0 : matches.Max(m => Math.Max(m.character.level, m.ball.level)) + 1));
        return plot;
    }

    internal static List<Plot> Balances(CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        var x = CareerSeries.DayAxis(matches, info.Calendar);
        return
        [
            .. Currencies.Select(kind =>
            {
                var plot = NewPlot(DisplayNames.Of(kind), "day", "", legend: false);
                // A currency absent from a match's balances is drawn as 0.
                Line(plot, x, CareerSeries.Of(matches, m => m.balances.GetValueOrDefault(kind)), DisplayNames.Of(kind));
                // The title names the one line.
                plot.HideLegend();
                plot.Axes.SetLimitsX(0, DayCount(info, matches));
                return plot;
            }),
        ];
    }

    internal static Plot Pass(CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        var plot = NewPlot("Season pass level (free track) and its points", "day", "pass level");
        var x = CareerSeries.DayAxis(matches, info.Calendar);
        Line(plot, x, CareerSeries.Of(matches, m => m.passLevel), "pass level").ConnectStyle = ConnectStyle.StepHorizontal;
        // Kept so that AddPace can give its forecast the same colour.
        var points = RightLine(plot, x, CareerSeries.Of(matches, m => m.passPoints), "pass points");
        var days = DayCount(info, matches);
        // Starts at the played days and grows only for season ends that are drawn. After 10 days
        // an end at day 28 lies within 10 * 3 and widens the axis to 29, while one at day 31 is
        // left out.
        var right = days;
        // A season end far beyond the career would squeeze the played days into a corner; the page names it instead.
        foreach (var end in SeasonEnds(info, matches).Where(e => e.Day <= days * SeasonEndReach))
        {
            var mark = plot.Add.VerticalLine(end.Day, 2, Colors.OrangeRed, LinePattern.Dashed);
            mark.Text = $"season {end.Season} ends";
            mark.LegendText = $"season {end.Season} ends (end of day {Math.Round(end.Day):0})";
            right = Math.Max(right, end.Day + 1);
            AddPace(plot, x, matches, end.Day, points);
        }
        plot.Axes.SetLimitsX(0, right);
        // At least 5 high, otherwise one above the best pass level; the count guards Max against
        // an empty list.
        plot.Axes.SetLimitsY(0, Math.Max(5, matches.Count == 0 ? 0 : matches.Max(m => m.passLevel) + 1));
        return plot;
    }

    /// <summary>The points the player would reach by a season's end at the pace so far, when the end lies ahead.</summary>
    private static void AddPace(Plot plot, double[] x, IReadOnlyList<CareerMatch> matches, double seasonEnd, ScottPlot.Plottables.Scatter points)
    {
        // There is nothing to project without matches, when the season had already ended by the
        // last match, or when no time has passed to divide by.
        if (matches.Count == 0 || seasonEnd <= x[^1] || x[^1] <= 0) return;
        // The average since day 0, carried on from the last match: 300 points at day 6 is 50 a
        // day, so the dotted line to day 14 ends at 300 + 50 * 8 = 700.
        var pace = matches[^1].passPoints / x[^1];
        var projected = plot.Add.ScatterLine(new[] { x[^1], seasonEnd }, new[] { matches[^1].passPoints, matches[^1].passPoints + pace * (seasonEnd - x[^1]) });
        projected.LinePattern = LinePattern.Dotted;
        projected.Color = points.Color;
        projected.LegendText = $"points at this pace ({pace:0} a day)";
        projected.Axes.YAxis = plot.Axes.Right;
    }

    /// <summary>The end of every season the career played in, on the day axis.</summary>
    public static List<(int Season, double Day)> SeasonEnds(CareerReportInfo info, IReadOnlyList<CareerMatch> matches) =>
    [
        .. matches.Where(m => m.seasonEndUtc is not null).GroupBy(m => m.seasonId)
            .Select(g => (g.Key, info.Calendar.DayPosition(g.First().seasonEndUtc!.Value))),
    ];

    /// <summary>
    /// Draws a card's level and writes its grade wherever that changes, in the line's colour, so
    /// the letters of the two cards can be told apart.
    /// </summary>
    private static void AddLevelLine(Plot plot, double[] x, IReadOnlyList<CareerMatch> matches, string name, Func<CareerMatch, CareerCard> card)
    {
        var line = Line(plot, x, CareerSeries.Of(matches, m => card(m).level), name + " level");
        string? grade = null;
        for (var i = 0; i < matches.Count; i++)
        {
            var now = card(matches[i]);
            // The grade starts as null, so the first match gets a label too; after that only a
            // change does.
            if (now.grade == grade) continue;
            grade = now.grade;
            var label = plot.Add.Text(grade, x[i], now.level);
            label.LabelFontColor = line.Color;
            label.LabelFontSize = 16;
            label.LabelBold = true;
        }
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] x, double[] y, string legend)
    {
        var line = plot.Add.ScatterLine(x, y);
        line.LegendText = legend;
        line.LineWidth = 2;
        return line;
    }

    /// <summary>A dashed line on the right-hand axis, which takes its name.</summary>
    private static ScottPlot.Plottables.Scatter RightLine(Plot plot, double[] x, double[] y, string name)
    {
        var line = plot.Add.ScatterLine(x, y);
        line.LegendText = name + " (right)";
        line.LinePattern = LinePattern.Dashed;
        line.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = name;
        return line;
    }

    /// <summary>
    /// The x range in whole days, rounded up so that a day partly played is shown in full: a
    /// position of 9.4 gives 10. It is never below 1, which keeps the axis from collapsing when no
    /// match was played.
    /// </summary>
    private static double DayCount(CareerReportInfo info, IReadOnlyList<CareerMatch> matches) =>
        Math.Max(1, matches.Count == 0 ? 1 : Math.Ceiling(info.Calendar.MatchPosition(matches[^1].match - 1)));

    private static Plot NewPlot(string title, string xLabel, string yLabel, bool legend = true)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title, 16);
        plot.XLabel(xLabel, 14);
        // The small balance charts pass an empty label to save the room it would take.
        if (yLabel.Length > 0) plot.YLabel(yLabel, 14);
        // Below the chart, so no line hides behind it.
        if (legend) plot.ShowLegend(Edge.Bottom);
        return plot;
    }

    /// <summary>Several charts in one picture, <paramref name="columns"/> to a row.</summary>
    private static void SaveGrid(List<Plot> plots, int columns, string path, int width, int height)
    {
        var grid = new Multiplot();
        // A new multiplot starts with one empty chart of its own.
        while (grid.Subplots.Count > 0) grid.Subplots.RemoveAt(0);
        foreach (var plot in plots) grid.Subplots.Add(plot);
        // Rounds the row count up: 8 charts in 4 columns give (8 + 3) / 4 = 2 rows, and 9 would
        // give 3.
        grid.Layout = new ScottPlot.MultiplotLayouts.Grid((plots.Count + columns - 1) / columns, columns);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // The background has to be painted before the charts, since clearing wipes the whole
        // canvas.
        surface.Canvas.Clear(SKColors.White);
        // The rectangle takes left, right, bottom, top. Pixel rows count downwards, so the bottom
        // is the height and the top is 0.
        grid.Render(surface.Canvas, new PixelRect(0, width, height, 0));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}
