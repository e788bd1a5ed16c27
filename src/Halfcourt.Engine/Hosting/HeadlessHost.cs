using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Hosting;

/// <summary>
/// Runs the engine with a fixed frame time and no window, as fast as the CPU allows; a seeded run is
/// the same on every machine.
/// </summary>
/// <remarks>Dispose it to tear the world down and close the preference store it opened for <see cref="HeadlessHostOptions.DataDirectory"/>.</remarks>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        Options = options ?? new HeadlessHostOptions();
        Engine = new EngineLoop(Options.Seed);
        Engine.Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
        if (Options.DataDirectory is { } dataDirectory)
        {
            Clock = new ManualClock();
            DataFolder = new DataFolder(dataDirectory, Clock) { HoldsWrites = Options.FlushDataAtEnd };
            PlatformServices.InstallTestDoubles(Engine, DataFolder, Clock);
        }
    }

    public HeadlessHostOptions Options { get; }
    public EngineLoop Engine { get; }

    /// <summary>The clock service when a data folder was given; it advances by the frame time each frame.</summary>
    public ManualClock? Clock { get; }

    /// <summary>The data folder when a data directory was given.</summary>
    public DataFolder? DataFolder { get; }

    public void RunFrame()
    {
        Engine.Tick(Options.FrameTime);
        Clock?.Advance(Options.FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs until the condition holds (checked after each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Runs whole frames covering at least the given real seconds.</summary>
    public void RunSeconds(float realSeconds) => RunFrames((int)MathF.Ceiling(realSeconds / Options.FrameTime - 1e-4f));

    /// <summary>Destroys the world's objects (so single instances let go of it), then closes the preference store; a folder holding its writes gets them then (or starts to, see <see cref="HeadlessHostOptions.Flushes"/>).</summary>
    public void Dispose()
    {
        Engine.DestroyAll();
        Engine.Services.Find<PreferenceStore>()?.Dispose();
        if (!Options.FlushDataAtEnd || DataFolder is null) return;
        if (Options.Flushes is { } flushes) flushes.Flush(DataFolder);
        else DataFolder.FlushToDisk();
    }
}
