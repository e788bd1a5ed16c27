/*
 * Keeps a colour as four floats and converts it to and from hex text. Construction and the
 * multiply operators do not clamp, so components can leave 0..1; only writing hex forces them back
 * into range. A parsed colour writes back to the same bytes, while other values are rounded to the
 * nearest 255th.
 */
using System.Globalization;
using System.Numerics;

namespace Halfcourt.Engine.Core;

/// <summary>A linear RGBA colour with components in 0..1, shared by materials, lights, particles and the UI.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the colour, so halving an opaque colour also makes it half
    /// transparent.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); anything else answers false.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Callers that ignore a false answer are left with white, whereas FromHex answers its
        // fallback, by default all zeros including alpha.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var hex = text.Trim().TrimStart('#');
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits gain an opaque alpha byte, so one set of shifts serves both lengths: FF8000
        // becomes FF8000FF.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>Parses a hex colour, or answers <paramref name="fallback"/> for text that is not one.</summary>
    public static Color FromHex(string? text, Color fallback = default) => TryParseHex(text, out var c) ? c : fallback;

    public string ToHex() =>
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamping first keeps each component to two digits: 1.2 would otherwise give 306, written
    /// 132.
    /// </summary>
    private static int ToByte(float v) => (int)MathF.Round(Mathx.Clamp01(v) * 255f);
}
