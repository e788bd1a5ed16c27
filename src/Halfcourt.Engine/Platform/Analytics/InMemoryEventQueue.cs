using System.Threading.Channels;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// The hand-off between the game thread and the writer: a bounded queue in memory. Adding never
/// blocks; when the writer falls behind, the oldest records go and are counted.
/// </summary>
/// <remarks>Any thread may add; the writer (and a flush) take.</remarks>
public sealed class InMemoryEventQueue
{
    private readonly Channel<AnalyticsRecord> _channel;
    private long _dropped;

    public InMemoryEventQueue(int capacity)
    {
        _channel = Channel.CreateBounded<AnalyticsRecord>(
            new BoundedChannelOptions(Math.Max(1, capacity))
            {
                FullMode = BoundedChannelFullMode.DropOldest,
                SingleReader = false,
                SingleWriter = false,
            },
            _ => Interlocked.Increment(ref _dropped));
    }

    /// <summary>Records pushed out because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    public int Count => _channel.Reader.Count;

    public void Add(AnalyticsRecord record) => _channel.Writer.TryWrite(record);

    public bool TryTake(out AnalyticsRecord record) => _channel.Reader.TryRead(out record!);

    /// <summary>Completes when something is waiting (true) or the queue was closed (false).</summary>
    public ValueTask<bool> WaitAsync(CancellationToken cancel) => _channel.Reader.WaitToReadAsync(cancel);

    /// <summary>Takes nothing more after this; what is waiting can still be taken.</summary>
    public void Close() => _channel.Writer.TryComplete();
}
