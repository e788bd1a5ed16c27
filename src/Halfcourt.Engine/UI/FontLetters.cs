using System.Globalization;
using System.Text;

namespace Halfcourt.Engine.UI;

/// <summary>The letters the UI font carries: printable ASCII plus <see cref="Extra"/>. Hosts load exactly these.</summary>
public static class FontLetters
{
    /// <summary>Beyond ASCII: the letters player names and texts may carry.</summary>
    public const string Extra = "éèêëáàâäíìîïóòôöúùûüçñşğıİŞĞÖÜÇÉ€…–—’“”•·×";

    /// <summary>Drawn for a letter the font lacks.</summary>
    public const char StandIn = '?';

    public static bool Has(Rune rune) => rune.Value is >= 32 and < 127 || (rune.IsBmp && Extra.Contains((char)rune.Value));

    /// <summary>
    /// The text as the font can draw it: each letter it lacks (an emoji counts once) becomes <see cref="StandIn"/>,
    /// and a text longer than <paramref name="maxLetters"/> is cut and ends in an ellipsis.
    /// </summary>
    public static string Drawable(string text, int maxLetters)
    {
        var result = new StringBuilder(text.Length);
        var letters = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            if (letters == maxLetters)
            {
                result.Append('…');
                break;
            }
            var element = (string)elements.Current;
            var drawable = element.EnumerateRunes().All(Has);
            result.Append(drawable ? element : StandIn.ToString());
            letters++;
        }
        return result.ToString();
    }
}
