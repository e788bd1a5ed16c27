namespace Halfcourt.Game.Content.Court;

/// <summary>A box on the court: centre and full size in metres.</summary>
public sealed class CourtBoxLayout
{
    public float[] center = [];
    public float[] size = [];
}
