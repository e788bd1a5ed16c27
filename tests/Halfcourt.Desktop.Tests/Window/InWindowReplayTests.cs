using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Boot;
using Halfcourt.Desktop.Worlds;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;
using Raylib_cs;

namespace Halfcourt.Desktop.Tests.Window;

/// <summary>
/// The end screen's REPLAY in the real window on a virtual screen: the replay plays in the same window, with its
/// badge, and leaving it shows the home court; the window's frames and screenshots count on across the switches.
/// </summary>
/// <remarks>Runs alone (its collection is never run beside another), so its window and the game's static state are its own.</remarks>
[Collection(GameStaticsCollection.Name)]
public sealed class InWindowReplayTests : IDisposable
{
    private const int EndFrame = 5;
    private const int PressFrame = 10;
    private const int ReplayFrame = 90;
    private const int LeaveFrame = 150;
    private const int HomeFrame = 240;
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-in-window-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void REPLAY_plays_in_the_same_window_with_its_badge_and_leaving_it_shows_the_home_court()
    {
        using var screen = new VirtualScreen();
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "shot.png");
        var options = new DesktopOptions
        {
            Scene = EventManagerController.LevelScene, Autoplay = true, Seed = 42, DataDirectory = data, Width = 640, Height = 360, Mute = true,
            ScreenshotPath = shot, ScreenshotFrames = [EndFrame, ReplayFrame, HomeFrame],
        };
        var builder = new DesktopWorlds(options, data, hasHome: true);
        using var worlds = new WorldSwitcher(builder);
        worlds.Open(builder.FirstHome(worlds)!);
        // The match plays to its end screen headless, as fast as it can; the window takes over there.
        var home = worlds.Current!.Engine;
        home.Screen.Resize(options.Width, options.Height);
        var recorder = home.Services.Get<ReplayRecorder>();
        for (var i = 0; i < 20_000 && home.Find(EndScreenBuilder.ReplayButtonName) is not { ActiveInHierarchy: true }; i++) home.Tick(1f / 60f);
        Assert.NotNull(recorder.LastPath);

        var kinds = new List<bool>();
        int exit;
        using (var host = new RaylibHost(options, StartupPreparation.Begin()))
        {
            var frame = 0;
            exit = host.Run(worlds, _ =>
            {
                frame++;
                kinds.Add(worlds.Current!.IsHome);
                if (frame == PressFrame) Assert.True(UISystem.Of(worlds.Current.Engine).Click(EndScreenBuilder.ReplayButtonName));
                // What Esc does in the viewer.
                if (frame == LeaveFrame) worlds.Current.Leave();
            });
        }

        Assert.Equal(0, exit);
        Assert.Equal(2, worlds.Switches);
        Assert.True(worlds.Current!.IsHome);
        Assert.Equal(EventManagerController.PracticeScene, worlds.Current.Engine.Scenes.ActiveScene.Name);
        Assert.Equal((PressFrame, LeaveFrame - PressFrame), (kinds.IndexOf(false), kinds.Count(k => !k)));
        var (end, replay, court) = (Badge(Shot(shot, EndFrame)), Badge(Shot(shot, ReplayFrame)), Badge(Shot(shot, HomeFrame)));
        Assert.Equal((false, true, false), (end, replay, court));
    }

    private static string Shot(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}-{frame}.png");

    /// <summary>Whether the replay badge's red label sits at the foot of a 640×360 picture.</summary>
    private static unsafe bool Badge(string png)
    {
        Assert.True(File.Exists(png), $"no screenshot {png}");
        var image = Raylib.LoadImage(png);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            // The badge is drawn at 0.6 of its 720p size: its red label spans x 235–297, y 330–346.
            var red = 0;
            for (var y = 332; y < 344; y++)
            {
                for (var x = 240; x < 292; x++)
                {
                    var c = colors[y * image.Width + x];
                    if (c.R > 180 && c.G < 90 && c.B < 90) red++;
                }
            }
            Raylib.UnloadImageColors(colors);
            return red > 200;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
