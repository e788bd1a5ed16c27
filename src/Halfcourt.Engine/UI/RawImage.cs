namespace Halfcourt.Engine.UI;

/// <summary>Shows a render texture (a camera's picture of a menu character).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Name of the render texture a camera draws into.</summary>
    public string? TextureId { get; set; }
}
