namespace Halfcourt.Desktop.Audio;

/// <summary>
/// A sound to synthesize: a waveform whose pitch slides from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> under an attack–decay–sustain–release envelope.
/// </summary>
public sealed record ToneDescription(
    string Id,
    Waveform Waveform,
    float Frequency,
    float Duration,
    float EndFrequency = 0f,
    float Attack = 0.005f,
    float Decay = 0.05f,
    float Sustain = 0.6f,
    float Release = 0.05f,
    float Volume = 0.8f)
{
    /// <summary>The pitch at the end; a zero <see cref="EndFrequency"/> means no slide.</summary>
    public float FinalFrequency => EndFrequency > 0f ? EndFrequency : Frequency;
}
