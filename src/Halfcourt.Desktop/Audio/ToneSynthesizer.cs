/*
 * Renders a tone by stepping an oscillator sample by sample and scaling it with an envelope.
 * Render keeps a running phase, counted in cycles from 0 up to 1, and asks Envelope for the
 * loudness at each time. Envelope takes the rise, fall and hold from LevelBeforeRelease and lays
 * the closing fade over them.
 */
namespace Halfcourt.Desktop.Audio;

/// <summary>Renders a <see cref="ToneDescription"/> into 16-bit mono samples. Pure and thread-safe.</summary>
public static class ToneSynthesizer
{
    public const int SampleRate = 44100;

    public static short[] Render(ToneDescription tone, int sampleRate = SampleRate)
    {
        // At least one sample comes out, even for a zero duration.
        var count = Math.Max(1, (int)MathF.Round(tone.Duration * sampleRate));
        var samples = new short[count];
        // Seeded from the tone itself, so the same description gives the same noise on each
        // render.
        var noise = new Random(tone.Id.Length * 7919 + (int)tone.Frequency);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = i / (float)count;
            // Exponential slide sounds even to the ear, unlike a linear one.
            var frequency = tone.Frequency * MathF.Pow(tone.FinalFrequency / tone.Frequency, progress);
            // The phase is accumulated rather than computed from the time, which keeps the wave
            // continuous while the pitch slides.
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            var value = tone.Waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Sawtooth => 2f * (float)phase - 1f,
                _ => (float)(noise.NextDouble() * 2.0 - 1.0),
            };
            var level = Envelope(tone, t) * Math.Clamp(tone.Volume, 0f, 1f);
            samples[i] = (short)Math.Clamp(value * level * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    /// <summary>Loudness 0..1 at a time into the sound: rise, fall to the sustain level, hold, fade out at the end.</summary>
    public static float Envelope(ToneDescription tone, float t)
    {
        var releaseStart = Math.Max(0f, tone.Duration - tone.Release);
        if (t >= releaseStart && tone.Release > 0f)
        {
            // The fade starts from the level actually reached, so a short tone does not jump. With
            // the default envelope and 0.08 s, it starts at 0.03 s from 0.8, not from the sustain
            // level 0.6.
            var held = LevelBeforeRelease(tone, releaseStart);
            return held * Math.Clamp(1f - (t - releaseStart) / tone.Release, 0f, 1f);
        }
        return LevelBeforeRelease(tone, t);
    }

    private static float LevelBeforeRelease(ToneDescription tone, float t)
    {
        // The strict comparisons here and below skip a zero attack or decay, so neither is ever a
        // divisor.
        if (t < tone.Attack) return t / tone.Attack;
        var intoDecay = t - tone.Attack;
        if (intoDecay < tone.Decay) return 1f - (1f - tone.Sustain) * (intoDecay / tone.Decay);
        return tone.Sustain;
    }
}
