namespace Halfcourt.LeaderboardServer;

/// <summary>How fast one board's score may rise.</summary>
public sealed class BoardRules
{
    /// <summary>Highest score a device's first upload may bring (it may have played offline for months).</summary>
    public int FirstUploadCeiling { get; set; } = 10_000;

    /// <summary>Most one match can add.</summary>
    public int PerMatch { get; set; } = 1;

    /// <summary>Added to every allowed rise, for clocks and uploads that arrive out of step.</summary>
    public int Allowance { get; set; } = 2;
}
