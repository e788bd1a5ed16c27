/*
 * Checks the tone synthesizer on what it renders: sample count, pitch, envelope and peak level.
 * Pitch comes from counting sign changes in a window of samples and halving them, as a cycle has
 * two. The tone, sweep and noise tests set Sustain to 1, while the envelope test uses 0.5 to tell
 * the decay from the hold.
 */
using Halfcourt.Desktop.Audio;

namespace Halfcourt.Desktop.Tests.Audio;

public sealed class ToneSynthesizerTests
{
    private static int ZeroCrossings(ReadOnlySpan<short> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero is grouped with the positive samples, so touching it from above, as in 5, 0, 5,
            // adds no crossing.
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        }
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 660f)]
    [InlineData(Waveform.Sawtooth, 330f)]
    public void A_steady_tone_has_its_length_and_pitch(Waveform waveform, float frequency)
    {
        var tone = new ToneDescription("t", waveform, frequency, Duration: 0.5f, Sustain: 1f);

        var samples = ToneSynthesizer.Render(tone);

        Assert.Equal(22050, samples.Length);
        // Two zero crossings per cycle.
        Assert.InRange(ZeroCrossings(samples) / 2f / 0.5f, frequency * 0.97f, frequency * 1.03f);
    }

    [Fact]
    public void A_sweep_slides_from_its_start_pitch_to_its_end_pitch()
    {
        var samples = ToneSynthesizer.Render(new ToneDescription("drop", Waveform.Sine, 800f, 1f, EndFrequency: 200f, Sustain: 1f));

        // A window of 4410 samples lasts 0.1 s, so one crossing is worth 5 Hz: the first range
        // below means 140 to 160 crossings, the last 40 to 46.
        var first = ZeroCrossings(samples.AsSpan(0, 4410)) / 2f / 0.1f;
        var last = ZeroCrossings(samples.AsSpan(samples.Length - 4410)) / 2f / 0.1f;
        Assert.InRange(first, 700f, 800f);
        Assert.InRange(last, 200f, 230f);
    }

    [Fact]
    public void The_envelope_rises_holds_and_fades_to_silence()
    {
        // Over one second this rises to 1 by 0.1 s, decays to 0.5 by 0.3 s, holds until 0.8 s and
        // then releases. At 0.9 s the release is half done, which gives 0.25.
        var tone = new ToneDescription("env", Waveform.Sine, 100f, 1f, Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(0f, ToneSynthesizer.Envelope(tone, 0f));
        Assert.Equal(1f, ToneSynthesizer.Envelope(tone, 0.1f), 3);
        Assert.Equal(0.5f, ToneSynthesizer.Envelope(tone, 0.5f), 3);
        Assert.Equal(0.25f, ToneSynthesizer.Envelope(tone, 0.9f), 3);
        Assert.Equal(0f, ToneSynthesizer.Envelope(tone, 1f), 3);
    }

    [Fact]
    public void Samples_never_exceed_the_volume()
    {
        var samples = ToneSynthesizer.Render(new ToneDescription("n", Waveform.Noise, 100f, 0.2f, Volume: 0.5f, Sustain: 1f));

        // Half of full scale, plus one for rounding; widening to int first keeps Math.Abs from
        // throwing on the lowest short.
        Assert.All(samples, s => Assert.InRange(Math.Abs((int)s), 0, short.MaxValue / 2 + 1));
        // Noise has to repeat exactly: a second render of an equal description must match sample
        // for sample.
        Assert.Equal(samples, ToneSynthesizer.Render(new ToneDescription("n", Waveform.Noise, 100f, 0.2f, Volume: 0.5f, Sustain: 1f)));
    }
}
