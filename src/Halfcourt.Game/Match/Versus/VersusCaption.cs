using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Versus;

/// <summary>A label that reads otherwise in a versus match: "PLAYER 1" for "YOU", "REMATCH" for "NEXT MATCH".</summary>
public sealed class VersusCaption : Component
{
    public string caption = "";

    /// <summary>The font size in a versus match; 0 keeps the label's own.</summary>
    public float fontSize;

    protected override void OnEnable()
    {
        if (!VersusMatch.IsOn(Engine) || GetComponent<Text>() is not { } text) return;
        text.Value = caption;
        if (fontSize > 0f) text.FontSize = fontSize;
    }

    /// <summary>Gives <paramref name="text"/> its versus caption.</summary>
    public static Text On(Text text, string caption, float fontSize = 0f)
    {
        var versus = text.GameObject.AddComponent<VersusCaption>();
        versus.caption = caption;
        versus.fontSize = fontSize;
        return text;
    }
}
