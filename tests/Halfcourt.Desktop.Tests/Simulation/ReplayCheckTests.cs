/*
 * Records simulated matches as replay files and plays them back through ReplayCheck, in this
 * process and once through the program's --verify-replay option. SimulateWithReplays makes valid
 * files first; the failure tests then alter or delete one before Check runs on it. The exit codes
 * under test are 0 for a replay that matches, 1 for one that goes out of step and 2 for a file
 * that cannot be played.
 */
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Boot;
using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Desktop.Tests.Simulation;

[Collection(GameStaticsCollection.Name)]
public sealed class ReplayCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-replay-check-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Replays => Path.Combine(_folder, "replays");

    /// <summary>
    /// Returns the whole replay folder, including files from an earlier call in the same test. The
    /// names sort as text, which follows seed order only while the seeds have equally many digits:
    /// match-10 would come before match-9.
    /// </summary>
    private string[] SimulateWithReplays(int matches, int seed)
    {
        var exit = SimulationRun.Run(new DesktopOptions { Simulate = matches, Seed = seed, DataDirectory = Path.Combine(_folder, "run"), SaveReplays = Replays }, new StringWriter());
        Assert.Equal(0, exit);
        return [.. Directory.GetFiles(Replays).Order(StringComparer.Ordinal)];
    }

    private static (int Exit, string Output, string Error) Check(string path)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        // Tuple elements are evaluated left to right, so the check has finished writing before the
        // two texts are read.
        return (ReplayCheck.Run(path, output, error), output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_simulated_match_writes_a_replay_that_verifies_with_its_final_score()
    {
        var files = SimulateWithReplays(3, 40);

        // Seed 40 and three matches give the seeds 40, 41 and 42, which name the files.
        Assert.Equal(["match-40.hcreplay", "match-41.hcreplay", "match-42.hcreplay"], files.Select(f => Path.GetFileName(f)!).ToArray());
        foreach (var file in files)
        {
            var (exit, output, _) = Check(file);
            Assert.Equal(0, exit);
            Assert.Contains("final score", output);
        }
    }

    [Fact]
    public void A_replay_verifies_in_another_process_too()
    {
        var file = SimulateWithReplays(1, 31)[0];

        var (exit, stdout, stderr) = DesktopProgram.Run(["--verify-replay", file], underXvfb: false);
        Assert.True(exit == 0, stderr);
        Assert.Contains("replay matches", stdout);
    }

    [Fact]
    public void A_changed_input_exits_1_naming_the_frame()
    {
        var file = SimulateWithReplays(1, 32)[0];
        var replay = ReplayFile.FromBytes(File.ReadAllBytes(file));
        // The array counts from 0 and the message from 1, so index 1199 is reported as frame 1200.
        // Both the key and the stick are changed, and the file is written back through ToBytes so
        // that it still loads.
        replay.frames[1199].SetKey(Halfcourt.Engine.Input.Key.LeftArrow);
        replay.frames[1199].stick = new System.Numerics.Vector2(-1f, 0f);
        File.WriteAllBytes(file, replay.ToBytes());

        var (exit, output, _) = Check(file);
        Assert.Equal(1, exit);
        Assert.Contains("out of step at frame 1200", output);
    }

    /// <summary>
    /// Pairs each kind of unplayable file with words its error must contain. A kind without a case
    /// of its own in the test's switch is handled as the old version.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "truncated", "damaged or cut short" },
        { "foreign", "not a Halfcourt replay" },
        { "missing", "there is no replay file" },
        { "old version", "game version 0.1" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_cannot_be_played_exits_2_with_one_clear_line(string kind, string says)
    {
        var file = SimulateWithReplays(1, 33)[0];
        var bytes = File.ReadAllBytes(file);
        switch (kind)
        {
            case "truncated": File.WriteAllBytes(file, bytes[..(bytes.Length - 100)]); break;
            case "foreign": File.WriteAllText(file, "{\"not\": \"a replay\"}"); break;
            case "missing": File.Delete(file); break;
            default:
                // Changes only the version and serializes again, so the refusal is about the
                // version and not about damaged bytes.
                var replay = ReplayFile.FromBytes(bytes);
                replay.header.gameVersion = "0.1";
                File.WriteAllBytes(file, replay.ToBytes());
                break;
        }

        var (exit, _, error) = Check(file);
        Assert.Equal(2, exit);
        Assert.Contains(says, error);
        // The reason must fit on one line, so a stack trace would fail here.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
