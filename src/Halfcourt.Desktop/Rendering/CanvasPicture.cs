using Raylib_cs;

namespace Halfcourt.Desktop.Rendering;

/// <summary>A texture a raw image shows; a camera's picture comes out of GL upside down.</summary>
public readonly record struct CanvasPicture(Texture2D Texture, bool UpsideDown);
