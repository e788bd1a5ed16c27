namespace Halfcourt.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite (or a flat panel) fills the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of it is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
