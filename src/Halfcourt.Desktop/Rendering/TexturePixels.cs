namespace Halfcourt.Desktop.Rendering;

/// <summary>Pixel recipes for the generated textures (RGBA bytes), kept apart from the GPU so they can be checked headless.</summary>
public static class TexturePixels
{
    /// <summary>Every generated texture by the name materials use for it.</summary>
    public static Dictionary<string, TextureImage> All() => new()
    {
        ["ball-seams"] = BallSeams(512, 256).WithMipmaps(),
        ["asphalt"] = Asphalt(256, 256, seed: 7).WithMipmaps(),
        ["particle-glow"] = Glow(64).WithMipmaps(),
    };

    /// <summary>A soft white dot fading to clear at its edge, for added and alpha-blended particles alike.</summary>
    public static TextureImage Glow(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var k = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                var i = (y * size + x) * 4;
                // White with the falloff in alpha: added glows and alpha-blended dust both fade out round.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255f * k * k);
            }
        }
        return new TextureImage(rgba, size, size);
    }

    /// <summary>
    /// An equirectangular basketball: white panels (the material colour tints them) with dark seams —
    /// two meridians, the equator and two curved seams — on a slightly pebbled surface.
    /// </summary>
    public static TextureImage BallSeams(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(11);
        for (var y = 0; y < height; y++)
        {
            var v = (y + 0.5f) / height;            // 0 at the top pole
            var latitude = (0.5f - v) * MathF.PI;
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var longitude = u * MathF.Tau;
                var seam = SeamDistance(longitude, latitude);
                var shade = seam < 0.018f ? 0.12f : seam < 0.03f ? 0.5f : 0.9f + (float)random.NextDouble() * 0.1f;
                var i = (y * width + x) * 4;
                var b = (byte)(shade * 255f);
                rgba[i] = b;
                rgba[i + 1] = b;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new TextureImage(rgba, width, height);
    }

    /// <summary>Angular distance (radians, roughly) from a point on the ball to its nearest seam.</summary>
    private static float SeamDistance(float longitude, float latitude)
    {
        var cosLat = MathF.Cos(latitude);
        var meridian = MathF.Abs(MathF.Sin(longitude)) * cosLat;
        var equator = MathF.Abs(latitude);
        // The curved seams swing between the poles and the equator on either side of the meridian.
        var curve = MathF.Abs(MathF.Abs(latitude) - (0.55f + 0.4f * MathF.Cos(2f * longitude)));
        return MathF.Min(MathF.Min(meridian, equator), curve * cosLat);
    }

    /// <summary>Grey grain for asphalt, around mid-grey so the material colour sets the tone.</summary>
    public static TextureImage Asphalt(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(seed);
        for (var i = 0; i < width * height; i++)
        {
            var grain = 0.82f + (float)random.NextDouble() * 0.18f;
            if (random.Next(60) == 0) grain = 1f;
            var b = (byte)(grain * 255f);
            rgba[i * 4] = b;
            rgba[i * 4 + 1] = b;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = 255;
        }
        return new TextureImage(rgba, width, height);
    }
}
