namespace Halfcourt.Engine.Hosting;

public sealed class HeadlessHostOptions
{
    /// <summary>Real seconds each frame advances; real time follows the frames, not the wall clock.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public int Seed { get; init; }

    /// <summary>
    /// When set, the host uses this folder as its data folder and installs the test doubles of the platform services
    /// (a manual clock that follows the frames, a fake device, a recording link opener) and a preference store.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// With a data directory: its saves are held in memory and written to the disk once, when the host is disposed,
    /// rather than at each save (see <see cref="Storage.DataFolder.HoldsWrites"/>).
    /// </summary>
    public bool FlushDataAtEnd { get; init; }

    /// <summary>
    /// With <see cref="FlushDataAtEnd"/>: the folder's flush at the end is handed to these and runs on a worker, so
    /// disposing the host does not wait on the disk; whoever made them waits for it. Null flushes before Dispose returns.
    /// </summary>
    public Storage.BackgroundFlushes? Flushes { get; init; }
}
