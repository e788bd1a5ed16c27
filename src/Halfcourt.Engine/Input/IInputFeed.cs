using System.Numerics;

namespace Halfcourt.Engine.Input;

/// <summary>
/// What a host (window, test, autoplay) tells the input model between frames; the model takes a snapshot
/// of it at the start of the next frame.
/// </summary>
/// <remarks>
/// A press and release that both happen between two frames still show as down in one frame and up in
/// the next, so quick taps are never lost. Main thread only.
/// </remarks>
public interface IInputFeed
{
    void SetKey(Key key, bool down);

    /// <summary>
    /// Places a pointer at a screen pixel (top-left origin, y down), pressed or released. Id 0 is the mouse's
    /// primary button or the first finger; a position that is not a finite number is refused.
    /// </summary>
    void SetPointer(int id, Vector2 position, bool down);

    /// <summary>Where a mouse hovers without pressing (hover looks); null on touch screens or when it leaves the window.</summary>
    void SetHoverPosition(Vector2? position);

    /// <summary>Whether gamepad <paramref name="pad"/> (0 the first) is plugged in; an index the model does not hold is ignored.</summary>
    void SetGamepadConnected(int pad, bool connected);

    /// <summary>The left stick of gamepad <paramref name="pad"/>, each axis −1..1, y up.</summary>
    void SetGamepadStick(int pad, Vector2 stick);

    /// <summary>A face button of gamepad <paramref name="pad"/> held or let go.</summary>
    void SetGamepadButton(int pad, GamepadButton button, bool down);

    /// <summary>
    /// A mouse wheel turned over a screen pixel: notches, x to the right, y away from the user (scrolls up).
    /// Several turns between two frames add up.
    /// </summary>
    void AddScroll(Vector2 position, Vector2 notches);

    /// <summary>A character typed by the user (text entry), in the order typed.</summary>
    void TypeCharacter(char character);

    /// <summary>Releases every key, pointer, stick, gamepad button and virtual control, as when the window loses focus; pads stay connected.</summary>
    void ReleaseAll();
}
