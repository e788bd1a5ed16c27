using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Hud;

/// <summary>The pieces every menu screen shares: back button, tab bar, confirm panel and wallet bar.</summary>
public static class HudWidgets
{
    public const string BackButtonName = "BackButton";
    public const float BackButtonHeight = 96f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A "BACK" pill at the screen's top left that Esc presses too.</summary>
    public static Button BackButton(RectTransform parent, Action onClick, string name = BackButtonName, bool overlay = false)
    {
        var button = HudStyle.PressButton(parent, name, TopLeft, new Vector2(150f, -80f), new Vector2(240f, BackButtonHeight), "", HudStyle.PanelDark, onClick);
        var rect = button.Rect();
        // A left-pointing chevron, then the word.
        HudStyle.Turn(Chevron(rect, "Arrow", Middle, new Vector2(-66f, 0f)), 180f);
        HudStyle.Label(rect, "Label", Middle, new Vector2(18f, 0f), new Vector2(150f, 80f), "BACK", HudStyle.White, 40f);
        button.GameObject.AddComponent<Shell.Navigation.BackButton>().overlay = overlay;
        return button;
    }

    /// <summary>
    /// A screen's white title at the top middle on a dark plate <paramref name="width"/> wide, for the screens that
    /// leave the bright sky behind it undimmed.
    /// </summary>
    public static Text SkyTitle(RectTransform parent, string caption, float width)
    {
        var top = new Vector2(0.5f, 1f);
        var at = new Vector2(0f, -70f);
        HudStyle.Panel(parent, "TitlePlate", top, at, new Vector2(width, SkyTitleHeight), HudStyle.PanelDark, SkyTitleHeight / 2f);
        return HudStyle.Label(parent, "Title", top, at, new Vector2(width, SkyTitleHeight), caption, HudStyle.White, 76f);
    }

    private const float SkyTitleHeight = 110f;

    /// <summary>A right-pointing chevron of two turned strokes in a holder; turn the holder to point it elsewhere.</summary>
    public static RectTransform Chevron(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        const float stroke = 26f;
        var holder = HudStyle.Rect(parent, name, anchor, position, new Vector2(stroke, stroke));
        HudStyle.Turn(HudStyle.Panel(holder, "Upper", Middle, new Vector2(0f, 8f), new Vector2(stroke, 8f), HudStyle.White, 4f).Rect(), -40f);
        HudStyle.Turn(HudStyle.Panel(holder, "Lower", Middle, new Vector2(0f, -8f), new Vector2(stroke, 8f), HudStyle.White, 4f).Rect(), 40f);
        return holder;
    }

    /// <summary>Tab buttons side by side across <paramref name="size"/>; nothing is selected until the screen selects.</summary>
    public static TabBar TabBar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, IReadOnlyList<string> captions,
        float fontSize = 34f)
    {
        var row = HudStyle.Rect(parent, name, anchor, position, size);
        var bar = row.GameObject.AddComponent<TabBar>();
        bar.activeColor = HudStyle.Accent;
        bar.idleColor = HudStyle.PanelMid;
        var gap = 12f;
        var width = (size.X - gap * (captions.Count - 1)) / captions.Count;
        var tabs = new Button[captions.Count];
        for (var i = 0; i < captions.Count; i++)
        {
            var index = i;
            var x = -size.X / 2f + width / 2f + i * (width + gap);
            tabs[i] = HudStyle.PressButton(row, $"{name}Tab{i}", Middle, new Vector2(x, 0f), new Vector2(width, size.Y), captions[i],
                HudStyle.PanelMid, () => bar.Select(index), fontSize);
        }
        bar.tabs = tabs;
        return bar;
    }

    /// <summary>A full-screen shade that takes the taps meant for whatever lies under it, with a card in its middle.</summary>
    public static RectTransform ModalCard(RectTransform parent, string name, Vector2 cardSize, out RectTransform layer)
    {
        layer = parent.CreateChild(name);
        layer.Stretch();
        var shade = layer.GameObject.AddComponent<Image>();
        shade.Color = HudStyle.Shade.ToVector4();
        shade.RaycastTarget = true;
        return HudStyle.Panel(layer, "Card", Middle, Vector2.Zero, cardSize, HudStyle.PanelMid, 40f).Rect();
    }

    /// <summary>A hidden modal question with Yes and No over a full-screen shade; No and Esc close it.</summary>
    public static ConfirmPanel ConfirmPanel(RectTransform parent, string name)
    {
        var card = ModalCard(parent, name, new Vector2(860f, 480f), out var layer);
        var panel = layer.GameObject.AddComponent<ConfirmPanel>();
        panel.titleText = HudStyle.Label(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 80f), "", HudStyle.White, 52f);
        panel.bodyText = HudStyle.Label(card, "Body", Middle, new Vector2(0f, 20f), new Vector2(780f, 180f), "", HudStyle.Muted, 36f);
        panel.bodyText.Wrap = true;
        panel.yesButton = HudStyle.PressButton(card, $"{name}Yes", new Vector2(0.5f, 0f), new Vector2(170f, 90f), new Vector2(280f, 100f), "YES", HudStyle.Accent, null);
        panel.noButton = HudStyle.PressButton(card, $"{name}No", new Vector2(0.5f, 0f), new Vector2(-170f, 90f), new Vector2(280f, 100f), "NO", HudStyle.PanelDark, null);
        panel.noButton.GameObject.AddComponent<Shell.Navigation.BackButton>().overlay = true;
        layer.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A row of balances, each an icon and its amount kept current; answers each kind's amount text.</summary>
    public static IReadOnlyDictionary<PlayerResourceType, Text> WalletBar(RectTransform parent, string name, Vector2 anchor, Vector2 position,
        IReadOnlyList<PlayerResourceType> kinds)
    {
        const float slotWidth = 250f;
        const float height = 76f;
        const float gap = 14f;
        var width = kinds.Count * slotWidth + (kinds.Count - 1) * gap;
        var row = HudStyle.Rect(parent, name, anchor, position, new Vector2(width, height));
        var texts = new Dictionary<PlayerResourceType, Text>();
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var x = -width / 2f + slotWidth / 2f + i * (slotWidth + gap);
            var slot = HudStyle.Panel(row, $"{kind}Slot", Middle, new Vector2(x, 0f), new Vector2(slotWidth, height), HudStyle.PanelDark, height / 2f).Rect();
            var icon = HudStyle.Rect(slot, "Icon", new Vector2(0f, 0.5f), new Vector2(height / 2f, 0f), new Vector2(height - 8f, height - 8f));
            IconLibrary.Draw(icon, IconLibrary.For(kind));
            var amount = HudStyle.Label(slot, "Amount", Middle, new Vector2(height / 2f, 0f), new Vector2(slotWidth - height - 10f, height), "0",
                HudStyle.White, 36f, TextAlignment.MiddleRight);
            var view = slot.GameObject.AddComponent<ResourceAmountText>();
            view.kind = kind;
            view.amountText = amount;
            texts[kind] = amount;
        }
        return texts;
    }
}
