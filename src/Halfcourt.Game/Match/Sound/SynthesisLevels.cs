using Halfcourt.Engine.Audio;

namespace Halfcourt.Game.Match.Sound;

/// <summary>
/// How loud a synthesized clip gets at its loudest: the sum of every layer's envelope at each moment. Each wave
/// swings within ±1, so this bounds the samples; above 1 the clip would clip, near 0 it would be silent.
/// </summary>
public static class SynthesisLevels
{
    /// <summary>Seconds between the moments looked at, besides every layer's own corners.</summary>
    private const float Step = 0.001f;

    public static float Peak(AudioSynthesis synthesis)
    {
        var peak = 0f;
        var end = synthesis.TotalDuration;
        for (var t = 0f; t <= end; t += Step) peak = MathF.Max(peak, LevelAt(synthesis, t));
        foreach (var layer in Layers(synthesis))
        {
            // An envelope's corners are where it peaks, so they are looked at exactly.
            peak = MathF.Max(peak, LevelAt(synthesis, layer.Delay + MathF.Min(layer.Attack, layer.Duration)));
            peak = MathF.Max(peak, LevelAt(synthesis, layer.Delay + MathF.Max(0f, layer.Duration - layer.Decay)));
        }
        return peak;
    }

    /// <summary>Multiplies every layer's volume so the clip peaks at <paramref name="target"/>; a silent clip stays as it is.</summary>
    public static void Normalise(AudioSynthesis synthesis, float target)
    {
        var peak = Peak(synthesis);
        if (peak <= 0f) return;
        var scale = target / peak;
        foreach (var layer in Layers(synthesis)) layer.Volume *= scale;
    }

    /// <summary>The summed envelopes at <paramref name="t"/> seconds into the clip.</summary>
    public static float LevelAt(AudioSynthesis synthesis, float t)
    {
        var level = 0f;
        foreach (var layer in Layers(synthesis)) level += Envelope(layer, t - layer.Delay);
        return level;
    }

    private static float Envelope(AudioSynthesis layer, float t)
    {
        if (t < 0f || t > layer.Duration) return 0f;
        var rise = layer.Attack > 0f ? MathF.Min(1f, t / layer.Attack) : 1f;
        var fall = layer.Decay > 0f ? MathF.Min(1f, (layer.Duration - t) / layer.Decay) : 1f;
        return MathF.Max(0f, layer.Volume) * MathF.Min(rise, fall);
    }

    private static IEnumerable<AudioSynthesis> Layers(AudioSynthesis synthesis)
    {
        yield return synthesis;
        foreach (var layer in synthesis.Layers) yield return layer;
    }
}
