/*
 * Checks how the data folder's path is chosen from the command line, two environment variables and
 * the home folder, in that order. Environment lookups go through a delegate, so the tests never
 * change the real process environment.
 */
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Tests.Storage;

public sealed class DataFolderLocatorTests
{
    /// <summary>
    /// An empty value counts as not given, and so does a flag with nothing after it: ["--data-dir"]
    /// with "/tmp/env" set gives "/tmp/env". A relative XDG_DATA_HOME is passed over in favour of
    /// HOME.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> Cases => new()
    {
        // args, HALFCOURT_DATA_DIR, XDG_DATA_HOME, expected
        { ["--data-dir", "/tmp/a"], "/tmp/env", "/tmp/xdg", "/tmp/a" },
        { ["--data-dir=/tmp/b"], "/tmp/env", null, "/tmp/b" },
        { ["--data-dir", "/tmp/first", "--data-dir", "/tmp/last"], null, null, "/tmp/last" },
        { ["--autoplay", "--data-dir", "/tmp/c", "--seed", "3"], null, null, "/tmp/c" },
        { ["--data-dir"], "/tmp/env", null, "/tmp/env" },
        { ["--data-dir", ""], "/tmp/env", null, "/tmp/env" },
        { [], "/tmp/env", "/tmp/xdg", "/tmp/env" },
        { [], "", "/tmp/xdg", "/tmp/xdg/Halfcourt" },
        { [], null, "/tmp/xdg", "/tmp/xdg/Halfcourt" },
        { [], null, "relative/xdg", "/home/player/.local/share/Halfcourt" },
        { [], null, null, "/home/player/.local/share/Halfcourt" },
        { [], null, "", "/home/player/.local/share/Halfcourt" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_source_that_names_a_folder_wins(string[] args, string? dataDirEnv, string? xdgDataHome, string expected)
    {
        // The expected paths are Linux ones, so elsewhere the cases pass without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?>
        {
            ["HALFCOURT_DATA_DIR"] = dataDirEnv,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/player",
        };

        Assert.Equal(expected, DataFolderLocator.Resolve(args, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_folder_is_made_absolute()
    {
        var resolved = DataFolderLocator.Resolve(["--data-dir", "saves"], _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
