using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// The analytics delivery path: records go from the game thread into memory, a writer task appends
/// them to the durable queue in the data folder within <see cref="AnalyticsSettings.WriteInterval"/>,
/// and an uploader task sends them to the configured server with exponential backoff.
/// </summary>
/// <remarks>
/// <see cref="Enqueue"/> is the only call made on the frame thread and never touches disk or network.
/// Background tasks hand nothing back to game code. <see cref="Dispose"/> writes what is still in
/// memory before it returns; an upload cut short stays queued and is sent again on the next run.
/// </remarks>
public sealed class AnalyticsPipeline : IAnalyticsSink, IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    private readonly string _dataDirectory;
    private readonly AnalyticsSettings _settings;
    private readonly HttpMessageHandler? _handler;
    private readonly InMemoryEventQueue _memory;
    private readonly DurableEventQueue _queue;
    private readonly object _diskGate = new();
    private readonly List<(string Name, string Payload)> _unwritten = [];
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _writer;
    private readonly Task _uploadLoop;
    private volatile UploadTarget? _target;
    private UploadTarget? _refused;
    private AnalyticsUploader? _uploader;
    private long _uploaded;
    private int _disposed;

    /// <param name="dataDirectory">The data folder; the queue file lives there.</param>
    /// <param name="settings">Pace and limits; the upload target comes through <see cref="Configure"/>.</param>
    /// <param name="handler">The HTTP stack for the uploader; tests pass their own.</param>
    public AnalyticsPipeline(string dataDirectory, AnalyticsSettings settings, HttpMessageHandler? handler = null)
    {
        _dataDirectory = dataDirectory;
        _settings = settings;
        _handler = handler;
        _memory = new InMemoryEventQueue(settings.MemoryCapacity);
        _queue = new DurableEventQueue(Path.Combine(dataDirectory, DurableEventQueue.DefaultFileName), settings.QueueCapacity);
        _writer = Task.Run(() => WriteLoopAsync(_stop.Token));
        _uploadLoop = Task.Run(() => UploadLoopAsync(_stop.Token));
    }

    /// <summary>The durable queue (for counts and export).</summary>
    public DurableEventQueue Queue => _queue;

    /// <summary>Records dropped in memory because the writer fell behind.</summary>
    public long DroppedInMemory => _memory.Dropped;

    /// <summary>Events the server acknowledged during this run.</summary>
    public long Uploaded => Interlocked.Read(ref _uploaded);

    /// <summary>True while the server's refusal of the key holds uploading back.</summary>
    public bool IsRefused => _refused is not null && _refused.SameAs(_target);

    public void Enqueue(AnalyticsRecord record)
    {
        if (Volatile.Read(ref _disposed) == 0) _memory.Add(record);
    }

    /// <summary>Sets the server; a new target lifts an earlier refusal. Null keeps events local.</summary>
    public void Configure(UploadTarget? target)
    {
        _target = target;
        UploadSoon();
    }

    /// <summary>Wakes the uploader now instead of at the end of its pause.</summary>
    public void UploadSoon()
    {
        if (Volatile.Read(ref _disposed) == 0) _wake.Release();
    }

    /// <summary>Writes every record taken so far to disk. Blocks on the disk.</summary>
    public void Flush() => DrainToDisk();

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _memory.Close();
        _stop.Cancel();
        try
        {
            Task.WaitAll([_writer, _uploadLoop], StopWait);
        }
        catch (AggregateException)
        {
            // The loops swallow their own faults; a cancelled wait is all that can land here.
        }
        DrainToDisk();
        _uploader?.Dispose();
        _queue.Dispose();
        _stop.Dispose();
        _wake.Dispose();
    }

    private async Task WriteLoopAsync(CancellationToken stop)
    {
        try
        {
            while (await _memory.WaitAsync(stop).ConfigureAwait(false))
            {
                await Task.Delay(_settings.WriteInterval, stop).ConfigureAwait(false);
                DrainToDisk();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void DrainToDisk()
    {
        lock (_diskGate)
        {
            while (_memory.TryTake(out var record))
                _unwritten.Add((record.Name, AnalyticsRecordJson.Serialize(record)));
            if (_unwritten.Count == 0) return;
            try
            {
                _queue.Append(_unwritten);
                _unwritten.Clear();
            }
            catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException or ObjectDisposedException)
            {
                // A full or locked disk: keep them in memory (bounded) and try again on the next write.
                var excess = _unwritten.Count - _settings.MemoryCapacity;
                if (excess > 0) _unwritten.RemoveRange(0, excess);
                Log.Warning($"Analytics: could not write {_unwritten.Count} events to disk ({ex.GetType().Name}); will try again.");
            }
        }
    }

    private async Task UploadLoopAsync(CancellationToken stop)
    {
        var backoff = new UploadBackoff(_settings.RetryBaseDelay, _settings.RetryMaxDelay);
        var pause = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (pause > TimeSpan.Zero) await _wake.WaitAsync(pause, stop).ConfigureAwait(false);
                pause = _settings.UploadInterval;
                var target = CurrentTarget();
                if (target is null) continue;
                DrainToDisk();
                var round = await UploaderFor(target).UploadPendingAsync(stop).ConfigureAwait(false);
                Interlocked.Add(ref _uploaded, round.Sent);
                switch (round.Outcome)
                {
                    case UploadOutcome.RetryLater:
                        pause = backoff.NextDelay(round.RetryAfter);
                        break;
                    case UploadOutcome.Refused:
                        _refused = target;
                        Log.Error($"Analytics: {target} refused the API key; events are kept and uploading stops until the settings change.");
                        break;
                    default:
                        backoff.Reset();
                        break;
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception ex)
            {
                Log.Warning($"Analytics: upload round failed ({ex.GetType().Name}); will try again.");
                pause = backoff.NextDelay();
            }
        }
    }

    /// <summary>The target to upload to now, or null; after a refusal, a changed settings file lifts it.</summary>
    private UploadTarget? CurrentTarget()
    {
        var target = _target;
        if (target is null || !target.SameAs(_refused)) return target;
        var reread = AnalyticsSettingsLoader.Load(_dataDirectory);
        if (reread.TryGetUploadTarget(out var fresh, out _) && !fresh!.SameAs(_refused))
        {
            _target = fresh;
            return fresh;
        }
        return null;
    }

    private AnalyticsUploader UploaderFor(UploadTarget target)
    {
        if (_uploader is { } current && current.Target.SameAs(target)) return current;
        _uploader?.Dispose();
        _uploader = new AnalyticsUploader(_queue, target, _settings.BatchSize, _settings.RequestTimeout, _handler);
        return _uploader;
    }
}
