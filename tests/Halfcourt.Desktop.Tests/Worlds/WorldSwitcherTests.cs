using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Boot;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Settings;
using Raylib_cs;

namespace Halfcourt.Desktop.Tests.Worlds;

/// <summary>
/// The window's world switch, headless: REPLAY on the end screen and VERSUS on the home menu open their worlds in
/// the same run, and leaving them comes back to a fresh home world with the player's state as it was saved.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WorldSwitcherTests
{
    /// <summary>Every file of the player's data folder but the replays, which a replay or versus world may add to.</summary>
    private static Dictionary<string, byte[]> Saves(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);

    private static void AssertSame(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after)
    {
        Assert.Equal(string.Join(", ", before.Keys.Order()), string.Join(", ", after.Keys.Order()));
        Assert.All(before, file => Assert.True(file.Value.AsSpan().SequenceEqual(after[file.Key]), $"{file.Key} changed"));
    }

    [Fact]
    public void REPLAY_on_the_end_screen_plays_the_match_in_the_run_and_Esc_comes_home_to_the_saved_wallet()
    {
        using var run = new WindowlessRun(new DesktopOptions { Scene = EventManagerController.LevelScene, Autoplay = true, Seed = 42 }).Boot();
        var recorder = run.Engine.Services.Get<ReplayRecorder>();
        Assert.True(run.FramesUntil(() => recorder.LastPath is not null, 15_000), "the match never ended");
        Assert.True(run.FramesUntil(() => run.Engine.Find(EndScreenBuilder.ReplayButtonName) is { ActiveInHierarchy: true }, 900), "no REPLAY button");
        var earned = PlayerResourceManager.Instance!;
        var wallet = new[] { PlayerResourceType.Gold, PlayerResourceType.Diamond, PlayerResourceType.GachaTicket, PlayerResourceType.SpinWheelRouletteCoin }
            .ToDictionary(kind => kind, kind => earned.GetAmount(kind).ToString("N0", System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(UISystem.Of(run.Engine).Click(EndScreenBuilder.ReplayButtonName));
        run.Frames(1);

        var replay = run.World;
        Assert.False(replay.IsHome);
        Assert.NotNull(replay.Viewer);
        Assert.Equal(1, run.Worlds.Switches);
        // The home world is saved and gone; nothing the replay does reaches those files.
        var saved = Saves(run.Folder);
        var from = replay.Viewer!.Playback.Frame;
        run.Frames(600);
        Assert.Equal(from + 600, replay.Viewer.Playback.Frame);
        Assert.Null(replay.Viewer.Playback.Mismatch);
        run.TapDeviceKey(KeyboardKey.Escape);
        Assert.True(replay.WantsToLeave);
        AssertSame(saved, Saves(run.Folder));

        run.Frames(30);
        Assert.True(run.World.IsHome);
        Assert.Equal(2, run.Worlds.Switches);
        // Straight onto the home court, the splash and tutorial not again.
        Assert.Equal(EventManagerController.PracticeScene, run.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(wallet, run.Wallet());
        Assert.Equal([Path.GetFileName(recorder.LastPath!)], Directory.GetFiles(Path.Combine(run.Folder, ReplayStore.FolderName)).Select(Path.GetFileName));
    }

    [Fact]
    public void The_replay_of_a_match_opened_from_the_home_court_plays_the_sounds_the_match_played()
    {
        const double Span = 10.0;
        using var run = new WindowlessRun(new DesktopOptions { Scene = EventManagerController.PracticeScene, Autoplay = true, Seed = 21 }).Boot();
        // The court runs a while first, so the match's objects are not the first the world made.
        run.Frames(400);
        var start = 0.0;
        run.Engine.Scenes.SceneActivating += scene => start = run.Engine.Time.RealtimeSinceStartupAsDouble;
        Assert.True(UISystem.Of(run.Engine).Click("MatchButton"));
        var recorder = run.Engine.Services.Get<ReplayRecorder>();
        Assert.True(run.FramesUntil(() => recorder.LastPath is not null, 20_000), "the match never ended");
        var played = Heard(run, start, Span);
        Assert.True(run.FramesUntil(() => run.Engine.Find(EndScreenBuilder.ReplayButtonName) is { ActiveInHierarchy: true }, 900), "no REPLAY button");

        Assert.True(UISystem.Of(run.Engine).Click(EndScreenBuilder.ReplayButtonName));
        run.Frames((int)(Span * 60) + 60);

        Assert.NotNull(run.World.Viewer);
        Assert.True(played.Count > 10, $"only {played.Count} sounds in the match's first seconds");
        Assert.Equal(played, Heard(run, start, Span));
    }

    /// <summary>The clips the shown world started in the span of real time from <paramref name="from"/>.</summary>
    private static List<string> Heard(WindowlessRun run, double from, double span) =>
        [.. ((RecordingAudioBackend)AudioSystem.Of(run.Engine).Backend).Plays.Where(p => p.Time >= from && p.Time < from + span).Select(p => p.Clip)];

    [Fact]
    public void VERSUS_on_the_home_menu_plays_in_the_run_leaves_the_saves_alone_and_its_quit_comes_home()
    {
        using var run = new WindowlessRun(new DesktopOptions { Scene = EventManagerController.PracticeScene, Seed = 5 }).Boot();
        run.Frames(60);
        var wallet = run.Wallet();
        // The player turns the sound off on the settings screen first.
        Assert.True(UISystem.Of(run.Engine).Click(SettingsScreenBuilder.GearButtonName));
        run.Frames(2);
        Assert.True(UISystem.Of(run.Engine).Click(SettingsScreenBuilder.SoundButtonName));
        run.TapKey(Key.Escape);
        Assert.Equal(0f, AudioSystem.Of(run.Engine).Volume);

        Assert.True(UISystem.Of(run.Engine).Click(PracticeHudBuilder.VersusButtonName));
        run.Frames(1);

        var versus = run.World;
        Assert.False(versus.IsHome);
        Assert.True(VersusMatch.IsOn(versus.Engine));
        // It plays as quietly as the home court, and its own switch says so.
        Assert.Equal(0f, AudioSystem.Of(versus.Engine).Volume);
        Assert.All(versus.Engine.FindObjectsOfType<SoundOnOffBtn>(includeInactive: true), b => Assert.False(b.onOffIcons[0]!.ActiveSelf));
        var saved = Saves(run.Folder);
        var input = InputSystem.Of(versus.Engine);
        input.SetKey(Key.RightArrow, true);
        input.SetKey(Key.D, true);
        run.Frames(240);
        input.SetKey(Key.RightArrow, false);
        input.SetKey(Key.D, false);
        run.TapKey(Key.Escape);
        Assert.True(UISystem.Of(versus.Engine).Click(PausePanelBuilder.QuitButtonName));
        Assert.True(versus.WantsToLeave || run.FramesUntil(() => versus.WantsToLeave, 600), "the versus match never left");
        AssertSame(saved, Saves(run.Folder));

        run.Frames(30);
        Assert.True(run.World.IsHome);
        Assert.False(VersusMatch.IsOn(run.Engine));
        Assert.Equal(EventManagerController.PracticeScene, run.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(wallet, run.Wallet());
        Assert.Equal(0f, AudioSystem.Of(run.Engine).Volume);
    }

    [Fact]
    public void A_replay_run_without_a_home_ends_with_its_replay_and_an_unreadable_file_opens_nothing()
    {
        string path;
        using (var home = new WindowlessRun(new DesktopOptions { Scene = EventManagerController.LevelScene, Autoplay = true, Seed = 7 }).Boot())
        {
            var recorder = home.Engine.Services.Get<ReplayRecorder>();
            Assert.True(home.FramesUntil(() => recorder.LastPath is not null, 15_000), "the match never ended");
            path = Path.Combine(Path.GetTempPath(), $"halfcourt-worlds-{Guid.NewGuid():N}.hcreplay");
            File.Copy(recorder.LastPath!, path);
        }
        try
        {
            using var run = new WindowlessRun(new DesktopOptions(), hasHome: false);
            Assert.False(run.Worlds.Play(path + ".missing"));
            Assert.True(run.Worlds.Play(path));
            run.Worlds.Open(Desktop.Worlds.DesktopWorlds.Watching(ReplayCheck.Open(path, TextWriter.Null)!));
            run.Frames(10);
            run.TapDeviceKey(KeyboardKey.Escape);
            run.Frames(1);

            Assert.True(run.Worlds.Finished);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Home, VERSUS, Esc and Quit, home again; notes both worlds it left. Its own frame, so no local of it outlives it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ThereAndBack(WindowlessRun run, List<WeakReference> left)
    {
        run.Frames(30);
        left.Add(new WeakReference(run.Engine));
        Assert.True(UISystem.Of(run.Engine).Click(PracticeHudBuilder.VersusButtonName));
        run.Frames(240);
        left.Add(new WeakReference(run.Engine));
        run.TapKey(Key.Escape);
        Assert.True(UISystem.Of(run.Engine).Click(PausePanelBuilder.QuitButtonName));
        run.Frames(30);
    }

    [Fact]
    public void Every_world_the_run_has_left_is_let_go_whole()
    {
        using var run = new WindowlessRun(new DesktopOptions { Scene = EventManagerController.PracticeScene, Seed = 5 }).Boot();
        var left = new List<WeakReference>();
        for (var i = 0; i < 3; i++) ThereAndBack(run, left);
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // Nothing static (a single instance, an event, the match state) still holds a world the window left.
        Assert.Equal(new bool[6], left.Select(w => w.IsAlive).ToArray());
    }
}
