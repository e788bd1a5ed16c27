namespace Halfcourt.Desktop.Rendering;

/// <summary>How many straight chords a screen-space arc needs, from its radius in pixels.</summary>
public static class ArcTessellation
{
    /// <summary>How far a chord may stray inside the true arc: a quarter pixel never shows without anti-aliasing.</summary>
    public const float ChordError = 0.25f;

    /// <summary>The fewest chords that follow <paramref name="degrees"/> of a circle of <paramref name="radius"/> pixels within <see cref="ChordError"/>.</summary>
    public static int Segments(float radius, float degrees)
    {
        if (radius <= ChordError) return 1;
        var step = 2f * MathF.Acos(1f - ChordError / radius) * (180f / MathF.PI);
        return Math.Max(1, (int)MathF.Ceiling(degrees / step));
    }
}
