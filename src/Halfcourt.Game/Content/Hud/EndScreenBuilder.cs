/*
 * Builds the end-of-match screen under the HUD root and connects it to its controllers. Build lays
 * out the card with banners, avatars and one row per statistic, wires both buttons to the
 * GameUIController and then adds the reward strip. Each helper returns the piece a controller
 * needs, and Build or RewardStrip stores it in that controller's field. Banners, reward chips and
 * the paying panel start inactive; the paying panel is switched on through RewardPanelOpener.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The end screen: the result banner, both avatars over the statistics table, the reward strip, and the
/// home and next-match buttons, each good for one press.
/// </summary>
public static class EndScreenBuilder
{
    /// <summary>
    /// Nine rows of this height just fit: the last strip ends 672 below the card's top, exactly
    /// where the 120 high reward grid begins on a card of 800. A tenth row or a taller one would
    /// run into the rewards.
    /// </summary>
    private const float RowHeight = 50f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The order here is the order on screen. Each entry pairs a caption with the view field its
    /// row goes into, so a new statistic needs a field on EndGameStatsView and an entry here.
    /// </summary>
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
        // Created with no size because Stretch then makes it fill the screen group.
        HudStyle.Panel(end, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var result = end.GameObject.AddComponent<EndGameController>();
        var card = HudStyle.Panel(end, "Card", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(1160f, 800f), HudStyle.PanelMid, 44f).Rect();
        // The order is victory, defeat, draw; code that picks a banner by index relies on it.
        result.winDrawLoseTexts =
        [
            Banner(card, "Win", "VICTORY", HudStyle.Gold),
            Banner(card, "Lose", "DEFEAT", HudStyle.TeamRed),
            Banner(card, "Draw", "DRAW", HudStyle.White),
        ];
        var stats = end.GameObject.AddComponent<EndGameStatsView>();
        stats.playerAvatar = Avatar(card, "PlayerAvatar", -1f, "YOU", HudStyle.TeamBlue);
        stats.npcAvatar = Avatar(card, "NpcAvatar", 1f, "RIVAL", HudStyle.TeamRed);
        for (var i = 0; i < Lines.Length; i++) Lines[i].Assign(stats, Line(card, i, Lines[i].Caption));

        var home = HudStyle.PressButton(end, "HomeButton", new Vector2(0.5f, 0f), new Vector2(-200f, 90f), new Vector2(340f, 104f), "HOME", HudStyle.PanelDark, null);
        var next = HudStyle.PressButton(end, "NextMatchButton", new Vector2(0.5f, 0f), new Vector2(200f, 90f), new Vector2(340f, 104f), "NEXT MATCH", HudStyle.Accent, null);
        HudIcons.Home(HudStyle.Rect(home.Rect(), "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(48f, 48f)));
        // The presses reach ui through SingleUseButton's event, which is how a double tap is kept
        // from leaving the screen twice.
        home.GameObject.AddComponent<SingleUseButton>().Pressed += ui.OnHomeBtnClicked;
        next.GameObject.AddComponent<SingleUseButton>().Pressed += ui.OnNextMatchBtnClicked;

        // The reward view receives both buttons as canvas groups, so it can act on them while the
        // rewards play.
        RewardStrip(end, card, [home.GameObject.AddComponent<CanvasGroup>(), next.GameObject.AddComponent<CanvasGroup>()]);
        // One root is enough, since the card, buttons and rewards are all children of it.
        ui.endGameUI = [end.GameObject];
        return end;
    }

    /// <summary>
    /// The three banners occupy the same place at the card's top, so they start hidden and only one
    /// should be enabled.
    /// </summary>
    private static GameObject Banner(RectTransform card, string name, string caption, Color color)
    {
        var banner = HudStyle.Label(card, name, new Vector2(0.5f, 1f), new Vector2(0f, -78f), new Vector2(700f, 130f), caption, color, 104f);
        banner.GameObject.AddComponent<PopOnEnable>().overshoot = 1.2f;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// Direction is -1 for the left side and 1 for the right, giving x -430 or 430 from the card's
    /// middle. The disc of 134 on a ring of 150 leaves a rim in the team's colour. The inner disc
    /// is returned, not the ring.
    /// </summary>
    private static Image Avatar(RectTransform card, string name, float direction, string caption, Color team)
    {
        var ring = HudStyle.Circle(card, name + "Ring", new Vector2(0.5f, 1f), new Vector2(direction * 430f, -110f), 150f, team);
        var avatar = HudStyle.Circle(ring.Rect(), name, Middle, Vector2.Zero, 134f, HudStyle.PanelDark);
        HudIcons.Person(avatar.Rect(), team);
        HudStyle.Label(ring.Rect(), "Name", Middle, new Vector2(0f, -104f), new Vector2(200f, 44f), caption, team, 34f);
        return avatar;
    }

    private static StatsLineController Line(RectTransform card, int row, string caption)
    {
        // Measured down from the card's top: row 0 at -250, row 8 at -650.
        var y = -250f - row * RowHeight;
        // The strip is 6 lower than the row, which leaves a gap between rows. Even rows get a
        // faint tint and odd ones a fully clear colour, which makes the stripes.
        var strip = HudStyle.Panel(card, caption.Replace(" ", "") + "StatsLine", new Vector2(0.5f, 1f), new Vector2(0f, y),
            new Vector2(1040f, RowHeight - 6f), row % 2 == 0 ? new Color(1f, 1f, 1f, 0.05f) : new Color(0f, 0f, 0f, 0f), 20f);
        var line = strip.GameObject.AddComponent<StatsLineController>();
        // The three columns share this width and are centred at -360, 0 and 360, so they cover
        // -520 to -200, -160 to 160 and 200 to 520, the strip's full 1040.
        var size = new Vector2(320f, RowHeight);
        HudStyle.Label(strip.Rect(), "Caption", Middle, Vector2.Zero, size, caption, HudStyle.Muted, 28f);
        line.playerValueText = HudStyle.Label(strip.Rect(), "PlayerValue", Middle, new Vector2(-360f, 0f), size, "0", HudStyle.White, 32f);
        line.npcValueText = HudStyle.Label(strip.Rect(), "NpcValue", Middle, new Vector2(360f, 0f), size, "0", HudStyle.White, 32f);
        return line;
    }

    /// <summary>
    /// The match rewards at the card's foot, four to a row: each appears in turn and stays listed. The panel that
    /// pays and paces them is a sibling of the lines, so its closing leaves them on screen.
    /// </summary>
    private static void RewardStrip(RectTransform end, RectTransform card, List<CanvasGroup> buttons)
    {
        var view = end.GameObject.AddComponent<MatchRewardPanelView>();
        view.endButtons = buttons;
        // Names and icons are both looked up from the entry's rewardName. Experience keys have
        // fixed words; other names are parsed as a PlayerResourceType, and one that fails to parse
        // reads "Reward" and uses the entry's own icon.
        view.nameOf = RewardName;
        view.drawIcon = (holder, entry) => IconLibrary.Draw(holder, RewardIcon(entry));
        var holder = HudStyle.Rect(card, "RewardPanel", new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(RewardGridWidth, 120f));
        // Switched off before the calculator and the panel are added: the panel pays when it
        // appears, so it must not be active while the screen is still being built.
        holder.GameObject.SetActive(false);
        holder.GameObject.AddComponent<MatchRewardCalculator>();
        var panel = holder.GameObject.AddComponent<MatchRewardPanel>();
        panel.rewardCalculator = holder.GameObject.GetComponent<MatchRewardCalculator>();
        view.panel = panel;
        var grid = HudStyle.Rect(card, "RewardLines", new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(RewardGridWidth, 120f));
        const float gap = 12f;
        // Three gaps of 12 between four columns leave 1024 of 1060, so each chip is 256 wide. The
        // text positions in RewardLine are worked out for that width.
        var width = (RewardGridWidth - gap * (RewardColumns - 1)) / RewardColumns;
        // Eight chips in two rows. Indexes 0 to 3 form the upper row with centres at x -402, -134,
        // 134 and 402, and 4 to 7 repeat them below.
        for (var i = 0; i < 2 * RewardColumns; i++)
        {
            var x = -RewardGridWidth / 2f + width / 2f + i % RewardColumns * (width + gap);
            var y = i < RewardColumns ? 32f : -32f;
            view.lines.Add(RewardLine(grid, i, new Vector2(x, y), new Vector2(width, 56f)));
        }
        // Opened with the end screen, after the result: the panel pays as it appears.
        end.GameObject.AddComponent<RewardPanelOpener>().panel = holder.GameObject;
    }

    /// <summary>
    /// Changing the width or the number of columns changes the chip width, and the fixed label
    /// positions in RewardLine must then follow.
    /// </summary>
    private const float RewardGridWidth = 1060f;
    private const int RewardColumns = 4;

    private static RewardLineView RewardLine(RectTransform grid, int index, Vector2 at, Vector2 size)
    {
        var chip = HudStyle.Panel(grid, $"RewardLine{index}", Middle, at, size, HudStyle.PanelDark, size.Y / 2f).Rect();
        chip.GameObject.AddComponent<PopOnEnable>().overshoot = 1.15f;
        var line = chip.GameObject.AddComponent<RewardLineView>();
        line.icon = HudStyle.Rect(chip, "Icon", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(46f, 46f));
        // Name and amount share the chip side by side, never over each other: 60–162 and 168–252 of its 256.
        line.nameText = HudStyle.Label(chip, "Name", new Vector2(0f, 0.5f), new Vector2(111f, 0f), new Vector2(102f, 52f), "", HudStyle.Muted, 18f, TextAlignment.MiddleLeft);
        // Long names such as "Rarar Edozi tickets" break onto another line within the 102 pixels
        // instead of running under the amount.
        line.nameText.Wrap = true;
        line.amountText = HudStyle.Label(chip, "Amount", new Vector2(1f, 0.5f), new Vector2(-46f, 0f), new Vector2(84f, 52f), "", HudStyle.Gold, 22f, TextAlignment.MiddleRight);
        // Hidden until its reward's turn; the pop component is already in place for when the chip
        // is enabled.
        chip.GameObject.SetActive(false);
        return line;
    }

    /// <summary>The player's words for a reward line: the currency's name, or which experience it is.</summary>
    private static string RewardName(EndMatchRewardEntry entry) => entry.rewardName switch
    {
        "AccountXp" => "Account XP",
        "CharacterXp" => "Character XP",
        "BallXp" => "Ball XP",
        _ => Enum.TryParse<PlayerResourceType>(entry.rewardName, out var kind) ? DisplayNames.Of(kind) : "Reward",
    };

    /// <summary>A currency is drawn as the wallet draws it; experience lines carry their own icon ids.</summary>
    private static string? RewardIcon(EndMatchRewardEntry entry) =>
        Enum.TryParse<PlayerResourceType>(entry.rewardName, out var kind) ? IconLibrary.For(kind) : entry.icon;
}
