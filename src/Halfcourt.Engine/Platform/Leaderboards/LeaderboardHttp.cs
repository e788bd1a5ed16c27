using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>The service's four calls over HTTP. Never throws for network trouble: it answers status 0 instead.</summary>
/// <remarks>The token goes only into the Authorization header of the request it is for.</remarks>
public sealed class LeaderboardHttp : IDisposable
{
    private readonly HttpClient _http;

    /// <param name="service">The checked base address (ending in a slash).</param>
    /// <param name="handler">The HTTP stack; tests pass their own, which stays theirs to dispose.</param>
    public LeaderboardHttp(Uri service, HttpMessageHandler? handler = null)
    {
        Service = service;
        _http = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, disposeHandler: handler is null)
        {
            BaseAddress = service,
            // Each call brings its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public Uri Service { get; }

    public Task<LeaderboardReply<DeviceRegistration>> RegisterAsync(CancellationToken cancel) =>
        SendAsync<DeviceRegistration>(new HttpRequestMessage(HttpMethod.Post, LeaderboardRoutes.Devices.TrimStart('/')), null, cancel);

    public Task<LeaderboardReply<LeaderboardEntry>> UploadAsync(string boardKey, string token, EntryUpload upload, CancellationToken cancel) =>
        SendAsync<LeaderboardEntry>(new HttpRequestMessage(HttpMethod.Put, LeaderboardRoutes.MyEntryOf(boardKey))
        {
            Content = JsonContent.Create(upload, options: LeaderboardJson.Options),
        }, token, cancel);

    public Task<LeaderboardReply<EntryPage>> PageAsync(string boardKey, int skip, int take, CancellationToken cancel) =>
        SendAsync<EntryPage>(new HttpRequestMessage(HttpMethod.Get, LeaderboardRoutes.EntriesOf(boardKey, skip, take)), null, cancel);

    /// <summary>This device's entry; status 204 when it has none on the board.</summary>
    public Task<LeaderboardReply<LeaderboardEntry>> MineAsync(string boardKey, string token, CancellationToken cancel) =>
        SendAsync<LeaderboardEntry>(new HttpRequestMessage(HttpMethod.Get, LeaderboardRoutes.MyEntryOf(boardKey)), token, cancel);

    public void Dispose() => _http.Dispose();

    private async Task<LeaderboardReply<T>> SendAsync<T>(HttpRequestMessage request, string? token, CancellationToken cancel) where T : class
    {
        using var _ = request;
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var response = await _http.SendAsync(request, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var retryAfter = UploadBackoff.RetryAfterOf(response.Headers.RetryAfter);
            if (status != 200) return new LeaderboardReply<T>(status, null, retryAfter);
            var body = await response.Content.ReadFromJsonAsync<T>(LeaderboardJson.Options, cancel).ConfigureAwait(false);
            // A 200 without the promised body is the server's fault: treat it as one.
            return body is null ? new LeaderboardReply<T>(502, null) : new LeaderboardReply<T>(status, body, retryAfter);
        }
        catch (OperationCanceledException)
        {
            return new LeaderboardReply<T>(0, null);
        }
        catch (HttpRequestException)
        {
            return new LeaderboardReply<T>(0, null);
        }
        catch (JsonException)
        {
            return new LeaderboardReply<T>(502, null);
        }
    }
}
