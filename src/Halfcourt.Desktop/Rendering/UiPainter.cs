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
    private const string ExtraLetters = Halfcourt.Engine.UI.FontLetters.Extra;
    private readonly bool _ownsFont;
    private const int MostCornerSegments = 8;
    // Flat shapes sample raylib's 1×1 white texture; without the fetch they come out the same, for less per pixel.
    private const string ShapeVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
    private const string ShapeFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
    private readonly Shader _shapeShader;
    private bool _shapesShaded;
    private Rectangle? _clip;
    private Rectangle? _scissor;

    public UiPainter()
    {
        _shapeShader = LoadShaderFromMemory(ShapeVertexSource, ShapeFragmentSource);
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

    /// <summary>A rectangle with corners rounded by <paramref name="cornerRadius"/> pixels (0: square), turned by <paramref name="turn"/>.</summary>
    public void Panel(Rectangle rect, float cornerRadius, Color color, in ScreenTurn turn = default)
    {
        if (!turn.IsNone && (cornerRadius <= 0.5f || rect.Width < 1f || rect.Height < 1f))
        {
            Span<Vector2> quad =
            [
                turn.Apply(new Vector2(rect.X, rect.Y)), turn.Apply(new Vector2(rect.X, rect.Y + rect.Height)),
                turn.Apply(new Vector2(rect.X + rect.Width, rect.Y + rect.Height)), turn.Apply(new Vector2(rect.X + rect.Width, rect.Y)),
            ];
            Fill(quad, color);
            return;
        }
        if (cornerRadius <= 0.5f || rect.Width < 1f || rect.Height < 1f)
        {
            Square(rect, color);
            return;
        }
        var radius = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        var segments = Math.Min(MostCornerSegments, ArcTessellation.Segments(radius, 90f));
        Span<Vector2> outline = stackalloc Vector2[4 * (segments + 1)];
        var written = 0;
        // Counter-clockwise on screen (angles shrink), the way raylib's fans face the viewer.
        Corner(outline, ref written, new Vector2(rect.X + radius, rect.Y + radius), radius, 270f, segments);
        Corner(outline, ref written, new Vector2(rect.X + radius, rect.Y + rect.Height - radius), radius, 180f, segments);
        Corner(outline, ref written, new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), radius, 90f, segments);
        Corner(outline, ref written, new Vector2(rect.X + rect.Width - radius, rect.Y + radius), radius, 0f, segments);
        if (!turn.IsNone)
        {
            for (var i = 0; i < outline.Length; i++) outline[i] = turn.Apply(outline[i]);
        }
        Fill(outline, color);
    }

    /// <summary>A pie round <paramref name="center"/> from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>; 0° points right and angles grow clockwise on screen.</summary>
    public void Pie(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (endDegrees <= startDegrees) return;
        // At least six segments, and none shorter than 6°.
        var sweep = endDegrees - startDegrees;
        var segments = Math.Max(6, Math.Min((int)(sweep / 6f), ArcTessellation.Segments(radius, sweep)));
        // Two equal halves of at most 180° stay convex, which the clip needs.
        segments += segments & 1;
        var step = sweep / segments;
        var half = segments / 2;
        Span<Vector2> slice = stackalloc Vector2[segments - half + 2];
        foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(0, half), (half, segments)])
        {
            var piece = slice[..(to - from + 2)];
            piece[0] = center;
            for (var i = from; i <= to; i++)
            {
                // Counter-clockwise on screen: from the end of the slice back to its start.
                var (sin, cos) = MathF.SinCos((startDegrees + (to - i + from) * step) * (MathF.PI / 180f));
                piece[i - from + 1] = center + new Vector2(cos, sin) * radius;
            }
            Fill(piece, color);
        }
    }

    public void Text(string text, Vector2 position, float size, Color color)
    {
        var inside = _clip is not { } clip || Contains(clip, Grow(new Rectangle(position, Measure(text, size) with { Y = size }), size * 0.25f));
        UseScissor(inside);
        UseShapeShader(false);
        DrawTextEx(Font, text, position, size, Spacing(size), color);
    }

    /// <summary>A line whose unturned top-left is <paramref name="position"/>, turned with its element.</summary>
    public void Text(string text, Vector2 position, float size, Color color, in ScreenTurn turn)
    {
        if (turn.IsNone)
        {
            Text(text, position, size, color);
            return;
        }
        // Turned text may cross any clip edge, so it always draws inside the scissor.
        UseScissor(insideClip: _clip is null);
        UseShapeShader(false);
        var at = turn.Apply(position);
        // raylib turns clockwise on screen; our turns are counter-clockwise.
        DrawTextPro(Font, text, at, Vector2.Zero, -turn.Degrees, size, Spacing(size), color);
    }

    /// <summary>A texture's <paramref name="source"/> part stretched over <paramref name="destination"/>.</summary>
    public void Picture(Texture2D texture, Rectangle source, Rectangle destination, Color color)
    {
        UseScissor(_clip is not { } clip || Contains(clip, destination));
        UseShapeShader(false);
        DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    public Vector2 Measure(string text, float size) => MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>
    /// Clips what follows to a rectangle (null: the whole window), widened to whole pixels. Shapes are cut on the CPU;
    /// only text and pictures that cross the edge switch the scissor on, since every scissor change flushes the batch.
    /// </summary>
    public void SetClip(Rectangle? rect)
    {
        if (rect is not { } r)
        {
            _clip = null;
            return;
        }
        var x0 = MathF.Floor(r.X);
        var y0 = MathF.Floor(r.Y);
        _clip = new Rectangle(x0, y0, MathF.Max(0f, MathF.Ceiling(r.X + r.Width) - x0), MathF.Max(0f, MathF.Ceiling(r.Y + r.Height) - y0));
    }

    /// <summary>Drops the clip and switches the scissor off at once; call when done, so the next frame starts unclipped.</summary>
    public void ClearClip()
    {
        SetClip(null);
        UseScissor(insideClip: true);
        UseShapeShader(false);
    }

    private void Square(Rectangle rect, Color color)
    {
        if (_clip is { } clip)
        {
            var x0 = MathF.Max(rect.X, clip.X);
            var y0 = MathF.Max(rect.Y, clip.Y);
            var x1 = MathF.Min(rect.X + rect.Width, clip.X + clip.Width);
            var y1 = MathF.Min(rect.Y + rect.Height, clip.Y + clip.Height);
            if (x1 <= x0 || y1 <= y0) return;
            rect = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        UseScissor(insideClip: true);
        UseShapeShader(true);
        DrawRectangleRec(rect, color);
    }

    private static void Corner(Span<Vector2> outline, ref int written, Vector2 center, float radius, float fromDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos((fromDegrees - i * 90f / segments) * (MathF.PI / 180f));
            outline[written++] = center + new Vector2(cos, sin) * radius;
        }
    }

    /// <summary>A convex polygon, cut to the clip, as one triangle fan.</summary>
    private void Fill(ReadOnlySpan<Vector2> polygon, Color color)
    {
        UseScissor(insideClip: true);
        if (_clip is not { } clip)
        {
            Fan(polygon, color);
            return;
        }
        Span<Vector2> clipped = stackalloc Vector2[polygon.Length + 4];
        Span<Vector2> scratch = stackalloc Vector2[polygon.Length + 4];
        var count = ConvexClip.ToRectangle(polygon, clip, clipped, scratch);
        if (count > 0) Fan(clipped[..count], color);
    }

    /// <summary>
    /// Sends a fan to the batch as quads of two of its triangles each (p0, pi, pi+1, pi+2): half the corners of
    /// raylib's own fan, and the same mode as text and flat panels, so the batch keeps one draw per texture.
    /// </summary>
    private void Fan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        UseShapeShader(true);
        var shapes = GetShapesTexture();
        var uv = GetShapesTextureRectangle();
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X / shapes.Width, uv.Y / shapes.Height);
        var hub = points[0];
        for (var i = 1; i < points.Length - 1; i += 2)
        {
            var last = points[Math.Min(i + 2, points.Length - 1)];
            Rlgl.Vertex2f(hub.X, hub.Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(last.X, last.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Makes the scissor fit what is drawn next: content inside the clip may go with the scissor off or on the clip,
    /// anything else needs it on the clip. Changes it only when it must.
    /// </summary>
    private void UseScissor(bool insideClip)
    {
        if (_scissor is null ? insideClip || _clip is null : Same(_scissor, _clip)) return;
        // Batched geometry drawn so far belongs to the old scissor.
        Rlgl.DrawRenderBatchActive();
        if (_scissor is not null) EndScissorMode();
        _scissor = insideClip ? null : _clip;
        if (_scissor is { } r) BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>The shape shader for flat shapes, raylib's own for anything with a texture; switching flushes the batch, so only on a change.</summary>
    private void UseShapeShader(bool shapes)
    {
        if (shapes == _shapesShaded) return;
        _shapesShaded = shapes;
        if (shapes) BeginShaderMode(_shapeShader);
        else EndShaderMode();
    }

    private static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    private static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        UnloadShader(_shapeShader);
        if (_ownsFont) UnloadFont(Font);
    }
}
