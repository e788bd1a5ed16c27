namespace Halfcourt.Engine.Storage;

/// <summary>
/// Data folders flushed to the disk on workers while their owner goes on: a run of simulated matches hands each
/// finished match's folder here and waits once, at its end, until every one of them is on the disk.
/// </summary>
/// <remarks>Main thread only; the flushes themselves run on the thread pool.</remarks>
public sealed class BackgroundFlushes
{
    private readonly List<Task> _pending = [];

    /// <summary>Starts flushing a folder its user is done with (see <see cref="DataFolder.FlushToDiskInBackground"/>).</summary>
    public void Flush(DataFolder folder) => _pending.Add(folder.FlushToDiskInBackground());

    /// <summary>Flushes started and not yet waited for.</summary>
    public int Pending => _pending.Count;

    /// <summary>Blocks until every flush started so far has ended.</summary>
    public void WaitAll()
    {
        try
        {
            Task.WaitAll(_pending);
        }
        finally
        {
            _pending.Clear();
        }
    }
}
