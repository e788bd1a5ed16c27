/*
 * Takes the lock on a data folder in the test process, standing in for a running game, then starts
 * a versus window on that same folder. The window must play to its screenshot and leave the
 * folder's contents as they were.
 */
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop.Tests.Window;

/// <summary>The versus and replay windows open beside a running game, which holds its data folder all the while.</summary>
[Collection(WindowCollection.Name)]
public sealed class SecondWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-second-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_versus_window_plays_beside_the_game_holding_the_folder_and_leaves_its_saves_alone()
    {
        var home = Path.Combine(_folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, "inventory.json"), "{\"kept\": true}");
        // Held until the method ends, so the folder stays locked for the child's whole run.
        using var held = DataFolderLock.TryAcquire(home);
        Assert.NotNull(held);
        var png = Path.Combine(_folder, "versus.png");

        var (exit, _, stderr) = DesktopProgram.Run(["--versus", "--data-dir", home, "--screenshot", png, "--frames", "60", "--size", "800x450"], underXvfb: true);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.True(File.Exists(png));
        Assert.Equal("{\"kept\": true}", File.ReadAllText(Path.Combine(home, "inventory.json")));
        // Leaves out the lock's own file, which belongs to holding the folder; any other new file
        // fails the test.
        Assert.Equal(["inventory.json"], Directory.GetFiles(home).Select(f => Path.GetFileName(f)!).Where(n => n != DataFolderLock.FileName).ToArray());
    }
}
