using System.Numerics;

namespace Halfcourt.Engine.Core;

/// <summary>The drawing surface in pixels, set by the host; UI layout and flicks measure against it.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;

    /// <summary>Pixels per inch; hosts that cannot tell leave a phone-like 160.</summary>
    public float Dpi { get; set; } = 160f;

    /// <summary>The part of the screen free of notches and rounded corners: x, y, width, height in pixels.</summary>
    public Vector4 SafeArea { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Vector4(0, 0, Width, Height);
    }

    public Screen() => Resize(Width, Height);
}
