/*
 * Builds one canvas with three full-screen groups and wires their parts together in code. Labels
 * are assigned to the fields of the controllers that drive them, and button clicks go to methods
 * of the GameUIController on the canvas. That controller also receives the group roots and is what
 * Build returns. The groups start hidden, so nothing shows until one is activated.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// The scene's canvas with the screen groups: the match HUD (clock, both scores, the flying point text and its
/// labels), the end screen's result labels and the home menu's root.
/// </summary>
/// <remarks>Built before the hub so the hub finds its receivers, and the level reset reaches the texts.</remarks>
public static class MatchHudBuilder
{
    /// <summary>
    /// Offsets and sizes below are in units of this canvas, while anchors are fractions of the
    /// parent. An anchor of (0.5, 0.15) lies at (960, 162) at this resolution.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    private static readonly Color TeamBlue = new(0.35f, 0.6f, 1f);
    private static readonly Color TeamRed = new(1f, 0.4f, 0.35f);

    public static GameUIController Build(EngineLoop engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        // Added ahead of the groups because the buttons below take its methods as click handlers.
        // Its three group arrays are filled as each group is finished.
        var ui = canvasObject.AddComponent<GameUIController>();

        var hud = Group(root, "GamePlayUI");
        var scores = hud.GameObject.AddComponent<PlayTimeScoreController>();
        // Anchored to the middle of the top edge, so the negative y moves it down: 60 units below
        // the top, at y 1020 of 1080. The two scores share that height, 260 units to either side.
        scores.playTimeText = Label(hud, "PlayTime", new Vector2(0.5f, 1f), new Vector2(0f, -60f), "03 : 00", Color.White, 50f);
        scores.playTimeColors = [Color.White, new Color(1f, 0.3f, 0.25f), new Color(0.75f, 0.75f, 0.75f)];
        scores.playerScoreText = Label(hud, "PlayerScore", new Vector2(0.5f, 1f), new Vector2(-260f, -60f), "0", TeamBlue, 64f);
        scores.oppScoreText = Label(hud, "OppScore", new Vector2(0.5f, 1f), new Vector2(260f, -60f), "0", TeamRed, 64f);
        scores.pointTextController = PointText(hud);
        // BackNavigation looks only at the first element to tell whether the match is showing, so
        // the group's root must stay first.
        ui.gamePlayUI = [hud.GameObject];

        var endGame = Group(root, "EndGameUI");
        var end = endGame.GameObject.AddComponent<EndGameController>();
        end.winDrawLoseTexts =
        [
            Label(endGame, "Win", new Vector2(0.5f, 0.7f), Vector2.Zero, "YOU WIN", Color.Yellow, 96f).GameObject,
            Label(endGame, "Lose", new Vector2(0.5f, 0.7f), Vector2.Zero, "YOU LOSE", TeamRed, 96f).GameObject,
            Label(endGame, "Draw", new Vector2(0.5f, 0.7f), Vector2.Zero, "DRAW", Color.White, 96f).GameObject,
        ];
        PressButton(endGame, "HomeButton", new Vector2(0.4f, 0.25f), "HOME", ui.OnHomeBtnClicked);
        PressButton(endGame, "NextMatchButton", new Vector2(0.6f, 0.25f), "NEXT MATCH", ui.OnNextMatchBtnClicked);
        ui.endGameUI = [endGame.GameObject];

        var practice = Group(root, "PracticeUI");
        Label(practice, "Title", new Vector2(0.5f, 0.9f), Vector2.Zero, "HALFCOURT", Color.White, 72f);
        PressButton(practice, "MatchButton", new Vector2(0.5f, 0.15f), "MATCH", ui.OnLetsMatchBtnClicked);
        PressButton(practice, "SpinWheelButton", new Vector2(0.12f, 0.75f), "SPIN", ui.OnSpinWheelBtnClicked);
        PressButton(practice, "PremiumPassButton", new Vector2(0.12f, 0.62f), "PASS", ui.OnPremiumPassBtnClicked);
        PressButton(practice, "ShopButton", new Vector2(0.12f, 0.49f), "SHOP", ui.OnShopBtnClicked);
        PressButton(practice, "LeaderBoardsButton", new Vector2(0.88f, 0.75f), "RANKS", ui.OnLeaderBoardsBtnClicked);
        PressButton(practice, "GachaButton", new Vector2(0.88f, 0.62f), "GACHA", ui.OnGachaBtnClicked);
        PressButton(practice, "CrazyHoopButton", new Vector2(0.88f, 0.49f), "RARAR EDOZI", ui.OnCrazyHoopGameBtnClicked);
        // The root comes first here too: BackNavigation tests this element before the match HUD's,
        // and when it is active, Esc with no back button to press runs the home action.
        ui.practiceUI = [practice.GameObject];
        return ui;
    }

    /// <summary>A full-screen group, hidden until the controller shows it.</summary>
    private static RectTransform Group(RectTransform parent, string name)
    {
        // Hidden before the caller adds anything to it, so components placed in the group wake
        // only when it is first shown, after Build has set their fields.
        var group = parent.CreateChild(name);
        group.Stretch();
        group.GameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Places a bold text at a single anchor point, shifted by the position in canvas units.
    /// Callers that need the object rather than the text take GameObject from the result.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, string value, Color color, float size)
    {
        var rect = parent.CreateChild(name);
        // With both anchors on one point the rect does not stretch with its parent, so SizeDelta
        // is its actual size. A font size of 50 gives a box 600 wide and 70 high.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(600f, size * 1.4f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.Color = color.ToVector4();
        text.FontSize = size;
        text.Bold = true;
        // Keeps the pointer from landing on the text, so a press on a button's caption meets the
        // button's image, and HUD labels do not cover what lies under them.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Makes a button of fixed size centred on its anchor with no offset. In the home menu's side
    /// columns the anchors are 0.13 apart, or 140.4 units at the reference height, which leaves
    /// 44.4 units between buttons 96 high.
    /// </summary>
    private static Button PressButton(RectTransform parent, string name, Vector2 anchor, string caption, Action onClick)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(300f, 96f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.12f, 0.16f, 0.85f).ToVector4();
        image.CornerRadius = 24f;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        var label = Label(rect, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, caption, Color.White, 40f);
        // Label made a box of 600 by 56 for this font size; it is cut to the button's own size so
        // that the caption's box does not reach past the button.
        label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 96f);
        return button;
    }

    /// <summary>The point text under a full-screen holder, anchored bottom-left so its position is a canvas point.</summary>
    private static PointTextController PointText(RectTransform hud)
    {
        // Stretched over the HUD, the holder gives the point text an origin at the screen's
        // bottom-left corner: a position of (960, 540) is the centre at the reference resolution.
        // The info labels are siblings of the point text, so they stay in place when it moves.
        var holder = hud.CreateChild("PointTextHolder");
        holder.Stretch();
        var text = Label(holder, "PointText", Vector2.Zero, Vector2.Zero, "", Color.White, 90f);
        var controller = text.GameObject.AddComponent<PointTextController>();
        controller.pointText = text;
        controller.infoTexts =
        [
            Label(holder, "DoubleInfo", new Vector2(0.5f, 0.62f), Vector2.Zero, "DOUBLE POINTS", Color.Yellow, 44f).GameObject,
            Label(holder, "TripleInfo", new Vector2(0.5f, 0.62f), Vector2.Zero, "TRIPLE POINTS", Color.Yellow, 44f).GameObject,
            Label(holder, "FireballInfo", new Vector2(0.5f, 0.62f), Vector2.Zero, "FIREBALL", new Color(1f, 0.5f, 0.1f), 44f).GameObject,
        ];
        // The three labels share one spot, so without this they would be drawn over each other as
        // soon as the HUD is shown.
        foreach (var info in controller.infoTexts) info.SetActive(false);
        // The controller sits on this same object, so it is inactive as well until the object is
        // activated.
        text.GameObject.SetActive(false);
        return controller;
    }
}
