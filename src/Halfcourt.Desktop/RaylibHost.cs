using System.Diagnostics;
using Halfcourt.Desktop.Audio;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Worlds;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Content.Hud;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Halfcourt.Desktop;

/// <summary>
/// The desktop window: opens it, feeds the devices to the shown world's input, drives that world with real time
/// (fixed frame steps when taking a screenshot, so pictures repeat, or when a bench asks), draws the scene and the canvas, plays the
/// world's sounds, and handles the window keys. Esc belongs to the game (back, pause); the close button or the
/// game's quit request ends the run. Between frames the window may switch worlds (a replay, a versus match, home).
/// </summary>
/// <remarks>
/// Each frame: a pending world switch, window keys, device poll, input fed, finished sounds loaded, screen size
/// synced, world tick, then the scene, the canvas and the debug panel are drawn.
/// </remarks>
public sealed class RaylibHost : IDisposable
{
    private const float FixedFrameTime = 1f / 60f;
    private readonly DesktopOptions _options;
    private readonly ScreenshotSchedule? _shots;
    private readonly DebugOverlay _debug = new();
    private readonly EngineInputFeeder _feeder = new();
    private readonly CanvasPainter _canvas = new();
    private readonly HeldInputGuard _held = new();
    private HostedWorld? _world;
    private SceneMemoryCompactor? _compactor;
    private Func<string, CanvasPicture?>? _pictures;
    private Action<Task>? _whileBuilding;

    /// <summary>Opens the window; the world to show comes with <see cref="Run"/>, so the game may still be booting it on another thread.</summary>
    public RaylibHost(DesktopOptions options, StartupPreparation preparation)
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
        Scene = new SceneRenderer(preparation.TexturePixels);
        Painter = new UiPainter();
        Input = new RaylibInputReader();
        Audio = new RaylibAudioBackend();
    }

    public SceneRenderer Scene { get; }
    public UiPainter Painter { get; }
    public RaylibInputReader Input { get; }
    public RaylibAudioBackend Audio { get; }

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
    /// Runs the worlds until the window closes, the game asks to quit, or the screenshot/bench frames are done;
    /// answers the exit code. The frames (and the screenshots' numbers) count on across world switches.
    /// </summary>
    public int Run(WorldSwitcher worlds, Action<double>? onFrameTimed = null)
    {
        var frames = 0;
        var target = _options.BenchFrames ?? _shots?.LastFrame ?? int.MaxValue;
        var allSaved = true;
        var clock = Stopwatch.StartNew();
        Show(worlds.Current ?? throw new InvalidOperationException("No world to show."));
        while (!WindowShouldClose())
        {
            // One delegate for the run, as for the pictures below.
            if (worlds.SwitchIfAsked(_whileBuilding ??= ShowWhileBooting)) Show(worlds.Current!);
            if (worlds.Finished) break;
            var world = _world!;
            var frameStart = clock.Elapsed.TotalSeconds;
            HandleWindowKeys(world.Engine);
            Input.Poll();
            _held.Filter(Input.State);
            if (world.Viewer is null) _feeder.Feed(Input.State, InputSystem.Of(world.Engine));
            Audio.Update();
            SyncScreen(world.Engine);
            var delta = _shots is not null || _options.FixedStep ? FixedFrameTime : GetFrameTime();
            world.Step(Input.State, delta);
            // A world on its way out is not drawn again: a versus match leaving for the court has built one of its own.
            if (world.WantsToLeave) continue;
            frames++;
            var last = frames >= target;
            allSaved &= DrawFrame(world, _shots?.PathAt(frames));
            if (FirstFrameSeconds == 0) FirstFrameSeconds = SecondsSinceProcessStart();
            _compactor?.EndFrame();
            if (ReadySeconds == 0 && _options.BenchFrames is not null && InteractionProbe.AnyButtonReady(world.Engine)) ReadySeconds = SecondsSinceProcessStart();
            onFrameTimed?.Invoke(clock.Elapsed.TotalSeconds - frameStart);
            if (last) return allSaved ? 0 : 1;
        }
        return 0;
    }

    /// <summary>
    /// Hands a world this window's screen size and sound device (silenced by --mute) and starts synthesizing its
    /// clips off the main thread. A world after the first finds nothing of the one before: the renderer lets go of
    /// its meshes and pictures, and what the player still holds down stays out of the new world until let go.
    /// </summary>
    private void Show(HostedWorld world)
    {
        if (_world is not null)
        {
            Scene.ForgetWorld();
            _held.HoldBack(Input.State);
        }
        _world = world;
        _compactor?.Dispose();
        _compactor = new SceneMemoryCompactor(world.Engine.Scenes);
        SyncScreen(world.Engine);
        var mixer = AudioSystem.Of(world.Engine);
        mixer.Backend = Audio;
        // A mute of its own: the sound switch neither clears nor stores it.
        mixer.Muted = _options.Mute;
        Audio.Prepare(mixer.Clips.Clips);
    }

    /// <summary>Draws one frame; with a path, saves it as a PNG before it is shown and answers whether that worked.</summary>
    private bool DrawFrame(HostedWorld world, string? screenshotPath)
    {
        var engine = world.Engine;
        BeginDrawing();
        ScreenClear.Clear(Color.Black);
        Scene.Draw(engine);
        // One delegate for the run: a method group passed here would make a new one every frame.
        _canvas.Draw(engine, Painter, _pictures ??= Scene.Picture);
        world.Viewer?.DrawBadge(Painter, GetScreenWidth(), GetScreenHeight());
        _debug.Draw(Painter, GetFrameTime(), Scene.DrawCalls, engine.ObjectCount, Scene.RenderersDrawn, Scene.FiguresDrawn);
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

    private void HandleWindowKeys(EngineLoop engine)
    {
        if (IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
        // Only a --debug run built the panel; in any other run F9 finds nothing.
        if (IsKeyPressed(KeyboardKey.F9)) engine.FindObjectOfType<DebugOptionsPanel>()?.Toggle();
        var altEnter = IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        if (IsKeyPressed(KeyboardKey.F11) || altEnter) ToggleBorderlessWindowed();
    }

    private static void SyncScreen(EngineLoop engine) => engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());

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
