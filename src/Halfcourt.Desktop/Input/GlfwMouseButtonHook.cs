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
/// Call <see cref="Prepare"/> and <see cref="TryInstall"/> on the main thread. GLFW calls back on it too, while raylib
/// polls its events, so the queue is never touched from two threads. The callback is a static unmanaged entry point:
/// there is no delegate for the collector to take away.
/// </remarks>
public static unsafe class GlfwMouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const string SetCallbackName = "glfwSetMouseButtonCallback";

    private static Task<(nint Address, string? Problem)>? _lookup;
    private static bool _told;
    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static MouseClickQueue? _queue;

    /// <summary>Starts looking for GLFW's function on a worker thread, once a process: reading raylib's symbol table takes milliseconds the first frame should not wait for.</summary>
    public static void Prepare() => _lookup ??= Task.Run(Locate);

    /// <summary>Sends the open window's left-button events to <paramref name="queue"/> from now on, once the function is found.</summary>
    public static MouseButtonHookStatus TryInstall(MouseClickQueue queue)
    {
        Prepare();
        if (!_lookup!.IsCompleted) return MouseButtonHookStatus.Looking;
        // A library we could not make sense of costs the player short clicks, never the game.
        var (address, problem) = _lookup.IsCompletedSuccessfully ? _lookup.Result : (0, _lookup.Exception?.InnerException?.Message);
        var window = (nint)Raylib.GetWindowHandle();
        if (address == 0 || window == 0)
        {
            if (!_told) Log.Warning($"Mouse: {problem ?? "no window to listen to"}; a click shorter than a frame may be missed.");
            _told = true;
            return MouseButtonHookStatus.Unavailable;
        }
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)address;
        delegate* unmanaged<nint, int, int, int, void> ours = &OnMouseButton;
        var previous = setCallback(window, ours);
        // A second install on the same window must not make us call ourselves.
        if ((nint)previous != (nint)ours) _raylibCallback = previous;
        _queue = queue;
        return MouseButtonHookStatus.Installed;
    }

    private static (nint, string?) Locate()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
            return (0, "raylib's library could not be opened again");
        var address = HiddenNativeFunction.Find(library, nameof(Raylib.GetWindowHandle), SetCallbackName, out var problem);
        return (address, problem);
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // raylib first: its cursor position is then the one this event belongs to.
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
        if (button == LeftButton) _queue?.Record(action == Press, Raylib.GetMousePosition());
    }
}
