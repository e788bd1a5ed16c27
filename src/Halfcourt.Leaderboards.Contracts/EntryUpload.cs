namespace Halfcourt.Leaderboards.Contracts;

/// <summary>The body of an upload: this device's name and its lifetime count on one board.</summary>
public sealed record EntryUpload
{
    public string? Name { get; init; }

    public int? Score { get; init; }
}
