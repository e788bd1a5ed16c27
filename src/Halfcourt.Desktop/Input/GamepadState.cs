using System.Numerics;

namespace Halfcourt.Desktop.Input;

/// <summary>One gamepad this frame: plugged in or not, its left stick (y up) and the raylib buttons held.</summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }
    public Vector2 LeftStick { get; set; }
    public HashSet<int> ButtonsDown { get; } = [];

    /// <summary>Lets go of the stick and the buttons; a plugged-in pad stays plugged in.</summary>
    public void Release()
    {
        LeftStick = Vector2.Zero;
        ButtonsDown.Clear();
    }
}
