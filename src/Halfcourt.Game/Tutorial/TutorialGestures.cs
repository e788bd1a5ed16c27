using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tutorial;

/// <summary>
/// The lesson's touch gestures with their desktop equivalents. "Release the joystick" is the first pointer let go;
/// with keys or a gamepad it is the stick falling back to rest after it was pushed (at least 0.1). "Tap to
/// continue" is a click on the button, Space or Enter.
/// </summary>
/// <remarks>
/// While a pointer is down the stick belongs to it, so a mouse drag on the on-screen stick is one release, not a
/// pointer release followed by a stick release.
/// </remarks>
public sealed class TutorialGestures(InputSystem input)
{
    public const float PushedMagnitude = 0.1f;

    /// <summary>A gamepad stick at rest rarely reads exactly 0.</summary>
    public const float RestMagnitude = 0.02f;

    private bool _stickPushed;

    /// <summary>True on the frame the stick is let go; call once a frame.</summary>
    public bool Released()
    {
        var pointerUp = input.GetPointerUp();
        if (pointerUp || input.GetPointerHeld())
        {
            _stickPushed = false;
            return pointerUp;
        }
        var stick = new Vector2(input.GetAxis(Config.horizontal), input.GetAxis(Config.vertical)).Length();
        if (stick >= PushedMagnitude)
        {
            _stickPushed = true;
            return false;
        }
        if (!_stickPushed || stick > RestMagnitude) return false;
        _stickPushed = false;
        return true;
    }

    /// <summary>Space or Enter went down this frame.</summary>
    public bool ContinuePressed() => input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter);
}
