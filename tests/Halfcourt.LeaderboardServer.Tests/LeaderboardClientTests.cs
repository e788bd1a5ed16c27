using System.Net;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Leaderboards;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>The game's leaderboard client, on its own and against the built server.</summary>
public sealed class LeaderboardClientTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly ScratchFolder _data = new();

    private string Database => _folder.File("leaderboard.db");

    public void Dispose()
    {
        _folder.Dispose();
        _data.Dispose();
    }

    [Fact]
    public async Task Without_a_service_the_board_is_this_devices_best_and_never_lowered()
    {
        using var rig = new ClientRig(_data.Path, endpoint: null);
        Assert.False(rig.Client.IsOnline);
        Assert.Empty((await rig.EntriesAsync("LB_Wins")).Entries);
        Assert.Null(await rig.MineAsync("LB_Wins"));

        rig.Client.UploadEntry("LB_Wins", "  Ann\u0007  Lee  ", 7);
        rig.Clock.Advance(TimeSpan.FromMinutes(5));
        rig.Client.UploadEntry("LB_Wins", "Ann Lee", 3);
        var page = await rig.EntriesAsync("LB_Wins");
        Assert.Equal(LeaderboardSource.Device, page.Source);
        var entry = Assert.Single(page.Entries);
        Assert.Equal(("Ann Lee", 7, 1, "this-device"), (entry.Username, entry.Score, entry.Rank, entry.UserGuid));
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), entry.Date);
        Assert.Equal(7, (await rig.MineAsync("LB_Wins"))!.Score);
        Assert.Null(rig.Client.Sender);
    }

    [Theory]
    [InlineData("http://leaderboard.example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("https://user:secret@leaderboard.example.com/")]
    public void An_unsafe_endpoint_keeps_the_boards_on_this_device(string endpoint)
    {
        using var log = Log.Capture();
        using var rig = new ClientRig(_data.Path, endpoint);
        Assert.False(rig.Client.IsOnline);
        Assert.Contains(log.Entries, e => e.Message.Contains("the boards stay on this device"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret"));
    }

    [Fact]
    public async Task The_outbox_survives_a_restart_while_the_server_is_down_and_delivers_the_latest_value_once()
    {
        int port;
        using (var probe = await ServerProcess.StartAsync(Database)) port = probe.Address.Port;
        var endpoint = $"http://127.0.0.1:{port}/";
        using (var offline = new ClientRig(_data.Path, endpoint))
        {
            offline.Client.UploadEntry("LB_Wins", "Ann", 1);
            offline.Client.UploadEntry("LB_Wins", "Ann", 2);
            offline.Client.UploadEntry("LB_Wins", "Ann", 3);
            var failure = await offline.FailedEntriesAsync("LB_Wins");
            Assert.Null(failure.Saved);
            Assert.Equal(0, offline.Client.Sender!.Delivered);
        }
        using var server = await ServerProcess.StartAsync(Database, "--urls", $"http://127.0.0.1:{port}");
        using var online = new ClientRig(_data.Path, endpoint);
        await online.DeliveredAsync(1);
        Assert.Equal(1, online.Client.Sender!.Attempts);
        using var http = server.Client();
        var entry = Assert.Single(await BoardCalls.PageAsync(http, "wins"));
        Assert.Equal(("Ann", 3), (entry.Username, entry.Score));
        Assert.Equal(3, (await online.MineAsync("LB_Wins"))!.Score);
    }

    [Fact]
    public async Task What_the_last_match_left_is_sent_on_the_way_out()
    {
        using var server = await ServerProcess.StartAsync(Database);
        using (var rig = new ClientRig(_data.Path, server.Address.AbsoluteUri))
        {
            foreach (var board in ClientRig.Boards.Keys) rig.Client.UploadEntry(board, "Ann", 1);
        }
        using var http = server.Client();
        foreach (var key in ClientRig.Boards.Values) Assert.Single(await BoardCalls.PageAsync(http, key));
    }

    [Fact]
    public async Task A_500_and_a_429_are_retried_with_backoff_honouring_Retry_After()
    {
        using var server = await ServerProcess.StartAsync(Database);
        var faults = new FaultyHandler((HttpStatusCode.InternalServerError, null), (HttpStatusCode.TooManyRequests, 1));
        using var rig = new ClientRig(_data.Path, server.Address.AbsoluteUri, faults);
        rig.Client.UploadEntry("LB_Block", "Ann", 12);
        await rig.DeliveredAsync(1);
        var times = faults.Uploads;
        Assert.Equal(3, times.Count);
        Assert.True(times[1] - times[0] >= TimeSpan.FromMilliseconds(45), $"retried after {(times[1] - times[0]).TotalMilliseconds} ms");
        Assert.True(times[2] - times[1] >= TimeSpan.FromMilliseconds(950), $"Retry-After 1 s, retried after {(times[2] - times[1]).TotalMilliseconds} ms");
        using var http = server.Client();
        Assert.Equal(12, Assert.Single(await BoardCalls.PageAsync(http, "blocks")).Score);
    }

    [Fact]
    public async Task Reads_answer_the_server_then_its_saved_board_when_it_is_gone_or_too_slow()
    {
        var faults = new FaultyHandler();
        using (var server = await ServerProcess.StartAsync(Database))
        {
            using var rig = new ClientRig(_data.Path, server.Address.AbsoluteUri, faults, readTimeout: TimeSpan.FromMilliseconds(300));
            rig.Client.UploadEntry("LB_Fivepoints", "Ann", 4);
            await rig.DeliveredAsync(1);
            Assert.Equal(1, (await rig.MineAsync("LB_Fivepoints"))!.Rank);
            var live = await rig.EntriesAsync("LB_Fivepoints");
            Assert.Equal(LeaderboardSource.Server, live.Source);
            Assert.Equal(4, Assert.Single(live.Entries).Score);

            faults.Hang = true;
            var slow = await rig.FailedEntriesAsync("LB_Fivepoints");
            Assert.Equal("Could not reach the leaderboard server.", slow.Message);
            Assert.Equal(LeaderboardSource.Saved, slow.Saved!.Source);
            Assert.Equal(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), slow.Saved.SavedAt);
            faults.Hang = false;
        }
        using var again = new ClientRig(_data.Path, "http://127.0.0.1:9/", readTimeout: TimeSpan.FromSeconds(5));
        var offline = await again.FailedEntriesAsync("LB_Fivepoints");
        Assert.Equal(4, Assert.Single(offline.Saved!.Entries).Score);
        Assert.Equal(4, offline.SavedMine!.Score);
    }

    [Fact]
    public async Task The_device_registers_once_and_its_token_stays_in_the_data_folder_and_out_of_the_log()
    {
        using var log = Log.Capture();
        using var server = await ServerProcess.StartAsync(Database);
        string token;
        using (var rig = new ClientRig(_data.Path, server.Address.AbsoluteUri))
        {
            rig.Client.UploadEntry("LB_Wins", "Ann", 1);
            await rig.DeliveredAsync(1);
            token = new LeaderboardLocalStore(new Halfcourt.Engine.Storage.DataFolder(_data.Path)).Registration(server.Address)!.Token;
        }
        using (var rig = new ClientRig(_data.Path, server.Address.AbsoluteUri))
        {
            rig.Client.UploadEntry("LB_Wins", "Ann", 2);
            await rig.DeliveredAsync(1);
        }
        using var http = server.Client();
        Assert.Equal(2, Assert.Single(await BoardCalls.PageAsync(http, "wins")).Score);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(token));
        Assert.DoesNotContain(token, server.Output);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_data.Path, LeaderboardLocalStore.FileName)));
    }
}
