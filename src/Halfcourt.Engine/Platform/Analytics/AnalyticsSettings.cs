using System.Text.RegularExpressions;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// How analytics is delivered: the project's API key, the service endpoint and the pipeline's pace.
/// Without a valid key and endpoint events stay on the device.
/// </summary>
/// <remarks>Loaded by <see cref="AnalyticsSettingsLoader"/>; <see cref="ToString"/> never shows the key.</remarks>
public sealed partial record AnalyticsSettings
{
    /// <summary>32 hexadecimal digits; none by default (the deployment supplies it).</summary>
    public string? ApiKey { get; init; }

    /// <summary>https address of the service; http only for a loopback host. None by default.</summary>
    public string? Endpoint { get; init; }

    /// <summary>Most events in one upload request.</summary>
    public int BatchSize { get; init; } = 50;

    /// <summary>Most events kept on disk; past it the oldest go.</summary>
    public int QueueCapacity { get; init; } = DurableEventQueue.DefaultCapacity;

    /// <summary>Most events waiting in memory for the writer; past it the oldest go.</summary>
    public int MemoryCapacity { get; init; } = 2_000;

    /// <summary>Longest an event waits in memory before it is written to disk.</summary>
    public TimeSpan WriteInterval { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>Pause between upload rounds when all went well.</summary>
    public TimeSpan UploadInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>One request's time-out; a time-out is retried later.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>First wait after a failed round; doubled on each further failure.</summary>
    public TimeSpan RetryBaseDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Longest wait between retries.</summary>
    public TimeSpan RetryMaxDelay { get; init; } = TimeSpan.FromMinutes(10);

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex ApiKeyFormat();

    public static bool IsValidApiKey(string? key) => key is not null && ApiKeyFormat().IsMatch(key);

    /// <summary>
    /// Checks the key and endpoint. Answers false with a reason fit for the log (it never quotes the key)
    /// when events must stay local; <paramref name="problem"/> is null when simply nothing is configured.
    /// </summary>
    public bool TryGetUploadTarget(out UploadTarget? target, out string? problem)
    {
        target = null;
        problem = null;
        var hasKey = !string.IsNullOrWhiteSpace(ApiKey);
        var hasEndpoint = !string.IsNullOrWhiteSpace(Endpoint);
        if (!hasKey && !hasEndpoint) return false;
        if (!hasEndpoint)
        {
            problem = "no endpoint is set";
            return false;
        }
        if (!ServiceEndpoint.TryParse(Endpoint!, out var uri, out problem)) return false;
        if (!hasKey)
        {
            problem = "no API key is set";
            return false;
        }
        if (!IsValidApiKey(ApiKey!.Trim()))
        {
            problem = "the API key is not 32 hexadecimal digits";
            return false;
        }
        target = new UploadTarget(uri!, ApiKey.Trim());
        return true;
    }

    // The generated record ToString would print the key.
    public override string ToString() =>
        $"AnalyticsSettings {{ ApiKey = {(string.IsNullOrEmpty(ApiKey) ? "none" : "set")}, Endpoint = {Endpoint ?? "none"} }}";
}
