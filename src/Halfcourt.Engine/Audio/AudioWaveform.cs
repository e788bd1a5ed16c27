namespace Halfcourt.Engine.Audio;

/// <summary>The basic wave a synthesized sound is made of.</summary>
public enum AudioWaveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
