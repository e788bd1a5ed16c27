using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// One frame of a recorded match: the frame's real delta, the screen size, and what the devices had fed the input
/// model when the frame took its snapshot (keys held, both gamepads, pointers, hover and wheel).
/// </summary>
/// <remarks>
/// What on-screen controls and the autopilot write (virtual axes and buttons) is not kept: they run again in the
/// replay and write the same values from the same state. A frame lives in its match's <see cref="ReplayFrames"/>,
/// which also holds its pointers.
/// </remarks>
public struct ReplayFrame
{
    public const int MaxPointers = 16;
    private const int PadBits = 8;
    private const int ConnectedBit = 1;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] FaceButtons = [GamepadButton.FaceDown, GamepadButton.FaceRight, GamepadButton.FaceLeft, GamepadButton.FaceUp];

    public float delta;
    public int screenWidth;
    public int screenHeight;

    /// <summary>Bit n set: <see cref="Key"/> n is held this frame.</summary>
    public ulong keysLow;
    public ulong keysHigh;
    /// <summary>The first gamepad's stick; <see cref="stick2"/> the second's.</summary>
    public Vector2 stick;
    public Vector2 stick2;

    /// <summary>Eight bits a gamepad, the first pad lowest: bit 0 connected, then one per face button held.</summary>
    public ushort gamepads;

    /// <summary>Everything was let go before this frame (the window lost its focus).</summary>
    public bool releasedAll;
    public Vector2? hover;
    public Vector2 scroll;
    public Vector2 scrollPosition;

    /// <summary>Where the frame's pointers start among its store's pointers.</summary>
    internal int firstPointer;
    internal int pointerCount;

    public readonly int PointerCount => pointerCount;

    /// <summary>Appends what the frame that just took its snapshot sees to <paramref name="frames"/>.</summary>
    public static void Capture(EngineLoop engine, ReplayFrames frames)
    {
        var input = InputSystem.Of(engine);
        ref var frame = ref frames.Add(new ReplayFrame
        {
            delta = engine.Time.UnscaledDeltaTime,
            screenWidth = engine.Screen.Width,
            screenHeight = engine.Screen.Height,
            stick = input.GetGamepadStick(0),
            stick2 = input.GetGamepadStick(1),
            hover = input.HoverPosition,
            scroll = input.ScrollDelta,
            scrollPosition = input.ScrollPosition,
        });
        foreach (var key in Keys)
        {
            if (key != Key.None && input.GetKey(key)) frame.SetKey(key);
        }
        for (var pad = 0; pad < InputSystem.MaxGamepads; pad++)
        {
            var bits = input.IsGamepadConnected(pad) ? ConnectedBit : 0;
            for (var b = 0; b < FaceButtons.Length; b++)
            {
                if (input.GetGamepadButton(pad, FaceButtons[b])) bits |= 2 << b;
            }
            frame.gamepads |= (ushort)(bits << (pad * PadBits));
        }
        foreach (var pointer in input.Pointers)
        {
            if (pointer.Phase == PointerPhase.Cancelled) frame.releasedAll = true;
            else if (frame.pointerCount < MaxPointers) frames.AddPointer(pointer);
        }
    }

    /// <summary>Feeds the frame to a world's input model, so its next snapshot sees what the recorded one did.</summary>
    public readonly void Feed(EngineLoop engine, ReplayFrames frames)
    {
        var input = InputSystem.Of(engine);
        engine.Screen.Resize(screenWidth, screenHeight);
        Apply(input, frames);
    }

    /// <summary>Feeds the input only, leaving the screen as it is (a window replays at its own size).</summary>
    public readonly void Apply(IInputFeed input, ReplayFrames frames)
    {
        if (releasedAll) input.ReleaseAll();
        foreach (var key in Keys)
        {
            if (key != Key.None) input.SetKey(key, IsHeld(key));
        }
        input.SetGamepadStick(0, stick);
        input.SetGamepadStick(1, stick2);
        for (var pad = 0; pad < InputSystem.MaxGamepads; pad++)
        {
            var bits = gamepads >> (pad * PadBits);
            input.SetGamepadConnected(pad, (bits & ConnectedBit) != 0);
            for (var b = 0; b < FaceButtons.Length; b++) input.SetGamepadButton(pad, FaceButtons[b], (bits & (2 << b)) != 0);
        }
        input.SetHoverPosition(hover);
        if (scroll != Vector2.Zero) input.AddScroll(scrollPosition, scroll);
        for (var i = 0; i < pointerCount; i++)
        {
            var pointer = frames.PointerOf(this, i);
            input.SetPointer(pointer.Id, pointer.Position, pointer.Phase != PointerPhase.Ended);
        }
    }

    public readonly bool IsHeld(Key key)
    {
        var bit = (int)key;
        return bit < 64 ? (keysLow & (1UL << bit)) != 0 : (keysHigh & (1UL << (bit - 64))) != 0;
    }

    public void SetKey(Key key)
    {
        var bit = (int)key;
        if (bit < 64) keysLow |= 1UL << bit;
        else keysHigh |= 1UL << (bit - 64);
    }
}
