namespace Halfcourt.Engine.Core;

/// <summary>
/// Writes a log entry's line into a buffer it keeps, so a sink writing a line mid-match allocates nothing once
/// the buffer has grown to its longest line. Not thread-safe: each sink formats under its own lock.
/// </summary>
public sealed class LogLineFormatter
{
    private char[] _buffer = new char[256];

    /// <summary>The entry's line (time, level, message), valid until the next call.</summary>
    public ReadOnlySpan<char> Format(in LogEntry entry)
    {
        while (true)
        {
            if (_buffer.AsSpan().TryWrite($"{entry.UtcTime:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}", out var written))
                return _buffer.AsSpan(0, written);
            _buffer = new char[_buffer.Length * 2];
        }
    }
}
