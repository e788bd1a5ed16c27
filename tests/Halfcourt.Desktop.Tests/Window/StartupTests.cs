/*
 * Starts the built program with bad or unusual conditions and checks the exit code and what it
 * says. Help gives 0, a missing display 1, and a bad command line or an unusable folder 2.
 * Refusals belong on stderr, and where a single line is promised the tests count the lines.
 */
namespace Halfcourt.Desktop.Tests.Window;

/// <summary>How the program starts and refuses to start, launched as a player would.</summary>
public sealed class StartupTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        var (exit, stdout, stderr) = DesktopProgram.Run(["--frames", "1", "--screenshot", "x.png"], underXvfb: false, env =>
        {
            // The child inherits the tests' environment, so both the X11 and the Wayland variable
            // must go for it to find no display on a desktop machine.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, exit);
        Assert.Equal("", stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    public void A_bad_command_line_prints_the_error_and_usage_and_exits_2(params string[] args)
    {
        var (exit, _, stderr) = DesktopProgram.Run(args, underXvfb: false);

        Assert.Equal(2, exit);
        Assert.Contains("Usage: Halfcourt", stderr);
    }

    /// <summary>
    /// The paths hold {file} and {dir} as placeholders, because the temporary folder does not exist
    /// until the test runs. The first value only names the case in the failure message.
    /// </summary>
    public static TheoryData<string, string[]> BadFolders => new()
    {
        { "simulate into a file", ["--simulate", "1", "--data-dir", "{file}"] },
        { "simulate under a file", ["--simulate", "1", "--data-dir", "{file}/sub"] },
        { "simulate into /proc", ["--simulate", "1", "--data-dir", "/proc/x"] },
        { "window into /proc", ["--data-dir", "/proc/x", "--frames", "1", "--screenshot", "{dir}/s.png"] },
        { "window into a file", ["--data-dir", "{file}", "--frames", "1", "--screenshot", "{dir}/s.png"] },
        { "screenshot under a file", ["--data-dir", "{dir}", "--frames", "1", "--screenshot", "{file}/s.png"] },
        { "export from a file", ["--export-analytics", "{dir}/events.csv", "--data-dir", "{file}"] },
        { "export under a file", ["--export-analytics", "{file}/events.csv", "--data-dir", "{dir}"] },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_it_cannot_write_in_is_one_line_and_exit_2(string name, string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("halfcourt-startup-").FullName;
        try
        {
            var file = Path.Combine(dir, "not-a-folder");
            File.WriteAllText(file, "x");

            // Fills in the real paths, so {file}/sub becomes a path below an ordinary file, where
            // no folder can be made.
            var (exit, stdout, stderr) = DesktopProgram.Run(args.Select(a => a.Replace("{file}", file).Replace("{dir}", dir)), underXvfb: false);

            Assert.True(exit == 2, $"{name}: exit {exit}, {stderr}");
            Assert.Equal("", stdout);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Halfcourt: cannot ", line);
            // The file in the way must keep its contents: a refusal may not overwrite it.
            Assert.Equal("x", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (exit, stdout, _) = DesktopProgram.Run(["--help"], underXvfb: false);

        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", stdout);
    }
}
