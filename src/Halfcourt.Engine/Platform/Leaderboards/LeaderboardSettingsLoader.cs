using System.Text.Json;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// Reads the leaderboard settings: the file "leaderboard.json" in the data folder ({"endpoint": …, "boards":
/// {reference: key}}), then the environment variable <see cref="EndpointVariable"/>, which wins.
/// </summary>
public static class LeaderboardSettingsLoader
{
    public const string FileName = "leaderboard.json";
    public const string EndpointVariable = "HALFCOURT_LEADERBOARD_ENDPOINT";

    private sealed class SettingsFile
    {
        public string? Endpoint { get; set; }
        public Dictionary<string, string>? Boards { get; set; }
    }

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <param name="dataDirectory">The data folder; a missing file leaves the defaults.</param>
    /// <param name="boards">The default public key of each board reference; the file may change any of them.</param>
    /// <param name="environment">Variable lookup; the process environment when null.</param>
    public static LeaderboardSettings Load(string dataDirectory, IReadOnlyDictionary<string, string> boards,
        Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var keys = new Dictionary<string, string>(boards, StringComparer.Ordinal);
        var settings = new LeaderboardSettings();
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                var file = JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(path), FileOptions);
                settings = settings with { Endpoint = file?.Endpoint };
                foreach (var (reference, key) in file?.Boards ?? [])
                {
                    if (keys.ContainsKey(reference) && !string.IsNullOrWhiteSpace(key)) keys[reference] = key.Trim();
                    else Log.Warning($"Leaderboards: {FileName} names a board '{reference}' the game does not have, or no key for it; ignored.");
                }
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Leaderboards: could not read {FileName} ({ex.GetType().Name}); the boards stay on this device unless the environment sets the service.");
            }
        }
        if (environment(EndpointVariable) is { Length: > 0 } endpoint) settings = settings with { Endpoint = endpoint };
        return settings with { Boards = keys };
    }
}
