using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation.Curves;

/// <summary>
/// A keyframed value over time: cubic Hermite segments between keys, shaped by each key's tangents.
/// Used for shot arcs, rocket speeds, the slow-motion time curve and the float tracks of clips.
/// </summary>
/// <remarks>
/// Keys must be in ascending time. Plain data with public fields, so it round-trips through JSON.
/// Evaluation does not allocate. Without keys the curve answers 0.
/// </remarks>
public sealed class AnimationCurve
{
    public Keyframe[] Keys = [];
    public CurveWrapMode PreWrapMode = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode = CurveWrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => Keys.Length == 0 ? 0f : Keys[0].Time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = MathF.Abs(t1 - t0) < Mathx.Epsilon ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    public static AnimationCurve? FromJson(string json) => AnimationJson.Read<AnimationCurve>(json, "an animation curve");

    public string ToJson() => AnimationJson.Write(this);

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;
        time = Wrap(time, keys[0].Time, keys[^1].Time);
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var right = FirstKeyAfter(keys, time);
        return Hermite(keys[right - 1], keys[right], time);
    }

    private float Wrap(float time, float start, float end)
    {
        var span = end - start;
        if (span <= Mathx.Epsilon) return time;
        var mode = time < start ? PreWrapMode : time > end ? PostWrapMode : CurveWrapMode.Clamp;
        return mode switch
        {
            CurveWrapMode.Loop => start + Mathx.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + Mathx.PingPong(time - start, span),
            _ => time,
        };
    }

    // Binary search: index of the first key strictly later than time (keys[0].Time < time < keys[^1].Time).
    private static int FirstKeyAfter(Keyframe[] keys, float time)
    {
        int low = 1, high = keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time > time) high = middle;
            else low = middle + 1;
        }
        return low;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= Mathx.Epsilon || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
