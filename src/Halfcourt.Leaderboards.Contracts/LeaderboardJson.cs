using System.Text.Json;

namespace Halfcourt.Leaderboards.Contracts;

/// <summary>The wire format: camelCase names, as the web defaults give them.</summary>
public static class LeaderboardJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);
}
