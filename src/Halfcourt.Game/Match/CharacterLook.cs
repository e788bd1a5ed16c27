using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match;

/// <summary>The colours and shape options one character type dresses its figure in.</summary>
public sealed class CharacterLook
{
    public Color skinTone = new(0.78f, 0.57f, 0.42f);
    public HairStyle hair = HairStyle.Short;
    public Color hairColor = new(0.12f, 0.09f, 0.07f);
    public Color jerseyColor = new(0.85f, 0.2f, 0.2f);
    public Color jerseyTrimColor = Color.White;
    public Color shortsColor = new(0.15f, 0.15f, 0.2f);
    public Color shoeColor = Color.White;
    public int jerseyNumber = 23;
    public float build = 1f;

    public void ApplyTo(FigureSkin figure)
    {
        figure.SkinTone = skinTone;
        figure.Hair = hair;
        figure.HairColor = hairColor;
        figure.JerseyColor = jerseyColor;
        figure.JerseyTrimColor = jerseyTrimColor;
        figure.ShortsColor = shortsColor;
        figure.ShoeColor = shoeColor;
        figure.JerseyNumber = jerseyNumber;
        figure.Build = build;
    }
}
