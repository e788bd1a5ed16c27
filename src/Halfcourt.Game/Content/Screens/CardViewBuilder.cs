/*
 * Builds the profile screens' card views in code and stores each created widget in the field of
 * the view component that will fill it. GridCard and PendantCard start from ViewRoot, which splits
 * a card into a root that takes the taps and fades and a body that scales. Everything visible
 * hangs under the body, and CardClips.Attach comes last to animate that pair. Face draws into a
 * CardFace the caller supplies, in a compact or a wide layout, so one drawing serves differently
 * sized cards. Value texts start empty and bars start at zero, so a freshly built card shows no
 * data until its view is filled.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>The card views of the profile screens: grid cards, pendant cards, card faces, progress bars and statistics bars.</summary>
public static class CardViewBuilder
{
    /// <summary>
    /// The offsets in GridCard and the compact branch of Face are fixed numbers that suit this
    /// size, so changing it means checking them too: the 296 wide button group, for instance,
    /// leaves 10 on either side of a 316 wide card.
    /// </summary>
    public static readonly Vector2 CardSize = new(316f, 390f);
    public static readonly Vector2 PendantSize = new(316f, 330f);
    /// <summary>
    /// GridCard gives these names to the buttons of every card it builds, so a lookup by name has
    /// to start from one card's own root to find the right button.
    /// </summary>
    public const string EquipButtonName = "EquipButton";
    public const string LevelUpButtonName = "LevelUpButton";
    public const string UpgradeButtonName = "UpgradeButton";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Alpha is zero, for images that must exist as a component, such as a tap area or an icon
    /// holder, but paint nothing themselves.
    /// </summary>
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private const float Radius = 26f;

    /// <summary>A grid card: its face, the equipped and material marks, and the button group a tap opens.</summary>
    public static CardSlotUI GridCard(RectTransform parent, string name)
    {
        // The root is the cell the grid places and the body is what the player sees; the drawing
        // goes under the body, or it would not scale with the clips and the press.
        var (root, body) = ViewRoot(parent, name, CardSize);
        var view = root.GameObject.AddComponent<CardSlotUI>();
        // The mark is 332 by 406, so it sticks out 8 on each side of the card, and its corner
        // radius grows by the same 8 to stay parallel to the card's corners. It is created before
        // the face, which then covers all but this rim.
        view.selectionHighlight = HudStyle.Panel(body, "MaterialMark", Middle, Vector2.Zero, CardSize + new Vector2(16f, 16f), HudStyle.Stamina, Radius + 8f).GameObject;
        Face(body, view.face, CardSize, compact: true);
        view.currentHighlight = Pill(body, "EquippedMark", new Vector2(0f, 1f), new Vector2(86f, -30f), new Vector2(150f, 42f), "EQUIPPED", HudStyle.Accent).GameObject;
        view.upIcon = Pill(body, "UpMark", new Vector2(0f, 1f), new Vector2(56f, -78f), new Vector2(90f, 38f), "FULL", HudStyle.Stamina).GameObject;
        view.slotButton = TapArea(root);
        // The drawing shrinks under the finger, not the cell, so the grid stays put.
        root.GameObject.AddComponent<PressFeedback>().target = body.Transform;
        // Equip spans 12 to 88 above the group's middle and the lower button 10 to 86 below it,
        // which fits the 210 high panel with a gap of 22 between them.
        var group = HudStyle.Panel(body, "Buttons", Bottom, new Vector2(0f, 110f), new Vector2(296f, 210f), HudStyle.Shade, 22f);
        view.buttonsContent = group.GameObject;
        view.equipButton = HudStyle.PressButton(group.Rect(), EquipButtonName, Middle, new Vector2(0f, 50f), new Vector2(260f, 76f), "EQUIP", HudStyle.TeamBlue, null, 32f);
        view.levelUpButton = HudStyle.PressButton(group.Rect(), LevelUpButtonName, Middle, new Vector2(0f, -48f), new Vector2(260f, 76f), "LEVEL UP", HudStyle.Accent, null, 32f);
        // Level up and upgrade occupy the same rectangle, so only one of the two can be usefully
        // active at a time; the choice is left to the code that opens the group.
        view.upgradeButton = HudStyle.PressButton(group.Rect(), UpgradeButtonName, Middle, new Vector2(0f, -48f), new Vector2(260f, 76f), "UPGRADE", IconLibrary.DiamondColor, null, 32f);
        // A pop-up over the card: a tap on its shade between the buttons closes it, as a tap on the card did, and
        // Esc closes it before it leaves the profile.
        group.RaycastTarget = true;
        group.GameObject.AddComponent<Button>().OnClick += view.CloseButtons;
        group.GameObject.AddComponent<PressFeedback>();
        group.GameObject.AddComponent<BackButton>().overlay = true;
        // The group starts closed, because a tap on the card is what opens it.
        group.GameObject.SetActive(false);
        // Attach reuses the CanvasGroup that ViewRoot put on the root and adds a second one to the
        // body, so the fade of a clip and the transparency set on the whole view do not overwrite
        // each other.
        CardClips.Attach(view, body);
        return view;
    }

    /// <summary>A pendant card: glyph, name, description, level and the pieces towards the next level.</summary>
    public static PendantCardSlotUI PendantCard(RectTransform parent, string name)
    {
        var (root, body) = ViewRoot(parent, name, PendantSize);
        var view = root.GameObject.AddComponent<PendantCardSlotUI>();
        HudStyle.Panel(body, "Back", Middle, Vector2.Zero, PendantSize, HudStyle.PanelMid, Radius).Rect().Stretch();
        view.icon = Icon(body, "Icon", Top, new Vector2(0f, -80f), 120f);
        view.levelText = HudStyle.Label(body, "Level", new Vector2(1f, 1f), new Vector2(-60f, -30f), new Vector2(100f, 40f), "", HudStyle.Gold, 28f);
        view.nameText = HudStyle.Label(body, "Name", Middle, new Vector2(0f, 0f), new Vector2(296f, 44f), "", HudStyle.White, 32f);
        view.descriptionText = HudStyle.Label(body, "Description", Middle, new Vector2(0f, -60f), new Vector2(290f, 80f), "", HudStyle.Muted, 22f);
        view.descriptionText.Wrap = true;
        // Bar and text share one row: the bar runs from -146 to 34 around the card's centre and
        // the text from 40 to 144, so widening either one means moving the other.
        view.progressSlider = Bar(body, "Pieces", Bottom, new Vector2(-56f, 36f), new Vector2(180f, 20f), HudStyle.Gold);
        view.proggressText = HudStyle.Label(body, "PiecesText", Bottom, new Vector2(92f, 36f), new Vector2(104f, 36f), "", HudStyle.White, 24f, TextAlignment.MiddleRight);
        CardClips.Attach(view, body);
        return view;
    }

    /// <summary>A card face filling <paramref name="size"/>: backdrop in the grade's colour, portrait, name, grade badge, level, XP and bar.</summary>
    public static void Face(RectTransform body, CardFace face, Vector2 size, bool compact)
    {
        HudStyle.Panel(body, "Back", Middle, Vector2.Zero, size, HudStyle.PanelMid, Radius).Rect().Stretch();
        // The tint is a layer of its own over the back, so recolouring face.bgImage leaves the
        // panel underneath as it is.
        face.bgImage = HudStyle.Panel(body, "Tint", Middle, Vector2.Zero, size, HudStyle.PanelMid, Radius);
        face.bgImage.Rect().Stretch();
        var portrait = compact ? 170f : 220f;
        // Both layouts anchor the portrait to the top centre, so the wide one subtracts half the
        // width to measure from the left edge. With a width of 900 the centre lies at -450 + 140 =
        // -310, and the 232 wide backing circle covers 24 to 256 from that edge.
        var portraitAt = compact ? new Vector2(0f, -125f) : new Vector2(-size.X / 2f + 140f, -150f);
        var portraitAnchor = compact ? Top : new Vector2(0.5f, 1f);
        HudStyle.Circle(body, "PortraitBack", portraitAnchor, portraitAt, portrait + 12f, HudStyle.Shade);
        face.icon = Icon(body, "Portrait", portraitAnchor, portraitAt, portrait);
        face.gradeBgImage = HudStyle.Circle(body, "GradeBadge", new Vector2(1f, 1f), new Vector2(-48f, -48f), 72f, HudStyle.Muted);
        face.gradeText = HudStyle.Label(face.gradeBgImage.Rect(), "Grade", Middle, Vector2.Zero, new Vector2(72f, 72f), "", HudStyle.White, 34f);
        if (compact)
        {
            face.nameText = HudStyle.Label(body, "Name", Bottom, new Vector2(0f, 130f), new Vector2(size.X - 24f, 70f), "", HudStyle.White, 28f);
            face.nameText.Wrap = true;
            // Level and XP are aligned to the outer ends of the row, so longer texts grow towards
            // the middle and not off the card.
            face.levelText = HudStyle.Label(body, "Level", Bottom, new Vector2(-80f, 72f), new Vector2(130f, 40f), "", HudStyle.Gold, 28f, TextAlignment.MiddleLeft);
            face.xpText = HudStyle.Label(body, "XP", Bottom, new Vector2(60f, 72f), new Vector2(170f, 40f), "", HudStyle.Muted, 24f, TextAlignment.MiddleRight);
            face.progressSlider = Bar(body, "XPBar", Bottom, new Vector2(0f, 36f), new Vector2(size.X - 48f, 18f), HudStyle.TeamBlue);
            return;
        }
        // The wide layout's text column starts 280 from the left edge, 24 past the portrait's
        // circle, and ends 20 short of the right edge. For a width of 900, textX is -170 and width
        // is 600, so the column runs from -170 to 430. The bar takes width - 20, so the face has
        // to be clearly wider than 320.
        var textX = -size.X / 2f + 280f;
        var width = size.X - 300f;
        // The name gives up 120 of the column on the right to keep clear of the grade badge: at a
        // width of 900 it ends at 310, while the badge begins at 366.
        face.nameText = HudStyle.Label(body, "Name", new Vector2(0.5f, 1f), new Vector2(textX + width / 2f - 60f, -70f), new Vector2(width - 120f, 60f), "", HudStyle.White, 36f, TextAlignment.MiddleLeft);
        face.levelText = HudStyle.Label(body, "Level", new Vector2(0.5f, 1f), new Vector2(textX + 90f, -130f), new Vector2(180f, 44f), "", HudStyle.Gold, 32f, TextAlignment.MiddleLeft);
        face.xpText = HudStyle.Label(body, "XP", new Vector2(0.5f, 1f), new Vector2(textX + width - 130f, -130f), new Vector2(240f, 44f), "", HudStyle.Muted, 28f, TextAlignment.MiddleRight);
        face.progressSlider = Bar(body, "XPBar", new Vector2(0.5f, 1f), new Vector2(textX + width / 2f - 10f, -180f), new Vector2(width - 20f, 20f), HudStyle.TeamBlue);
    }

    /// <summary>A progress bar: a rounded track and a fill the slider stretches to the value. Taps go through it.</summary>
    public static ProgressBar Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color? track = null)
    {
        var back = HudStyle.Panel(parent, name, anchor, position, size, track ?? HudStyle.Track, size.Y / 2f);
        var fill = HudStyle.Panel(back.Rect(), "Fill", Middle, Vector2.Zero, size, color, size.Y / 2f);
        var fillRect = fill.Rect();
        // Anchors at both corners with a zero SizeDelta make the fill cover the whole track,
        // whatever size it was created with. The slider shortens the fill from this full state, so
        // a leftover size would show as an offset at every value.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        var slider = back.GameObject.AddComponent<Slider>();
        // The bar only displays, so dragging is switched off; the disabled tint is then set to
        // white, which leaves the fill's own colour unchanged.
        slider.Interactable = false;
        slider.DisabledColor = Vector4.One;
        slider.FillRect = fillRect;
        // Sets the empty state without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);
        var bar = back.GameObject.AddComponent<ProgressBar>();
        bar.slider = slider;
        return bar;
    }

    /// <summary>An image whose sprite id is drawn through the icon library.</summary>
    public static Image Icon(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var image = HudStyle.Panel(parent, name, anchor, position, new Vector2(size, size), Clear, 0f);
        SpriteIconView.On(image);
        return image;
    }

    /// <summary>
    /// A rounded label whose shape follows its height: the corner radius is half of it and the font
    /// 0.6 of it, so a height of 42 gives a radius of 21 and a font size of 25.2. The width does
    /// not affect the font, so a longer caption needs a wider pill.
    /// </summary>
    public static Image Pill(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
    {
        var pill = HudStyle.Panel(parent, name, anchor, position, size, color, size.Y / 2f);
        HudStyle.Label(pill.Rect(), "Label", Middle, Vector2.Zero, size, caption, HudStyle.White, size.Y * 0.6f).Rect().Stretch();
        return pill;
    }

    /// <summary>A view's root (fading, takes the taps) and its "Body" (scaling, holds the drawing).</summary>
    public static (RectTransform Root, RectTransform Body) ViewRoot(RectTransform parent, string name, Vector2 size)
    {
        var root = HudStyle.Rect(parent, name, Middle, Vector2.Zero, size);
        root.GameObject.AddComponent<CanvasGroup>();
        // The clips' tracks address this child by name, so it has to carry CardClips.BodyName or
        // the pop and fade would find nothing to move.
        var body = root.CreateChild(CardClips.BodyName);
        body.Stretch();
        return (root, body);
    }

    /// <summary>The whole view as one clear button, under whatever it draws.</summary>
    private static Button TapArea(RectTransform root)
    {
        // The image is invisible but gives the button a graphic for taps to land on. It sits on
        // the root, so the tap area keeps its full size while the body shrinks.
        var image = root.GameObject.AddComponent<Image>();
        image.Color = Clear.ToVector4();
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
