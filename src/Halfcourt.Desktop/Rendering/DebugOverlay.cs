using Raylib_cs;

namespace Halfcourt.Desktop.Rendering;

/// <summary>The F3 panel: frame time, frames per second, draw calls and what is in the world.</summary>
public sealed class DebugOverlay
{
    private float _smoothedMs;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Feeds the frame time every frame (shown or not) so the average is ready when the panel opens.</summary>
    public void Draw(UiPainter painter, float frameSeconds, int drawCalls, int objects, int renderers, int figures)
    {
        var ms = frameSeconds * 1000f;
        _smoothedMs = _smoothedMs <= 0f ? ms : _smoothedMs + (ms - _smoothedMs) * 0.05f;
        if (!Visible) return;
        var fps = _smoothedMs > 0f ? 1000f / _smoothedMs : 0f;
        painter.ClearClip();
        painter.Panel(new Rectangle(8, 8, 270, 104), 8f, new Color(0, 0, 0, 170));
        var white = new Color(235, 240, 245, 255);
        painter.Text($"frame {_smoothedMs:0.00} ms ({fps:0} fps)", new(18, 16), 18, white);
        painter.Text($"draw calls {drawCalls}", new(18, 38), 18, white);
        painter.Text($"objects {objects}", new(18, 60), 18, white);
        painter.Text($"renderers {renderers}  figures {figures}", new(18, 82), 18, white);
    }
}
