using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]   // flat ends ease: 3s² − 2s³
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void EaseInOutFollowsTheSmoothStep(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(2f, 10f)]
    public void LinearCurveIsAStraightLine(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 4);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Leaving the first key steeply upwards overshoots the straight line early on.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        // h10·m0 + h01·1 at s = 0.25: 0.140625·4 + 0.15625
        Assert.Equal(0.71875f, curve.Evaluate(0.25f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueAsAStep()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0.99f));
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 2f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, 5.25f, 1.25f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    public void PostWrapModesRepeatTheKeyedSpan(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void PreWrapLoopRepeatsBeforeTheFirstKey()
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 2f);
        curve.PreWrapMode = CurveWrapMode.Loop;
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void ManyKeysAreFoundByTime()
    {
        var keys = Enumerable.Range(0, 20).Select(i => new Keyframe(i, i * i, 2f * i, 2f * i)).ToArray();
        var curve = new AnimationCurve(keys);
        // Hermite with the exact derivative reproduces a parabola exactly.
        Assert.Equal(13.5f * 13.5f, curve.Evaluate(13.5f), 2);
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreFlat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(-3f));
    }

    [Fact]
    public void JsonRoundTripKeepsKeysTangentsAndWrapModes()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(0.5f, 3f, float.PositiveInfinity, -1f),
            new Keyframe(2f, 0f, 0.5f, 0f))
        {
            PreWrapMode = CurveWrapMode.PingPong,
            PostWrapMode = CurveWrapMode.Loop,
        };

        var json = curve.ToJson();
        var loaded = AnimationCurve.FromJson(json);

        Assert.NotNull(loaded);
        Assert.Contains("\"Loop\"", json);
        Assert.Equal(curve.Keys, loaded.Keys);
        Assert.Equal(CurveWrapMode.PingPong, loaded.PreWrapMode);
        Assert.Equal(CurveWrapMode.Loop, loaded.PostWrapMode);
        foreach (var t in new[] { -1.3f, 0.2f, 0.7f, 1.9f, 3.1f }) Assert.Equal(curve.Evaluate(t), loaded.Evaluate(t));
    }

    [Fact]
    public void HandWrittenJsonLoads()
    {
        const string json = """{ "Keys": [ { "Time": 0, "Value": 0.2 }, { "Time": 1, "Value": 1 } ], "PostWrapMode": "Clamp" }""";
        var curve = AnimationCurve.FromJson(json);
        Assert.NotNull(curve);
        Assert.Equal(0.6f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void UnreadableJsonLogsAndAnswersNull()
    {
        using var log = Log.Capture();
        Assert.Null(AnimationCurve.FromJson("{ \"Keys\": 5 }"));
        Assert.True(log.Contains(LogLevel.Error, "animation curve"));
    }
}
