namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>A checked endpoint and API key; build one through <see cref="AnalyticsSettings.TryGetUploadTarget"/>.</summary>
public sealed class UploadTarget
{
    internal UploadTarget(Uri endpoint, string apiKey)
    {
        Endpoint = endpoint;
        ApiKey = apiKey;
    }

    public Uri Endpoint { get; }

    /// <summary>The project's key. Never write it to the log.</summary>
    internal string ApiKey { get; }

    /// <summary>True when both point at the same server with the same key.</summary>
    public bool SameAs(UploadTarget? other) =>
        other is not null && other.Endpoint == Endpoint && string.Equals(other.ApiKey, ApiKey, StringComparison.Ordinal);

    // Keeps the key out of any accidental interpolation into a log line.
    public override string ToString() => $"analytics server {Endpoint.Host}";
}
