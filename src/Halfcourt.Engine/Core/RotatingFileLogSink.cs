namespace Halfcourt.Engine.Core;

/// <summary>
/// Appends log lines to a file and rolls it over once it grows past a size, keeping a few old files.
/// </summary>
/// <remarks>
/// A log file that cannot be written (a full disk, no permission, a folder in its place) never stops the game:
/// the sink says so once on standard error and drops its lines, which standard error still receives.
/// </remarks>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly object _gate = new();
    private readonly LogLineFormatter _formatter = new();
    private StreamWriter? _writer;
    private bool _failureReported;
    private bool _closed;

    public RotatingFileLogSink(string path, long maxBytes = 1024 * 1024, int keep = 3)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keep = keep;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            // A line from another thread can arrive after the sink was taken out and closed: it must not open the
            // file again (and recreate it in a folder being cleared).
            if (_closed) return;
            try
            {
                _writer ??= Open();
                _formatter.WriteLine(_writer, entry);
                if (_writer.BaseStream.Length >= _maxBytes) Roll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportFailure(e);
            }
        }
    }

    private void ReportFailure(Exception e)
    {
        if (_failureReported) return;
        _failureReported = true;
        Console.Error.WriteLine($"Halfcourt: cannot write the log file {_path} ({e.Message}); logging to standard error only.");
    }

    private StreamWriter Open() =>
        new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        for (var i = _keep - 1; i >= 1; i--)
        {
            var from = $"{_path}.{i}";
            if (File.Exists(from)) File.Move(from, $"{_path}.{i + 1}", overwrite: true);
        }
        File.Move(_path, $"{_path}.1", overwrite: true);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}
