using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Storage;

/// <summary>
/// Data folders flushed to the disk on workers while their owner goes on: a run of simulated matches hands each
/// finished match's folder here and waits once, at its end, until every one of them is on the disk.
/// </summary>
/// <remarks>
/// Main thread only; the flushes themselves run on the thread pool. A flush that ended is let go at the next one, so
/// a long run keeps only the folders still on their way to the disk.
/// </remarks>
public sealed class BackgroundFlushes
{
    private readonly List<Task> _pending = [];
    private int _failed;

    /// <summary>Starts flushing a folder its user is done with (see <see cref="DataFolder.FlushToDiskInBackground"/>).</summary>
    public void Flush(DataFolder folder)
    {
        LetGoOfEnded();
        _pending.Add(folder.FlushToDiskInBackground());
    }

    /// <summary>Flushes started and not yet let go of.</summary>
    public int Pending => _pending.Count;

    /// <summary>Blocks until every flush started so far has ended.</summary>
    /// <returns>False when one of them failed (logged), since the last wait.</returns>
    public bool WaitAll()
    {
        try
        {
            Task.WaitAll(_pending);
        }
        catch (AggregateException)
        {
            // Counted and logged below, one line per failed flush.
        }
        LetGoOfEnded();
        var allWritten = _failed == 0;
        _failed = 0;
        return allWritten;
    }

    private void LetGoOfEnded()
    {
        foreach (var flush in _pending)
        {
            if (flush.Exception is not { } failure) continue;
            _failed++;
            Log.Error($"Data folder: a flush to the disk failed: {failure.GetBaseException().Message}");
        }
        _pending.RemoveAll(static flush => flush.IsCompleted);
    }
}
