using System.Diagnostics;
using Halfcourt.Desktop.Audio;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Replays;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Content.Hud;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Halfcourt.Desktop;

/// <summary>
/// The desktop window: opens it, feeds the devices to the engine's input, drives the engine with real time
/// (fixed frame steps when taking a screenshot, so pictures repeat), draws the scene and the canvas, plays the
/// engine's sounds, and handles the window keys. Esc belongs to the game (back, pause); the close button or the
/// game's quit request ends the run.
/// </summary>
/// <remarks>
/// Each frame: window keys, device poll, input fed, finished sounds loaded, screen size synced, engine tick,
/// then the scene, the canvas and the debug panel are drawn.
/// </remarks>
public sealed class RaylibHost : IDisposable
{
    private const float ScreenshotFrameTime = 1f / 60f;
    private readonly DesktopOptions _options;
    private readonly ScreenshotSchedule? _shots;
    private readonly DebugOverlay _debug = new();
    private readonly EngineInputFeeder _feeder = new();
    private readonly CanvasPainter _canvas = new();
    private AppLifetime? _lifetime;
    private SceneMemoryCompactor? _compactor;
    private Func<string, CanvasPicture?>? _pictures;

    /// <param name="engine">The world to drive; the constructor leaves it alone, so the game may still be booting it on another thread.</param>
    public RaylibHost(DesktopOptions options, StartupPreparation preparation, EngineLoop engine)
    {
        _options = options;
        _shots = ScreenshotSchedule.For(options);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.BenchFrames is null) flags |= ConfigFlags.VSyncHint;
        if (options.ScreenshotPath is not null || options.BenchFrames is not null) flags |= ConfigFlags.HiddenWindow;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, "Halfcourt");
        SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) ToggleBorderlessWindowed();
        Engine = engine;
        Scene = new SceneRenderer(preparation.TexturePixels);
        Painter = new UiPainter();
        Input = new RaylibInputReader();
        Audio = new RaylibAudioBackend();
    }

    public EngineLoop Engine { get; }
    public SceneRenderer Scene { get; }
    public UiPainter Painter { get; }
    public RaylibInputReader Input { get; }
    public RaylibAudioBackend Audio { get; }

    /// <summary>When set, the world is a replay that this viewer drives; the devices only work its keys.</summary>
    public ReplayViewer? Viewer { get; init; }

    /// <summary>Seconds from the start of the process (runtime start-up included) to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Seconds from the start of the process to the first frame with a button the player could press (0: none yet).</summary>
    public double ReadySeconds { get; private set; }

    /// <summary>
    /// Keeps the window drawn in the boot screens' colour until <paramref name="booting"/> is done, so the first
    /// frame does not wait for the world. Reads nothing of the world, which the boot is still building on its thread.
    /// </summary>
    public void ShowWhileBooting(Task booting)
    {
        var ground = ColorConvert.ToRaylib(BootScreenBuilder.ScreenColor);
        var done = ((IAsyncResult)booting).AsyncWaitHandle;
        while (!booting.IsCompleted)
        {
            BeginDrawing();
            ScreenClear.Clear(ground);
            EndDrawing();
            if (FirstFrameSeconds == 0) FirstFrameSeconds = SecondsSinceProcessStart();
            done.WaitOne(BootFrameWaitMs);
        }
    }

    private const int BootFrameWaitMs = 15;

    private static double SecondsSinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>
    /// Hands the engine this window's screen size and sound device (silenced by --mute), and starts synthesizing
    /// every clip the engine knows so far off the main thread. Call once the world is built, before <see cref="Run"/>.
    /// </summary>
    public void Connect()
    {
        SyncScreen();
        var mixer = AudioSystem.Of(Engine);
        mixer.Backend = Audio;
        // A mute of its own: the sound switch neither clears nor stores it.
        mixer.Muted = _options.Mute;
        Audio.Prepare(mixer.Clips.Clips);
        _lifetime = AppLifetime.Of(Engine);
        _compactor = new SceneMemoryCompactor(Engine.Scenes);
    }

    /// <summary>Runs until the window closes, the game asks to quit, or the screenshot/bench frames are done; answers the exit code.</summary>
    public int Run(Action<double>? onFrameTimed = null)
    {
        var frames = 0;
        var target = _options.BenchFrames ?? _shots?.LastFrame ?? int.MaxValue;
        var allSaved = true;
        var clock = Stopwatch.StartNew();
        while (!WindowShouldClose() && _lifetime?.QuitRequested != true)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            HandleWindowKeys();
            Input.Poll();
            if (Viewer is null) _feeder.Feed(Input.State, InputSystem.Of(Engine));
            Audio.Update();
            SyncScreen();
            var delta = _shots is not null ? ScreenshotFrameTime : GetFrameTime();
            if (Viewer is null) Engine.Tick(delta);
            else if (!Viewer.Advance(Input.State)) return 0;
            frames++;
            var last = frames >= target;
            allSaved &= DrawFrame(_shots?.PathAt(frames));
            if (FirstFrameSeconds == 0) FirstFrameSeconds = SecondsSinceProcessStart();
            _compactor?.EndFrame();
            if (ReadySeconds == 0 && _options.BenchFrames is not null && InteractionProbe.AnyButtonReady(Engine)) ReadySeconds = SecondsSinceProcessStart();
            onFrameTimed?.Invoke(clock.Elapsed.TotalSeconds - frameStart);
            if (last) return allSaved ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Draws one frame; with a path, saves it as a PNG before it is shown and answers whether that worked.</summary>
    private bool DrawFrame(string? screenshotPath)
    {
        BeginDrawing();
        ScreenClear.Clear(Color.Black);
        Scene.Draw(Engine);
        // One delegate for the run: a method group passed here would make a new one every frame.
        _canvas.Draw(Engine, Painter, _pictures ??= Scene.Picture);
        Viewer?.DrawBadge(Painter, GetScreenWidth(), GetScreenHeight());
        _debug.Draw(Painter, GetFrameTime(), Scene.DrawCalls, Engine.ObjectCount, Scene.RenderersDrawn, Scene.FiguresDrawn);
        var saved = true;
        if (screenshotPath is not null)
        {
            // Read the back buffer before the swap leaves it undefined.
            Rlgl.DrawRenderBatchActive();
            saved = SaveScreenshot(screenshotPath);
        }
        EndDrawing();
        return saved;
    }

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
        // Only a --debug run built the panel; in any other run F9 finds nothing.
        if (IsKeyPressed(KeyboardKey.F9)) Engine.FindObjectOfType<DebugOptionsPanel>()?.Toggle();
        var altEnter = IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        if (IsKeyPressed(KeyboardKey.F11) || altEnter) ToggleBorderlessWindowed();
    }

    private void SyncScreen() => Engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        var saved = ExportImage(image, full);
        UnloadImage(image);
        if (!saved) Log.Error($"Could not save the screenshot to {full}.");
        return saved;
    }

    public void Dispose()
    {
        _compactor?.Dispose();
        Audio.Dispose();
        Painter.Dispose();
        Scene.Dispose();
        CloseWindow();
    }
}
