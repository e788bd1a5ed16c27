/*
 * Runs DigitalStateSet and a plain array of DigitalState side by side on the same seeded random
 * input, and requires equal Held, Down and Up for each control after each snapshot. The array,
 * snapshotted in full each frame, serves as the reference.
 */
using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.Tests.Input;

public sealed class DigitalStateSetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Reads_every_frame_as_snapshotting_every_control_would(int seed)
    {
        const int controls = 12;
        var random = new Random(seed);
        var set = new DigitalStateSet(controls);
        var every = new DigitalState[controls];
        for (var frame = 0; frame < 2_000; frame++)
        {
            // A few presses and releases between frames, now and then everything let go at once.
            for (var k = random.Next(4); k > 0; k--)
            {
                // The same control can be drawn twice in one frame, so a press undone before the
                // snapshot is covered too.
                var index = random.Next(controls);
                var down = random.Next(2) == 0;
                set.Set(index, down);
                every[index].Set(down);
            }
            if (random.Next(50) == 0)
            {
                set.ReleaseAll();
                for (var i = 0; i < controls; i++) every[i].Release();
            }
            set.Snapshot();
            for (var i = 0; i < controls; i++)
            {
                every[i].Snapshot();
                Assert.Equal((every[i].Held, every[i].Down, every[i].Up), (set[i].Held, set[i].Down, set[i].Up));
            }
        }
    }
}
