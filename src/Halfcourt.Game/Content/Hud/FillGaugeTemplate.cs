/*
 * Builds a small round gauge and returns it hidden, so whoever holds the returned FillIndicator
 * has to activate its object before it shows. The indicator is wired to its own rect and to the
 * gold fill image.
 */
using System.Numerics;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>The gauge that floats over the court: a dark ring with a radial fill and a light core.</summary>
public static class FillGaugeTemplate
{
    /// <summary>
    /// The parts are sized from this value: a 54-unit fill leaves a 5-unit dark rim, and a 34-unit
    /// core leaves a 10-unit gold band.
    /// </summary>
    public const float Diameter = 64f;

    public static FillIndicator Build(RectTransform parent)
    {
        var rect = HudStyle.Rect(parent, "FillIndicator", Vector2.Zero, Vector2.Zero, new Vector2(Diameter, Diameter));
        var ring = rect.GameObject.AddComponent<Image>();
        ring.Color = HudStyle.PanelDark.ToVector4();
        ring.CornerRadius = Diameter / 2f;
        ring.RaycastTarget = false;
        var fill = HudStyle.Circle(rect, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, Diameter - 10f, HudStyle.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        HudStyle.Circle(rect, "Core", new Vector2(0.5f, 0.5f), Vector2.Zero, Diameter - 30f, HudStyle.PanelMid);
        var gauge = rect.GameObject.AddComponent<FillIndicator>();
        gauge.rectTransform = rect;
        gauge.fillImage = fill;
        rect.GameObject.SetActive(false);
        return gauge;
    }
}
