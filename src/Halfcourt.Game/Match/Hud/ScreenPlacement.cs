using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Where a court point lands on the screen, for the markers, the ball arrow and the gauges.</summary>
public static class ScreenPlacement
{
    /// <summary>
    /// The screen point (pixels, top-left origin) of <paramref name="point"/>; a point behind the camera is first
    /// pulled onto the camera plane, just in front, so it never flips to the opposite side of the screen.
    /// </summary>
    public static Vector2 ScreenPoint(Camera camera, Vector3 point)
    {
        var origin = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var d = point - origin;
        if (d.LengthSquared() > 0f && Vector3.Dot(Vector3.Normalize(d), forward) <= 0f)
            point = origin + d - forward * Vector3.Dot(forward, d) * 1.01f;
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Keeps a point a tenth of the screen (integer tenths) away from every edge.</summary>
    public static Vector2 ClampToMargin(Vector2 point, int width, int height)
    {
        var marginX = width / 10;
        var marginY = height / 10;
        return new Vector2(Mathx.Clamp(point.X, marginX, width - marginX), Mathx.Clamp(point.Y, marginY, height - marginY));
    }

    /// <summary>Puts an element whose anchors sit at its parent's bottom-left onto a screen point.</summary>
    public static void Place(RectTransform rect, Vector2 screenPoint) => rect.AnchoredPosition = rect.ScreenToCanvas(screenPoint);
}
