namespace Halfcourt.Engine.Platform;

/// <summary>A link opener for tests: applies the same rule as the real one and records what it would have opened.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    /// <summary>Every accepted link, in order, as the browser would have received it.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!WebLink.TryParse(url, out var uri)) return false;
        _opened.Add(uri.AbsoluteUri);
        return true;
    }
}
