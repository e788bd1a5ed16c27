/*
 * Builds the court markers under one layer and wires them to the components that drive them. Build
 * makes the player marker, the two off-screen arrows and the gauge layer in turn, and passes on
 * the stamina pips. The marker and arrow components sit on the layer itself while their graphics
 * are child objects, so hiding a graphic leaves its component active. No positions are tracked
 * here; the children only get their starting places.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent.PowerUps;

namespace Halfcourt.Game.Content.Hud;

/// <summary>The HUD pieces that sit on court points: the player's marker, the ball arrow and the gauges.</summary>
public static class MarkerHudBuilder
{
    /// <summary>
    /// Pip width and gap set both the plate's size and the pips' spacing, so the two stay in step.
    /// </summary>
    private const float PipWidth = 22f;
    private const float PipGap = 4f;

    /// <summary>Builds the markers; the mini stamina pips above the player are returned for the stamina bars to mirror.</summary>
    public static List<Image> Build(RectTransform layer)
    {
        var pips = PlayerMarker(layer);
        BallArrow(layer);
        PowerUpArrow(layer);
        var gauges = HudStyle.ScreenLayer(layer, "FillIndicators").GameObject.AddComponent<FillIndicators>();
        // Hands over the builder method without calling it; no gauge is built here.
        gauges.indicatorPrefab = FillGaugeTemplate.Build;
        return pips;
    }

    private static List<Image> PlayerMarker(RectTransform layer)
    {
        var marker = layer.GameObject.AddComponent<PlayerIndicator>();
        // Anchored to the layer's bottom-left corner, so its position is measured from there; zero
        // is only the starting value.
        var indicator = HudStyle.Rect(layer, "PlayerIndicator", Vector2.Zero, Vector2.Zero, new Vector2(150f, 60f));
        marker.indicator = indicator;
        // 5 * 26 + 12 gives a plate 142 wide, which leaves 8 units beside the outer pips. The
        // count of 5 also stands in the loop below, and its middle index 2 in the x formula;
        // change all of them together.
        var bars = HudStyle.Panel(indicator, "Bars", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(5 * (PipWidth + PipGap) + 12f, 22f), HudStyle.PanelDark, 11f);
        var pips = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            // Centres the pips on the plate at -52, -26, 0, 26 and 52, so the returned list runs
            // from left to right.
            var x = (i - 2) * (PipWidth + PipGap);
            var pip = HudStyle.Bar(bars.Rect(), $"Pip{i}", new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(PipWidth, 10f), HudStyle.Stamina);
            pips.Add(pip);
        }
        marker.bars = bars.GameObject;
        // Shares the bars' centre and is wider, 170 against 142, so it covers them when shown.
        var warning = HudStyle.Panel(indicator, "Warning", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(170f, 44f), HudStyle.TeamRed, 22f);
        HudStyle.Label(warning.Rect(), "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 44f), "NO STAMINA", Color.White, 24f);
        warning.GameObject.AddComponent<PopOnEnable>();
        marker.warning = warning.GameObject;
        warning.GameObject.SetActive(false);
        // The point under the bars: a small turned square.
        HudStyle.Turn(HudStyle.Panel(indicator, "Tip", new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(16f, 16f), HudStyle.TeamBlue, 3f).Rect(), 45f);
        return pips;
    }

    /// <summary>The power-up's arrow: a gold ring with the power-up's icon at the screen's edge nearest to it.</summary>
    private static void PowerUpArrow(RectTransform layer)
    {
        var arrow = layer.GameObject.AddComponent<PowerUpOffScreenIndicator>();
        var indicator = HudStyle.Rect(layer, "PowerUpOffScreenIndicator", Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f));
        arrow.indicator = indicator.GameObject;
        HudStyle.Circle(indicator, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, 84f, HudStyle.Gold);
        var holder = HudStyle.Rect(indicator, "ArrowHolder", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        arrow.arrowHolder = holder.Transform;
        // The dark disc is 20 units smaller than the gold one behind it, which leaves a gold ring
        // 10 wide.
        arrow.icon = HudStyle.Circle(indicator, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, 64f, HudStyle.PanelDark);
        // Starts hidden; the component on the layer keeps the reference it needs to show it.
        indicator.GameObject.SetActive(false);
    }

    private static void BallArrow(RectTransform layer)
    {
        var arrow = layer.GameObject.AddComponent<BallOffscreenIndicator>();
        var indicator = HudStyle.Rect(layer, "BallOffscreenIndicator", Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f));
        arrow.indicator = indicator;
        HudStyle.Circle(indicator, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, 84f, HudStyle.PanelDark);
        var holder = HudStyle.Rect(indicator, "ArrowHolder", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        arrow.arrowHolder = holder;
        // The tip is a child of the indicator and not of ArrowHolder, so turning the holder does
        // not carry it along; the component gets both. It starts at the right, 3 units clear of
        // the back disc: 56 - 11 - 42.
        arrow.arrowTip = HudStyle.Circle(indicator, "Tip", new Vector2(0.5f, 0.5f), new Vector2(56f, 0f), 22f, HudStyle.Accent).Rect();
        var ball = HudStyle.Rect(indicator, "UIBall", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        arrow.uiBall = HudIcons.Ball(ball, 56f);
        // Hidden only after all parts are built and wired.
        indicator.GameObject.SetActive(false);
    }
}
