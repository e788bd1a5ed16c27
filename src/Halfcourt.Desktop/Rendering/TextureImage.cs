namespace Halfcourt.Desktop.Rendering;

/// <summary>RGBA pixels of a generated texture; with mipmaps, the smaller levels follow the full one in <see cref="Rgba"/>.</summary>
public sealed record TextureImage(byte[] Rgba, int Width, int Height, int Mipmaps = 1)
{
    /// <summary>
    /// Adds every smaller level down to 1×1, each pixel the mean of four above it. Done on the CPU,
    /// off the main thread, because software GL takes far longer to build them.
    /// </summary>
    public TextureImage WithMipmaps()
    {
        var levels = new List<byte[]> { Rgba };
        var (w, h) = (Width, Height);
        var previous = Rgba;
        while (w > 1 || h > 1)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var next = new byte[nw * nh * 4];
            for (var y = 0; y < nh; y++)
            {
                for (var x = 0; x < nw; x++)
                {
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = 0;
                        for (var dy = 0; dy < 2; dy++)
                        {
                            for (var dx = 0; dx < 2; dx++)
                            {
                                var sx = Math.Min(w - 1, x * 2 + dx);
                                var sy = Math.Min(h - 1, y * 2 + dy);
                                sum += previous[(sy * w + sx) * 4 + c];
                            }
                        }
                        next[(y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            levels.Add(next);
            previous = next;
            (w, h) = (nw, nh);
        }
        return this with { Rgba = [.. levels.SelectMany(l => l)], Mipmaps = levels.Count };
    }
}
