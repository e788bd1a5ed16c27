/*
 * Checks where compile profiles are stored, which kinds of run get one, and that a missing,
 * damaged or shared profile leaves a run's exit code and match line as they were. The folder and
 * kind tests call StartupJitProfile directly; the others start the real program through Simulate,
 * whose fixed seed and stripped wall time let lines be compared as strings. xUnit builds a new
 * instance for each test, so each has its own cache and data folders, which Dispose deletes.
 */
using System.Text.Json.Nodes;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Window;

namespace Halfcourt.Desktop.Tests.Boot;

/// <summary>
/// The compile profile lives in the user's cache, and nothing about it can stop a run or change a match: no home, a
/// folder that cannot be made, a damaged profile, eight runs at once.
/// </summary>
public sealed class StartupJitProfileTests : IDisposable
{
    private const string Seed = "42";
    private readonly string _cache = Directory.CreateTempSubdirectory("halfcourt-jit-cache-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("halfcourt-jit-data-").FullName;

    private string Profiles => Path.Combine(_cache, "Halfcourt", StartupJitProfile.FolderName);

    private string SimulateProfile => Path.Combine(Profiles, "simulate" + StartupJitProfile.Extension);

    // The runtime records (and plays) profiles only with more than one processor to compile on.
    private static bool Records => Environment.ProcessorCount > 1;

    /// <summary>What a run leaves in the cache: its kind's profile where the runtime records one, and never a copy of its own.</summary>
    private string[] ExpectedProfiles => Records ? [SimulateProfile] : [];

    /// <summary>
    /// Each row is XDG_CACHE_HOME, HOME and the folder expected. An absolute cache path wins, then
    /// .cache under an absolute HOME; with neither, as in the row of a blank and an empty string,
    /// the answer is null.
    /// </summary>
    public static TheoryData<string?, string?, string?> Folders => new()
    {
        { "/x/cache", "/home/a", "/x/cache/Halfcourt/jit" },
        // A relative cache folder is ignored, as XDG asks.
        { "relative/cache", "/home/a", "/home/a/.cache/Halfcourt/jit" },
        { null, "/home/a", "/home/a/.cache/Halfcourt/jit" },
        { "", "/home/a", "/home/a/.cache/Halfcourt/jit" },
        { null, null, null },
        { " ", "", null },
        { null, "relative/home", null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_profiles_live_in_the_users_cache_and_nowhere_without_a_home(string? xdgCache, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCache, ["HOME"] = home };

        Assert.Equal(expected, StartupJitProfile.FolderFrom(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A career run also carries --simulate, so --career has to decide first: "--simulate 3
    /// --career" gives "career", not "simulate". Null means that the run keeps no profile.
    /// </summary>
    public static TheoryData<string[], string?> Kinds => new()
    {
        { [], "window" },
        { ["--scene", "Practice"], "window" },
        { ["--simulate", "3"], "simulate" },
        { ["--simulate", "3", "--career"], "career" },
        { ["--export-analytics", "events.jsonl"], null },
        { ["--verify-replay", "match-7.hcreplay"], null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_run_keeps_a_profile_of_its_own_and_one_off_commands_none(string[] args, string? kind)
    {
        var options = CommandLineParser.Parse(args).Options;

        Assert.NotNull(options);
        Assert.Equal(kind, StartupJitProfile.KindOf(options));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_starts_no_profile()
    {
        // A plain file where the parent folder should be makes creating "a-file/jit" fail whatever
        // rights the test's user has.
        var file = Path.Combine(_cache, "a-file");
        File.WriteAllText(file, "not a folder");

        Assert.Null(StartupJitProfile.Start(Path.Combine(file, "jit"), "simulate"));
        Assert.Null(StartupJitProfile.Start(null, "simulate"));
        Assert.Equal([file], Directory.GetFileSystemEntries(_cache));
    }

    [Fact]
    public void A_run_leaves_its_kinds_profile_in_the_cache_and_nothing_in_the_data_folder()
    {
        var (exit, _) = Simulate(WithCache);

        Assert.Equal(0, exit);
        // GetFiles throws on a missing folder, so the run has to create the profile folder even on
        // one processor, where the expected list is empty.
        Assert.Equal(ExpectedProfiles, Directory.GetFiles(Profiles));
        Assert.All(ExpectedProfiles, profile => Assert.True(new FileInfo(profile).Length > 0));
        Assert.Empty(Directory.GetFiles(_data, "*" + StartupJitProfile.Extension, SearchOption.AllDirectories));
    }

    /// <summary>
    /// These names are the cases of Damaged. "bits flipped" is its default branch, so a misspelt
    /// name would flip bytes too instead of failing.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random bytes", "empty", "cut short", "bits flipped" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_profile_changes_nothing_in_the_match_and_is_recorded_afresh(string damage)
    {
        var (_, expected) = Simulate(WithCache);
        // On one processor the first run records nothing to read back, so 4096 zero bytes serve as
        // the material to damage.
        var good = Records ? File.ReadAllBytes(SimulateProfile) : new byte[4096];
        var damaged = Damaged(good, damage);
        File.WriteAllBytes(SimulateProfile, damaged);

        var (exit, line) = Simulate(WithCache);

        Assert.Equal(0, exit);
        Assert.Equal(expected, line);
        // The test wrote this file itself, so it is expected even where the runtime records
        // nothing and ExpectedProfiles is empty.
        Assert.Equal([SimulateProfile], Directory.GetFiles(Profiles));
        if (Records) Assert.NotEqual(damaged, File.ReadAllBytes(SimulateProfile));
    }

    [Fact]
    public void Without_a_home_the_run_goes_on_without_a_profile()
    {
        var expected = Simulate(WithCache).Line;

        var (exit, line) = Simulate(env =>
        {
            // Both variables have to go: with HOME left in place the profile would land in its
            // .cache folder.
            env.Remove("HOME");
            env.Remove("XDG_CACHE_HOME");
        });

        Assert.Equal(0, exit);
        Assert.Equal(expected, line);
    }

    [Fact]
    public async Task Eight_runs_at_once_all_end_well_and_leave_one_profile()
    {
        // Each run has a data folder of its own, "run-0" to "run-7", but the cache is shared, so
        // the profile is what they compete for.
        var runs = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() => Simulate(WithCache, "run-" + i))));

        Assert.All(runs, run => Assert.Equal(0, run.Exit));
        Assert.Single(runs.Select(run => run.Line).Distinct());
        Assert.Equal(ExpectedProfiles, Directory.GetFiles(Profiles));
        // One more run starts from the profile that the eight left behind, to show that it does no
        // harm.
        Assert.Equal(0, Simulate(WithCache, "after").Exit);
    }

    public void Dispose()
    {
        Directory.Delete(_cache, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    private void WithCache(IDictionary<string, string?> environment) => environment["XDG_CACHE_HOME"] = _cache;

    /// <summary>One match through the program; its line without the wall time.</summary>
    private (int Exit, string Line) Simulate(Action<IDictionary<string, string?>> environment, string? folder = null)
    {
        // Without a name each run gets a fresh data folder, so a second run doesn't start from
        // what the first one saved.
        var data = Path.Combine(_data, folder ?? Guid.NewGuid().ToString("N"));
        var (exit, stdout, _) = DesktopProgram.Run(["--simulate", "1", "--seed", Seed, "--data-dir", data], underXvfb: false, environment);
        // Output of a failed run may not be JSON, so it is handed back unparsed and the exit code
        // can still be asserted.
        if (exit != 0) return (exit, stdout);
        var match = JsonNode.Parse(stdout.Split('\n')[0])!.AsObject();
        match.Remove("wallMs");
        return (exit, match.ToJsonString());
    }

    private static byte[] Damaged(byte[] good, string damage)
    {
        // The fixed seed makes the damage the same on each test run.
        var random = new Random(7);
        switch (damage)
        {
            case "random bytes":
                var noise = new byte[good.Length];
                random.NextBytes(noise);
                return noise;
            case "empty":
                return [];
            case "cut short":
                return good[..(good.Length / 3)];
            default:
                var flipped = (byte[])good.Clone();
                // XOR with 0xff inverts a whole byte, and a position drawn twice returns to its
                // old value, so up to 200 bytes differ. The clone keeps the caller's good bytes
                // intact.
                for (var i = 0; i < 200; i++) flipped[random.Next(flipped.Length)] ^= 0xff;
                return flipped;
        }
    }
}
