/*
 * Checks that a clip library reads clips from a JSON array, derives the length of synthesised ones
 * and writes JSON that it can read back, and that failed lookups and unreadable text are logged,
 * not thrown. Each test builds its own library, so no clips carry over.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Audio;

public class AudioClipLibraryTests
{
    [Fact]
    public void LoadsSynthesisDescriptionsFromJsonAndTakesTheirLength()
    {
        var library = new AudioClipLibrary();
        var added = library.LoadJson("""
            [
              { "Name": "swish", "Synthesis": { "Waveform": "Noise", "Duration": 0.3, "Decay": 0.2, "Volume": 0.5 } },
              { "Name": "bounce", "Synthesis": { "Waveform": "Sine", "Frequency": 120, "EndFrequency": 60, "Duration": 0.15,
                "Layers": [ { "Waveform": "Square", "Frequency": 800, "Duration": 0.05, "Delay": 0.2 } ] } },
              { "Name": "music", "Length": 42 }
            ]
            """);

        Assert.Equal(3, added);
        Assert.Equal(0.3f, library.Get("swish")!.Length, 5);
        Assert.Equal(AudioWaveform.Noise, library.Get("swish")!.Synthesis!.Waveform);
        var bounce = library.Get("bounce")!;
        // The layer outlasts the main tone: it starts at 0.2 s and runs for 0.05 s, so the clip
        // ends at 0.25 s and not at its own Duration of 0.15 s.
        Assert.Equal(0.25f, bounce.Length, 5);
        Assert.Equal(60f, bounce.Synthesis!.EndFrequency);
        Assert.Equal(AudioWaveform.Square, bounce.Synthesis.Layers[0].Waveform);
        Assert.Equal(42f, library.Get("music")!.Length);

        var copy = new AudioClipLibrary();
        Assert.Equal(3, copy.LoadJson(library.ToJson()));
        Assert.Equal(0.25f, copy.Get("bounce")!.Length, 5);
    }

    [Fact]
    public void UnknownNameWarnsOnceAndUnreadableJsonAddsNothing()
    {
        var library = new AudioClipLibrary();
        using var log = Log.Capture();
        Assert.Null(library.Get("missing"));
        Assert.Null(library.Get("missing"));
        // The second lookup of the same name still answers null but adds no warning.
        Assert.Equal(1, log.Count(LogLevel.Warning));

        Assert.Equal(0, library.LoadJson("{ not json"));
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(0, library.Count);
    }
}
