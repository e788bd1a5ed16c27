using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Canvas drawing in screen pixels: rounded panels, filled bars, radial fills, text in the system
/// TTF font (raylib's own font when there is none) and nested scissor clipping.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int FontSize = 48;
    // ASCII plus the letters player names and texts may carry.
    private const string ExtraLetters = "éèêëáàâäíìîïóòôöúùûüçñşğıİŞĞÖÜÇÉ€…–—’“”•·×";
    private readonly Stack<Rectangle> _clips = new();
    private readonly bool _ownsFont;

    public UiPainter()
    {
        if (FontLocator.Find() is { } path)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(ExtraLetters.Select(c => (int)c)).ToArray();
            Font = LoadFontEx(path, FontSize, codepoints, codepoints.Length);
            _ownsFont = IsFontValid(Font) && Font.Texture.Id != GetFontDefault().Texture.Id;
            if (_ownsFont) SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            FontPath = _ownsFont ? path : null;
        }
        if (!_ownsFont) Font = GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Transparency of everything drawn, as a canvas group fades its children (1 opaque … 0 invisible).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The TTF in use, or null on raylib's built-in font.</summary>
    public string? FontPath { get; }

    public void Panel(Rectangle rect, float cornerRadius, Color color)
    {
        var roundness = Math.Min(1f, 2f * cornerRadius / Math.Max(1f, Math.Min(rect.Width, rect.Height)));
        DrawRectangleRounded(rect, roundness, 8, Faded(color));
    }

    public void PanelOutline(Rectangle rect, float cornerRadius, float thickness, Color color)
    {
        var roundness = Math.Min(1f, 2f * cornerRadius / Math.Max(1f, Math.Min(rect.Width, rect.Height)));
        DrawRectangleRoundedLinesEx(rect, roundness, 8, thickness, Faded(color));
    }

    /// <summary>A bar filled from the left by <paramref name="fill"/> (0..1) over its track.</summary>
    public void Bar(Rectangle rect, float fill, Color track, Color color)
    {
        var radius = rect.Height / 2f;
        Panel(rect, radius, track);
        var width = rect.Width * Math.Clamp(fill, 0f, 1f);
        if (width <= 0.5f) return;
        PushClip(new Rectangle(rect.X, rect.Y, width, rect.Height));
        Panel(rect, radius, color);
        PopClip();
    }

    /// <summary>A clockwise pie from twelve o'clock, as cooldowns and timers fill.</summary>
    public void RadialFill(Vector2 center, float radius, float fill, Color color)
    {
        var sweep = 360f * Math.Clamp(fill, 0f, 1f);
        if (sweep <= 0f) return;
        DrawCircleSector(center, radius, -90f, -90f + sweep, Math.Max(6, (int)(sweep / 8f)), Faded(color));
    }

    public void Text(string text, Vector2 position, float size, Color color) =>
        DrawTextEx(Font, text, position, size, Spacing(size), Faded(color));

    public Vector2 Measure(string text, float size) => MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Text centred in a rectangle.</summary>
    public void TextCentered(string text, Rectangle rect, float size, Color color)
    {
        var measured = Measure(text, size);
        Text(text, new Vector2(rect.X + (rect.Width - measured.X) / 2f, rect.Y + (rect.Height - measured.Y) / 2f), size, color);
    }

    /// <summary>A slider: track, filled part up to <paramref name="value"/> (0..1) and a round handle.</summary>
    public void Slider(Rectangle rect, float value, Color track, Color fill, Color handle)
    {
        var t = Math.Clamp(value, 0f, 1f);
        var bar = new Rectangle(rect.X, rect.Y + rect.Height * 0.35f, rect.Width, rect.Height * 0.3f);
        Bar(bar, t, track, fill);
        DrawCircleV(new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height / 2f), rect.Height / 2f, Faded(handle));
    }

    /// <summary>An on/off switch: a pill whose knob sits right and takes the accent colour when on.</summary>
    public void Toggle(Rectangle rect, bool on, Color off, Color accent, Color knob)
    {
        Panel(rect, rect.Height / 2f, on ? accent : off);
        var r = rect.Height / 2f - 3f;
        var x = on ? rect.X + rect.Width - rect.Height / 2f : rect.X + rect.Height / 2f;
        DrawCircleV(new Vector2(x, rect.Y + rect.Height / 2f), r, Faded(knob));
    }

    /// <summary>An icon drawn from shapes, centred on <paramref name="center"/>, <paramref name="size"/> pixels across.</summary>
    public void Icon(IconShape shape, Vector2 center, float size, Color color)
    {
        var c = Faded(color);
        var h = size / 2f;
        switch (shape)
        {
            case IconShape.Play:
                DrawTriangle(center + new Vector2(-h * 0.6f, -h * 0.8f), center + new Vector2(-h * 0.6f, h * 0.8f), center + new Vector2(h * 0.8f, 0f), c);
                break;
            case IconShape.Pause:
                DrawRectangleRec(new Rectangle(center.X - h * 0.7f, center.Y - h * 0.8f, h * 0.5f, h * 1.6f), c);
                DrawRectangleRec(new Rectangle(center.X + h * 0.2f, center.Y - h * 0.8f, h * 0.5f, h * 1.6f), c);
                break;
            case IconShape.Close:
                DrawLineEx(center - new Vector2(h * 0.7f), center + new Vector2(h * 0.7f), size * 0.16f, c);
                DrawLineEx(center + new Vector2(-h * 0.7f, h * 0.7f), center + new Vector2(h * 0.7f, -h * 0.7f), size * 0.16f, c);
                break;
            case IconShape.Star:
                DrawPoly(center, 3, h, 0f, c);
                DrawPoly(center, 3, h, 180f, c);
                break;
            case IconShape.Coin:
                DrawCircleV(center, h, c);
                DrawRing(center, h * 0.55f, h * 0.7f, 0f, 360f, 24, new Color((byte)(c.R * 0.7f), (byte)(c.G * 0.7f), (byte)(c.B * 0.7f), c.A));
                break;
        }
    }

    /// <summary>Clips drawing to a rectangle, inside the current clip; pair with <see cref="PopClip"/>.</summary>
    public void PushClip(Rectangle rect)
    {
        if (_clips.TryPeek(out var outer)) rect = Intersect(rect, outer);
        _clips.Push(rect);
        Apply(rect);
    }

    public void PopClip()
    {
        _clips.Pop();
        if (_clips.TryPeek(out var outer)) Apply(outer);
        else EndScissorMode();
    }

    private static void Apply(Rectangle rect)
    {
        EndScissorMode();
        BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    private Color Faded(Color color) => Alpha >= 1f ? color : color with { A = (byte)(color.A * Math.Clamp(Alpha, 0f, 1f)) };

    private static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (_ownsFont) UnloadFont(Font);
    }
}
