using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>A colour drawn between two colours (a random blend); equal colours make a constant.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static ColorRange Constant(Color color) => new(color, color);

    public static implicit operator ColorRange(Color color) => Constant(color);

    public Color Draw(GameRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
