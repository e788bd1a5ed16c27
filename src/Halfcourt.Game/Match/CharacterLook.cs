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

    /// <summary>Jerseys closer than this (in RGB) read as one side from across the court.</summary>
    public const float ClashDistance = 0.45f;

    // The away kits an opponent changes into: far apart from each other, so one is always far from the player's.
    private static readonly Color[] AwayJerseys =
    [
        new(0.95f, 0.95f, 0.97f), new(0.1f, 0.1f, 0.12f), new(0.85f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.9f),
        new(0.1f, 0.65f, 0.3f), new(0.95f, 0.5f, 0.05f), new(0.6f, 0.2f, 0.8f),
    ];

    /// <summary>Shorts a darker shade of the jersey, so each side reads as one kit.</summary>
    public static Color ShortsFor(Color jersey) => new(jersey.R * 0.45f, jersey.G * 0.45f, jersey.B * 0.45f);

    public static float Distance(Color a, Color b)
    {
        var (r, g, bl) = (a.R - b.R, a.G - b.G, a.B - b.B);
        return MathF.Sqrt(r * r + g * g + bl * bl);
    }

    /// <summary>This look, or a copy in the away kit farthest from <paramref name="other"/>'s when the jerseys clash.</summary>
    public CharacterLook ContrastingWith(CharacterLook other)
    {
        if (Distance(jerseyColor, other.jerseyColor) >= ClashDistance) return this;
        var away = AwayJerseys.MaxBy(c => MathF.Min(Distance(c, other.jerseyColor), Distance(c, other.jerseyTrimColor)));
        var light = away.R + away.G + away.B > 1.5f;
        var copy = (CharacterLook)MemberwiseClone();
        copy.jerseyColor = away;
        copy.shortsColor = ShortsFor(away);
        copy.jerseyTrimColor = light ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        return copy;
    }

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
