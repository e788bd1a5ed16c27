using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>A value drawn uniformly between two bounds (both included); equal bounds make a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => Constant(value);

    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
