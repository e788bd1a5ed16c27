using Halfcourt.Engine.Audio;

namespace Halfcourt.Game.Match.Sound;

/// <summary>
/// The match music, the menu music and the crowd bed, composed note by note when first asked for and normalised
/// so none of them clips. They loop, so each ends on a whole bar.
/// </summary>
public static class MusicLoops
{
    public const string GameName = "music_game";
    public const string MenuName = "music_menu";
    public const string CrowdName = "crowd_loop";

    private const float MusicPeak = 0.85f;
    private const float CrowdPeak = 0.6f;

    // A minor, F, C, G: one chord root a bar, in hertz.
    private static readonly float[] Roots = [110f, 87.31f, 130.81f, 98f];

    private static readonly Lazy<AudioClip> GameClip = new(ComposeGame);
    private static readonly Lazy<AudioClip> MenuClip = new(ComposeMenu);
    private static readonly Lazy<AudioClip> CrowdClip = new(ComposeCrowd);

    public static AudioClip Game => GameClip.Value;
    public static AudioClip Menu => MenuClip.Value;
    public static AudioClip Crowd => CrowdClip.Value;

    /// <summary>A street beat at 112 beats a minute: kick, snare, hats, bass on every beat, stabs off the beat.</summary>
    private static AudioClip ComposeGame()
    {
        const float beat = 60f / 112f;
        var length = Roots.Length * 4 * beat;
        var song = new LoopBuilder(length);
        // A faint hiss under the beat, so the loop lasts its whole last bar.
        song.Note(AudioWaveform.Noise, 0f, null, 0f, length, 0.5f, 0.5f, 0.02f);
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var root = Roots[bar];
            var start = bar * 4 * beat;
            foreach (var kick in (float[])[0f, 2f, 2.5f]) song.Note(AudioWaveform.Sine, 110f, 45f, start + kick * beat, 0.16f, 0.002f, 0.12f, 0.9f);
            foreach (var snare in (float[])[1f, 3f]) song.Note(AudioWaveform.Noise, 0f, null, start + snare * beat, 0.14f, 0.002f, 0.12f, 0.45f);
            for (var half = 0; half < 8; half++) song.Note(AudioWaveform.Noise, 0f, null, start + half * 0.5f * beat, 0.035f, 0.001f, 0.03f, 0.12f);
            for (var b = 0; b < 4; b++) song.Note(AudioWaveform.Triangle, root, null, start + b * beat, 0.45f * beat, 0.005f, 0.08f, 0.5f);
            foreach (var stab in (float[])[1.5f, 3.5f])
            {
                song.Note(AudioWaveform.Square, root * 2f, null, start + stab * beat, 0.3f * beat, 0.005f, 0.06f, 0.1f);
                song.Note(AudioWaveform.Square, root * 3f, null, start + stab * beat, 0.3f * beat, 0.005f, 0.06f, 0.08f);
            }
        }
        return song.Build(GameName, MusicPeak);
    }

    /// <summary>A relaxed arpeggio at 88 beats a minute over a held bass.</summary>
    private static AudioClip ComposeMenu()
    {
        const float beat = 60f / 88f;
        var song = new LoopBuilder(Roots.Length * 4 * beat);
        float[] arpeggio = [1f, 1.1892f, 1.4983f, 2f, 1.4983f, 1.1892f, 1f, 1.4983f];
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var root = Roots[bar] * 2f;
            var start = bar * 4 * beat;
            song.Note(AudioWaveform.Sine, Roots[bar], null, start, 4f * beat, 0.05f, 0.3f, 0.45f);
            for (var step = 0; step < arpeggio.Length; step++)
                song.Note(AudioWaveform.Triangle, root * arpeggio[step], null, start + step * 0.5f * beat, 0.45f * beat, 0.01f, 0.15f, 0.3f);
            for (var b = 0; b < 4; b++) song.Note(AudioWaveform.Noise, 0f, null, start + (b + 0.5f) * beat, 0.03f, 0.001f, 0.025f, 0.06f);
        }
        return song.Build(MenuName, MusicPeak);
    }

    /// <summary>A steady murmur with cheers swelling in and out, six seconds long.</summary>
    private static AudioClip ComposeCrowd()
    {
        var bed = new LoopBuilder(6f);
        bed.Note(AudioWaveform.Noise, 0f, null, 0f, 6f, 0.02f, 0.02f, 0.35f);
        for (var i = 0; i < 5; i++) bed.Note(AudioWaveform.Noise, 0f, null, 0.3f + i * 1.1f, 1.4f, 0.5f, 0.6f, 0.2f);
        return bed.Build(CrowdName, CrowdPeak);
    }

    /// <summary>Collects notes as layers of one synthesis, then normalises it.</summary>
    private sealed class LoopBuilder(float length)
    {
        private readonly List<AudioSynthesis> _notes = [];

        public void Note(AudioWaveform wave, float frequency, float? endFrequency, float delay, float duration, float attack, float decay, float volume) =>
            _notes.Add(new AudioSynthesis
            {
                Waveform = wave, Frequency = frequency, EndFrequency = endFrequency, Delay = delay,
                Duration = MathF.Min(duration, length - delay), Attack = attack, Decay = decay, Volume = volume,
            });

        public AudioClip Build(string name, float peak)
        {
            var root = _notes[0];
            root.Layers = _notes.Skip(1).ToList();
            SynthesisLevels.Normalise(root, peak);
            return new AudioClip { Name = name, Length = length, Synthesis = root };
        }
    }
}
