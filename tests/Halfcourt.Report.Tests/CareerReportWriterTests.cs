/*
 * Checks the career report, made of a CSV file, four PNG charts and an HTML page, by writing it to
 * a temporary folder and reading the files back. Career builds the matches by formula from their
 * number, so expected values can be worked out by hand and no real match is simulated. The rolling
 * win rate is tested directly on CareerSeries, without writing files.
 */
using Halfcourt.Game.Career;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Progression;
using SkiaSharp;

namespace Halfcourt.Report.Tests;

public sealed class CareerReportWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-report-test-").FullName;

    /// <summary>
    /// Career takes its matches per day from here, so days in the data agree with the page: matches
    /// 1 to 4 fall on day 1, 5 to 8 on day 2 and 9 to 12 on day 3.
    /// </summary>
    private static readonly CareerReportInfo Info = new() { Seed = 7, Skill = 0.5f, Policy = "active", MatchesPerDay = 4, MatchesAsked = 12 };

    /// <summary>A made-up career: wins and losses in turn, a card that levels and is upgraded, currencies that move.</summary>
    private static List<CareerMatch> Career(int count) =>
    [
        .. Enumerable.Range(1, count).Select(i => new CareerMatch
        {
            match = i,
            day = (i - 1) / Info.MatchesPerDay + 1,
            startUtc = CareerCalendar.DefaultFirstDay.AddDays((i - 1) / Info.MatchesPerDay).AddMinutes((i - 1) % Info.MatchesPerDay * 4),
            result = new MatchSimulationResult { seed = 7 + i - 1, playerScore = 10 + i % 3, npcScore = 10, result = i % 3 == 0 ? "draw" : i % 3 == 1 ? "win" : "loss" },
            difficultyBefore = 3 + i % 2,
            difficultyAfter = 3 + (i + 1) % 2,
            accountLevel = 1,
            accountXP = 120 * i,
            balancesBefore = Enum.GetValues<PlayerResourceType>().ToDictionary(t => t, t => 100 * (i - 1) + (int)t),
            balances = Enum.GetValues<PlayerResourceType>().ToDictionary(t => t, t => 100 * i + (int)t),
            passLevel = 1 + i / 5,
            passPoints = 40 * i,
            seasonId = 1,
            seasonEndUtc = new DateTime(2025, 4, 1, 0, 0, 0, DateTimeKind.Utc),
            character = new CareerCard { grade = i < 8 ? "B" : "A", gradeIndex = i < 8 ? 0 : 1, level = i < 8 ? Math.Min(5, i) : 1, xp = 1000 * i },
            ball = new CareerCard { grade = "B", level = Math.Min(5, 1 + i / 2), xp = 500 * i },
            rewards = new CareerRewards { paid = true, gold = 200, diamond = 100, accountXP = 120 },
            policy = new CareerPolicyActions { spins = i % 2, gachaDraws = i % 5 == 0 ? 1 : 0 },
        }),
    ];

    [Fact]
    public void The_csv_has_a_header_and_one_row_per_match_with_every_column_filled()
    {
        var matches = Career(12);

        CareerReportWriter.Write(_folder, Info, matches);

        var rows = File.ReadAllLines(Path.Combine(_folder, CareerCsv.FileName));
        // One header and twelve matches.
        Assert.Equal(13, rows.Length);
        var header = rows[0].Split(',');
        Assert.Equal(["match", "day"], header[..2]);
        Assert.Contains("Gold", header);
        Assert.Contains("passLevel", header);
        // Rows are split at every comma, so a value containing one, such as a number with a
        // decimal comma, would change the count and fail here.
        Assert.All(rows.Skip(1), row => Assert.Equal(header.Length, row.Split(',').Length));
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Skip(1).Select(r => r.Split(',')[0]));
    }

    /// <summary>
    /// One match and none at all are the edge cases: a chart then has a single point or no data,
    /// yet must still be drawn.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_chart_decodes_to_a_picture_with_drawing_on_it(int count)
    {
        var written = CareerReportWriter.Write(_folder, Info, Career(count));

        var charts = written.Where(f => f.EndsWith(".png", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, charts.Count);
        foreach (var chart in charts)
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(_folder, chart));
            Assert.NotNull(bitmap);
            Assert.True(bitmap.Width >= 800 && bitmap.Height >= 400, $"{chart}: {bitmap.Width}x{bitmap.Height}");
            // Not one flat colour: a good share of the picture is lines, text and grid, in more than two colours.
            var pixels = bitmap.Pixels;
            // The top left pixel is taken as the background. At the smallest allowed size, 800 by
            // 400, more than 3,200 of the 320,000 pixels must differ from it.
            var background = pixels[0];
            Assert.True(pixels.Count(p => p != background) > pixels.Length / 100, $"{chart} is nearly blank");
            Assert.True(pixels.Distinct().Count() > 8, $"{chart} has hardly any colours");
        }
    }

    [Fact]
    public void The_page_names_the_run_shows_each_chart_and_states_where_each_goal_stands()
    {
        CareerReportWriter.Write(_folder, Info, Career(12));

        var page = File.ReadAllText(Path.Combine(_folder, CareerReportPage.FileName));
        Assert.Contains("Seed 7, autopilot skill 0.5, policy active, 4 matches a day; 12 of 12 matches played", page);
        foreach (var chart in (string[])[CareerCharts.WinRateFile, CareerCharts.LevelsFile, CareerCharts.CurrenciesFile, CareerCharts.PassFile])
            Assert.Contains($"<img src=\"{chart}\"", page);
        // The card turns from B to A at match 8, the last of day 2, and starts again at level 1.
        Assert.Contains("day 2: character level 1 (A, up from B)", page);
        Assert.Contains("day 3: ", page);
        Assert.Contains("One or two pass levels a day", page);
        // Match i ends with 100 * i plus the numeric value of the currency, so twelve matches take
        // Gold from 3 to 1203.
        Assert.Contains("Gold: 3 → 1203", page);
        // Spins come with the six odd matches, and card machine draws with matches 5 and 10.
        Assert.Contains("Between matches: 0 missions claimed for 0 points, 0 pass rewards, 6 spins, 2 card machine draws", page);
        Assert.Contains("Season 1 ends at the end of day 22", page);
        Assert.Contains($"href=\"{CareerCsv.FileName}\"", page);
    }

    /// <summary>
    /// Career makes every third match a win, starting with the first. Draws count as played but not
    /// won: matches 1 to 10 hold four wins and three draws, which gives 40 and not a share of the
    /// decided matches only.
    /// </summary>
    [Fact]
    public void The_rolling_win_rate_covers_the_last_ten_matches_or_all_of_them_at_the_start()
    {
        var matches = Career(14);

        var rates = CareerSeries.RollingWinRate(matches);

        // Wins at 1, 4, 7, 10, 13.
        Assert.Equal(100, rates[0]);
        // Only two matches exist here, so one win in two gives 50; dividing by a fixed ten would
        // give 10.
        Assert.Equal(50, rates[1]);
        Assert.Equal(40, rates[9], 6);
        // The window now covers matches 2 to 11, so the win at match 1 drops out and three remain.
        // The last window, 5 to 14, also has three: 7, 10 and 13.
        Assert.Equal(30, rates[10], 6);
        Assert.Equal(30, rates[13], 6);
    }

    public void Dispose()
    {
        // Failing to clean up must not turn a passed test into a failed one.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
