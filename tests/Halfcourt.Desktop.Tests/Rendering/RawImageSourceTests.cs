/*
 * Checks that CanvasPainter.SourceRect scales a normalised texture window to texels, with a
 * negative height marking a vertical flip.
 */
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class RawImageSourceTests
{
    /// <summary>
    /// In the second row, 0.25 × 128 = 32 and 12 × 128 = 1536; windows larger than 1 are not
    /// clamped to the texture.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, false, 0f, 0f, 128f, 128f)]
    [InlineData(0.25f, 0.5f, 12f, 6.75f, false, 32f, 64f, 1536f, 864f)]
    [InlineData(0f, 0f, 1f, 1f, true, 0f, 0f, 128f, -128f)]
    [InlineData(0f, 0.25f, 1f, 0.5f, true, 0f, 32f, 128f, -64f)]
    public void A_texture_window_reads_the_texels_it_covers_flipped_for_camera_pictures(float x, float y, float w, float h, bool upsideDown,
        float sx, float sy, float sw, float sh)
    {
        var source = CanvasPainter.SourceRect(new UIRect(x, y, w, h), 128, 128, upsideDown);
        Assert.Equal((sx, sy, sw, sh), (source.X, source.Y, source.Width, source.Height));
    }
}
