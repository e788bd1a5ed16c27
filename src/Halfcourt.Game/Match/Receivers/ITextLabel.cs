using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>A text on the match HUD (the clock, a score, the flying point text).</summary>
public interface ITextLabel
{
    string Value { get; set; }
    float FontSize { get; set; }
    Color Color { get; set; }
}
