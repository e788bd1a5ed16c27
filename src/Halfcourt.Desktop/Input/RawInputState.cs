using System.Numerics;
using System.Text;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// What the devices report this frame, before any mapping to the engine's named axes and buttons:
/// keys held and newly pressed, pointers, the first two gamepads and the characters typed.
/// </summary>
public sealed class RawInputState
{
    public const int MousePointerId = 0;

    public HashSet<int> KeysDown { get; } = [];
    public HashSet<int> KeysPressed { get; } = [];
    public List<PointerState> Pointers { get; } = [];
    public Vector2 MouseWheel { get; set; }

    /// <summary>Gamepads 0 and 1: the first plays side one, the second side two of a two-person match.</summary>
    public GamepadState[] Gamepads { get; } = [new(), new()];
    public StringBuilder TypedText { get; } = new();

    /// <summary>True while the window has focus; when it is lost everything held is let go.</summary>
    public bool Focused { get; set; } = true;

    public PointerState? Pointer(int id)
    {
        foreach (var p in Pointers)
        {
            if (p.Id == id) return p;
        }
        return null;
    }

    /// <summary>Forgets everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        KeysDown.Clear();
        KeysPressed.Clear();
        Pointers.Clear();
        MouseWheel = Vector2.Zero;
        foreach (var pad in Gamepads) pad.Release();
        TypedText.Clear();
    }
}
