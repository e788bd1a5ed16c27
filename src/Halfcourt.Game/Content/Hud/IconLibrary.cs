/*
 * Turns an icon id into a picture by adding panels, circles and labels as children of a holder.
 * Draw works out the scale, walks Families and hands holder, scale and id to the first entry whose
 * word the id contains. The shape methods give places and sizes in design units from the holder's
 * centre, multiply them by s and build on Disc, Bar and Glyph. Later children cover earlier ones,
 * so each shape is written back to front. Draw only adds children, so a holder in use has to go
 * through Redraw, which empties it first.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// Every icon id of the content tables (currencies, shop and stock rows, packs, balls, pendants, skills, avatars)
/// drawn from rounded panels and circles into a square holder, in a 100-unit design square.
/// </summary>
/// <remarks>
/// Ids are matched by their most telling word, most specific first, so a new table row with an id in the same
/// family ("icon_shop_gold_5") draws without a change here. An id nothing matches draws a neutral badge.
/// </remarks>
public static partial class IconLibrary
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.White;
    /// <summary>
    /// Stands in for holes and notches, which are painted over the shape and not cut out of it.
    /// </summary>
    private static readonly Color Dark = new(0.08f, 0.09f, 0.13f, 1f);

    public static readonly Color GoldColor = new(1f, 0.8f, 0.2f);
    public static readonly Color DiamondColor = new(0.35f, 0.85f, 1f);
    public static readonly Color DollarColor = new(0.3f, 0.8f, 0.4f);
    public static readonly Color TicketColor = new(1f, 0.42f, 0.7f);
    public static readonly Color SpinColor = new(0.68f, 0.45f, 1f);
    public static readonly Color ArcadeCoinColor = new(1f, 0.55f, 0.15f);
    public static readonly Color ArcadeTicketColor = new(0.2f, 0.85f, 0.8f);
    public static readonly Color StaminaColor = new(0.35f, 0.95f, 0.55f);
    /// <summary>
    /// The same values as ArcadeCoinColor, so the two coins are told apart by their letters, "P"
    /// and "R".
    /// </summary>
    public static readonly Color PassPointColor = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// Order matters, because the first word found anywhere in the id wins. A longer word must
    /// stand before one it contains: "arcade_coins" before "arcade_coin", "airball" before "ball",
    /// "avatar_chr_" before "avatar". "skill_" stands before "gold" so that "skill_golden3Xshot"
    /// stays a skill, and an id such as "pack_gold_2" draws coins because "gold" comes before
    /// "pack_".
    /// </summary>
    private static readonly (string Word, Action<RectTransform, float, string> Draw)[] Families =
    [
        ("reward_xp", (h, s, _) => Experience(h, s)),
        ("skill_", (h, s, id) => DrawSkill(h, s, id)),
        ("gear", (h, s, _) => Gear(h, s)),
        ("avatar_chr_", (h, s, id) => SkinAvatar(h, s, id)),
        ("avatar_ball_", (h, s, id) => BallSkin(h, s, id)),
        ("icon_pendant_", (h, s, id) => PendantKind(h, s, id)),
        ("avatar", (h, s, id) => Person(h, s, new Color(0.3f, 0.6f, 1f))),
        ("pendant", (h, s, _) => Pendant(h, s)),
        ("gacha_ticket", (h, s, id) => Ticket(h, s, TicketColor)),
        ("daily_tickets", (h, s, id) => Stack(h, s, 2, (hh, ss) => Ticket(hh, ss, TicketColor))),
        ("arcade_ticket", (h, s, id) => Ticket(h, s, ArcadeTicketColor)),
        ("arcade_draw", (h, s, id) => Ticket(h, s, TicketColor)),
        ("arcade_coins", (h, s, id) => Stack(h, s, 3, (hh, ss) => Coin(hh, ss, ArcadeCoinColor, "R"))),
        ("arcade_coin", (h, s, id) => Coin(h, s, ArcadeCoinColor, "R")),
        ("spin_token", (h, s, id) => SpinToken(h, s)),
        ("diamond", (h, s, id) => StackByNumber(h, s, id, Diamond)),
        ("gold", (h, s, id) => StackByNumber(h, s, id, (hh, ss) => Coin(hh, ss, GoldColor, "G"))),
        ("dollar", (h, s, id) => StackByNumber(h, s, id, Bill)),
        ("cash", (h, s, _) => Bill(h, s)),
        ("cooler", (h, s, _) => Bottle(h, s)),
        ("airball", (h, s, id) => Ball(h, s, new Color(0.7f, 0.72f, 0.78f))),
        ("ball", (h, s, id) => Ball(h, s, new Color(0.95f, 0.5f, 0.15f))),
        ("character", (h, s, id) => Person(h, s, new Color(0.3f, 0.6f, 1f))),
        ("player", (h, s, id) => Person(h, s, new Color(1f, 0.55f, 0.3f))),
        ("gift", (h, s, id) => Chest(h, s, new Color(1f, 0.36f, 0.32f))),
        ("pack_", (h, s, id) => Pack(h, s, id)),
        ("pass_point", (h, s, _) => Coin(h, s, PassPointColor, "P")),
    ];

    /// <summary>Draws the icon with this id filling the holder; answers whether the id was known.</summary>
    public static bool Draw(RectTransform holder, string? iconId)
    {
        // Only the width sets the scale, so the holder should be square and have its size before
        // this call; a holder 68 wide gives s = 0.68.
        var s = holder.SizeDelta.X / 100f;
        // Keeps a null id from reaching Contains.
        var id = iconId ?? "";
        foreach (var (word, draw) in Families)
        {
            if (!id.Contains(word, StringComparison.OrdinalIgnoreCase)) continue;
            draw(holder, s, id);
            return true;
        }
        // No family matched; the holder still gets a picture, and false tells the caller that the
        // id was unknown.
        Badge(holder, s);
        return false;
    }

    /// <summary>The icon id a currency or consumable is drawn with.</summary>
    public static string For(PlayerResourceType kind) => kind switch
    {
        PlayerResourceType.Cash => "icon_currency_cash",
        PlayerResourceType.Dollar => "icon_currency_dollar",
        PlayerResourceType.Diamond => "icon_currency_diamond",
        PlayerResourceType.Gold => "icon_currency_gold",
        PlayerResourceType.GachaTicket => "icon_currency_gacha_ticket",
        PlayerResourceType.CrazyHoopsCoin => "icon_currency_arcade_coin",
        PlayerResourceType.CrazyHoopsTicket => "icon_currency_arcade_ticket",
        PlayerResourceType.SpinWheelRouletteCoin => "icon_currency_spin_token",
        PlayerResourceType.Stamina => "icon_item_cooler",
        _ => "",
    };

    /// <summary>The colour a currency is known by (amount texts, bars).</summary>
    public static Color ColorOf(PlayerResourceType kind) => kind switch
    {
        PlayerResourceType.Diamond => DiamondColor,
        PlayerResourceType.Gold => GoldColor,
        PlayerResourceType.Cash or PlayerResourceType.Dollar => DollarColor,
        PlayerResourceType.GachaTicket => TicketColor,
        PlayerResourceType.CrazyHoopsCoin => ArcadeCoinColor,
        PlayerResourceType.CrazyHoopsTicket => ArcadeTicketColor,
        PlayerResourceType.SpinWheelRouletteCoin => SpinColor,
        _ => StaminaColor,
    };

    // ---- shapes ----

    private static Color Shade(this Color color, float k) => new(color.R * k, color.G * k, color.B * k, color.A);

    /// <summary>
    /// Places a circle by its centre, measured from the holder's centre; at and diameter arrive
    /// already multiplied by s.
    /// </summary>
    private static Image Disc(RectTransform holder, string name, Vector2 at, float diameter, Color color) =>
        HudStyle.Circle(holder, name, Centre, at, diameter, color);

    private static Image Bar(RectTransform holder, string name, Vector2 at, Vector2 size, Color color, float radius) =>
        HudStyle.Panel(holder, name, Centre, at, size, color, radius);

    /// <summary>
    /// The text box grows with the font size: size 38 gets a box of 60.8 by 45.6.
    /// </summary>
    private static void Glyph(RectTransform holder, string name, Vector2 at, float size, string text, Color color) =>
        HudStyle.Label(holder, name, Centre, at, new Vector2(size * 1.6f, size * 1.2f), text, color, size);

    private static void Coin(RectTransform h, float s, Color color, string letter)
    {
        // The rim is a larger, darker disc under the face and shows as a border 8 units wide.
        Disc(h, "Rim", Vector2.Zero, 78f * s, color.Shade(0.72f));
        Disc(h, "Face", Vector2.Zero, 62f * s, color);
        Glyph(h, "Letter", new Vector2(0f, 1f) * s, 38f * s, letter, color.Shade(0.55f));
    }

    /// <summary>A gem as a stepped rhombus: bars widening to the middle, then narrowing.</summary>
    private static void Diamond(RectTransform h, float s)
    {
        float[] widths = [22f, 46f, 70f, 56f, 38f, 20f];
        // Six rows 13 units high stand 12 apart, from y = 30 down to -30, so neighbours overlap by
        // one unit and leave no gap.
        for (var i = 0; i < widths.Length; i++)
        {
            // The lower three rows are darker, which gives the gem its shaded underside.
            var shade = i < 3 ? 1f : 0.78f;
            Bar(h, $"Row{i}", new Vector2(0f, 30f - i * 12f) * s, new Vector2(widths[i], 13f) * s, DiamondColor.Shade(shade), 4f * s);
        }
        Bar(h, "Shine", new Vector2(-12f, 18f) * s, new Vector2(10f, 6f) * s, Ink, 3f * s);
    }

    private static void Bill(RectTransform h, float s)
    {
        Bar(h, "Note", Vector2.Zero, new Vector2(82f, 50f) * s, DollarColor, 8f * s);
        // Both sizes are 14 units smaller than the note's, leaving an even border of 7.
        Bar(h, "Inner", Vector2.Zero, new Vector2(68f, 36f) * s, DollarColor.Shade(0.75f), 6f * s);
        Glyph(h, "Sign", new Vector2(0f, 1f) * s, 32f * s, "$", Ink);
    }

    private static void Ticket(RectTransform h, float s, Color color)
    {
        Bar(h, "Body", Vector2.Zero, new Vector2(80f, 48f) * s, color, 8f * s);
        // The notches are centred on the body's left and right edges at 40 units, so half of each
        // dark disc bites into the ticket.
        Disc(h, "NotchL", new Vector2(-40f, 0f) * s, 18f * s, Dark);
        Disc(h, "NotchR", new Vector2(40f, 0f) * s, 18f * s, Dark);
        Bar(h, "Line", new Vector2(14f, 0f) * s, new Vector2(4f, 34f) * s, color.Shade(0.7f), 2f * s);
        Disc(h, "Star", new Vector2(-8f, 0f) * s, 16f * s, Ink);
    }

    private static void SpinToken(RectTransform h, float s)
    {
        Disc(h, "Rim", Vector2.Zero, 80f * s, SpinColor.Shade(0.7f));
        Disc(h, "Face", Vector2.Zero, 64f * s, SpinColor);
        for (var i = 0; i < 6; i++)
        {
            // Six dots at 60-degree steps, 20 units out; they reach 26 units at most and stay
            // inside the face, whose radius is 32.
            var a = i * MathF.PI / 3f;
            Disc(h, $"Spoke{i}", new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20f * s, 12f * s, Ink);
        }
        Disc(h, "Hub", Vector2.Zero, 14f * s, GoldColor);
    }

    private static void Bottle(RectTransform h, float s)
    {
        Bar(h, "Cap", new Vector2(0f, 30f) * s, new Vector2(18f, 10f) * s, Ink, 3f * s);
        // The neck overlaps the cap by one unit and the body by three, so the bottle reads as one
        // piece.
        Bar(h, "Neck", new Vector2(0f, 20f) * s, new Vector2(12f, 12f) * s, StaminaColor.Shade(0.8f), 3f * s);
        Bar(h, "Body", new Vector2(0f, -6f) * s, new Vector2(34f, 46f) * s, StaminaColor, 10f * s);
        Bar(h, "Label", new Vector2(0f, -6f) * s, new Vector2(34f, 12f) * s, Ink, 3f * s);
    }

    private static void Ball(RectTransform h, float s, Color color)
    {
        var seam = new Color(0.1f, 0.06f, 0.03f, 0.85f);
        var ball = Disc(h, "Ball", Vector2.Zero, 76f * s, color);
        // The seams are children of the ball's own rect, not of the holder, so they move with the
        // ball.
        Bar(ball.Rect(), "SeamV", Vector2.Zero, new Vector2(5f, 76f) * s, seam, 2.5f * s);
        Bar(ball.Rect(), "SeamH", Vector2.Zero, new Vector2(76f, 5f) * s, seam, 2.5f * s);
        // The side seams are 58 long because the circle is only about 62 high at 22 units from its
        // centre; a longer bar would stick out.
        Bar(ball.Rect(), "SeamL", new Vector2(-22f, 0f) * s, new Vector2(5f, 58f) * s, seam, 2.5f * s);
        Bar(ball.Rect(), "SeamR", new Vector2(22f, 0f) * s, new Vector2(5f, 58f) * s, seam, 2.5f * s);
    }

    /// <summary>Head and shoulders in a colour; avatars of a known skin are drawn by the card screens in its own colours.</summary>
    public static void Person(RectTransform h, float s, Color color)
    {
        // Also the fallback portrait and the figure in the growth skill, so a change of
        // proportions shows in those too.
        Disc(h, "Head", new Vector2(0f, 14f) * s, 32f * s, color);
        Bar(h, "Shoulders", new Vector2(0f, -22f) * s, new Vector2(58f, 30f) * s, color, 14f * s);
    }

    private static void Pendant(RectTransform h, float s)
    {
        Bar(h, "ChainL", new Vector2(-14f, 20f) * s, new Vector2(6f, 34f) * s, GoldColor.Shade(0.8f), 3f * s);
        Bar(h, "ChainR", new Vector2(14f, 20f) * s, new Vector2(6f, 34f) * s, GoldColor.Shade(0.8f), 3f * s);
        // PendantKind centres its marks on this same point, 14 units below the middle; move both
        // together.
        Disc(h, "Stone", new Vector2(0f, -14f) * s, 44f * s, GoldColor);
        Disc(h, "Gem", new Vector2(0f, -14f) * s, 24f * s, TicketColor);
    }

    private static void Chest(RectTransform h, float s, Color color)
    {
        Bar(h, "Box", new Vector2(0f, -10f) * s, new Vector2(72f, 46f) * s, color, 8f * s);
        Bar(h, "Lid", new Vector2(0f, 20f) * s, new Vector2(78f, 18f) * s, color.Shade(0.8f), 6f * s);
        // Added last so that the gold band runs over both box and lid, and 76 units high so that
        // it shows above and below them.
        Bar(h, "Band", new Vector2(0f, 0f) * s, new Vector2(12f, 76f) * s, GoldColor, 4f * s);
    }

    /// <summary>A pack is a chest whose colour comes from its name, so different packs read apart.</summary>
    private static void Pack(RectTransform h, float s, string id)
    {
        Color[] colors = [new(1f, 0.36f, 0.32f), new(0.3f, 0.6f, 1f), new(0.68f, 0.45f, 1f), new(0.3f, 0.8f, 0.4f), new(1f, 0.55f, 0.15f)];
        var hash = 0;
        // The mask clears the sign bit after a multiplication that may overflow, so the remainder
        // below is a valid index. A hand-written hash gives an id the same colour on each run,
        // which string.GetHashCode does not promise. Letter case counts: "ab" gives 97 * 31 + 98 =
        // 3105, and 3105 % 5 picks the first colour.
        foreach (var c in id) hash = (hash * 31 + c) & 0x7fffffff;
        Chest(h, s, colors[hash % colors.Length]);
    }

    private static void Badge(RectTransform h, float s)
    {
        Disc(h, "Badge", Vector2.Zero, 70f * s, new Color(0.55f, 0.6f, 0.7f));
        Disc(h, "Dot", Vector2.Zero, 22f * s, Ink);
    }

    /// <summary>Bigger shop rows ("…_3") show more of the thing: one to four copies, fanned.</summary>
    private static void StackByNumber(RectTransform h, float s, string id, Action<RectTransform, float> draw)
    {
        // Only the last character is read, so an id ending in "_12" counts as 2.
        var last = id.Length > 0 ? id[^1] : '1';
        // Anything outside '1' to '4', such as a letter or '5', draws a single copy.
        Stack(h, s, last is >= '1' and <= '4' ? last - '0' : 1, draw);
    }

    private static void Stack(RectTransform h, float s, int copies, Action<RectTransform, float> draw)
    {
        // One copy is drawn straight into the holder at full size; the formula below would shrink
        // it to 88 percent.
        if (copies <= 1)
        {
            draw(h, s);
            return;
        }
        // Copies shrink as their number grows: 76 units for two, 64 for three, 52 for four. The
        // formula stays positive only up to eight copies.
        var size = 100f * s * (1f - 0.12f * copies);
        for (var i = 0; i < copies; i++)
        {
            // Centres the fan on the holder: three copies sit at -16, 0 and 16 units, each 8 lower
            // than the one before. Two to four copies stay within the 100-unit square.
            var offset = (i - (copies - 1) / 2f) * 16f * s;
            var part = HudStyle.Rect(h, $"Copy{i}", Centre, new Vector2(offset, -offset * 0.5f), new Vector2(size, size));
            // Each copy has its own holder, so its scale is worked out from that holder's size,
            // just as Draw does.
            draw(part, size / 100f);
        }
    }
}
