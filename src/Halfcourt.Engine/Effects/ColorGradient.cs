using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>
/// Colour and opacity over 0..1, each blended linearly between keys and held past the first and last
/// key. Without colour keys it is white; without alpha keys it is opaque.
/// </summary>
/// <remarks>Keys must be in ascending time. Plain data with public fields, so it loads from JSON.</remarks>
public sealed class ColorGradient
{
    public List<ColorKey> ColorKeys = [];
    public List<AlphaKey> AlphaKeys = [];

    /// <summary>A blend from one colour to another, alpha included.</summary>
    public static ColorGradient FromTo(Color from, Color to) => new()
    {
        ColorKeys = [new ColorKey(0f, from), new ColorKey(1f, to)],
        AlphaKeys = [new AlphaKey(0f, from.A), new AlphaKey(1f, to.A)],
    };

    public Color Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return color with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float time)
    {
        var keys = ColorKeys;
        if (keys.Count == 0) return Color.White;
        if (time <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return Color.Lerp(a.Color, b.Color, Mathx.InverseLerp(a.Time, b.Time, time));
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return Mathx.Lerp(a.Alpha, b.Alpha, Mathx.InverseLerp(a.Time, b.Time, time));
        }
        return keys[^1].Alpha;
    }
}
