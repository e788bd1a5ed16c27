namespace Halfcourt.Desktop.CommandLine;

/// <summary>
/// Which frames of a run are saved as pictures and under which names: one picture after --frames, or with
/// --screenshot-at one numbered picture per listed frame ("shot.png" at frame 600 becomes "shot-600.png").
/// </summary>
public sealed class ScreenshotSchedule
{
    private const int DefaultFrame = 30;
    private readonly string _path;
    private readonly int[] _frames;
    private readonly bool _numbered;

    private ScreenshotSchedule(string path, int[] frames, bool numbered)
    {
        _path = path;
        _frames = frames;
        _numbered = numbered;
    }

    /// <summary>The schedule the options ask for; none without --screenshot.</summary>
    public static ScreenshotSchedule? For(DesktopOptions options)
    {
        if (options.ScreenshotPath is not { } path) return null;
        return options.ScreenshotFrames is { Count: > 0 } frames
            ? new ScreenshotSchedule(path, frames.Distinct().Order().ToArray(), numbered: true)
            : new ScreenshotSchedule(path, [options.Frames ?? DefaultFrame], numbered: false);
    }

    /// <summary>The frame after which the run ends.</summary>
    public int LastFrame => _frames[^1];

    /// <summary>The file to save after <paramref name="frame"/> frames, or null when that frame is not kept.</summary>
    public string? PathAt(int frame)
    {
        if (Array.BinarySearch(_frames, frame) < 0) return null;
        if (!_numbered) return _path;
        var extension = Path.GetExtension(_path);
        var stem = _path[..^extension.Length];
        return $"{stem}-{frame}{(extension.Length > 0 ? extension : ".png")}";
    }
}
