/*
 * Takes three screenshots of the program on a virtual display and compares the PNG files byte for
 * byte. Seed, size and frame count are the same in each run, so a difference in the picture comes
 * from the screen and debug options.
 */
namespace Halfcourt.Desktop.Tests.Window;

/// <summary>The debug options panel in the real window: only a --debug run has one to open.</summary>
[Collection(WindowCollection.Name)]
public sealed class DebugSwitchWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-debug-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private byte[] Shot(string name, params string[] extra)
    {
        var png = Path.Combine(_folder, name + ".png");
        var (exit, _, stderr) = DesktopProgram.Run(
            ["--screenshot", png, "--frames", "90", "--size", "640x360", "--seed", "2", "--data-dir", Path.Combine(_folder, name), .. extra],
            underXvfb: true);
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        return File.ReadAllBytes(png);
    }

    [WindowFact]
    public void The_debug_screen_shows_the_panel_only_in_a_debug_run()
    {
        var home = Shot("home", "--screen", "Home");
        var withoutDebug = Shot("plain", "--screen", "Debug");
        var withDebug = Shot("debug", "--screen", "Debug", "--debug");

        // Without --debug, asking for the Debug screen must give exactly the home picture.
        Assert.Equal(home, withoutDebug);
        Assert.NotEqual(home, withDebug);
    }
}
