namespace Halfcourt.Engine.Audio;

/// <summary>A sound by name with its length; the desktop makes its samples from <see cref="Synthesis"/>.</summary>
/// <remarks>Plain data with public fields so sound tables load from JSON as written.</remarks>
public sealed class AudioClip
{
    public string Name = "";

    /// <summary>Seconds the clip plays at pitch 1.</summary>
    public float Length;

    public AudioSynthesis? Synthesis;

    /// <summary>A clip as long as its synthesis.</summary>
    public static AudioClip FromSynthesis(string name, AudioSynthesis synthesis) =>
        new() { Name = name, Length = synthesis.TotalDuration, Synthesis = synthesis };

    public override string ToString() => $"clip '{Name}' ({Length:0.###} s)";
}
