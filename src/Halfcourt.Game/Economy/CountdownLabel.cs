namespace Halfcourt.Game.Economy;

/// <summary>
/// A countdown shown every frame: formatted again only when the smallest part it shows changes, so an open
/// screen (or one kept alive under a match) makes no new string per frame.
/// </summary>
public sealed class CountdownLabel(Func<TimeSpan, string> format, TimeSpan unit)
{
    private long _shown = long.MinValue;
    private string _text = "";

    /// <summary>The text for this much time left; a time already past counts as zero.</summary>
    public string Text(TimeSpan left)
    {
        var units = Math.Max(left.Ticks, 0L) / unit.Ticks;
        if (units != _shown)
        {
            _shown = units;
            _text = format(left);
        }
        return _text;
    }
}
