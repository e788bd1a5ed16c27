using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>"Press any key": whether some key, or a face button of a gamepad, went down this frame.</summary>
public static class AnyKey
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] FaceButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None)];

    public static bool Down(InputSystem input)
    {
        foreach (var key in AllKeys)
            if (input.GetKeyDown(key)) return true;
        for (var pad = 0; pad < InputSystem.MaxGamepads; pad++)
        {
            foreach (var button in FaceButtons)
                if (input.GetGamepadButtonDown(pad, button)) return true;
        }
        return false;
    }
}
