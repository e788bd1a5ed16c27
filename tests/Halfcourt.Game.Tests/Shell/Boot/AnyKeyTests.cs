/*
 * Checks with simulated pads that AnyKey.Down is false while nothing is held and true one frame
 * after a face button goes down, on the first pad or the second.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Shell.Boot;

public sealed class AnyKeyTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, GamepadButton.FaceDown)]
    [InlineData(1, GamepadButton.FaceUp)]
    public void A_face_button_of_either_pad_is_any_key(int pad, GamepadButton button)
    {
        var input = new SyntheticInput(_host);
        input.Frames(1);
        Assert.False(AnyKey.Down(input.Input));

        input.HoldPad(pad, button);
        input.Frames(1);
        Assert.True(AnyKey.Down(input.Input));
    }
}
