using Halfcourt.Desktop.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class TexturePixelsTests
{
    [Fact]
    public void The_ball_texture_is_light_panels_crossed_by_dark_seams()
    {
        var (rgba, width, height) = TexturePixels.BallSeams(256, 128);

        Assert.Equal(256 * 128 * 4, rgba.Length);
        var shades = Enumerable.Range(0, width * height).Select(i => rgba[i * 4]).ToArray();
        var dark = shades.Count(s => s < 60) / (float)shades.Length;
        Assert.InRange(dark, 0.03f, 0.25f);
        Assert.True(shades.Count(s => s > 220) > shades.Length / 2, "panels should be mostly light so the ball's colour shows");
        // The equator is a seam all the way round.
        Assert.All(Enumerable.Range(0, width), x => Assert.True(rgba[((height / 2) * width + x) * 4] < 140));
    }

    [Fact]
    public void Textures_are_the_same_on_every_run()
    {
        Assert.Equal(TexturePixels.Asphalt(64, 64, seed: 7).Rgba, TexturePixels.Asphalt(64, 64, seed: 7).Rgba);
        Assert.Equal(TexturePixels.BallSeams(64, 32).Rgba, TexturePixels.BallSeams(64, 32).Rgba);
    }
}
