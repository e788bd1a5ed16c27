/*
 * Draws the icons whose look depends on the rest of their id: character portraits, ball skins and
 * pendants. Draw reaches SkinAvatar, BallSkin and PendantKind through the Families table and
 * passes the whole id, from which they read a trailing number or a telling word. Parts are added
 * back to front, so the order of calls decides what covers what. An id without a usable number
 * still draws a default picture.
 */
using System.Globalization;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Hud;

public static partial class IconLibrary
{
    /// <summary>
    /// Read once when the class is initialised; the order of this array decides which look an
    /// avatar number stands for.
    /// </summary>
    private static readonly CharacterLook[] Looks = [.. CharacterLooks.All().Select(l => l.look)];

    /// <summary>A card's portrait: head and shoulders in the look's skin tone, hair and jersey, its number on the chest.</summary>
    private static void SkinAvatar(RectTransform h, float s, string id)
    {
        // No trailing number, or no looks at all, falls back to the plain blue figure; the length
        // check also keeps the modulo below from dividing by zero.
        if (TrailingNumber(id) is not { } index || Looks.Length == 0)
        {
            Person(h, s, new Color(0.3f, 0.6f, 1f));
            return;
        }
        // The number is a zero-based index that wraps: with 5 looks, "avatar_chr_07" takes look 2.
        var look = Looks[index % Looks.Length];
        // Builds above 1.1 widen only the shoulders, from 70 to 80.5 units.
        var wide = look.build > 1.1f ? 1.15f : 1f;
        Bar(h, "Shoulders", new Vector2(0f, -26f) * s, new Vector2(70f * wide, 40f) * s, look.jerseyColor, 16f * s);
        Bar(h, "Trim", new Vector2(0f, -8f) * s, new Vector2(30f, 8f) * s, look.jerseyTrimColor, 4f * s);
        Glyph(h, "Number", new Vector2(0f, -30f) * s, 20f * s, look.jerseyNumber.ToString(CultureInfo.InvariantCulture), look.jerseyTrimColor);
        Bar(h, "Neck", new Vector2(0f, -2f) * s, new Vector2(14f, 12f) * s, look.skinTone.Shade(0.85f), 4f * s);
        // Hair that belongs behind the head has to be added before it; the second switch adds what
        // lies in front. Ponytail and Long take part in both.
        switch (look.hair)
        {
            case HairStyle.Afro:
                Disc(h, "Hair", new Vector2(0f, 24f) * s, 50f * s, look.hairColor);
                break;
            case HairStyle.Long:
                Bar(h, "Hair", new Vector2(0f, 14f) * s, new Vector2(42f, 44f) * s, look.hairColor, 14f * s);
                break;
            case HairStyle.Ponytail:
                Disc(h, "Tail", new Vector2(18f, 12f) * s, 16f * s, look.hairColor);
                break;
        }
        Disc(h, "Head", new Vector2(0f, 18f) * s, 36f * s, look.skinTone);
        switch (look.hair)
        {
            case HairStyle.Short or HairStyle.Ponytail or HairStyle.Long:
                Bar(h, "Fringe", new Vector2(0f, 32f) * s, new Vector2(34f, 12f) * s, look.hairColor, 6f * s);
                break;
            case HairStyle.Buzz:
                Bar(h, "Fringe", new Vector2(0f, 33f) * s, new Vector2(30f, 7f) * s, look.hairColor, 3.5f * s);
                break;
            case HairStyle.Mohawk:
                Bar(h, "Crest", new Vector2(0f, 36f) * s, new Vector2(8f, 16f) * s, look.hairColor, 4f * s);
                break;
        }
    }

    /// <summary>A ball skin: the ball in the skin's own colour.</summary>
    private static void BallSkin(RectTransform h, float s, string id)
    {
        var colors = BallModels.SkinColors;
        // The index wraps round the colours and a missing number takes the first, so SkinColors
        // needs at least one entry.
        Ball(h, s, TrailingNumber(id) is { } index ? colors[index % colors.Length] : colors[0]);
    }

    /// <summary>The pendant glyph, with a mark for its kind in the stone.</summary>
    private static void PendantKind(RectTransform h, float s, string id)
    {
        // The pendant goes first because the mark shares the stone's centre and would otherwise be
        // hidden under it.
        Pendant(h, s);
        var at = new Vector2(0f, -14f) * s;
        if (id.Contains("laces", StringComparison.OrdinalIgnoreCase))
        {
            Bar(h, "Lace1", at + new Vector2(0f, 5f) * s, new Vector2(18f, 4f) * s, Ink, 2f * s);
            Bar(h, "Lace2", at + new Vector2(0f, -3f) * s, new Vector2(18f, 4f) * s, Ink, 2f * s);
        }
        else if (id.Contains("wind", StringComparison.OrdinalIgnoreCase))
        {
            Bar(h, "Gust1", at + new Vector2(-2f, 4f) * s, new Vector2(18f, 4f) * s, StaminaColor, 2f * s);
            Bar(h, "Gust2", at + new Vector2(3f, -4f) * s, new Vector2(14f, 4f) * s, StaminaColor, 2f * s);
        }
        else if (id.Contains("cool", StringComparison.OrdinalIgnoreCase))
        {
            Disc(h, "Drop", at, 12f * s, DiamondColor);
        }
        else if (id.Contains("chain", StringComparison.OrdinalIgnoreCase))
        {
            Glyph(h, "Coin", at, 16f * s, "G", GoldColor.Shade(0.55f));
        }
    }

    /// <summary>The number an id ends with ("avatar_chr_07" → 7), or null.</summary>
    private static int? TrailingNumber(string id)
    {
        var start = id.Length;
        while (start > 0 && char.IsAsciiDigit(id[start - 1])) start--;
        // Null when the id ends in no digit or the digits overflow an int; a result is never
        // negative, so callers can use it with a modulo directly.
        return start < id.Length && int.TryParse(id.AsSpan(start), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
