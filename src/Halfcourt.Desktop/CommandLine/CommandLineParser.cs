/*
 * Parses the arguments in two passes. Parse first walks them left to right, matching each option
 * by its exact name and passing its value to a small checking helper (NonEmpty, Integer, Fraction,
 * OneOf, FrameList or WithSize). The helpers report a bad value by throwing ArgumentException,
 * which Parse turns into a failed result, so callers get a message rather than an exception. Once
 * all arguments are read, it checks which options may appear together, which makes their order on
 * the command line irrelevant. The first problem found is the one reported.
 */
using System.Globalization;

namespace Halfcourt.Desktop.CommandLine;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>, or a message saying what was wrong with it.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Plain text the parser never reads: an option added to or changed in Parse has to be edited
    /// here by hand as well, and so do the defaults quoted, such as the 1280x720 held in
    /// DesktopOptions.
    /// </summary>
    public const string Usage = """
        Usage: Halfcourt [options]

          --help               show this text and exit
          --scene NAME         start in the named scene: Splash (default), Setup, Tutorial,
                               Practice, Level, Gacha, CrazyHoops or Showcase
          --screen NAME        open a named screen on its scene, for screenshots and scripted checks
                               (the names: --screen list)
          --seed N             seed of the game's random source (default: 0)
          --data-dir DIR       keep saves, preferences and logs in DIR (one copy per folder;
                               a second one exits 3)
          --screenshot FILE    save a PNG of the window after --frames frames, then exit
          --frames N           frames to run before the screenshot (default: 30)
          --screenshot-at F,F  save one numbered PNG per listed frame (FILE-F.png), then exit
          --size WxH           window size in pixels (default: 1280x720)
          --fullscreen         start fullscreen (F11 or Alt+Enter toggles)
          --mute               no sound (the game's own sound switch stays as it is)
          --debug              build the debug options panel (F9 shows and hides it)
          --autoplay           let the autopilot play the player's side
                               (in Gacha and CrazyHoops: the show, or one run, through the pointer)
          --simulate N         play N matches headless (autopilot against the AI), one JSON line each
          --career             with --simulate: one player's career on one save, days passing
          --matches-per-day K  career matches a simulated day (default: 10)
          --policy NAME        what the career's player does between matches: active (default) or none
          --skill S            the autopilot's skill in simulated matches, 0 to 1 (default: 0.5)
          --report DIR         write the career's balance report (charts, CSV, index.html) into DIR
          --versus             two players on one keyboard: player one WASD, Space or J, E, K and L;
                               player two the arrows, Enter or right Ctrl, right Shift, comma and period
                               (or the first and second gamepad)
                               (even statistics, no rewards; --data-dir only names where replays go)
          --save-replays DIR   with --simulate: write each match's replay into DIR (match-SEED.hcreplay)
          --replay FILE        play a recorded match in the window (Space pause, 1-4 speed 0.5x/1x/2x/4x,
                               Esc ends it)
          --verify-replay FILE replay a match headless: exit 0 when it plays as recorded, 1 at the first
                               frame out of step, 2 for a file that cannot be played
          --export-analytics FILE  write the queued analytics events to FILE and exit
          --bench N            time N frames without vsync, print the figures and exit
          --fixed-step         with --bench: every frame moves the game on 1/60 s, whatever it took

        Keys: WASD or arrows move, Space or J action, E drink, K and L skills;
        every match is recorded in the data folder's replays folder (the last 50 are kept);
        Esc goes back one screen (on the home menu:
        settings; in a match: pause); F3 debug overlay, F9 debug options (with --debug), F11 or Alt+Enter
        fullscreen; the window's close button or Settings' "Quit" quits.
        Gacha: click or Space shoots the next ball. Rarar Edozi: drag a ready ball up and let go to flick it.
        """;

    /// <summary>
    /// A repeated option is not an error: the last value wins, so "--seed 1 --seed 2" gives seed 2.
    /// --help only sets a flag, and the arguments after it are still checked.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // The record is immutable; each option replaces it with a copy that differs in the
        // properties that option sets.
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop's index onto it, so
            // the loop does not read it again as an option. It must be called once per option that
            // has a value, and not at all for a bare switch.
            string Value()
            {
                // Anything starting with two dashes counts as the next option, so "--data-dir
                // --mute" is reported as a missing value. A single dash passes, which lets "--seed
                // -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }

            try
            {
                // Only the matching arm is evaluated, so a value is consumed only for an option
                // that wants one.
                options = arg switch
                {
                    "--help" or "-h" => options with { ShowHelp = true },
                    "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                    "--screen" => options with { Screen = NonEmpty(arg, Value()) },
                    "--seed" => options with { Seed = Integer(arg, Value(), int.MinValue) },
                    "--data-dir" => options with { DataDirectory = NonEmpty(arg, Value()) },
                    "--screenshot" => options with { ScreenshotPath = NonEmpty(arg, Value()) },
                    "--frames" => options with { Frames = Integer(arg, Value(), 1) },
                    "--screenshot-at" => options with { ScreenshotFrames = FrameList(arg, Value()) },
                    "--size" => WithSize(options, Value()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--debug" => options with { Debug = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--simulate" => options with { Simulate = Integer(arg, Value(), 1) },
                    "--career" => options with { Career = true },
                    "--matches-per-day" => options with { MatchesPerDay = Integer(arg, Value(), 1) },
                    "--policy" => options with { Policy = OneOf(arg, Value(), "active", "none") },
                    "--skill" => options with { Skill = Fraction(arg, Value()) },
                    "--report" => options with { ReportDirectory = NonEmpty(arg, Value()) },
                    "--versus" => options with { Versus = true },
                    "--save-replays" => options with { SaveReplays = NonEmpty(arg, Value()) },
                    "--replay" => options with { Replay = NonEmpty(arg, Value()) },
                    "--verify-replay" => options with { VerifyReplay = NonEmpty(arg, Value()) },
                    "--export-analytics" => options with { ExportAnalytics = NonEmpty(arg, Value()) },
                    "--bench" => options with { BenchFrames = Integer(arg, Value(), 1) },
                    "--fixed-step" => options with { FixedStep = true },
                    _ => throw new ArgumentException($"Unknown option '{arg}'."),
                };
            }
            catch (ArgumentException e)
            {
                // Covers a missing value, a value refused by a helper and an unknown option alike;
                // the exception's message becomes the text shown to the user.
                return CommandLineResult.Failure(e.Message);
            }
        }
        // Frames stays null unless it was given, which is how this check tells an omitted option
        // from one set to the default. --bench is accepted beside --screenshot here, though the
        // message names only the latter.
        if (options.Frames is not null && options.ScreenshotPath is null && options.BenchFrames is null)
            return CommandLineResult.Failure("--frames only goes with --screenshot.");
        if (options.ScreenshotFrames is not null && options.ScreenshotPath is null)
            return CommandLineResult.Failure("--screenshot-at only goes with --screenshot.");
        // Both options say when to take pictures: one frame, or a list of them.
        if (options.ScreenshotFrames is not null && options.Frames is not null)
            return CommandLineResult.Failure("--screenshot-at and --frames do not go together.");
        if (options.FixedStep && options.BenchFrames is null)
            return CommandLineResult.Failure("--fixed-step only goes with --bench.");
        if (options.Career && options.Simulate is null)
            return CommandLineResult.Failure("--career only goes with --simulate.");
        // These three need --career, and the check above ties --career to --simulate, so in effect
        // they need both.
        if (!options.Career && (options.MatchesPerDay is not null || options.Policy is not null || options.ReportDirectory is not null))
            return CommandLineResult.Failure("--matches-per-day, --policy and --report only go with --career.");
        // Unlike the three above, the skill applies to plain simulations as well as careers.
        if (options.Skill is not null && options.Simulate is null)
            return CommandLineResult.Failure("--skill only goes with --simulate.");
        if (options.SaveReplays is not null && (options.Simulate is null || options.Career))
            return CommandLineResult.Failure("--save-replays only goes with --simulate (without --career).");
        // Scene and screen names have only been checked for being non-blank; DesktopRun reports an
        // unknown scene itself, with exit code 2.
        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// The match is case-sensitive, so "Active" is refused. CareerRun later parses the policy as a
    /// CareerPolicyKind, so a name added to the allowed list must also be a member of that enum, or
    /// the parse there throws.
    /// </summary>
    private static string OneOf(string option, string value, params string[] allowed) =>
        allowed.Contains(value, StringComparer.Ordinal)
            ? value
            : throw new ArgumentException($"{option} wants one of {string.Join(", ", allowed)}, not '{value}'.");

    private static float Fraction(string option, string value)
    {
        // The range is tested as a negated match so that NaN is refused: it parses as a float, but
        // fails both comparisons. The invariant culture makes "0.5" valid on every machine, and
        // "0,5" invalid.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !(f is >= 0f and <= 1f))
            throw new ArgumentException($"{option} wants a number from 0 to 1, not '{value}'.");
        return f;
    }

    /// <summary>
    /// Value has already caught an absent argument; this catches one that is there but blank, such
    /// as an empty quoted string. The text is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{option} needs a value.") : value;

    /// <summary>
    /// The minimum is inclusive, and int.MinValue stands for no lower bound, which also selects the
    /// shorter message. Fractions and numbers too large for an int fail to parse and get the same
    /// message as other bad text.
    /// </summary>
    private static int Integer(string option, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < minimum)
            throw new ArgumentException(minimum > int.MinValue
                ? $"{option} wants a whole number of at least {minimum}, not '{value}'."
                : $"{option} wants a whole number, not '{value}'.");
        return n;
    }

    /// <summary>
    /// Each piece is trimmed and must be at least 1, so "600, 30" gives 600 and 30, while "30,,60"
    /// fails on its empty piece. Order and duplicates are kept here; ScreenshotSchedule sorts the
    /// frames and drops repeats. ToArray runs the checks at once, while Parse can still catch their
    /// exceptions.
    /// </summary>
    private static IReadOnlyList<int> FrameList(string option, string value) =>
        value.Split(',').Select(part => Integer(option, part.Trim(), 1)).ToArray();

    private static DesktopOptions WithSize(DesktopOptions options, string value)
    {
        // Either case of the letter separates the two numbers. "800x600x32" splits into three
        // parts and is refused by the length test.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return options with { Width = w, Height = h };
        // Reached by a wrong shape, an unreadable number or a size outside the inclusive limits.
        // NumberStyles.None allows digits only, so signs and spaces, as in "1280 x 720", end up
        // here too.
        throw new ArgumentException($"--size wants WIDTHxHEIGHT between 320x240 and 7680x4320, not '{value}'.");
    }
}
