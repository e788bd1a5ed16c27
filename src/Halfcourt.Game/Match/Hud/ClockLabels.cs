using System.Globalization;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// The clock and cooldown texts, formatted once and handed out again: a match shows the same few hundred
/// values, and making a fresh string each tick is the only thing those ticks allocate.
/// </summary>
public static class ClockLabels
{
    // Read once into a local before use: a table only ever grows, and a lost race only costs a re-format.
    private static string?[] _tenths = [];
    private static string?[] _seconds = [];

    /// <summary>Formats every tenth from 0 up to <paramref name="tenths"/> now, ahead of the ticks that show them.</summary>
    public static void PrepareTenths(int tenths)
    {
        for (var i = 0; i <= tenths; i++) Tenths(i);
    }

    /// <summary>Formats every "mm : ss" from 0 up to <paramref name="seconds"/> now.</summary>
    public static void PrepareMinutes(int seconds)
    {
        for (var i = 0; i <= seconds; i++) MinutesSeconds(i / 60, i % 60);
    }

    /// <summary>Tenths of a second as "0.0".</summary>
    public static string Tenths(int tenths) =>
        Cached(ref _tenths, tenths, static t => (t / 10f).ToString("F1", CultureInfo.InvariantCulture));

    /// <summary>Minutes and seconds as "mm : ss".</summary>
    public static string MinutesSeconds(int minutes, int seconds) =>
        seconds is < 0 or >= 60
            ? Format(minutes, seconds)
            : Cached(ref _seconds, minutes * 60 + seconds, static s => Format(s / 60, s % 60));

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);

    private static string Cached(ref string?[] table, int index, Func<int, string> format)
    {
        if (index < 0) return format(index);
        var current = table;
        if (index < current.Length && current[index] is { } known) return known;
        if (index >= current.Length)
        {
            var grown = new string?[Math.Max(index + 1, current.Length * 2)];
            Array.Copy(current, grown, current.Length);
            table = current = grown;
        }
        return current[index] = format(index);
    }
}
