/*
 * Checks registration, uploads, ranks, paging, refusals, rate limits, logging and persistence from
 * outside, as a client would see them. Each test starts its own ServerProcess on the database path
 * in its ScratchFolder, registers devices, and sends most requests through BoardCalls with a
 * device's token. xUnit creates a new instance of the class for each case, so no scores carry over
 * between cases. The server is a local of the test method and stops before the class is disposed,
 * so the folder is deleted only when the process is gone.
 */
using System.Net;
using System.Text;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>The built server as a process over a temporary SQLite file, through its HTTP routes.</summary>
public sealed class ServerRoutesTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    /// <summary>
    /// The path stays the same within one test, which is what lets the restart test open the same
    /// database with a second server.
    /// </summary>
    private string Database => _folder.File("leaderboard.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Devices_register_upload_and_the_top_ten_lists_them_in_rank_order()
    {
        using var server = await ServerProcess.StartAsync(Database);
        using var http = server.Client();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(LeaderboardRoutes.Health)).StatusCode);
        // The scores are uploaded out of order, so the expected listing can come only from ranking
        // and not from insertion order.
        var scores = new[] { 3, 9, 5 };
        var devices = new List<DeviceRegistration>();
        foreach (var (score, i) in scores.Select((s, i) => (s, i)))
        {
            var device = await BoardCalls.RegisterAsync(http);
            devices.Add(device);
            var (status, entry) = await BoardCalls.PutAsync(http, device.Token, "wins", $"Player_{i}", score);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal((score, device.UserGuid), (entry!.Score, entry.UserGuid));
        }
        Assert.Equal(3, devices.Select(d => d.UserGuid).Distinct().Count());
        var top = await BoardCalls.PageAsync(http, "wins");
        Assert.Equal(["Player_1:9:1", "Player_2:5:2", "Player_0:3:3"], top.Select(e => $"{e.Username}:{e.Score}:{e.Rank}"));
        // The uploads went to another board, so this one answers with an empty page and not an
        // error.
        Assert.Empty(await BoardCalls.PageAsync(http, "blocks"));
        var (mine, entryOfFirst) = await BoardCalls.MineAsync(http, devices[0].Token, "wins");
        Assert.Equal((HttpStatusCode.OK, 3), (mine, entryOfFirst!.Rank));
        // A known device without an entry on a known board gets 204, which keeps "nothing uploaded
        // yet" apart from the 404 of an unknown board.
        Assert.Equal(HttpStatusCode.NoContent, (await BoardCalls.MineAsync(http, devices[0].Token, "streak")).Status);
    }

    [Fact]
    public async Task Rank_37_of_40_devices_and_take_is_capped_at_100()
    {
        using var server = await ServerProcess.StartAsync(Database);
        using var http = server.Client();
        string? token37 = null;
        for (var i = 1; i <= 40; i++)
        {
            var device = await BoardCalls.RegisterAsync(http);
            if (i == 37) token37 = device.Token;
            // Scores fall as i grows, so device i ends at rank i: device 37 uploads 1000 - 37 =
            // 963 and must be ranked 37.
            Assert.Equal(HttpStatusCode.OK, (await BoardCalls.PutAsync(http, device.Token, "blocks", $"P{i}", 1000 - i)).Status);
        }
        var (_, mine) = await BoardCalls.MineAsync(http, token37, "blocks");
        Assert.Equal((37, "P37", 963), (mine!.Rank, mine.Username, mine.Score));
        // Without a take the page holds ten entries. A take of 500 is not refused but answered
        // with the 40 entries there are.
        Assert.Equal(10, (await BoardCalls.PageAsync(http, "blocks")).Count);
        Assert.Equal(40, (await BoardCalls.PageAsync(http, "blocks", take: 500)).Count);
        // Ranks count from the top of the board and not of the page: skipping 30 gives ranks 31 to
        // 40.
        Assert.Equal(Enumerable.Range(31, 10), (await BoardCalls.PageAsync(http, "blocks", skip: 30)).Select(e => e.Rank));
    }

    [Fact]
    public async Task A_lower_score_keeps_the_stored_one_and_an_implausible_rise_is_refused()
    {
        using var server = await ServerProcess.StartAsync(Database);
        using var http = server.Client();
        var device = await BoardCalls.RegisterAsync(http);
        Assert.Equal(HttpStatusCode.OK, (await BoardCalls.PutAsync(http, device.Token, "wins", "Ann", 40)).Status);

        // A lower score is not an error: the answer is 200 with the entry as stored, and the name
        // sent along is dropped too.
        var (lowerStatus, kept) = await BoardCalls.PutAsync(http, device.Token, "wins", "Other", 12);
        Assert.Equal((HttpStatusCode.OK, 40, "Ann"), (lowerStatus, kept!.Score, kept.Username));
        // An equal score does count as an update, which is how a player changes names without
        // beating the old score.
        var (equalStatus, renamed) = await BoardCalls.PutAsync(http, device.Token, "wins", "Anna", 40);
        Assert.Equal((HttpStatusCode.OK, 40, "Anna"), (equalStatus, renamed!.Score, renamed.Username));
        // Two more wins at once pass as the allowance; fifty more within a second cannot have been played.
        Assert.Equal(HttpStatusCode.OK, (await BoardCalls.PutAsync(http, device.Token, "wins", "Anna", 42)).Status);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, (await BoardCalls.PutAsync(http, device.Token, "wins", "Anna", 92)).Status);
        // The refused 92 must leave the stored 42 untouched.
        Assert.Equal(42, (await BoardCalls.MineAsync(http, device.Token, "wins")).Entry!.Score);

        // A first upload may bring months of offline play, up to the board's ceiling.
        var newcomer = await BoardCalls.RegisterAsync(http);
        // The ceiling is inclusive: 20,000 is stored and 20,001 answers 422, each tried with a
        // fresh device because the ceiling applies to first uploads.
        Assert.Equal(HttpStatusCode.OK, (await BoardCalls.PutAsync(http, newcomer.Token, "wins", "Ben", 20_000)).Status);
        var cheat = await BoardCalls.RegisterAsync(http);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, (await BoardCalls.PutAsync(http, cheat.Token, "wins", "Cat", 20_001)).Status);
    }

    public static TheoryData<string, string?, string, string, HttpStatusCode> BadRequests() => new()
    {
        { "no token", null, "wins", """{"name":"Ann","score":1}""", HttpStatusCode.Unauthorized },
        { "an unknown token", "not-a-token", "wins", """{"name":"Ann","score":1}""", HttpStatusCode.Unauthorized },
        { "an unknown board", "", "nope", """{"name":"Ann","score":1}""", HttpStatusCode.NotFound },
        { "not JSON", "", "wins", "name=Ann", HttpStatusCode.BadRequest },
        { "no score", "", "wins", """{"name":"Ann"}""", HttpStatusCode.BadRequest },
        { "a negative score", "", "wins", """{"name":"Ann","score":-1}""", HttpStatusCode.BadRequest },
        { "a fraction", "", "wins", """{"name":"Ann","score":1.5}""", HttpStatusCode.BadRequest },
        { "a blank name", "", "wins", """{"name":" \t\u0007 ","score":1}""", HttpStatusCode.BadRequest },
        { "a name of 17 letters", "", "wins", """{"name":"ABCDEFGHIJKLMNOPQ","score":1}""", HttpStatusCode.BadRequest },
        { "a body past the cap", "", "wins", "{\"name\":\"" + new string('a', 5000) + "\",\"score\":1}", HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Bad_uploads_are_refused_with_their_status(string why, string? token, string board, string body, HttpStatusCode expected)
    {
        using var server = await ServerProcess.StartAsync(Database);
        using var http = server.Client();
        var device = await BoardCalls.RegisterAsync(http);
        var bearer = token == "" ? device.Token : token;
        // The body goes out as written, since a serializer could not produce the malformed rows.
        var (status, _) = await BoardCalls.PutRawAsync(http, bearer, board, new StringContent(body, Encoding.UTF8, "application/json"));
        // Assert.True is used for its message, which names the failing row and the status it got.
        Assert.True(expected == status, $"{why}: {status}");
        // Reads follow the same rules as uploads: no token answers 401 and an unknown board 404.
        Assert.Equal(HttpStatusCode.Unauthorized, (await BoardCalls.MineAsync(http, null, "wins")).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/" + LeaderboardRoutes.EntriesOf("nope", 0, 10))).StatusCode);
    }

    [Fact]
    public async Task A_burst_past_the_limit_answers_429_with_Retry_After()
    {
        using var server = await ServerProcess.StartAsync(Database, "--Leaderboard:RateLimit:PerTokenPerMinute=5");
        using var http = server.Client();
        var device = await BoardCalls.RegisterAsync(http);
        var statuses = new List<HttpStatusCode>();
        // Repeating the same score is always a valid upload, so only the rate limit can refuse any
        // of these eight: five pass and three get 429.
        for (var i = 0; i < 8; i++) statuses.Add((await BoardCalls.PutAsync(http, device.Token, "wins", "Ann", 1)).Status);
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 5), statuses.Take(5));
        Assert.All(statuses.Skip(5), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));

        // The request is built by hand because the Retry-After header is needed, not just a status
        // and an entry. It also shows that reads draw on the same allowance as the uploads before
        // them.
        using var request = new HttpRequestMessage(HttpMethod.Get, "/" + LeaderboardRoutes.MyEntryOf("wins"));
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", device.Token);
        using var refused = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // A missing header counts as 0 and so falls outside the range of 1 to 60 seconds.
        Assert.InRange(refused.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0, 1, 60);
        // Another device from the same address still gets through, and the health check is never limited.
        var other = await BoardCalls.RegisterAsync(http);
        Assert.Equal(HttpStatusCode.OK, (await BoardCalls.PutAsync(http, other.Token, "wins", "Ben", 1)).Status);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(LeaderboardRoutes.Health)).StatusCode);
    }

    [Fact]
    public async Task Quotes_in_a_name_are_stored_literally_and_control_characters_are_stripped()
    {
        using var server = await ServerProcess.StartAsync(Database);
        using var http = server.Client();
        var quoting = await BoardCalls.RegisterAsync(http);
        var controlling = await BoardCalls.RegisterAsync(http);
        await BoardCalls.PutAsync(http, quoting.Token, "wins", "x'); DROP--", 2);
        // The null, zero-width and escape characters vanish, the tab, line break and spaces
        // between B and C become one space, and the ends are trimmed, which leaves "AB C". The
        // scores 2 and 1 fix the order of the two names in the page.
        await BoardCalls.PutAsync(http, controlling.Token, "wins", "  A\u0000B\u200B\t\n  C\u001b  ", 1);
        var top = await BoardCalls.PageAsync(http, "wins");
        Assert.Equal(["x'); DROP--", "AB C"], top.Select(e => e.Username));
    }

    [Fact]
    public async Task The_token_never_appears_in_the_server_log_even_at_trace_level()
    {
        using var server = await ServerProcess.StartAsync(Database, "--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace");
        using var http = server.Client();
        var device = await BoardCalls.RegisterAsync(http);
        // An upload, a personal read, a refused upload and a public page give several code paths a
        // chance to log the token.
        await BoardCalls.PutAsync(http, device.Token, "wins", "Ann", 1);
        await BoardCalls.MineAsync(http, device.Token, "wins");
        await BoardCalls.PutAsync(http, device.Token, "nope", "Ann", 1);
        await BoardCalls.PageAsync(http, "wins");
        // Stopping the server first ensures that all its output has been read. The using statement
        // disposes it again at the end, which ServerProcess tolerates.
        server.Dispose();
        // Without this check, an empty log would pass the next assertion and prove nothing.
        Assert.Contains("Now listening on", server.Output);
        Assert.DoesNotContain(device.Token, server.Output);
    }

    [Fact]
    public async Task Boards_and_devices_are_kept_across_a_restart()
    {
        DeviceRegistration device;
        // The block ends the first process before the second opens the file. Since Dispose kills
        // the server, only what it had already written by then can survive.
        using (var first = await ServerProcess.StartAsync(Database))
        {
            using var http = first.Client();
            device = await BoardCalls.RegisterAsync(http);
            await BoardCalls.PutAsync(http, device.Token, "streak", "Ann", 6);
        }
        using var second = await ServerProcess.StartAsync(Database);
        using var again = second.Client();
        // The old token still works, so the registration was kept as well as the score.
        var (status, mine) = await BoardCalls.MineAsync(again, device.Token, "streak");
        Assert.Equal((HttpStatusCode.OK, 6, "Ann"), (status, mine!.Score, mine.Username));
        Assert.Single(await BoardCalls.PageAsync(again, "streak"));
    }
}
