namespace Halfcourt.Game.Economy;

/// <summary>
/// A countdown text formatted again only when the part it shows changes (its step: an hour, a minute, a second), so
/// a timer on an always-running screen does not build a string every frame.
/// </summary>
public sealed class CountdownCache(Func<TimeSpan, string> format, TimeSpan step)
{
    private long _shown = long.MinValue;
    private string _text = "";

    public string Text(TimeSpan left)
    {
        var key = left <= TimeSpan.Zero ? -1 : left.Ticks / step.Ticks;
        if (key == _shown) return _text;
        _shown = key;
        _text = format(left);
        return _text;
    }
}
