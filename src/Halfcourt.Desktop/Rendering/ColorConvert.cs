using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Engine colours (linear floats) to raylib's bytes and back.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Color c, float alpha) => ToRaylib(c with { A = c.A * alpha });

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);
}
