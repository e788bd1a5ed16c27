using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using EngineCamera = Halfcourt.Engine.Rendering.Camera;
using Image = Halfcourt.Engine.UI.Image;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Draws the engine's screen-space canvases over the scene, back to front as the UI system lists them: flat and
/// rounded panels, horizontal, vertical and radial fills, texts laid out in their rectangles, and the pictures
/// of render-texture cameras. Each graphic is clipped to what its masks leave visible and drawn in its final
/// colour (tint of a pressed control and canvas-group fade included).
/// </summary>
/// <remarks>
/// A turned element (its own rect or one above it) draws turned about each turned rect's pivot, as layout ignores
/// turns; hit-testing ignores them too. Pictures are not turned.
/// Sprites have no pictures on the desktop yet: an image with a sprite draws as a flat panel in its colour.
/// World-space canvases are drawn first, projected through the main camera. Wrapped lines are cached, so a steady HUD allocates nothing per frame.
/// </remarks>
public sealed class CanvasPainter
{
    private const float LineSpacing = 1.15f;
    private const int MaxCachedLayouts = 512;
    // Room for every layout kept from the start, so a text first shown mid-match does not regrow the table.
    private readonly Dictionary<(string Text, int Size, int Width), string[]> _wrapped = new(MaxCachedLayouts);
    private readonly List<string> _lineBuilder = [];
    private readonly string[] _oneLine = new string[1];

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <param name="targets">The pictures raw images show, by id: render textures cameras drew this frame, generated textures.</param>
    public void Draw(EngineLoop engine, UiPainter painter, Func<string, CanvasPicture?> targets)
    {
        GraphicsDrawn = 0;
        if (engine.FindSystem<UISystem>() is not { } ui) return;
        var list = ui.DrawList;
        // Panels standing in the scene first, so every screen panel lies over them.
        if (engine.FindSystem<RenderRegistry>()?.MainCamera is { } camera) DrawWorldSpace(list, painter, camera);
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled) continue;
            if (graphic.Canvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } canvas) continue;
            var color = ToColor(graphic.FinalColor);
            if (color.A == 0) continue;
            var rect = graphic.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            var clip = graphic.ClipRect;
            if (clip is { Width: <= 0f } or { Height: <= 0f }) continue;
            painter.SetClip(clip is { } c ? ToRectangle(c) : null);
            var turn = ScreenTurn.Of(graphic.RectTransform);
            switch (graphic)
            {
                case Image image when !turn.IsNone:
                    DrawTurnedImage(painter, image, canvas.ScaleFactor, color, turn);
                    break;
                case Image image:
                    DrawImage(painter, image, canvas.ScaleFactor, color, clip);
                    break;
                case Text text:
                    DrawText(painter, text, text.ScreenRect, canvas.ScaleFactor, color, turn);
                    break;
                case RawImage raw:
                    DrawRawImage(painter, raw, color, targets);
                    break;
            }
            GraphicsDrawn++;
        }
        painter.ClearClip();
    }

    /// <summary>
    /// World-space canvases (the score board over the flick machine, the gacha pop-up) seen by the main camera: each
    /// graphic's corners are projected and it is drawn upright in the rectangle they span, scaled by its distance.
    /// </summary>
    private void DrawWorldSpace(IReadOnlyList<Graphic> list, UiPainter painter, EngineCamera camera)
    {
        painter.ClearClip();
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled) continue;
            if (graphic.Canvas is not { RenderMode: CanvasRenderMode.WorldSpace } canvas) continue;
            var color = ToColor(graphic.FinalColor);
            if (color.A == 0) continue;
            var local = graphic.RectTransform.CanvasRect;
            if (local.Width <= 0f || local.Height <= 0f || !Project(canvas, camera, local, out var rect)) continue;
            var scale = rect.Height / local.Height;
            switch (graphic)
            {
                case Image image:
                    painter.Panel(ToRectangle(rect), image.CornerRadius * scale, color);
                    break;
                case Text text:
                    DrawText(painter, text, rect, scale, color, default);
                    break;
                default:
                    continue;
            }
            GraphicsDrawn++;
        }
    }

    /// <summary>The screen rectangle a canvas rectangle spans seen from the camera; false when any corner is behind it.</summary>
    public static bool Project(Canvas canvas, EngineCamera camera, UIRect local, out UIRect screen)
    {
        screen = default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        ReadOnlySpan<Vector2> corners = [local.Min, new Vector2(local.XMax, local.Y), local.Max, new Vector2(local.X, local.YMax)];
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(canvas.CanvasToWorld(corner));
            if (p.Z <= camera.NearClip || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        screen = UIRect.FromMinMax(min, max);
        return screen.Width > 0f && screen.Height > 0f;
    }

    private static void DrawImage(UiPainter painter, Image image, float scale, Color color, UIRect? clip)
    {
        var rect = image.ScreenRect;
        var radius = image.CornerRadius * scale;
        if (image.Type != ImageType.Filled)
        {
            painter.Panel(ToRectangle(rect), radius, color);
            return;
        }
        if (image.FillAmount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(painter, image, rect, radius, color, clip);
            return;
        }
        var filled = image.FilledScreenRect;
        if (radius <= 0.5f)
        {
            painter.Panel(ToRectangle(filled), 0f, color);
            return;
        }
        // The whole rounded shape cut down to the filled part keeps round ends on a bar.
        painter.SetClip(ToRectangle(clip is { } c ? c.Intersect(filled) : filled));
        painter.Panel(ToRectangle(rect), radius, color);
        painter.SetClip(clip is { } outer ? ToRectangle(outer) : null);
    }

    private static void DrawRadial(UiPainter painter, Image image, UIRect rect, float cornerRadius, Color color, UIRect? clip)
    {
        var (start, end) = RadialSweep(image);
        painter.SetClip(ToRectangle(clip is { } c ? c.Intersect(rect) : rect));
        painter.Pie(rect.Center, PieRadius(rect, cornerRadius), start, end, color);
        painter.SetClip(clip is { } outer ? ToRectangle(outer) : null);
    }

    /// <summary>A radial fill's screen angles (0° right, 90° down): from its origin, turned by its start angle.</summary>
    private static (float Start, float End) RadialSweep(Image image)
    {
        // The origins are bottom, right, top and left.
        var origin = (image.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f } + image.FillStartDegrees;
        var sweep = 360f * image.FillAmount;
        return image.FillClockwise ? (origin, origin + sweep) : (origin - sweep, origin);
    }

    /// <summary>A round image's cover sweeps its circle; any other sweeps its whole rectangle.</summary>
    private static float PieRadius(UIRect rect, float cornerRadius)
    {
        var half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return cornerRadius >= half - 0.5f ? half : rect.Size.Length() * 0.5f;
    }

    /// <summary>
    /// An image turned with its element: panels and bars as turned outlines, a radial fill as a pie turned about its
    /// moved centre. A turned bar keeps square ends; the clip stays the unturned one.
    /// </summary>
    private static void DrawTurnedImage(UiPainter painter, Image image, float scale, Color color, in ScreenTurn turn)
    {
        var rect = image.ScreenRect;
        var radius = image.CornerRadius * scale;
        if (image.Type != ImageType.Filled)
        {
            painter.Panel(ToRectangle(rect), radius, color, turn);
            return;
        }
        if (image.FillAmount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, end) = RadialSweep(image);
            painter.Pie(turn.Apply(rect.Center), PieRadius(rect, radius), start - turn.Degrees, end - turn.Degrees, color);
            return;
        }
        painter.Panel(ToRectangle(image.FilledScreenRect), image.FillAmount >= 1f ? radius : 0f, color, turn);
    }

    private void DrawText(UiPainter painter, Text text, UIRect rect, float scale, Color color, in ScreenTurn turn)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var size = MathF.Max(1f, text.FontSize * scale);
        var lines = Lines(painter, text.Value, size, text.Wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = size * LineSpacing;
        var blockHeight = size + lineHeight * (lines.Length - 1);
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMax - blockHeight,
        };
        foreach (var line in lines)
        {
            var width = painter.Measure(line, size).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            painter.Text(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, turn);
            y += lineHeight;
        }
    }

    private static void DrawRawImage(UiPainter painter, RawImage raw, Color color, Func<string, CanvasPicture?> targets)
    {
        if (raw.TextureId is not { } id || targets(id) is not { } picture) return;
        var texture = picture.Texture;
        painter.Picture(texture, SourceRect(raw.UvRect, texture.Width, texture.Height, picture.UpsideDown), ToRectangle(raw.ScreenRect), color);
    }

    /// <summary>
    /// The texels a raw image's texture window covers. A window past the texture's edge tiles it (generated
    /// textures repeat); render textures come out of GL upside down and are read with a negative height.
    /// </summary>
    public static Rectangle SourceRect(UIRect uv, int width, int height, bool upsideDown)
    {
        var source = new Rectangle(uv.X * width, uv.Y * height, uv.Width * width, uv.Height * height);
        return upsideDown ? source with { Y = (1f - uv.Y - uv.Height) * height, Height = -source.Height } : source;
    }

    /// <summary>The text's lines: its own line breaks, then words wrapped at the width.</summary>
    private string[] Lines(UiPainter painter, string value, float size, float width)
    {
        // A one-line text that never wraps (timers, scores) changes often and needs no layout kept; nor does one
        // that fits its width or is a single word, which the wrapping below would leave on one line all the same.
        if (!value.Contains('\n') && (!float.IsFinite(width) || !value.Contains(' ') || painter.Measure(value, size).X <= width))
        {
            _oneLine[0] = value;
            return _oneLine;
        }
        var key = (value, (int)MathF.Round(size), float.IsFinite(width) ? (int)width : int.MaxValue);
        if (_wrapped.TryGetValue(key, out var cached)) return cached;
        _lineBuilder.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && painter.Measure(candidate, size).X > width)
                {
                    _lineBuilder.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            _lineBuilder.Add(line);
        }
        if (_wrapped.Count >= MaxCachedLayouts) _wrapped.Clear();
        var lines = _lineBuilder.ToArray();
        _wrapped[key] = lines;
        return lines;
    }

    private static Rectangle ToRectangle(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);
}
