/*
 * Builds one settings record in layers: the defaults of AnalyticsSettings, then the JSON file,
 * then two environment variables. Each layer is applied through a "with" copy, so a later one
 * replaces only what it supplies. The key and endpoint pass through as written;
 * AnalyticsSettings.TryGetUploadTarget checks them later. A file that can't be read or parsed
 * costs a warning, and Load carries on with the defaults.
 */
using System.Text.Json;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// Reads the analytics settings: the file "analytics.json" in the data folder, then the environment
/// variables <see cref="ApiKeyVariable"/> and <see cref="EndpointVariable"/>, which win.
/// </summary>
public static class AnalyticsSettingsLoader
{
    public const string FileName = "analytics.json";
    public const string ApiKeyVariable = "HALFCOURT_ANALYTICS_API_KEY";
    public const string EndpointVariable = "HALFCOURT_ANALYTICS_ENDPOINT";

    /// <summary>
    /// Nullable numbers keep "absent from the file" (null) apart from a given value, so Load can
    /// fall back field by field.
    /// </summary>
    private sealed class SettingsFile
    {
        public string? ApiKey { get; set; }
        public string? Endpoint { get; set; }
        public int? BatchSize { get; set; }
        public int? QueueCapacity { get; set; }
        public double? UploadIntervalSeconds { get; set; }
    }

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <param name="dataDirectory">The data folder; a missing file leaves the defaults.</param>
    /// <param name="environment">Variable lookup; the process environment when null.</param>
    public static AnalyticsSettings Load(string dataDirectory, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new AnalyticsSettings();
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                // A file holding just the JSON literal null deserializes to null and changes
                // nothing.
                var file = JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(path), FileOptions);
                if (file is not null)
                {
                    // Each number is judged alone: a BatchSize of 1000 is kept, while 0 or 1001
                    // gives the default 50 without spoiling the other fields.
                    settings = settings with
                    {
                        ApiKey = file.ApiKey,
                        Endpoint = file.Endpoint,
                        BatchSize = file.BatchSize is > 0 and <= 1000 ? file.BatchSize.Value : settings.BatchSize,
                        QueueCapacity = file.QueueCapacity is > 0 ? file.QueueCapacity.Value : settings.QueueCapacity,
                        UploadInterval = file.UploadIntervalSeconds is > 0 and < 86_400
                            ? TimeSpan.FromSeconds(file.UploadIntervalSeconds.Value)
                            : settings.UploadInterval,
                    };
                }
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Analytics: could not read {FileName} ({ex.GetType().Name}); events stay on this device unless the environment sets the service.");
            }
        }
        // An empty variable counts as unset, so it can't blank a value that came from the file.
        if (environment(ApiKeyVariable) is { Length: > 0 } key) settings = settings with { ApiKey = key };
        if (environment(EndpointVariable) is { Length: > 0 } endpoint) settings = settings with { Endpoint = endpoint };
        return settings;
    }
}
