/*
 * Places the same BACK button in the top-left corner of a screen or a card, under a fixed name or
 * one the caller gives, and holds the icon key for the spin coin.
 */
using System.Numerics;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Content.Screens;

/// <summary>Stand-in back buttons until the shared ones land.</summary>
public static class ScreenChrome
{
    public static Button BackButton(RectTransform screen, Action onClick) =>
        HudStyle.PressButton(screen, "BackButton", new Vector2(0f, 1f), new Vector2(130f, -80f), new Vector2(200f, 90f), "BACK", HudStyle.PanelDark, onClick, 36f);

    public static void MarkOverlay(Button button) => _ = button;

    /// <summary>
    /// Anchored to the card's own corner, so it moves with the card.
    /// </summary>
    public static Button OverlayBackButton(RectTransform card, string name, Action onClick) =>
        HudStyle.PressButton(card, name, new Vector2(0f, 1f), new Vector2(130f, -80f), new Vector2(200f, 90f), "BACK", HudStyle.PanelDark, onClick, 36f);
}

public static class OverlayMarks
{
}

public static class CurrencyIcons
{
    public const string SpinCoin = "icon_stock_spin_coin";
}
