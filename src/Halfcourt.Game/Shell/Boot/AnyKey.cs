using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>"Press any key": whether some key went down this frame.</summary>
public static class AnyKey
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    public static bool Down(InputSystem input)
    {
        foreach (var key in AllKeys)
            if (input.GetKeyDown(key)) return true;
        return false;
    }
}
