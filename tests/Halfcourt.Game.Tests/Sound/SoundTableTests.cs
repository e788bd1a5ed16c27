/*
 * Checks the game's synthesised sound table and its music loops as data, without playing them. The
 * table must be complete and uniquely named, and each clip needs a fitting loudness and length.
 * Loudness is measured by SynthesisLevels, which has a test of its own on a silent and an
 * overloaded description.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Game.Match.Sound;

namespace Halfcourt.Game.Tests.Sound;

public sealed class SoundTableTests
{
    /// <summary>
    /// Built from the table itself, so a clip added there gets a test case without any change here.
    /// </summary>
    public static TheoryData<string> ClipNames =>
        [.. SoundTable.Load().SelectMany(e => e.clip).Select(c => c.Name).Concat([MusicLoops.GameName, MusicLoops.MenuName, MusicLoops.CrowdName])];

    [Fact]
    public void Every_id_from_1_to_51_has_one_entry_with_at_least_one_clip()
    {
        var list = SoundTable.Load();
        // Compares whole sequences, so a gap, a duplicate or an id out of order fails too.
        Assert.Equal(Enumerable.Range(1, 51), list.Select(e => e.id));
        Assert.All(list, e =>
        {
            Assert.NotEmpty(e.clip);
            Assert.InRange(e.volume, 0.1f, 1f);
            Assert.False(e.loop);
        });
        // Equal totals mean that no clip name occurs twice across the table, which the lookup by
        // name in Clip depends on.
        Assert.Equal(list.Sum(e => e.clip.Length), list.SelectMany(e => e.clip).Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_loud_enough_to_hear_never_clips_and_has_a_sensible_length(string name)
    {
        var clip = Clip(name);
        var peak = SynthesisLevels.Peak(clip.Synthesis!);
        Assert.InRange(peak, 0.25f, 1f);
        Assert.Equal(clip.Synthesis!.TotalDuration, clip.Length, 3);
        var music = name is MusicLoops.GameName or MusicLoops.MenuName or MusicLoops.CrowdName;
        // Music loops may last 4 to 20 seconds, sound effects 0.03 to 3.5.
        if (music) Assert.InRange(clip.Length, 4f, 20f);
        else Assert.InRange(clip.Length, 0.03f, 3.5f);
    }

    [Fact]
    public void A_silent_or_overloaded_description_is_seen_as_such()
    {
        var chord = new AudioSynthesis { Volume = 0.7f, Duration = 1f, Layers = [new AudioSynthesis { Volume = 0.7f, Duration = 1f }] };
        // A layer's volume adds to its parent's: 0.7 + 0.7 = 1.4, which is above full level.
        // Normalising then scales the whole to a peak of 0.9.
        Assert.Equal(1.4f, SynthesisLevels.Peak(chord), 3);
        SynthesisLevels.Normalise(chord, 0.9f);
        Assert.Equal(0.9f, SynthesisLevels.Peak(chord), 3);
        Assert.Equal(0f, SynthesisLevels.Peak(new AudioSynthesis { Volume = 0f }));
    }

    private static AudioClip Clip(string name) => name switch
    {
        MusicLoops.GameName => MusicLoops.Game,
        MusicLoops.MenuName => MusicLoops.Menu,
        MusicLoops.CrowdName => MusicLoops.Crowd,
        _ => SoundTable.Load().SelectMany(e => e.clip).Single(c => c.Name == name),
    };
}
