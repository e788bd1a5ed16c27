using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Clears the frame's colour, depth and stencil in one go. raylib clears colour and depth only, so software GL keeps
/// the stencil bits that share each depth word and clears with a masked write per pixel instead of a plain fill: the
/// costliest single loop of a match frame. Nothing of ours uses the stencil, so clearing it too shows no difference.
/// </summary>
/// <remarks>Where the system's GL library cannot be reached, it falls back to raylib's own clear.</remarks>
public static unsafe class ScreenClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private static readonly delegate* unmanaged<uint, void> GlClear = FindGlClear();

    /// <summary>Clears the bound frame (the window or a render texture) to <paramref name="color"/>; call between BeginDrawing and EndDrawing.</summary>
    public static void Clear(Color color)
    {
        if (GlClear == null)
        {
            ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    private static delegate* unmanaged<uint, void> FindGlClear()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glClear", out var clear)) return null;
        return (delegate* unmanaged<uint, void>)clear;
    }
}
