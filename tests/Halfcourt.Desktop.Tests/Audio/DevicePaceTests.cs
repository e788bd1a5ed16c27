using Halfcourt.Desktop.Audio;

namespace Halfcourt.Desktop.Tests.Audio;

public sealed class DevicePaceTests
{
    [Theory]
    // Real devices: what they played, plus a full buffer taken at once when they opened.
    [InlineData(22_050L, 0.5, false)]
    [InlineData(48_000L * 3 + 96_000L, 3.0, false)]
    [InlineData(192_000L * 3, 3.0, false)]
    [InlineData(192_000L * 8, 3.0, false)]
    // A null device: as fast as the mixer runs.
    [InlineData(5_000_000L, 0.5, true)]
    [InlineData(192_000L * 8 + 1, 3.0, true)]
    public void A_device_that_took_more_than_it_could_play_runs_ahead(long frames, double seconds, bool ahead) =>
        Assert.Equal(ahead, DevicePace.IsFasterThanPlayback(frames, seconds));
}
