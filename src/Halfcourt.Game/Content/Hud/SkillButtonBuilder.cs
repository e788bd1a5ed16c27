/*
 * Builds the object tree of one skill button and hands its parts to two components on the same
 * object. SkillButtonController receives the button, icon, cooldown cover, seconds text and
 * stamina warning, while SkillButtonLook receives the icon, glyph holder and optional name label.
 * Build only lays out and connects; the cover starts empty, and the seconds and the warning start
 * hidden.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// A round skill button: the skill's coloured icon with its glyph, a dark radial cooldown cover with the seconds
/// left, the stamina pips it costs, lit when the bars run short, and where asked the skill's name under it.
/// </summary>
public static class SkillButtonBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Most sizes follow the diameter: 110 gives an icon and cover of 94, which leaves a rim of 8,
    /// a glyph square of 77 and seconds text of size 33.
    /// </summary>
    public static SkillButtonController Build(RectTransform parent, string name, Vector2 position, float diameter, bool named = false)
    {
        // No press handler is passed here; the controller gets the button itself below.
        var button = HudStyle.PressButton(parent, name, Middle, position, new Vector2(diameter, diameter), "", HudStyle.PanelDark, null);
        var rect = button.Rect();
        var skill = button.GameObject.AddComponent<SkillButtonController>();
        skill.button = button;
        skill.Icon = HudStyle.Circle(rect, "Icon", Middle, Vector2.Zero, diameter - 16f, HudStyle.Muted);
        var look = button.GameObject.AddComponent<SkillButtonLook>();
        look.skillButton = skill;
        look.icon = skill.Icon;
        look.glyph = HudStyle.Rect(skill.Icon.Rect(), "Glyph", Middle, Vector2.Zero, new Vector2(diameter * 0.7f, diameter * 0.7f));
        // The holder stays empty until this delegate is called with a skill type, which it turns
        // into an icon id for the library to draw.
        look.drawGlyph = (holder, type) => IconLibrary.Draw(holder, DisplayNames.IconOf(type));
        if (named)
        {
            look.nameText = HudStyle.Label(rect, "SkillName", new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(diameter + 4f, 44f), "", Color.White, 20f);
            look.nameText.Wrap = true;
            // Set together with the label, so without the named flag both nameText and nameOf keep
            // their defaults.
            look.nameOf = DisplayNames.Of;
        }
        var cover = HudStyle.Circle(rect, "CooldownFill", Middle, Vector2.Zero, diameter - 16f, new Color(0f, 0f, 0f, 0.6f));
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Radial360;
        cover.FillOrigin = 2;
        cover.FillClockwise = false;
        // Zero fill leaves the icon uncovered at the start.
        cover.FillAmount = 0f;
        skill.coolDownFillMask = cover;
        skill.remainingTimeText = HudStyle.Label(rect, "RemainingTime", Middle, Vector2.Zero, new Vector2(diameter, diameter * 0.4f), "", Color.White, diameter * 0.3f);
        skill.remainingTimeText.GameObject.SetActive(false);
        skill.noStaminaWarning = StaminaPips(rect, diameter);
        return skill;
    }

    /// <summary>Under the button: a plate (child 0) and the cost pips (child 1), one per stamina bar.</summary>
    private static GameObject StaminaPips(RectTransform button, float diameter)
    {
        var warning = HudStyle.Rect(button, "NoStaminaWarning", new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(diameter, 24f));
        HudStyle.Panel(warning, "Plate", Middle, Vector2.Zero, new Vector2(diameter * 0.8f, 22f), HudStyle.TeamRed, 11f);
        var pips = HudStyle.Rect(warning, "Pips", Middle, Vector2.Zero, new Vector2(diameter, 22f));
        // Index 2 is the centre, so five pips sit at -32 to 32 and span 76 with their width of 12;
        // another bar count would move the row off centre. The plate is 0.8 of the diameter, so
        // under 95 it would be narrower than five pips.
        for (var i = 0; i < StaminaBarControl.BarCount; i++)
            HudStyle.Panel(pips, $"Pip{i}", Middle, new Vector2((i - 2) * 16f, 0f), new Vector2(12f, 8f), HudStyle.White, 4f);
        warning.GameObject.SetActive(false);
        return warning.GameObject;
    }
}
