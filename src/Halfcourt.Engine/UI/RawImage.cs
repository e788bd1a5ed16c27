namespace Halfcourt.Engine.UI;

/// <summary>
/// Shows a texture by name: a render texture (a camera's picture of a menu character) or a generated, repeating
/// one, through a window of texture coordinates.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The whole texture once.</summary>
    public static readonly UIRect FullTexture = new(0f, 0f, 1f, 1f);

    /// <summary>Name of the render texture a camera draws into, or of a generated texture.</summary>
    public string? TextureId { get; set; }

    /// <summary>
    /// The part of the texture shown, in texture units (0..1 is the texture once, v down the picture). On a
    /// repeating texture a window past 1 tiles it and a moving window scrolls it.
    /// </summary>
    public UIRect UvRect { get; set; } = FullTexture;
}
