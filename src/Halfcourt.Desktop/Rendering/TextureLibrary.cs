using Halfcourt.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Textures generated at start-up by name: "ball-seams" (a basketball's seams on white, tinted by
/// the material colour) and "asphalt" (fine grain). Unknown names draw plain and are logged once.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly HashSet<string> _reportedMissing = [];

    /// <param name="pixels">The generated images by name, e.g. from <see cref="TexturePixels.All"/> baked on another thread.</param>
    public TextureLibrary(IReadOnlyDictionary<string, TextureImage> pixels)
    {
        White = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        foreach (var (id, image) in pixels) Add(id, image);
    }

    public Texture2D White { get; }

    public Texture2D Get(string? id)
    {
        if (id is null) return White;
        if (_textures.TryGetValue(id, out var texture)) return texture;
        if (_reportedMissing.Add(id)) Log.Warning($"No generated texture is called '{id}'; drawing it plain.");
        return White;
    }

    /// <summary>A generated texture by name, without the warning for a missing one.</summary>
    public bool TryGet(string id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    private unsafe void Add(string id, TextureImage pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image
            {
                Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, pixels.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Repeat);
            _textures[id] = texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
    }
}
