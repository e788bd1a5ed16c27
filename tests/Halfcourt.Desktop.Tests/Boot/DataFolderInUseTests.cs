using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop.Tests.Boot;

/// <summary>A second copy on a data folder in use leaves at once, exit code 3, and touches nothing in the folder.</summary>
public sealed class DataFolderInUseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-inuse-").FullName;

    public static TheoryData<string[]> Modes => new()
    {
        new[] { "--screenshot", "x.png", "--frames", "1" },
        new[] { "--simulate", "1" },
        new[] { "--export-analytics", "events.jsonl" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_second_copy_on_a_locked_folder_exits_3_and_leaves_every_file_as_it_was(string[] mode)
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.db"), "saved preferences");
        File.WriteAllText(Path.Combine(_folder, "inventory.json"), "{\"cards\":[]}");
        using var held = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(held);
        var before = Snapshot();

        var output = Path.Combine(Path.GetTempPath(), "halfcourt-inuse-" + Guid.NewGuid().ToString("N"));
        var args = mode.Select(a => a is "x.png" or "events.jsonl" ? Path.Combine(output, a) : a).Concat(["--data-dir", _folder]);
        // A display name is enough: the folder is checked before any window opens.
        var (exit, stdout, stderr) = DesktopProgram.Run(args, underXvfb: false, env => env["DISPLAY"] = ":99");

        Assert.Equal(3, exit);
        Assert.Equal("", stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(_folder, line);
        Assert.Equal(before, Snapshot());
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void The_folder_is_free_again_once_its_holder_lets_go()
    {
        using (var first = DataFolderLock.TryAcquire(_folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(_folder));
        }
        using var again = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(again);
    }

    private string Snapshot() => string.Join("\n", Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(f => $"{f} {Content(f)} {File.GetLastWriteTimeUtc(f):O}"));

    // The held lock file cannot be read while it is held; its length stands for its bytes (it never has any).
    private static string Content(string file) =>
        Path.GetFileName(file) == DataFolderLock.FileName ? new FileInfo(file).Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Convert.ToHexString(File.ReadAllBytes(file));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
