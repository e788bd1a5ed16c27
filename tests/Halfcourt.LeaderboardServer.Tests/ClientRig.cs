using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Storage;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>A leaderboard client over a data folder, with callbacks answered as tasks and short waits between retries.</summary>
public sealed class ClientRig : IDisposable
{
    public static readonly IReadOnlyDictionary<string, string> Boards = new Dictionary<string, string>
    {
        ["LB_Wins"] = "wins",
        ["LB_WinStrake"] = "streak",
        ["LB_Block"] = "blocks",
        ["LB_Fivepoints"] = "fivepoints",
    };

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public ClientRig(string dataDirectory, string? endpoint, HttpMessageHandler? handler = null, TimeSpan? readTimeout = null)
    {
        var settings = new LeaderboardSettings
        {
            Endpoint = endpoint,
            Boards = Boards,
            RetryBaseDelay = TimeSpan.FromMilliseconds(50),
            RetryMaxDelay = TimeSpan.FromSeconds(2),
            ReadTimeout = readTimeout ?? TimeSpan.FromSeconds(8),
        };
        Client = new LeaderboardClient(new LeaderboardLocalStore(new DataFolder(dataDirectory)), settings,
            callback => Task.Run(callback), Clock, "this-device", handler);
    }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public LeaderboardClient Client { get; }

    public async Task<LeaderboardPage> EntriesAsync(string board, int take = 10)
    {
        var answer = new TaskCompletionSource<LeaderboardPage>();
        Client.GetEntries(board, 0, take, page => answer.SetResult(page),
            failure => answer.SetException(new InvalidOperationException(failure.Message)));
        return await answer.Task.WaitAsync(Patience);
    }

    public async Task<LeaderboardFailure> FailedEntriesAsync(string board)
    {
        var answer = new TaskCompletionSource<LeaderboardFailure>();
        Client.GetEntries(board, 0, 10, _ => answer.SetException(new InvalidOperationException("the read succeeded")),
            failure => answer.SetResult(failure));
        return await answer.Task.WaitAsync(Patience);
    }

    public async Task<LeaderboardEntry?> MineAsync(string board)
    {
        var answer = new TaskCompletionSource<LeaderboardEntry?>();
        Client.GetPersonalEntry(board, entry => answer.SetResult(entry),
            failure => answer.SetException(new InvalidOperationException(failure.Message)));
        return await answer.Task.WaitAsync(Patience);
    }

    /// <summary>Waits until the sender has delivered this many entries in this run.</summary>
    public async Task DeliveredAsync(long count)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Client.Sender!.Delivered < count)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Only {Client.Sender.Delivered} of {count} entries arrived.");
            await Task.Delay(20);
        }
    }

    public void Dispose() => Client.Dispose();
}
