using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The end screen: the result banner, both avatars over the statistics table, the reward strip, and the
/// home and next-match buttons, each good for one press.
/// </summary>
public static class EndScreenBuilder
{
    public const string ReplayButtonName = "ReplayButton";
    private const float RowHeight = 50f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly (string Caption, Action<EndGameStatsView, StatsLineController> Assign)[] Lines =
    [
        ("SCORE", (v, l) => v.scoreStatsLine = l),
        ("2 PTS", (v, l) => v.pts2StatsLine = l),
        ("3 PTS", (v, l) => v.pts3StatsLine = l),
        ("5 PTS", (v, l) => v.pts5StatsLine = l),
        ("DOUBLE CLUTCH", (v, l) => v.doubleClutchStatsLine = l),
        ("SLAM DUNK", (v, l) => v.slamDunkStatsLine = l),
        ("STEAL", (v, l) => v.stealStatsLine = l),
        ("BLOCK", (v, l) => v.blockStatsLine = l),
        ("SKILL", (v, l) => v.skillStatsLine = l),
    ];

    public static RectTransform Build(RectTransform root, GameUIController ui)
    {
        var end = HudStyle.Group(root, "EndGameUI");
        HudStyle.Panel(end, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var result = end.GameObject.AddComponent<EndGameController>();
        var card = HudStyle.Panel(end, "Card", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(1160f, 800f), HudStyle.PanelMid, 44f).Rect();
        result.winDrawLoseTexts =
        [
            Banner(card, "Win", "VICTORY", "PLAYER 1 WINS", HudStyle.Gold),
            Banner(card, "Lose", "DEFEAT", "PLAYER 2 WINS", HudStyle.TeamRed),
            Banner(card, "Draw", "DRAW", "DRAW", HudStyle.White),
        ];
        var stats = end.GameObject.AddComponent<EndGameStatsView>();
        stats.playerAvatar = Avatar(card, "PlayerAvatar", -1f, "YOU", "PLAYER 1", HudStyle.TeamBlue);
        stats.npcAvatar = Avatar(card, "NpcAvatar", 1f, "RIVAL", "PLAYER 2", HudStyle.TeamRed);
        for (var i = 0; i < Lines.Length; i++) Lines[i].Assign(stats, Line(card, i, Lines[i].Caption));

        var home = HudStyle.PressButton(end, "HomeButton", new Vector2(0.5f, 0f), new Vector2(-380f, 90f), new Vector2(340f, 104f), "HOME", HudStyle.PanelDark, null);
        var next = HudStyle.PressButton(end, "NextMatchButton", new Vector2(0.5f, 0f), new Vector2(380f, 90f), new Vector2(340f, 104f), "NEXT MATCH", HudStyle.Accent, null);
        VersusCaption.On(next.GetComponentInChildren<Text>(includeInactive: true)!, "REMATCH");
        var replay = HudStyle.PressButton(end, ReplayButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(340f, 104f), "REPLAY", HudStyle.PanelDark, null);
        end.GameObject.AddComponent<ReplayButton>().button = replay;
        HudIcons.Home(HudStyle.Rect(home.Rect(), "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(48f, 48f)));
        home.GameObject.AddComponent<SingleUseButton>().Pressed += ui.OnHomeBtnClicked;
        next.GameObject.AddComponent<SingleUseButton>().Pressed += ui.OnNextMatchBtnClicked;

        RewardStrip(end, card, [home.GameObject.AddComponent<CanvasGroup>(), next.GameObject.AddComponent<CanvasGroup>(), replay.GameObject.AddComponent<CanvasGroup>()]);
        ui.endGameUI = [end.GameObject];
        return end;
    }

    private static GameObject Banner(RectTransform card, string name, string caption, string versusCaption, Color color)
    {
        var banner = VersusCaption.On(HudStyle.Label(card, name, new Vector2(0.5f, 1f), new Vector2(0f, -78f), new Vector2(700f, 130f), caption, color, 104f), versusCaption, 76f);
        banner.GameObject.AddComponent<PopOnEnable>().overshoot = 1.2f;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    private static Image Avatar(RectTransform card, string name, float direction, string caption, string versusCaption, Color team)
    {
        var ring = HudStyle.Circle(card, name + "Ring", new Vector2(0.5f, 1f), new Vector2(direction * 430f, -110f), 150f, team);
        var avatar = HudStyle.Circle(ring.Rect(), name, Middle, Vector2.Zero, 134f, HudStyle.PanelDark);
        HudIcons.Person(avatar.Rect(), team);
        VersusCaption.On(HudStyle.Label(ring.Rect(), "Name", Middle, new Vector2(0f, -104f), new Vector2(200f, 44f), caption, team, 34f), versusCaption);
        return avatar;
    }

    private static StatsLineController Line(RectTransform card, int row, string caption)
    {
        var y = -250f - row * RowHeight;
        var strip = HudStyle.Panel(card, caption.Replace(" ", "") + "StatsLine", new Vector2(0.5f, 1f), new Vector2(0f, y),
            new Vector2(1040f, RowHeight - 6f), row % 2 == 0 ? new Color(1f, 1f, 1f, 0.05f) : new Color(0f, 0f, 0f, 0f), 20f);
        var line = strip.GameObject.AddComponent<StatsLineController>();
        var size = new Vector2(320f, RowHeight);
        HudStyle.Label(strip.Rect(), "Caption", Middle, Vector2.Zero, size, caption, HudStyle.Muted, 28f);
        line.playerValueText = HudStyle.Label(strip.Rect(), "PlayerValue", Middle, new Vector2(-360f, 0f), size, "0", HudStyle.White, 32f);
        line.npcValueText = HudStyle.Label(strip.Rect(), "NpcValue", Middle, new Vector2(360f, 0f), size, "0", HudStyle.White, 32f);
        return line;
    }

    /// <summary>The match rewards, shown one after another on a plate at the card's foot; the panel pays as it appears.</summary>
    private static void RewardStrip(RectTransform end, RectTransform card, List<CanvasGroup> buttons)
    {
        var view = end.GameObject.AddComponent<MatchRewardPanelView>();
        view.endButtons = buttons;
        var holder = HudStyle.Rect(card, "RewardPanel", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(520f, 96f));
        holder.GameObject.SetActive(false);
        holder.GameObject.AddComponent<MatchRewardCalculator>();
        var panel = holder.GameObject.AddComponent<MatchRewardPanel>();
        panel.rewardCalculator = holder.GameObject.GetComponent<MatchRewardCalculator>();
        view.panel = panel;
        var display = HudStyle.Panel(holder, "RewardDisplay", Middle, Vector2.Zero, new Vector2(520f, 96f), HudStyle.PanelDark, 48f);
        display.GameObject.AddComponent<PopOnEnable>().overshoot = 1.15f;
        view.rewardDisplay = display.GameObject;
        view.shopIconImage = HudStyle.Circle(display.Rect(), "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), 72f, HudStyle.Gold);
        view.rewardNameText = HudStyle.Label(display.Rect(), "Name", Middle, new Vector2(-40f, 0f), new Vector2(240f, 60f), "", HudStyle.Muted, 26f);
        view.itemCurrencyRewardPrefix = HudStyle.Label(display.Rect(), "Prefix", Middle, new Vector2(100f, 0f), new Vector2(40f, 60f), "+", HudStyle.Gold, 44f).GameObject;
        view.amountText = HudStyle.Label(display.Rect(), "Amount", Middle, new Vector2(160f, 0f), new Vector2(120f, 60f), "0", HudStyle.Gold, 44f);
        view.itemCurrencyRewardSuffix = HudStyle.Label(display.Rect(), "Suffix", Middle, new Vector2(228f, 0f), new Vector2(60f, 60f), "XP", HudStyle.Gold, 30f).GameObject;
        display.GameObject.SetActive(false);
        // Opened with the end screen, after the result: the panel pays as it appears.
        end.GameObject.AddComponent<RewardPanelOpener>().panel = holder.GameObject;
    }
}
