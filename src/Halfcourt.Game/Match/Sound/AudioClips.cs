using Halfcourt.Engine.Audio;

namespace Halfcourt.Game.Match.Sound;

/// <summary>One sound id's settings in the sound list: how loud, how high, whether it loops, and its alternative clips.</summary>
public sealed class AudioClips
{
    public string name = "";
    public int id;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>Index of the alternative played last, so the next one differs.</summary>
    public int lastPlayed = -1;

    public AudioClip[] clip = [];

    /// <summary>The same entry with its own record of what it played; the clips themselves are shared.</summary>
    public AudioClips Copy() => (AudioClips)MemberwiseClone();
}
