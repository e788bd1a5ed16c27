namespace Halfcourt.Engine.Core;

/// <summary>
/// Writes a log entry's line into a buffer it keeps, so a sink writing a line mid-match allocates nothing once
/// the buffer has grown to its longest line. Not thread-safe: each sink formats under its own lock.
/// </summary>
public sealed class LogLineFormatter
{
    // The level's name taken from a table: formatting the enum itself boxes it.
    private static readonly string[] LevelNames = Enum.GetNames<LogLevel>();
    private char[] _buffer = new char[256];

    /// <summary>Writes the entry's line (time, level, message) to <paramref name="writer"/>.</summary>
    /// <remarks>Handed over as an array, which every writer takes as it is; a span goes through a pooled copy in some.</remarks>
    public void WriteLine(TextWriter writer, in LogEntry entry)
    {
        var level = (uint)entry.Level < (uint)LevelNames.Length ? LevelNames[(int)entry.Level] : entry.Level.ToString();
        int written;
        while (!TryWrite(_buffer, entry.UtcTime, level, entry.Message, out written))
            _buffer = new char[_buffer.Length * 2];
        writer.WriteLine(_buffer, 0, written);
    }

    // The time formatted on its own: an interpolated time boxes it (24 B a line).
    private static bool TryWrite(Span<char> line, DateTime time, string level, string message, out int written)
    {
        written = 0;
        if (!time.TryFormat(line, out var timeLength, "yyyy-MM-dd HH:mm:ss.fff")) return false;
        if (!line[timeLength..].TryWrite($" [{level}] {message}", out var rest)) return false;
        written = timeLength + rest;
        return true;
    }
}
