/*
 * Checks the textures TexturePixels generates and the mipmap chain of TextureImage, working on raw
 * RGBA bytes. A pixel starts at (y × width + x) × 4, and the tests read its channels from there.
 * Smaller mipmap levels follow the full image in the same array.
 */
using Halfcourt.Desktop.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class TexturePixelsTests
{
    [Fact]
    public void The_ball_texture_is_light_panels_crossed_by_dark_seams()
    {
        var (rgba, width, height, _) = TexturePixels.BallSeams(256, 128);

        Assert.Equal(256 * 128 * 4, rgba.Length);
        // Only the red byte of each pixel is sampled, as a measure of brightness.
        var shades = Enumerable.Range(0, width * height).Select(i => rgba[i * 4]).ToArray();
        var dark = shades.Count(s => s < 60) / (float)shades.Length;
        Assert.InRange(dark, 0.03f, 0.25f);
        Assert.True(shades.Count(s => s > 220) > shades.Length / 2, "panels should be mostly light so the ball's colour shows");
        // The equator is a seam all the way round.
        Assert.All(Enumerable.Range(0, width), x => Assert.True(rgba[((height / 2) * width + x) * 4] < 140));
    }

    [Fact]
    public void The_particle_dot_is_white_throughout_and_fades_by_its_alpha_from_the_middle_to_clear_corners()
    {
        // Alpha-blended dust drew the old black fringe as dark squares.
        var (rgba, size, _, _) = TexturePixels.Glow(32);
        byte At(int x, int y, int channel) => rgba[(y * size + x) * 4 + channel];

        // Red must stay 255 even where alpha is 0, so that blending cannot pull in a darker colour
        // at the edges.
        Assert.All(Enumerable.Range(0, size * size), i => Assert.Equal(255, rgba[i * 4]));
        Assert.True(At(size / 2, size / 2, 3) > 200);
        Assert.Equal(0, At(0, 0, 3));
        Assert.True(At(size / 2, size / 4, 3) < At(size / 2, size / 2 - 1, 3));
    }

    [Fact]
    public void Mipmaps_halve_down_to_one_pixel_and_average_what_they_cover()
    {
        // Two columns, black and white: every smaller level is their mid grey.
        var rgba = new byte[4 * 2 * 4];
        // Skips the two left pixels of row y and fills the next two, 8 bytes, so their alpha
        // becomes 255 as well.
        for (var y = 0; y < 2; y++) rgba.AsSpan((y * 4 + 2) * 4, 8).Fill(255);
        var image = new TextureImage(rgba, 4, 2).WithMipmaps();

        Assert.Equal(3, image.Mipmaps);                      // 4x2, 2x1, 1x1
        Assert.Equal((4 * 2 + 2 * 1 + 1) * 4, image.Rgba.Length);
        Assert.Equal([0, 0, 0, 0], image.Rgba[32..36]);      // 2x1: black pair averages black
        // The 4x2 level takes 32 bytes and the 2x1 level 8, so the last pixel starts at byte 40.
        // Its average of 127.5 is expected to round up to 128.
        Assert.Equal([128, 128, 128, 128], image.Rgba[40..44]);
    }

    [Fact]
    public void Textures_are_the_same_on_every_run()
    {
        Assert.Equal(TexturePixels.Asphalt(64, 64, seed: 7).Rgba, TexturePixels.Asphalt(64, 64, seed: 7).Rgba);
        Assert.Equal(TexturePixels.BallSeams(64, 32).Rgba, TexturePixels.BallSeams(64, 32).Rgba);
    }
}
