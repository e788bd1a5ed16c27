using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>The server's routes as the tests call them, with raw statuses.</summary>
public static class BoardCalls
{
    public static async Task<DeviceRegistration> RegisterAsync(HttpClient http)
    {
        using var response = await http.PostAsync(LeaderboardRoutes.Devices, null);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<DeviceRegistration>(LeaderboardJson.Options))!;
    }

    public static async Task<(HttpStatusCode Status, LeaderboardEntry? Entry)> PutAsync(HttpClient http, string? token, string board, string? name, int? score) =>
        await PutRawAsync(http, token, board, JsonContent.Create(new EntryUpload { Name = name, Score = score }, options: LeaderboardJson.Options));

    public static async Task<(HttpStatusCode Status, LeaderboardEntry? Entry)> PutRawAsync(HttpClient http, string? token, string board, HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, "/" + LeaderboardRoutes.MyEntryOf(board)) { Content = content };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<LeaderboardEntry>(LeaderboardJson.Options) : null);
    }

    public static async Task<IReadOnlyList<LeaderboardEntry>> PageAsync(HttpClient http, string board, int skip = 0, int take = 10)
    {
        var page = await http.GetFromJsonAsync<EntryPage>("/" + LeaderboardRoutes.EntriesOf(board, skip, take), LeaderboardJson.Options);
        return page!.Entries;
    }

    public static async Task<(HttpStatusCode Status, LeaderboardEntry? Entry)> MineAsync(HttpClient http, string? token, string board)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/" + LeaderboardRoutes.MyEntryOf(board));
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, response.StatusCode == HttpStatusCode.OK
            ? await response.Content.ReadFromJsonAsync<LeaderboardEntry>(LeaderboardJson.Options)
            : null);
    }
}
