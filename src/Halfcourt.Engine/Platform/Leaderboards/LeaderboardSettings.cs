namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// Where the leaderboards live: the service's address (none: the boards stay on this device), the public key
/// of each board, and the pace of reads and of the outbox.
/// </summary>
public sealed record LeaderboardSettings
{
    /// <summary>https address of the service; http only for this machine. None by default.</summary>
    public string? Endpoint { get; init; }

    /// <summary>The service's public key for each of the game's board references.</summary>
    public IReadOnlyDictionary<string, string> Boards { get; init; } = new Dictionary<string, string>();

    /// <summary>A read gives up after this long and answers with the saved board.</summary>
    public TimeSpan ReadTimeout { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>One upload or registration request gives up after this long and is tried again later.</summary>
    public TimeSpan SendTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>First wait after a failed send; doubled on each further failure.</summary>
    public TimeSpan RetryBaseDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Longest wait between retries.</summary>
    public TimeSpan RetryMaxDelay { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The checked service address, or null (with a reason for the log when one was set but is unusable).</summary>
    public Uri? Service(out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(Endpoint)) return null;
        if (!ServiceEndpoint.TryParse(Endpoint, out var uri, out problem)) return null;
        // Relative routes resolve under the endpoint's path only when it ends in a slash.
        return uri!.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }
}
