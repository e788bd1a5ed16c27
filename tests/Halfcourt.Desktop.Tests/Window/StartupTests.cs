namespace Halfcourt.Desktop.Tests.Window;

/// <summary>How the program starts and refuses to start, launched as a player would.</summary>
public sealed class StartupTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        var (exit, stdout, stderr) = DesktopProgram.Run(["--frames", "1", "--screenshot", "x.png"], underXvfb: false, env =>
        {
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

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (exit, stdout, _) = DesktopProgram.Run(["--help"], underXvfb: false);

        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", stdout);
    }
}
