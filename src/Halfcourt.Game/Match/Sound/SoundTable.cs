using Halfcourt.Engine.Audio;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.Match.Sound;

/// <summary>The game's sound list (ids 1–51 with their clips) and the three music loops.</summary>
public static class SoundTable
{
    public const string Path = "Sounds/sounds.json";

    // The parsed list, with each clip's length filled in; the clips are only ever read after that.
    private static readonly Lazy<AudioClips[]> Parsed = new(Parse);

    /// <summary>A fresh copy of the sound list: each player keeps its own record of the alternatives it played.</summary>
    /// <remarks>The list is read once per process; the copies share its clips, which nothing changes.</remarks>
    public static AudioClips[] Load() => [.. Parsed.Value.Select(entry => entry.Copy())];

    private static AudioClips[] Parse()
    {
        var entries = ContentTable.Load<AudioClips[]>(Path);
        foreach (var entry in entries)
        {
            foreach (var clip in entry.clip)
            {
                if (clip.Length <= 0f && clip.Synthesis is { } synthesis) clip.Length = synthesis.TotalDuration;
            }
        }
        return entries;
    }

    /// <summary>Puts every clip of the list and the music loops in the world's clip library, so a backend can prepare them.</summary>
    public static void AddClips(AudioClipLibrary library, IEnumerable<AudioClips> entries)
    {
        foreach (var entry in entries)
        {
            foreach (var clip in entry.clip) library.Add(clip);
        }
        library.Add(MusicLoops.Game);
        library.Add(MusicLoops.Menu);
        library.Add(MusicLoops.Crowd);
    }
}
