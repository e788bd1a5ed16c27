using System.Text.Json.Serialization;

namespace Halfcourt.Engine.Animation.Curves;

/// <summary>
/// A value at a time of an <see cref="AnimationCurve"/>, with the slopes the curve leaves and enters it by.
/// </summary>
/// <remarks>An infinite tangent on either side of a segment holds the left key's value (a step).</remarks>
public struct Keyframe
{
    public float Time;
    public float Value;
    // Step keys carry infinite tangents, which JSON writes as "Infinity".
    [JsonNumberHandling(JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    public float InTangent;

    [JsonNumberHandling(JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
