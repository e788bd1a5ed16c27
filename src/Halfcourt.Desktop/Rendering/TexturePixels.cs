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
        [BootTiles] = Tiles(128),
    };

    /// <summary>The splash and loading screens' scrolling backdrop.</summary>
    public const string BootTiles = "boot-tiles";

    /// <summary>
    /// One seamless tile of the boot screens' backdrop: a ball outline with its seams on a dark court blue, light
    /// enough to sit under white titles. Seamless, so a scrolling window over it never shows a join.
    /// </summary>
    public static TextureImage Tiles(int size)
    {
        var rgba = new byte[size * size * 4];
        var centre = size / 2f;
        var radius = size * 0.3f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius);
                var inside = dx * dx + dy * dy < radius * radius;
                var seam = inside && (MathF.Abs(dx) < 1.2f || MathF.Abs(dy) < 1.2f);
                // The diagonal checker gives the scroll something to read at a glance.
                var checker = ((x / (size / 2)) + (y / (size / 2))) % 2 == 0;
                var (r, g, b) = ring < 1.6f || seam ? (0.5f, 0.29f, 0.15f) : checker ? (0.1f, 0.14f, 0.24f) : (0.08f, 0.11f, 0.19f);
                var i = (y * size + x) * 4;
                rgba[i] = (byte)(r * 255f);
                rgba[i + 1] = (byte)(g * 255f);
                rgba[i + 2] = (byte)(b * 255f);
                rgba[i + 3] = 255;
            }
        }
        return new TextureImage(rgba, size, size);
    }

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
