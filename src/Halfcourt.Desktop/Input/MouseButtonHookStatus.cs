namespace Halfcourt.Desktop.Input;

/// <summary>Where <see cref="GlfwMouseButtonHook"/> stands with the open window.</summary>
public enum MouseButtonHookStatus
{
    /// <summary>Still looking for GLFW's function on a worker thread; ask again next frame.</summary>
    Looking,

    /// <summary>The window's button events now reach the queue.</summary>
    Installed,

    /// <summary>This raylib build does not let us in (said once in the log); the button is polled as before.</summary>
    Unavailable,
}
