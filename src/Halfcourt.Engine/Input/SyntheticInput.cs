using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Input;

/// <summary>
/// Plays input into a world frame by frame, for tests and autoplay: keys, the stick, taps and drags in
/// screen pixels (top-left origin, y down).
/// </summary>
/// <remarks>
/// Feed-only calls (<see cref="Hold"/>, <see cref="PointerDown"/>…) take effect at the next frame; gesture
/// calls (<see cref="Tap(Vector2, int)"/>, <see cref="Drag"/>…) also run the frames they need.
/// </remarks>
public sealed class SyntheticInput
{
    private readonly Action _runFrame;

    public SyntheticInput(EngineLoop engine, Action runFrame)
    {
        Engine = engine;
        Input = InputSystem.Of(engine);
        _runFrame = runFrame;
    }

    public SyntheticInput(HeadlessHost host) : this(host.Engine, host.RunFrame) { }

    public EngineLoop Engine { get; }
    public InputSystem Input { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) _runFrame();
    }

    public void Hold(Key key) => Input.SetKey(key, true);
    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>Down for one frame, then up for one frame.</summary>
    public void TapKey(Key key)
    {
        Hold(key);
        Frames(1);
        Release(key);
        Frames(1);
    }

    public void MoveStick(Vector2 stick) => Input.SetGamepadStick(stick);

    /// <summary>Plugs gamepad <paramref name="pad"/> in (or pulls it out); its stick and buttons speak from the next frame.</summary>
    public void ConnectPad(int pad, bool connected = true) => Input.SetGamepadConnected(pad, connected);

    public void MoveStick(int pad, Vector2 stick) => Input.SetGamepadStick(pad, stick);

    public void HoldPad(int pad, GamepadButton button) => Input.SetGamepadButton(pad, button, true);
    public void ReleasePad(int pad, GamepadButton button) => Input.SetGamepadButton(pad, button, false);

    /// <summary>A face button down for one frame, then up for one frame.</summary>
    public void TapPad(int pad, GamepadButton button)
    {
        HoldPad(pad, button);
        Frames(1);
        ReleasePad(pad, button);
        Frames(1);
    }

    public void PointerDown(Vector2 position, int pointerId = 0) => Input.SetPointer(pointerId, position, true);
    public void PointerMove(Vector2 position, int pointerId = 0) => Input.SetPointer(pointerId, position, true);
    public void PointerUp(Vector2 position, int pointerId = 0) => Input.SetPointer(pointerId, position, false);

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 position, int pointerId = 0)
    {
        PointerDown(position, pointerId);
        Frames(1);
        PointerUp(position, pointerId);
        Frames(1);
    }

    /// <summary>Turns the mouse wheel over a point by notches (y positive scrolls up), then runs one frame.</summary>
    public void Scroll(Vector2 position, Vector2 notches)
    {
        Input.AddScroll(position, notches);
        Frames(1);
    }

    /// <summary>Taps the centre of an element's screen rectangle.</summary>
    public void Tap(RectTransform target, int pointerId = 0) => Tap(target.ScreenRect.Center, pointerId);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, then releases there (unless told to keep holding).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int pointerId = 0, bool release = true)
    {
        frames = Math.Max(1, frames);
        PointerDown(from, pointerId);
        Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames), pointerId);
            Frames(1);
        }
        if (!release) return;
        PointerUp(to, pointerId);
        Frames(1);
    }

    /// <summary>Types the characters and runs one frame.</summary>
    public void Type(string text)
    {
        foreach (var character in text) Input.TypeCharacter(character);
        Frames(1);
    }

    /// <summary>Everything let go, as on focus loss, then one frame.</summary>
    public void LoseFocus()
    {
        Input.ReleaseAll();
        Frames(1);
    }
}
