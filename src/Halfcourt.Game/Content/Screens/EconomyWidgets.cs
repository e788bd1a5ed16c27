/*
 * Supplies the building blocks the economy screens assemble: icon holders, reward pop-ups, price
 * rows, the store's message plate, scrolling lists and gauges. Each method creates its objects
 * under the given parent, fills the fields of the matching view component and, except for
 * StoreAnswer, returns what it built. What a piece shows is set later through that component. The
 * pop-up and the message plate are left inactive, so the caller can build them along with the
 * screen and show them when needed.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Screens;

/// <summary>The pieces the economy screens share: icon holders, the reward pop-up, prices, the store's answer, lists.</summary>
public static class EconomyWidgets
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Pop-up and confirm cards hide what they cover.</summary>
    public static readonly Color CardColor = HudStyle.PanelMid.WithAlpha(1f);

    /// <summary>
    /// Makes a square holder only; the StockIconView on it decides what is drawn, so no picture is
    /// chosen here.
    /// </summary>
    public static StockIconView Icon(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size) =>
        HudStyle.Rect(parent, name, anchor, position, new Vector2(size, size)).GameObject.AddComponent<StockIconView>();

    /// <summary>A full-screen shade with a card holding an icon and an amount; hidden until shown.</summary>
    public static RewardPopup Popup(RectTransform parent, string name, string title, float autoHideSeconds)
    {
        var shade = HudStyle.Panel(parent, name, Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f);
        shade.Rect().Stretch();
        // The shade catches taps while the pop-up is up, so the screen behind it cannot be
        // pressed.
        shade.RaycastTarget = true;
        var popup = shade.GameObject.AddComponent<RewardPopup>();
        popup.autoHideSeconds = autoHideSeconds;
        var card = HudStyle.Panel(shade.Rect(), "Card", Middle, Vector2.Zero, new Vector2(620f, 440f), CardColor, 40f).Rect();
        HudStyle.Label(card, "Title", Top, new Vector2(0f, -60f), new Vector2(560f, 70f), title, HudStyle.Gold, 50f);
        // Icon, amount and name sit in a holder apart from the title, so the pop-up can treat the
        // reward as one object while the card stays as it is.
        var content = HudStyle.Rect(card, "Content", Middle, new Vector2(0f, -30f), new Vector2(560f, 300f));
        popup.content = content.GameObject;
        popup.icon = Icon(content, "Icon", Middle, new Vector2(0f, 50f), 150f);
        popup.amountText = HudStyle.Label(content, "Amount", Middle, new Vector2(0f, -70f), new Vector2(520f, 70f), "", HudStyle.White, 56f);
        popup.nameText = HudStyle.Label(content, "Name", Middle, new Vector2(0f, -118f), new Vector2(520f, 44f), "", HudStyle.Muted, 34f);
        // The delay also picks how the pop-up closes. With 2 it gets no button and relies on its
        // timer; with 0 or less the card itself becomes the button, and its image must take
        // raycasts for the tap to arrive. Panel has put that image on the card, hence the
        // null-forgiving operator.
        if (autoHideSeconds <= 0f)
        {
            // Stays until its card is tapped.
            card.GetComponent<Image>()!.RaycastTarget = true;
            var close = card.GameObject.AddComponent<Button>();
            card.GameObject.AddComponent<PressFeedback>();
            close.OnClick += popup.Hide;
            // As an overlay, the pop-up is closed by Esc before the screen beneath it reacts.
            card.GameObject.AddComponent<Shell.Navigation.BackButton>().overlay = true;
            HudStyle.Label(card, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 34f), "Tap to close", HudStyle.Muted, 26f);
        }
        shade.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A price: the currency's icon on the left, the amount or "$0.99" beside it.</summary>
    public static ShopPriceView Price(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = HudStyle.Rect(parent, name, anchor, position, size);
        var view = rect.GameObject.AddComponent<ShopPriceView>();
        // Icon and text are sized from the height so that they meet without overlapping. In a 200
        // by 60 price the icon covers 6 to 54 from the left and the text 54 to 194. The width has
        // to exceed the height, or no room is left for the text.
        view.currencyIcon = Icon(rect, "CurrencyIcon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), size.Y * 0.8f);
        view.priceText = HudStyle.Label(rect, "Price", Middle, new Vector2(size.Y * 0.4f, 0f), new Vector2(size.X - size.Y, size.Y), "", HudStyle.White, fontSize);
        return view;
    }

    /// <summary>The store's answer to a real-money purchase, shown across the bottom of a screen for a moment.</summary>
    public static void StoreAnswer(RectTransform screen, CashPurchaseView view)
    {
        var plate = HudStyle.Panel(screen, "StoreAnswer", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(760f, 90f), HudStyle.PanelDark, 45f);
        view.messageText = HudStyle.Label(plate.Rect(), "Message", Middle, Vector2.Zero, new Vector2(720f, 80f), "", HudStyle.White, 40f);
        view.messageText.Rect().Stretch();
        view.messagePlate = plate.GameObject;
        plate.GameObject.SetActive(false);
    }

    /// <summary>A vertical scroll view clipped to its rectangle, with a content rect at its top.</summary>
    public static ScrollView VerticalList(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = HudStyle.Rect(parent, name, anchor, position, size);
        // A clear image over the whole rectangle lets a drag begin in the gaps between items as
        // well as on them.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = new Vector4(0f, 0f, 0f, 0f);
        rect.GameObject.AddComponent<RectMask>();
        var scroll = rect.GameObject.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = rect.CreateChild("Content");
        // The content spans the list's width and hangs from its top edge, with the pivot there
        // too, so added height extends downwards and the first item stays in place. Its height
        // starts at zero and the caller has to set it to the items' total: 900 in a 600 high list
        // leaves 300 to scroll.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A vertical slider that only shows a value: a track with a fill.</summary>
    public static Slider Gauge(RectTransform parent, string name, SliderDirection direction, Color color)
    {
        // Neither position nor size is set here, so the caller has to lay out the returned
        // slider's rect.
        var track = parent.CreateChild(name);
        var image = track.GameObject.AddComponent<Image>();
        image.Color = HudStyle.Track.ToVector4();
        // Track and fill both let taps through, so a gauge laid over a button does not block it.
        image.RaycastTarget = false;
        var fill = track.CreateChild("Fill");
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = color.ToVector4();
        fillImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.Interactable = false;
        return slider;
    }
}
