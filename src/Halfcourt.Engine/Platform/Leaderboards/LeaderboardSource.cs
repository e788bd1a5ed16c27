namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>Where the entries of a page came from.</summary>
public enum LeaderboardSource
{
    /// <summary>Just answered by the service.</summary>
    Server,

    /// <summary>The service's last answer, kept on this device.</summary>
    Saved,

    /// <summary>No service is set: this device's own entries.</summary>
    Device,
}
