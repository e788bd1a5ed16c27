namespace Halfcourt.Game.Opponent.Effects;

/// <summary>A colour with its alpha at a share of a particle's life.</summary>
public sealed class ColorStop
{
    public float time;
    public string color = "#FFFFFF";
}
