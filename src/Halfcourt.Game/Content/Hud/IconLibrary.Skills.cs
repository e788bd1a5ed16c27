/*
 * Draws the skill glyphs. Draw sends an id containing "skill_" to DrawSkill, which cuts off
 * everything up to that word and picks a shape by the exact remainder. The shapes are built from
 * Disc and Bar in 100-unit design coordinates times s, back to front, and some methods serve two
 * skills with a different colour or size.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

public static partial class IconLibrary
{
    private static readonly Color Ice = new(0.55f, 0.9f, 1f);
    private static readonly Color Spark = new(1f, 0.92f, 0.3f);
    private static readonly Color Rocket = new(1f, 0.4f, 0.3f);

    /// <summary>The skills' glyphs, white on whatever disc the skill button draws behind them.</summary>
    private static void DrawSkill(RectTransform h, float s, string id)
    {
        // Relies on the id containing "skill_", which the Families match ensures; "icon_skill_ice"
        // leaves "ice". The search ignores case, but the switch below does not.
        var skill = id[(id.IndexOf("skill_", StringComparison.OrdinalIgnoreCase) + "skill_".Length)..];
        switch (skill)
        {
            case "ice": Snowflake(h, s); break;
            case "bazuuka": RocketGlyph(h, s); break;
            case "flash": Lightning(h, s, Ink); break;
            case "gigantification": Grow(h, s); break;
            case "electrocude": Lightning(h, s, Spark); break;
            case "speed": Chevrons(h, s); break;
            case "giantHoop": Hoop(h, s, 64f); break;
            case "tinyHoop": Hoop(h, s, 30f); break;
            case "unblockableSuperShot": Shield(h, s); break;
            case "golden3Xshot": Glyph(h, "Triple", Vector2.Zero, 40f * s, "3X", GoldColor); break;
            // An unlisted skill gets the neutral badge, yet Draw still answers true because the
            // family matched.
            default: Badge(h, s); break;
        }
    }

    /// <summary>Six arms of shrinking ice crystals around a white core.</summary>
    private static void Snowflake(RectTransform h, float s)
    {
        for (var arm = 0; arm < 6; arm++)
        {
            // The quarter turn points the first arm straight up; the others follow at 60 degrees.
            var a = arm * MathF.PI / 3f + MathF.PI / 2f;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Crystals sit 11, 22 and 33 units out with diameters 10, 9 and 8.
            for (var step = 1; step <= 3; step++) Disc(h, $"Arm{arm}_{step}", direction * (11f * step) * s, (11f - step) * s, Ice);
        }
        Disc(h, "Core", Vector2.Zero, 14f * s, Ink);
    }

    private static void RocketGlyph(RectTransform h, float s)
    {
        Bar(h, "Body", new Vector2(0f, 4f) * s, new Vector2(22f, 48f) * s, Ink, 11f * s);
        Disc(h, "Window", new Vector2(0f, 12f) * s, 10f * s, Rocket);
        Bar(h, "FinL", new Vector2(-14f, -16f) * s, new Vector2(10f, 18f) * s, Rocket, 4f * s);
        Bar(h, "FinR", new Vector2(14f, -16f) * s, new Vector2(10f, 18f) * s, Rocket, 4f * s);
        Disc(h, "Flame", new Vector2(0f, -30f) * s, 14f * s, Spark);
    }

    /// <summary>A zigzag bolt built from three offset bars.</summary>
    private static void Lightning(RectTransform h, float s, Color color)
    {
        // The top bar is shifted right and the bottom one left by 6 units, and the wide middle bar
        // joins them into the zigzag.
        Bar(h, "Top", new Vector2(6f, 20f) * s, new Vector2(12f, 28f) * s, color, 4f * s);
        Bar(h, "Middle", new Vector2(0f, 2f) * s, new Vector2(30f, 10f) * s, color, 4f * s);
        Bar(h, "Bottom", new Vector2(-6f, -18f) * s, new Vector2(12f, 28f) * s, color, 4f * s);
    }

    private static void Grow(RectTransform h, float s)
    {
        // Each figure gets its own holder and a matching scale, 40 units with 0.4 and 70 with 0.7,
        // so Person still draws in a 100-unit square. The faint small one comes first and lies
        // behind.
        Person(HudStyle.Rect(h, "Small", Centre, new Vector2(-18f, -12f) * s, new Vector2(40f, 40f) * s), 0.4f * s, Ink.WithAlpha(0.6f));
        Person(HudStyle.Rect(h, "Big", Centre, new Vector2(12f, 4f) * s, new Vector2(70f, 70f) * s), 0.7f * s, Ink);
    }

    private static void Chevrons(RectTransform h, float s)
    {
        for (var i = 0; i < 2; i++)
        {
            // The two chevrons have their tips at x = -12 and 10; dots step back 6 units left for
            // each 8 up or down, so both point right.
            var x = (i * 22f - 12f) * s;
            for (var step = -2; step <= 2; step++)
                Disc(h, $"Chevron{i}_{step}", new Vector2(x - MathF.Abs(step) * 6f * s, step * 8f * s), 10f * s, Ink);
        }
    }

    private static void Hoop(RectTransform h, float s, float diameter)
    {
        Disc(h, "Rim", Vector2.Zero, diameter * s, Rocket);
        // The hole is a dark disc, not a cut-out, and leaves a rim 6 units thick at either
        // diameter: 64 gives a hole of 52, 30 one of 18.
        Disc(h, "Hole", Vector2.Zero, (diameter - 12f) * s, Dark);
        // The net's place and size follow the diameter, so both hoops keep their proportions.
        Bar(h, "Net", new Vector2(0f, -diameter * 0.45f) * s, new Vector2(diameter * 0.6f, diameter * 0.35f) * s, Ink.WithAlpha(0.7f), 4f * s);
    }

    private static void Shield(RectTransform h, float s)
    {
        Bar(h, "Top", new Vector2(0f, 10f) * s, new Vector2(50f, 34f) * s, Ink, 8f * s);
        Bar(h, "Point", new Vector2(0f, -12f) * s, new Vector2(30f, 26f) * s, Ink, 12f * s);
        Disc(h, "Ball", new Vector2(0f, 6f) * s, 22f * s, Rocket);
    }
}
