using Halfcourt.Engine.Core;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// The leaderboard client. Without a service it answers from this device's own bests ("On this device"). With
/// one, every upload goes to the outbox first and is sent in the background; reads go to the service, give up
/// after <see cref="LeaderboardSettings.ReadTimeout"/>, and on failure answer the board saved from the last success.
/// </summary>
/// <remarks>
/// Main-thread API: uploads write to the local store at once (a few rows), reads run on the thread pool, and
/// every callback is handed to <c>post</c>, which runs it on the main thread. Names are cleaned by the service's
/// own rules before they are kept.
/// </remarks>
public sealed class LeaderboardClient : ILeaderboardClient, IDisposable
{
    /// <summary>Stands in for a name that cleaning leaves empty.</summary>
    public const string FallbackName = "Player";

    private readonly LeaderboardLocalStore _store;
    private readonly LeaderboardSettings _settings;
    private readonly Action<Action> _post;
    private readonly IClock _clock;
    private readonly string _deviceId;
    private readonly LeaderboardHttp? _http;
    private readonly CancellationTokenSource _stop = new();
    private int _disposed;

    /// <param name="store">The local store; the client owns it from now on.</param>
    /// <param name="settings">The service (optional) and the board keys.</param>
    /// <param name="post">Runs a callback on the main thread.</param>
    /// <param name="clock">Dates of this device's entries and of saved boards.</param>
    /// <param name="deviceId">This device's id on its own board when no service is set.</param>
    /// <param name="handler">The HTTP stack; tests pass their own.</param>
    public LeaderboardClient(LeaderboardLocalStore store, LeaderboardSettings settings, Action<Action> post, IClock clock,
        string deviceId, HttpMessageHandler? handler = null)
    {
        _store = store;
        _settings = settings;
        _post = post;
        _clock = clock;
        _deviceId = deviceId;
        var service = settings.Service(out var problem);
        if (problem is not null) Log.Warning($"Leaderboards: {problem}; the boards stay on this device.");
        if (service is null) return;
        _http = new LeaderboardHttp(service, handler);
        Sender = new LeaderboardOutboxSender(store, _http, settings);
        // Whatever a past run could not send goes now.
        Sender.SendSoon();
    }

    /// <summary>True when a service is set (reads and uploads go to it).</summary>
    public bool IsOnline => _http is not null;

    /// <summary>The background sender, when a service is set.</summary>
    public LeaderboardOutboxSender? Sender { get; }

    public void UploadEntry(string board, string userName, int score)
    {
        if (!_settings.Boards.ContainsKey(board))
        {
            Log.Warning($"Leaderboards: no board '{board}'; the entry was not kept.");
            return;
        }
        try
        {
            _store.RecordUpload(board, LeaderboardNameRules.Fit(userName, FallbackName), Math.Max(0, score), Now);
        }
        catch (Microsoft.Data.Sqlite.SqliteException ex)
        {
            Log.Error($"Leaderboards: could not keep the entry for '{board}' ({ex.SqliteErrorCode}).");
            return;
        }
        Sender?.SendSoon();
    }

    public void GetEntries(string board, int skip, int take, Action<LeaderboardPage> onSuccess, Action<LeaderboardFailure> onError)
    {
        skip = Math.Max(0, skip);
        take = Math.Clamp(take, 1, LeaderboardRoutes.MaxTake);
        Read(board, onError, () =>
        {
            var mine = _store.Best(board, _deviceId);
            IReadOnlyList<LeaderboardEntry> entries = mine is null || skip > 0 ? [] : [mine];
            return () => onSuccess(new LeaderboardPage(entries, LeaderboardSource.Device));
        }, async (http, key) =>
        {
            var reply = await ReadAsync(cancel => http.PageAsync(key, skip, take, cancel)).ConfigureAwait(false);
            if (reply.Body is { } page)
            {
                if (skip == 0) _store.SavePage(board, page.Entries, Now);
                return () => onSuccess(new LeaderboardPage(page.Entries, LeaderboardSource.Server));
            }
            var failure = new LeaderboardFailure(Describe(reply.Status), _store.SavedPage(board), _store.SavedMine(board));
            return () => onError(failure);
        });
    }

    public void GetPersonalEntry(string board, Action<LeaderboardEntry?> onSuccess, Action<LeaderboardFailure> onError) =>
        Read(board, onError, () =>
        {
            var mine = _store.Best(board, _deviceId);
            return () => onSuccess(mine);
        }, async (http, key) =>
        {
            // A device that never registered has no entry anywhere yet.
            if (_store.Registration(http.Service) is not { } registration) return () => onSuccess(null);
            var reply = await ReadAsync(cancel => http.MineAsync(key, registration.Token, cancel)).ConfigureAwait(false);
            if (reply.IsSuccess)
            {
                _store.SaveMine(board, reply.Body, Now);
                return () => onSuccess(reply.Body);
            }
            var failure = new LeaderboardFailure(Describe(reply.Status));
            return () => onError(failure);
        });

    /// <summary>Stops sending and reading; what was not sent stays in the outbox on disk.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _stop.Cancel();
        Sender?.Dispose();
        _http?.Dispose();
        _store.Dispose();
        _stop.Dispose();
    }

    private DateTimeOffset Now => new(DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc));

    private static string Describe(int status) => status switch
    {
        0 => "Could not reach the leaderboard server.",
        429 => "The leaderboard server is busy. Try again in a moment.",
        _ => "The leaderboard server could not answer.",
    };

    private async Task<LeaderboardReply<T>> ReadAsync<T>(Func<CancellationToken, Task<LeaderboardReply<T>>> read) where T : class
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(_settings.ReadTimeout);
        return await read(timeout.Token).ConfigureAwait(false);
    }

    /// <summary>
    /// Reads off the game thread, from this device's store without a service or from the service with one, then
    /// posts the callback the read chose; an unknown board or a fault answers the error callback.
    /// </summary>
    private void Read(string board, Action<LeaderboardFailure> onError, Func<Action> local, Func<LeaderboardHttp, string, Task<Action>> online)
    {
        if (!_settings.Boards.TryGetValue(board, out var key))
        {
            _post(() => onError(new LeaderboardFailure("There is no such board.")));
            return;
        }
        var http = _http;
        _ = Task.Run(async () =>
        {
            Action callback;
            try
            {
                callback = http is null ? local() : await online(http, key).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException or InvalidOperationException)
            {
                Log.Warning($"Leaderboards: reading '{board}' failed ({ex.GetType().Name}).");
                callback = () => onError(new LeaderboardFailure("The leaderboard could not be read."));
            }
            _post(callback);
        });
    }
}
