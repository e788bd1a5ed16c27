/*
 * Sends two lines through one LogLineFormatter, the second three characters long, and compares
 * each with an interpolated string of time, bracketed level and message.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Core;

public sealed class LogLineFormatterTests
{
    public static TheoryData<LogLevel, int> Lines => new()
    {
        { LogLevel.Info, 10 },
        { LogLevel.Warning, 240 },
        // Longer than the buffer it starts with, then a short one after it grew.
        { LogLevel.Error, 1500 },
        { (LogLevel)7, 5 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_reads_time_level_and_message_as_ever(LogLevel level, int messageLength)
    {
        var formatter = new LogLineFormatter();
        var time = new DateTime(2025, 3, 10, 8, 4, 5, 67, DateTimeKind.Utc);
        var writer = new StringWriter();
        foreach (var length in new[] { messageLength, 3 })
        {
            var message = new string('m', length);
            formatter.WriteLine(writer, new LogEntry(level, message, time));
            // The expected text is built by plain interpolation, so a level without a name must
            // print as its number, and the line must end with the writer's own NewLine.
            Assert.Equal($"{time:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}" + writer.NewLine, writer.ToString());
            writer.GetStringBuilder().Clear();
        }
    }
}
