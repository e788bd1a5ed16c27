using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>A round skill button: the skill's coloured icon with its glyph, under a dark radial cooldown cover.</summary>
public static class SkillButtonBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SkillButtonView Build(RectTransform parent, string name, Vector2 position, float diameter)
    {
        var button = HudStyle.PressButton(parent, name, Middle, position, new Vector2(diameter, diameter), "", HudStyle.PanelDark, null);
        var view = button.GameObject.AddComponent<SkillButtonView>();
        view.icon = HudStyle.Circle(button.Rect(), "Icon", Middle, Vector2.Zero, diameter - 16f, HudStyle.Muted);
        view.iconLabel = HudStyle.Label(view.icon.Rect(), "Glyph", Middle, Vector2.Zero, new Vector2(diameter, diameter * 0.5f), "", Color.White, diameter * 0.26f);
        var cover = HudStyle.Circle(button.Rect(), "CooldownFill", Middle, Vector2.Zero, diameter - 16f, new Color(0f, 0f, 0f, 0.6f));
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Radial360;
        cover.FillOrigin = 2;
        cover.FillClockwise = false;
        cover.FillAmount = 0f;
        view.cooldownFill = cover;
        return view;
    }
}
