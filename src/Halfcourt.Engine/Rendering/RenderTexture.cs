namespace Halfcourt.Engine.Rendering;

/// <summary>An off-screen target a camera draws into; a raw image on the canvas shows it by id.</summary>
public sealed class RenderTexture(string id, int width, int height)
{
    public string Id { get; } = id;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
}
