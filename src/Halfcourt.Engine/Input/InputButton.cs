namespace Halfcourt.Engine.Input;

/// <summary>
/// A named button ("Jump", "Submit"…) pressed by any of its keys, by a face button of one gamepad, or by an
/// on-screen control of the same name.
/// </summary>
public sealed record InputButton(string Name, Key[] Keys, GamepadButton PadButton = GamepadButton.None, int Pad = 0);
