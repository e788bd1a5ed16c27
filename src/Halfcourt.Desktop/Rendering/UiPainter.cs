using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Screen-pixel drawing for the canvas and the debug panel: rounded panels, pies, text in the system TTF font
/// (raylib's own font when there is none) and a scissor clip.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int FontSize = 48;
    // ASCII plus the letters player names and texts may carry.
    private const string ExtraLetters = "éèêëáàâäíìîïóòôöúùûüçñşğıİŞĞÖÜÇÉ€…–—’“”•·×";
    private readonly bool _ownsFont;
    private Rectangle? _clip;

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

    /// <summary>The TTF in use, or null on raylib's built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>A rectangle with corners rounded by <paramref name="cornerRadius"/> pixels (0: square).</summary>
    public void Panel(Rectangle rect, float cornerRadius, Color color)
    {
        if (cornerRadius <= 0.5f)
        {
            DrawRectangleRec(rect, color);
            return;
        }
        var roundness = Math.Min(1f, 2f * cornerRadius / Math.Max(1f, Math.Min(rect.Width, rect.Height)));
        DrawRectangleRounded(rect, roundness, 8, color);
    }

    /// <summary>A pie round <paramref name="center"/> from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>; 0° points right and angles grow clockwise on screen.</summary>
    public void Pie(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (endDegrees <= startDegrees) return;
        DrawCircleSector(center, radius, startDegrees, endDegrees, Math.Max(6, (int)((endDegrees - startDegrees) / 6f)), color);
    }

    public void Text(string text, Vector2 position, float size, Color color) =>
        DrawTextEx(Font, text, position, size, Spacing(size), color);

    public Vector2 Measure(string text, float size) => MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Clips what follows to a rectangle (null: the whole window). Repeating the same clip costs nothing.</summary>
    public void SetClip(Rectangle? rect)
    {
        if (Same(rect, _clip)) return;
        // Batched geometry drawn so far belongs to the old clip.
        Rlgl.DrawRenderBatchActive();
        if (_clip is not null) EndScissorMode();
        _clip = rect;
        if (rect is { } r)
        {
            var x0 = (int)MathF.Floor(r.X);
            var y0 = (int)MathF.Floor(r.Y);
            BeginScissorMode(x0, y0, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x0), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y0));
        }
    }

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    private static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (_ownsFont) UnloadFont(Font);
    }
}
