using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>Holds a HUD text's value, size and colour until the canvas text draws it.</summary>
public sealed class TextLabelStandIn : Component, ITextLabel
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 50f;
    public Color Color { get; set; } = Color.White;
}
