using System.Runtime.InteropServices;
using Halfcourt.Engine.Core;
using Raylib_cs;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Hears every press and release of the left mouse button as the window reports it, ahead of raylib's once-a-frame
/// button state, which forgets a click that goes down and up between two frames. Our callback sits in front of raylib's
/// own in GLFW (linked into raylib, unexported, so found through the library's symbol table) and hands raylib each event.
/// </summary>
/// <remarks>
/// GLFW calls back on the main thread while raylib polls its events, the thread that reads the queue. The callback is
/// a static unmanaged entry point, so there is no delegate for the collector to take away.
/// </remarks>
public static unsafe class GlfwMouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static bool _looked;
    private static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> _setCallback;
    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static MouseClickQueue? _queue;

    /// <summary>
    /// Sends the open window's left-button events to <paramref name="queue"/> from now on. False when this raylib build
    /// does not let us in (said once in the log): the reader then polls the button as before.
    /// </summary>
    public static bool TryInstall(MouseClickQueue queue)
    {
        var setCallback = SetCallbackFunction();
        var window = (nint)Raylib.GetWindowHandle();
        if (setCallback is null || window == 0) return false;
        delegate* unmanaged<nint, int, int, int, void> ours = &OnMouseButton;
        var previous = setCallback(window, ours);
        // A second install on the same window must not make us call ourselves.
        if ((nint)previous != (nint)ours) _raylibCallback = previous;
        _queue = queue;
        return true;
    }

    private static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> SetCallbackFunction()
    {
        if (_looked) return _setCallback;
        _looked = true;
        string? problem = "raylib's library could not be opened again";
        nint address = 0;
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
            address = HiddenNativeFunction.Find(library, nameof(Raylib.GetWindowHandle), "glfwSetMouseButtonCallback", out problem);
        if (address == 0)
        {
            Log.Warning($"Mouse: {problem}; a click shorter than a frame may be missed.");
            return null;
        }
        _setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)address;
        return _setCallback;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // raylib first: its cursor position is then the one this event belongs to.
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
        if (button == LeftButton) _queue?.Record(action == Press, Raylib.GetMousePosition());
    }
}
