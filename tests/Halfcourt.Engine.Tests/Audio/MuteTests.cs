/*
 * Checks that mute and volume stay apart: Volume keeps what was set, while HeardVolume and the
 * backend's master volume drop to 0 when muted.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Audio;

public sealed class MuteTests
{
    [Theory]
    [InlineData(false, 0.8f, 0.8f)]
    [InlineData(true, 0.8f, 0f)]
    [InlineData(true, 0f, 0f)]
    public void The_backend_hears_nothing_while_muted_and_the_volume_keeps_its_value(bool muted, float volume, float heard)
    {
        var engine = new EngineLoop(1);
        var audio = AudioSystem.Of(engine);
        var backend = new RecordingAudioBackend(() => 0.0);
        // Muted before the backend is attached and before the volume changes, so neither step may
        // let sound through.
        audio.Muted = muted;
        audio.Backend = backend;

        audio.Volume = volume;

        Assert.Equal((volume, heard, heard), (audio.Volume, audio.HeardVolume, backend.MasterVolume));
    }
}
