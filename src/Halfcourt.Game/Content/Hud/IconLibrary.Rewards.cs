/*
 * Draws the experience medal as a dark rim, a lighter face 8 units smaller all round and the
 * letters on top, reached through the "reward_xp" entry of Families.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

public static partial class IconLibrary
{
    private static readonly Color ExperienceColor = new(0.45f, 0.75f, 1f);

    /// <summary>Experience: a blue medal with "XP" on it.</summary>
    private static void Experience(RectTransform h, float s)
    {
        Disc(h, "Rim", Vector2.Zero, 80f * s, ExperienceColor.Shade(0.65f));
        Disc(h, "Face", Vector2.Zero, 64f * s, ExperienceColor);
        Glyph(h, "Letters", new Vector2(0f, 1f) * s, 30f * s, "XP", Ink);
    }
}
