using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;

namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// The two shot curves over normalised flight time: horizontal progress (an ease that leaves the hand quickly)
/// and the height profile (from below the aim point up over the arc and down onto it at 1).
/// </summary>
public static class ShotCurves
{
    private const int Samples = 40;

    public static LinearCurve XZ() => Sample(t => t * (1.25f - 0.25f * t));

    public static LinearCurve Y() => Sample(t => 4f * t * (1f - t) * 1.1f - 0.5f * MathF.Pow(1f - t, 3f));

    private static LinearCurve Sample(Func<float, float> f)
    {
        var curve = new LinearCurve();
        for (var i = 0; i <= Samples; i++)
        {
            var t = i / (float)Samples;
            curve.Keys.Add(new CurveKey(t, f(t)));
        }
        return curve;
    }
}
