using System.Globalization;
using System.Text;

namespace Halfcourt.Leaderboards.Contracts;

/// <summary>
/// What a name on a board may be: control and format characters stripped, runs of white space made one
/// space, trimmed, then 1 to <see cref="MaxLength"/> characters (as the reader sees them, so an accented
/// letter or an emoji counts once).
/// </summary>
/// <remarks>The server refuses a name that breaks them; the game cleans and shortens before it uploads.</remarks>
public static class LeaderboardNameRules
{
    /// <summary>The profile's name field holds as many.</summary>
    public const int MaxLength = 16;

    /// <summary>The stripped, collapsed and trimmed text; may be empty or too long.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clean = new StringBuilder(text.Length);
        var pendingSpace = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune))
            {
                pendingSpace = clean.Length > 0;
                continue;
            }
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format) continue;
            if (pendingSpace) clean.Append(' ');
            pendingSpace = false;
            clean.Append(rune.ToString());
        }
        return clean.ToString();
    }

    /// <summary>Characters as the reader counts them.</summary>
    public static int LengthOf(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The cleaned name when it is 1 to <see cref="MaxLength"/> characters long, else null.</summary>
    public static string? Validate(string? text)
    {
        var clean = Clean(text);
        var length = LengthOf(clean);
        return length is >= 1 and <= MaxLength ? clean : null;
    }

    /// <summary>The cleaned name cut to <see cref="MaxLength"/> characters; <paramref name="fallback"/> when nothing is left.</summary>
    public static string Fit(string? text, string fallback)
    {
        var clean = Clean(text);
        var info = new StringInfo(clean);
        if (info.LengthInTextElements > MaxLength) clean = info.SubstringByTextElements(0, MaxLength).TrimEnd();
        return clean.Length > 0 ? clean : fallback;
    }
}
