using Halfcourt.Engine.Core;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Core;

public sealed class RotatingFileLogSinkTests
{
    [Fact]
    public void A_line_arriving_after_the_sink_is_closed_writes_nothing_and_makes_no_file()
    {
        using var temp = new TemporaryFolder();
        var path = temp["game.log"];
        var sink = new RotatingFileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Info, "before close", DateTime.UtcNow));
        sink.Dispose();
        File.Delete(path);

        // Another thread may still hold the sink from before it was taken out of the log.
        sink.Write(new LogEntry(LogLevel.Info, "after close", DateTime.UtcNow));

        Assert.False(File.Exists(path));
    }
}
