/*
 * Builds the panel that shows the equipped character's card above the equipped ball's. Build makes
 * the root and calls View once per card; View creates a CardEquippedUI, draws its face, adds the
 * matching stat bars, then the skill row and the clips. The skill texts start empty, and nothing
 * here decides which card is shown: that is left to the returned components.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Content.Screens;

/// <summary>The equipped panel: the equipped character over the equipped ball, each with its statistics and skill.</summary>
public static class EquippedPanelBuilder
{
    public static readonly Vector2 ViewSize = new(800f, 440f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static EquippedPanel Build(RectTransform area)
    {
        var root = HudStyle.Rect(area, "EquippedPanel", Middle, Vector2.Zero, area.SizeDelta);
        var panel = root.GameObject.AddComponent<EquippedPanel>();
        // With a view height of 440 the centres sit at 225 and -225, leaving a gap of 10 between
        // the two views.
        panel.characterView = View(root, "EquippedCharacter", new Vector2(0f, (ViewSize.Y + 10f) / 2f), character: true);
        panel.ballView = View(root, "EquippedBall", new Vector2(0f, -(ViewSize.Y + 10f) / 2f), character: false);
        return panel;
    }

    private static CardEquippedUI View(RectTransform parent, string name, Vector2 position, bool character)
    {
        var (root, body) = CardViewBuilder.ViewRoot(parent, name, ViewSize);
        root.AnchoredPosition = position;
        var view = root.GameObject.AddComponent<CardEquippedUI>();
        CardViewBuilder.Face(body, view.face, ViewSize, compact: false);
        // For the 800-wide view x is -400 + 280 + 250 - 10 = 120, and the bars are 480 wide. Only
        // the widths follow ViewSize; -290 and 150 are fixed, so a new height needs them checked
        // by hand.
        var stats = new Vector2(-ViewSize.X / 2f + 280f + (ViewSize.X - 300f) / 2f - 10f, -290f);
        var statsSize = new Vector2(ViewSize.X - 320f, 150f);
        // Only the field for this card's kind is set; the other is not touched here.
        if (character) view.characterStatsProgressUI = StatBarsBuilder.Character(body, stats, statsSize, withPreview: false).Now;
        else view.ballStatsProgressUI = StatBarsBuilder.Ball(body, stats, statsSize, withPreview: false).Now;
        SkillRow(body, out view.skillIcon, out view.skillNameText, out view.skillDescriptionText);
        CardClips.Attach(view, body);
        return view;
    }

    /// <summary>The skill along the view's bottom: its glyph on a disc, its name and what it does.</summary>
    public static void SkillRow(RectTransform body, out Image icon, out Text name, out Text description)
    {
        var bottom = new Vector2(0.5f, 0f);
        var disc = HudStyle.Circle(body, "SkillDisc", bottom, new Vector2(-340f, 45f), 70f, HudStyle.TeamBlue);
        icon = CardViewBuilder.Icon(disc.Rect(), "SkillIcon", Middle, Vector2.Zero, 56f);
        name = HudStyle.Label(body, "SkillName", bottom, new Vector2(-170f, 45f), new Vector2(250f, 60f), "", HudStyle.Gold, 28f, TextAlignment.MiddleLeft);
        description = HudStyle.Label(body, "SkillDescription", bottom, new Vector2(170f, 45f), new Vector2(420f, 70f), "", HudStyle.Muted, 22f, TextAlignment.MiddleLeft);
        description.Wrap = true;
    }
}
