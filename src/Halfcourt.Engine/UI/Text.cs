namespace Halfcourt.Engine.UI;

/// <summary>A label. The renderer lays the string out in the rectangle; best fit is never applied.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Wrap at the rectangle's width; otherwise the line overflows.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
}
