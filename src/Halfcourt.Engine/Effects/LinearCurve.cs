using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>
/// A value over time joined by straight lines between keys and held past the ends; 1 without keys.
/// Enough for particle sizes over their life.
/// </summary>
/// <remarks>Keys must be in ascending time. Plain data with public fields, so it loads from JSON.</remarks>
public sealed class LinearCurve
{
    public List<CurveKey> Keys = [];

    public static LinearCurve Line(float from, float to) => new() { Keys = [new CurveKey(0f, from), new CurveKey(1f, to)] };

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return Mathx.Lerp(a.Value, b.Value, Mathx.InverseLerp(a.Time, b.Time, time));
        }
        return keys[^1].Value;
    }
}
