namespace Halfcourt.Engine.Audio;

/// <summary>
/// How the desktop turns a clip into samples: one wave with a pitch sweep and an attack/decay
/// envelope, optionally mixed with layers of the same kind (a thump under a click, a chord).
/// </summary>
/// <remarks>Plain data with public fields so sound tables load from JSON as written.</remarks>
public sealed class AudioSynthesis
{
    public AudioWaveform Waveform = AudioWaveform.Sine;

    /// <summary>Frequency at the start, in hertz (ignored by noise).</summary>
    public float Frequency = 440f;

    /// <summary>Frequency at the end; the pitch slides linearly from <see cref="Frequency"/>. Null keeps it steady.</summary>
    public float? EndFrequency;

    /// <summary>Seconds this layer sounds.</summary>
    public float Duration = 0.2f;

    /// <summary>Seconds after the clip starts before this layer comes in.</summary>
    public float Delay;

    /// <summary>Seconds of linear fade-in.</summary>
    public float Attack = 0.005f;

    /// <summary>Seconds of fade-out at the end.</summary>
    public float Decay = 0.05f;

    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Further waves mixed on top; their own layers are not read.</summary>
    public List<AudioSynthesis> Layers = [];

    /// <summary>Seconds from the clip's start until the last layer ends.</summary>
    public float TotalDuration
    {
        get
        {
            var end = Delay + Duration;
            foreach (var layer in Layers) end = MathF.Max(end, layer.Delay + layer.Duration);
            return MathF.Max(0f, end);
        }
    }
}
