/*
 * Lays out player two's panel and fills a SecondPlayerHud component on it with the parts that
 * change during play: the dunk bar, stamina bars, skill circles and drink count. Captions and key
 * hints are plain labels that the component never receives. Build returns nothing, so the
 * component on the panel is what holds these references.
 */
using System.Numerics;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Versus;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// Player two's panel in a versus match, on the right, mirroring player one's meters: its name and keys, the dunk
/// meter, five stamina points, the two skills with their keys, and the drinks.
/// </summary>
public static class VersusHudBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Captions only, paired by index with the two skills; changing one alters the text on the
    /// button and binds no input.
    /// </summary>
    private static readonly string[] SkillKeys = [",", "."];

    public static void Build(RectTransform hud)
    {
        var panel = HudStyle.Panel(hud, "PlayerTwoPanel", new Vector2(1f, 0.5f), new Vector2(-210f, 80f), new Vector2(360f, 330f), HudStyle.PanelDark, 30f).Rect();
        var view = panel.GameObject.AddComponent<SecondPlayerHud>();
        // Lets the view draw a skill's icon into one of the glyph holders below from the skill
        // type alone.
        view.drawGlyph = (holder, type) => IconLibrary.Draw(holder, DisplayNames.IconOf(type));
        HudStyle.Label(panel, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(320f, 44f), "PLAYER 2", HudStyle.TeamRed, 34f);
        HudStyle.Label(panel, "Keys", new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(340f, 30f), "ARROWS · ENTER · SHIFT", HudStyle.Muted, 20f);
        var meter = HudStyle.Panel(panel, "DunkMeter", new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(320f, 42f), HudStyle.PanelMid, 21f);
        HudStyle.Label(meter.Rect(), "Caption", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(70f, 36f), "DUNK", HudStyle.White, 20f);
        view.dunkFill = HudStyle.Bar(meter.Rect(), "Slider", Middle, new Vector2(-32f, 0f), new Vector2(220f, 16f), HudStyle.Accent);
        view.dunkFill.FillOrigin = 1;
        // Added from right to left: index 0 is at 116 and index 4 at -116, so the list order runs
        // opposite to the screen order. A step of 58 with a width of 50 leaves gaps of 8.
        for (var i = 0; i < 5; i++)
            view.staminaPips.Add(HudStyle.Bar(panel, $"Stamina{i}", new Vector2(0.5f, 1f), new Vector2((2 - i) * 58f, -166f), new Vector2(50f, 16f), HudStyle.Stamina));
        for (var i = 0; i < 2; i++)
        {
            // The centres fall at -30 and 90, which leaves 20 between the circles and room on the
            // left for the drink.
            var face = HudStyle.Circle(panel, $"Skill{i}", new Vector2(0.5f, 0f), new Vector2(-30f + i * 120f, 84f), 100f, HudStyle.PanelMid);
            view.skillFaces[i] = face;
            var cooldown = HudStyle.Circle(face.Rect(), "Cooldown", Middle, Vector2.Zero, 100f, HudStyle.Shade);
            cooldown.Type = ImageType.Filled;
            cooldown.FillMethod = FillMethod.Radial360;
            // Empty at the start, so the skill's face shows uncovered.
            cooldown.FillAmount = 0f;
            view.skillCooldowns[i] = cooldown;
            // An empty square that receives the glyph when drawGlyph is called with it.
            view.skillGlyphs[i] = HudStyle.Rect(face.Rect(), "Glyph", Middle, Vector2.Zero, new Vector2(70f, 70f));
            var key = HudStyle.Circle(face.Rect(), "Key", new Vector2(0.5f, 0f), new Vector2(0f, -6f), 34f, HudStyle.PanelDark);
            HudStyle.Label(key.Rect(), "Caption", Middle, new Vector2(0f, 4f), new Vector2(34f, 34f), SkillKeys[i], HudStyle.White, 26f);
        }
        var drink = HudStyle.Circle(panel, "Drink", new Vector2(0.5f, 0f), new Vector2(-150f, 84f), 64f, HudStyle.Stamina);
        HudIcons.Bolt(drink.Rect());
        view.drinksText = HudStyle.Label(drink.Rect(), "Count", new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(34f, 34f), "0", HudStyle.White, 22f);
    }
}
