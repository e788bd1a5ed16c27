/*
 * Feeds argument arrays to CommandLineParser.Parse and checks its two outcomes: filled options
 * with a null error, or null options with a reason. The accepted lines are compared with a whole
 * DesktopOptions, the refused ones by the start of their message. The last two tests pass parsed
 * options on to ScreenshotSchedule, which tells at which frame a picture is saved, under what
 * path, and which frame is the last.
 */
using Halfcourt.Desktop.CommandLine;

namespace Halfcourt.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Every_switch_lands_in_the_options()
    {
        // "-4" has to pass as the value of --seed although it begins with a dash; a following word
        // with two dashes, such as --mute after --scene, counts as a missing value instead.
        var result = CommandLineParser.Parse([
            "--scene", "Match", "--seed", "-4", "--data-dir", "/tmp/d", "--screenshot", "s.png", "--frames", "12",
            "--size", "800x600", "--fullscreen", "--mute", "--autoplay", "--simulate", "20", "--export-analytics", "events.jsonl",
            "--debug",
        ]);

        Assert.Null(result.Error);
        // The whole object is compared, so a switch that also changed an option not named here
        // would fail the test.
        Assert.Equal(new DesktopOptions
        {
            Scene = "Match", Seed = -4, DataDirectory = "/tmp/d", ScreenshotPath = "s.png", Frames = 12, Width = 800, Height = 600,
            Fullscreen = true, Mute = true, Autoplay = true, Simulate = 20, ExportAnalytics = "events.jsonl",
            Debug = true,
        }, result.Options);
    }

    [Fact]
    public void The_career_switches_land_in_the_options()
    {
        var result = CommandLineParser.Parse([
            "--simulate", "100", "--career", "--matches-per-day", "5", "--policy", "none", "--skill", "0.25", "--report", "out",
        ]);

        Assert.Null(result.Error);
        Assert.Equal(new DesktopOptions
        {
            Simulate = 100, Career = true, MatchesPerDay = 5, Policy = "none", Skill = 0.25f, ReportDirectory = "out",
        }, result.Options);
    }

    [Fact]
    public void A_bench_may_step_its_frames_by_a_fixed_time()
    {
        var result = CommandLineParser.Parse(["--bench", "900", "--fixed-step"]);

        Assert.Null(result.Error);
        // --fixed-step is accepted here because --bench is present; alone it is refused in the
        // table of bad lines.
        Assert.Equal(new DesktopOptions { BenchFrames = 900, FixedStep = true }, result.Options);
    }

    [Fact]
    public void No_switches_give_the_splash_at_1280_by_720()
    {
        var options = CommandLineParser.Parse([]).Options!;

        Assert.Equal(("Splash", 1280, 720, false, false), (options.Scene, options.Width, options.Height, options.ShowHelp, options.Debug));
    }

    /// <summary>
    /// Each row gives the expected reason first and the arguments after it. Some are bad values:
    /// "10x10" has the right form but is still refused, one bad entry in "10,x" refuses the whole
    /// list, and NaN falls outside 0 to 1. Others are good switches without their partner, such as
    /// --career without --simulate, or two that exclude each other. In the "--frames 0" row
    /// --screenshot is present, so only the value can be at fault.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--nope'", "--nope")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed wants a whole number", "--seed", "abc")]
    [InlineData("--frames wants a whole number of at least 1", "--frames", "0", "--screenshot", "a.png")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--scene needs a value", "--scene", "--mute")]
    [InlineData("--frames only goes with --screenshot", "--frames", "5")]
    [InlineData("--simulate wants a whole number of at least 1", "--simulate", "0")]
    [InlineData("--export-analytics needs a value", "--export-analytics")]
    [InlineData("--screenshot-at wants a whole number of at least 1", "--screenshot", "a.png", "--screenshot-at", "10,x")]
    [InlineData("--screenshot-at only goes with --screenshot", "--screenshot-at", "10")]
    [InlineData("--screenshot-at and --frames do not go together", "--screenshot", "a.png", "--screenshot-at", "10", "--frames", "5")]
    [InlineData("--career only goes with --simulate", "--career")]
    [InlineData("--matches-per-day, --policy and --report only go with --career", "--simulate", "3", "--report", "r")]
    [InlineData("--matches-per-day, --policy and --report only go with --career", "--simulate", "3", "--matches-per-day", "4")]
    [InlineData("--matches-per-day wants a whole number of at least 1", "--simulate", "3", "--career", "--matches-per-day", "0")]
    [InlineData("--policy wants one of active, none, not 'greedy'", "--simulate", "3", "--career", "--policy", "greedy")]
    [InlineData("--skill wants a number from 0 to 1, not '1.5'", "--simulate", "3", "--skill", "1.5")]
    [InlineData("--skill wants a number from 0 to 1, not 'NaN'", "--simulate", "3", "--skill", "NaN")]
    [InlineData("--skill only goes with --simulate", "--skill", "0.3")]
    [InlineData("--fixed-step only goes with --bench", "--fixed-step")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Options);
        // Only the beginning is compared, so a message may go on after the reason, but changing
        // its opening words breaks the row.
        Assert.StartsWith(reason, result.Error);
    }

    [Fact]
    public void Screenshot_at_saves_one_numbered_picture_per_frame_and_ends_after_the_last()
    {
        // The list is out of order, has a space and names 900 twice. The schedule must still end
        // at 900, the highest frame, not at the last one listed or after a count of entries.
        var options = CommandLineParser.Parse(["--screenshot", "/tmp/shots/match.png", "--screenshot-at", "900, 300,900"]).Options!;
        var schedule = ScreenshotSchedule.For(options)!;

        Assert.Equal(900, schedule.LastFrame);
        // The frame number goes between name and extension, and a frame that was not asked for,
        // such as 301, gives null.
        Assert.Equal(
            ["/tmp/shots/match-300.png", null, "/tmp/shots/match-900.png"],
            new[] { 300, 301, 900 }.Select(schedule.PathAt));
    }

    [Fact]
    public void A_plain_screenshot_is_saved_once_under_its_own_name_after_its_frames()
    {
        // With neither --frames nor --screenshot-at the picture is taken at frame 30, and the path
        // keeps its name without a number.
        var schedule = ScreenshotSchedule.For(CommandLineParser.Parse(["--screenshot", "a.png"]).Options!)!;

        Assert.Equal((30, "a.png", (string?)null), (schedule.LastFrame, schedule.PathAt(30), schedule.PathAt(29)));
    }
}
