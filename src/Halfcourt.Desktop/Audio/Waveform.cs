namespace Halfcourt.Desktop.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>White noise (swishes, crowd, thuds with a low sweep).</summary>
    Noise,
}
