namespace Halfcourt.Engine.Input;

/// <summary>The four face buttons of a gamepad, named by where they sit.</summary>
public enum GamepadButton { None, FaceDown, FaceRight, FaceLeft, FaceUp }
