/*
 * Checks the clip synthesizer by measuring the samples it renders instead of comparing them with
 * stored audio. Pitch is estimated by counting sign changes over a stretch of samples, so the
 * tests can cut a clip into windows and ask what sounds in each. Lengths, envelope levels and
 * loudness limits are checked directly against the numbers in the descriptions.
 */
using Halfcourt.Desktop.Audio;
using Halfcourt.Engine.Audio;

namespace Halfcourt.Desktop.Tests.Audio;

public sealed class ClipSynthesizerTests
{
    private static int ZeroCrossings(ReadOnlySpan<short> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so -5, 0, 5 is one crossing and not two.
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        }
        return count;
    }

    /// <summary>
    /// A cycle crosses zero twice, so half the crossings divided by the window's seconds gives
    /// hertz: 88 crossings in 4410 samples at 44100 a second make 440.
    /// </summary>
    private static float Pitch(ReadOnlySpan<short> samples) => ZeroCrossings(samples) / 2f / (samples.Length / (float)ClipSynthesizer.SampleRate);

    [Theory]
    [InlineData(AudioWaveform.Sine, 440f)]
    [InlineData(AudioWaveform.Square, 220f)]
    [InlineData(AudioWaveform.Triangle, 660f)]
    [InlineData(AudioWaveform.Saw, 330f)]
    public void A_steady_tone_has_its_length_and_pitch(AudioWaveform waveform, float frequency)
    {
        var samples = ClipSynthesizer.Render(new AudioSynthesis { Waveform = waveform, Frequency = frequency, Duration = 0.5f });

        // Half a second at 44100 samples a second.
        Assert.Equal(22050, samples.Length);
        Assert.InRange(Pitch(samples), frequency * 0.97f, frequency * 1.03f);
    }

    [Fact]
    public void A_sweep_slides_linearly_from_its_start_pitch_to_its_end_pitch()
    {
        var samples = ClipSynthesizer.Render(new AudioSynthesis { Frequency = 800f, EndFrequency = 200f, Duration = 1f });

        // The pitch falls 600 Hz in one second, so the first tenth averages 770 Hz, the tenth
        // centred on the middle 500 Hz and the last tenth 230 Hz. The middle window is what tells
        // a linear slide from a curved one.
        Assert.InRange(Pitch(samples.AsSpan(0, 4410)), 740f, 800f);
        Assert.InRange(Pitch(samples.AsSpan(22050 - 2205, 4410)), 480f, 520f);
        Assert.InRange(Pitch(samples.AsSpan(samples.Length - 4410)), 200f, 240f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_envelope_rises_over_the_attack_and_falls_over_the_decay(float t, float level)
    {
        // The attack ends at 0.1 s and the decay starts at 1 - 0.2 = 0.8 s, so 0.05 s and 0.9 s
        // are both halfway, at level 0.5.
        var layer = new AudioSynthesis { Duration = 1f, Attack = 0.1f, Decay = 0.2f };

        Assert.Equal(level, ClipSynthesizer.Envelope(layer, t), 3);
    }

    [Fact]
    public void Layers_come_in_after_their_delay_and_the_clip_lasts_until_the_last_one_ends()
    {
        var synthesis = new AudioSynthesis
        {
            Frequency = 200f, Duration = 0.1f, Decay = 0f,
            Layers = [new AudioSynthesis { Frequency = 1000f, Duration = 0.2f, Delay = 0.3f, Decay = 0f }],
        };

        var samples = ClipSynthesizer.Render(synthesis);

        // The late layer ends at 0.3 + 0.2 = 0.5 s, which sets the length.
        Assert.Equal(22050, samples.Length);
        Assert.InRange(Pitch(samples.AsSpan(0, 4410)), 190f, 210f);
        // The gap runs from sample 4410 to 13230; the range stays a little inside both edges.
        Assert.All(samples[4500..13000], s => Assert.Equal(0, s));
        Assert.InRange(Pitch(samples.AsSpan(13300, 8700)), 970f, 1030f);
    }

    [Fact]
    public void Noise_stays_under_its_volume_and_sounds_the_same_every_time()
    {
        var noise = new AudioSynthesis { Waveform = AudioWaveform.Noise, Duration = 0.2f, Volume = 0.5f };

        var samples = ClipSynthesizer.Render(noise);

        // Half volume peaks at 16383.5, so 16384 allows for rounding. The cast to int matters
        // because Math.Abs throws on the lowest short.
        Assert.All(samples, s => Assert.InRange(Math.Abs((int)s), 0, short.MaxValue / 2 + 1));
        // Without a sample above a quarter of full scale, plain silence would pass the limit
        // above.
        Assert.Contains(samples, s => Math.Abs((int)s) > short.MaxValue / 4);
        Assert.Equal(samples, ClipSynthesizer.Render(noise));
    }
}
