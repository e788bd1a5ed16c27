using Halfcourt.Engine.Audio;

namespace Halfcourt.Desktop.Audio;

/// <summary>
/// Renders a clip's <see cref="AudioSynthesis"/> into 16-bit mono samples: each layer a wave whose pitch slides
/// linearly from its start to its end frequency, faded in over its attack and out over its decay, mixed together.
/// </summary>
/// <remarks>Pure and thread-safe: the audio backend runs it on the thread pool. Noise is seeded, so a clip always sounds the same.</remarks>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;

    public static short[] Render(AudioSynthesis synthesis, int sampleRate = SampleRate)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(synthesis.TotalDuration * sampleRate));
        var mix = new float[count];
        AddLayer(mix, synthesis, sampleRate, seed: 1);
        for (var i = 0; i < synthesis.Layers.Count; i++) AddLayer(mix, synthesis.Layers[i], sampleRate, seed: i + 2);
        var samples = new short[count];
        for (var i = 0; i < count; i++) samples[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        return samples;
    }

    /// <summary>Loudness 0..1 of a layer at a time into it: a linear rise over the attack, a linear fall over the decay at its end.</summary>
    public static float Envelope(AudioSynthesis layer, float t)
    {
        if (t < 0f || t > layer.Duration) return 0f;
        var rise = layer.Attack > 0f ? Math.Clamp(t / layer.Attack, 0f, 1f) : 1f;
        var fall = layer.Decay > 0f ? Math.Clamp((layer.Duration - t) / layer.Decay, 0f, 1f) : 1f;
        return Math.Min(rise, fall);
    }

    private static void AddLayer(float[] mix, AudioSynthesis layer, int sampleRate, int seed)
    {
        var start = (int)MathF.Round(Math.Max(0f, layer.Delay) * sampleRate);
        var length = (int)MathF.Round(Math.Max(0f, layer.Duration) * sampleRate);
        var end = Math.Min(mix.Length, start + length);
        var endFrequency = layer.EndFrequency ?? layer.Frequency;
        var volume = Math.Clamp(layer.Volume, 0f, 1f);
        var noise = new Random(seed);
        var phase = 0.0;
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (float)sampleRate;
            var progress = length > 0 ? (i - start) / (float)length : 0f;
            phase += (layer.Frequency + (endFrequency - layer.Frequency) * progress) / sampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var value = layer.Waveform switch
            {
                AudioWaveform.Sine => MathF.Sin(p * MathF.Tau),
                AudioWaveform.Square => p < 0.5f ? 1f : -1f,
                AudioWaveform.Saw => 2f * p - 1f,
                AudioWaveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => (float)(noise.NextDouble() * 2.0 - 1.0),
            };
            mix[i] += value * volume * Envelope(layer, t);
        }
    }
}
