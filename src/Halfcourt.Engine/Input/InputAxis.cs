namespace Halfcourt.Engine.Input;

/// <summary>Which gamepad stick component feeds an axis.</summary>
public enum GamepadAxis { None, LeftStickX, LeftStickY }

/// <summary>A named axis in −1..1 fed by keys, a gamepad stick and on-screen controls.</summary>
/// <param name="Name">The name the game asks for, e.g. "Horizontal".</param>
/// <param name="PositiveKeys">Keys that push the axis to +1.</param>
/// <param name="NegativeKeys">Keys that push the axis to −1.</param>
/// <param name="Gamepad">The stick component that also drives it.</param>
/// <param name="Pad">Which gamepad's stick (0 the first).</param>
/// <param name="PadFirst">While that gamepad is connected its stick alone drives the axis and the keys are not read.</param>
public sealed record InputAxis(string Name, Key[] PositiveKeys, Key[] NegativeKeys, GamepadAxis Gamepad = GamepadAxis.None, int Pad = 0, bool PadFirst = false);
