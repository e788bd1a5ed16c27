using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// Sends the outbox in the background: registers the device once, then puts each board's latest value. An
/// item leaves the outbox only when the service has taken it (or refused it for good); 429, 5xx, time-outs
/// and no network wait with exponential backoff, honouring Retry-After.
/// </summary>
/// <remarks>
/// Runs on the thread pool and hands nothing back to game code. <see cref="Dispose"/> gives what is waiting one
/// last short try (unless the service asked us to wait), then stops; what was not sent stays on disk.
/// </remarks>
public sealed class LeaderboardOutboxSender : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    /// <summary>Longest the way out waits for a last round of sending.</summary>
    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);

    private readonly LeaderboardLocalStore _store;
    private readonly LeaderboardHttp _http;
    private readonly LeaderboardSettings _settings;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly CancellationTokenSource _hurry = new();
    private volatile bool _stopping;
    private readonly Task _loop;
    private long _delivered;
    private long _attempts;
    private int _disposed;

    public LeaderboardOutboxSender(LeaderboardLocalStore store, LeaderboardHttp http, LeaderboardSettings settings)
    {
        _store = store;
        _http = http;
        _settings = settings;
        _loop = Task.Run(() => LoopAsync(_stop.Token));
    }

    /// <summary>Entries the service took during this run.</summary>
    public long Delivered => Interlocked.Read(ref _delivered);

    /// <summary>Upload requests made during this run, answered or not.</summary>
    public long Attempts => Interlocked.Read(ref _attempts);

    /// <summary>Wakes the sender now instead of at the end of its pause.</summary>
    public void SendSoon()
    {
        if (Volatile.Read(ref _disposed) == 0) _wake.Release();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _stopping = true;
        _hurry.Cancel();
        _wake.Release();
        _stop.CancelAfter(FlushWait);
        try
        {
            _loop.Wait(StopWait);
        }
        catch (AggregateException)
        {
            // The loop swallows its own faults; a cancelled wait is all that can land here.
        }
        _stop.Dispose();
        _hurry.Dispose();
        _wake.Dispose();
    }

    private async Task LoopAsync(CancellationToken stop)
    {
        var backoff = new UploadBackoff(_settings.RetryBaseDelay, _settings.RetryMaxDelay);
        var pause = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                // A new upload wakes an idle sender, never one that is backing off; on the way out a backing-off one just stops.
                if (pause == Timeout.InfiniteTimeSpan) await _wake.WaitAsync(stop).ConfigureAwait(false);
                else if (pause > TimeSpan.Zero && !_stopping) await Task.Delay(pause, _hurry.Token).ConfigureAwait(false);
                if (_stopping && pause > TimeSpan.Zero) return;
                var (done, retryAfter) = await SendRoundAsync(stop).ConfigureAwait(false);
                if (done)
                {
                    backoff.Reset();
                    pause = _stopping ? TimeSpan.Zero : Timeout.InfiniteTimeSpan;
                }
                else pause = backoff.NextDelay(retryAfter);
                // On the way out: go round again only while the service takes entries and some came in meanwhile.
                if (_stopping && (!done || _store.Outbox().Count == 0)) return;
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested || _stopping)
            {
                return;
            }
            catch (Exception ex)
            {
                Log.Warning($"Leaderboards: sending failed ({ex.GetType().Name}); will try again.");
                pause = backoff.NextDelay();
            }
        }
    }

    /// <returns>Done when nothing is left to send now; otherwise the wait the service asked for, if any.</returns>
    private async Task<(bool Done, TimeSpan? RetryAfter)> SendRoundAsync(CancellationToken stop)
    {
        var items = _store.Outbox();
        if (items.Count == 0) return (true, null);
        var registration = _store.Registration(_http.Service);
        if (registration is null)
        {
            var registered = await WithTimeout(cancel => _http.RegisterAsync(cancel), stop).ConfigureAwait(false);
            if (!registered.IsSuccess || registered.Body is not { Token.Length: > 0, UserGuid.Length: > 0 } fresh)
                return (false, registered.RetryAfter);
            _store.SaveRegistration(_http.Service, fresh);
            registration = fresh;
        }
        foreach (var item in items)
        {
            if (!_settings.Boards.TryGetValue(item.Board, out var key))
            {
                Log.Warning($"Leaderboards: the outbox holds a board '{item.Board}' the settings do not name; dropped it.");
                _store.Delivered(item);
                continue;
            }
            Interlocked.Increment(ref _attempts);
            var upload = new EntryUpload { Name = item.Name, Score = item.Score };
            var reply = await WithTimeout(cancel => _http.UploadAsync(key, registration.Token, upload, cancel), stop).ConfigureAwait(false);
            switch (reply.Status)
            {
                case >= 200 and < 300:
                    _store.Delivered(item);
                    Interlocked.Increment(ref _delivered);
                    break;
                case 401:
                    Log.Warning("Leaderboards: the service no longer knows this device; registering again.");
                    _store.ForgetRegistration();
                    return (false, null);
                case 400 or 404 or 413:
                    Log.Warning($"Leaderboards: the service refused the entry for '{item.Board}' ({reply.Status}); dropped it.");
                    _store.Delivered(item);
                    break;
                default:
                    // 408, 422 (a rise the service finds too fast now may pass later), 429, 5xx, time-outs, no network.
                    return (false, reply.RetryAfter);
            }
        }
        return (true, null);
    }

    private async Task<LeaderboardReply<T>> WithTimeout<T>(Func<CancellationToken, Task<LeaderboardReply<T>>> send, CancellationToken stop) where T : class
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(_settings.SendTimeout);
        var reply = await send(timeout.Token).ConfigureAwait(false);
        stop.ThrowIfCancellationRequested();
        return reply;
    }
}
