using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Storage;

/// <summary>The rotating log file in the data folder; while open it receives every log line.</summary>
/// <remarks>Log sinks are process-wide: open one per app run (the desktop does), not one per test.</remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "halfcourt.log";

    private readonly RotatingFileLogSink _sink;

    private LogFile(string path)
    {
        Path = path;
        _sink = new RotatingFileLogSink(path);
        Log.AddSink(_sink);
    }

    /// <summary>Full path of the current log file.</summary>
    public string Path { get; }

    /// <summary>Starts writing the log to <see cref="FileName"/> in <paramref name="folder"/>.</summary>
    public static LogFile Open(DataFolder folder) => new(folder.PathOf(FileName)!);

    /// <summary>Stops writing to the file and closes it.</summary>
    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _sink.Dispose();
    }
}
