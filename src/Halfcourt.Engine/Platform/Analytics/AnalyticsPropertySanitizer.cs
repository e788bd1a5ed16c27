/*
 * Builds the property map for one analytics record by passing each entry of the caller's map
 * through a key check, a count limit and a conversion by runtime type. Sanitize drives the loop:
 * Convert answers a verdict and the value to store, and the verdict decides whether the entry is
 * stored, noted or both. Notes collect in a list that exists only once something was noted, and
 * that list becomes the single warning at the end. No state is kept between calls.
 */
using System.Globalization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// Turns what the game passes as event or user properties into values the wire can carry: text,
/// 32-bit int, float or bool. Huge texts are cut, other numbers converted when they fit, the rest
/// dropped — with one warning per call that names the keys, never the values.
/// </summary>
public static class AnalyticsPropertySanitizer
{
    public const int MaxTextLength = 1024;
    public const int MaxKeyLength = 128;
    public const int MaxProperties = 100;

    /// <summary>
    /// Shared answer for a null or empty source, so that case allocates nothing.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object> None = new Dictionary<string, object>();

    /// <summary>Answers a new checked map; <paramref name="source"/> is only read.</summary>
    public static IReadOnlyDictionary<string, object> Sanitize(string recordName, IReadOnlyDictionary<string, object?>? source)
    {
        if (source is null || source.Count == 0) return None;
        var result = new Dictionary<string, object>(Math.Min(source.Count, MaxProperties), StringComparer.Ordinal);
        List<string>? changed = null;
        foreach (var (key, value) in source)
        {
            if (string.IsNullOrEmpty(key) || key.Length > MaxKeyLength)
            {
                Note(ref changed, "a key that is empty or too long (dropped)");
                continue;
            }
            // Counts stored entries only, so entries dropped earlier use up no place. The check
            // comes before conversion, so past 100 even a value that could not be sent is reported
            // as over the limit.
            if (result.Count == MaxProperties)
            {
                Note(ref changed, $"'{key}' (over {MaxProperties} properties, dropped)");
                continue;
            }
            var verdict = Convert(value, out var clean);
            switch (verdict)
            {
                case Verdict.Kept:
                    result[key] = clean!;
                    break;
                case Verdict.Trimmed or Verdict.Converted:
                    result[key] = clean!;
                    Note(ref changed, $"'{key}' ({(verdict == Verdict.Trimmed ? "trimmed" : "sent as its name")})");
                    break;
                default:
                    Note(ref changed, $"'{key}' ({Describe(value)}, dropped)");
                    break;
            }
        }
        if (changed is not null)
            Log.Warning($"Analytics: '{recordName}' had properties it cannot send as they were: {string.Join(", ", changed)}.");
        return result;
    }

    private enum Verdict { Kept, Trimmed, Converted, Dropped }

    /// <summary>
    /// Sets clean to a non-null value for every verdict except Dropped; Sanitize relies on this
    /// when it stores the value.
    /// </summary>
    private static Verdict Convert(object? value, out object? clean)
    {
        clean = null;
        switch (value)
        {
            case string text:
                if (text.Length <= MaxTextLength)
                {
                    clean = text;
                    return Verdict.Kept;
                }
                // Never cut a surrogate pair in half: the rest would not be valid text.
                var cut = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
                // With a high surrogate at index 1023 the text keeps 1023 characters, otherwise
                // 1024.
                clean = text[..cut];
                return Verdict.Trimmed;
            // The guard matters only for float: NaN and the infinities fail it and fall through to
            // Dropped.
            case bool or int or float when value is not float f || float.IsFinite(f):
                clean = value;
                return Verdict.Kept;
            case byte or sbyte or short or ushort:
                clean = System.Convert.ToInt32(value, CultureInfo.InvariantCulture);
                return Verdict.Kept;
            // Decimal holds every long and ulong exactly, so the range test cannot overflow:
            // 3000000000 is dropped, 2000000000 becomes an int.
            case long or uint or ulong:
                var wide = System.Convert.ToDecimal(value, CultureInfo.InvariantCulture);
                if (wide is < int.MinValue or > int.MaxValue) return Verdict.Dropped;
                clean = (int)wide;
                return Verdict.Kept;
            // Narrowing to float can lose digits, and that is not noted. The magnitude test keeps
            // the cast from giving infinity.
            case double d when double.IsFinite(d) && Math.Abs(d) <= float.MaxValue:
                clean = (float)d;
                return Verdict.Kept;
            // Decimal's whole range fits in a float, so only precision can be lost.
            case decimal m:
                clean = (float)m;
                return Verdict.Kept;
            // A boxed enum does not match the integer cases above, so it arrives here; a value
            // without a defined name becomes its number as text.
            case Enum e:
                clean = e.ToString();
                return Verdict.Converted;
            default:
                return Verdict.Dropped;
        }
    }

    /// <summary>
    /// Called for dropped values only; it gives a reason or a type name, so the value stays out of
    /// the log.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "no value",
        float or double => "not a finite number",
        long or uint or ulong => "outside the 32-bit range",
        _ => $"a {value.GetType().Name}",
    };

    private static void Note(ref List<string>? changed, string what) => (changed ??= []).Add(what);
}
