/*
 * Lays out the leaderboard screen and fills the fields of the LeaderboardController that runs it.
 * Build creates the controller first, on the group itself, because the error line's button binds
 * to its Retry method. It then adds the tab bar, the texts, the list panel with its loading cover
 * and the error line, and registers the group with the menu. Entry lines are not made here: the
 * controller receives Line as a factory and the list's content as their parent. Column headers and
 * lines are positioned separately and must be kept in step.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Leaderboards;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The leaderboard screen's layout: back button, title, the four tabs, the board's title and source, the list
/// in a scroll view with its loading cover, and the error line with "Retry". Behaviour is the controller's.
/// </summary>
public static class LeaderboardScreenBuilder
{
    public const string GroupName = "LeaderboardsUI";
    public const string TabsName = "LeaderboardTabs";
    public const string RetryButtonName = "LeaderboardRetryButton";
    public const string ListName = "LeaderboardList";
    public const string LoadingName = "LeaderboardLoading";
    public const string LineName = "LeaderboardLine";

    /// <summary>
    /// With the gap of 4 each line takes 54, so the 594-high viewport shows eleven whole lines: 11
    /// x 50 + 10 x 4 = 590.
    /// </summary>
    public const float LineHeight = 50f;
    private const float LineGap = 4f;
    private const float Width = 1400f;
    private const float LineFont = 32f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color OwnLine = new(0.3f, 0.6f, 1f, 0.55f);
    private static readonly Color ErrorRed = new(1f, 0.45f, 0.42f);

    public static LeaderboardController Build(RectTransform root, GameUIController ui)
    {
        var group = HudStyle.Group(root, GroupName);
        // Dims the court like the other screens, so the title and the source line read over the bright sky.
        HudStyle.Panel(group, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var board = group.GameObject.AddComponent<LeaderboardController>();
        HudWidgets.BackButton(group, ui.OnReturnPracticeBtnClicked);
        HudStyle.Label(group, "Title", Top, new Vector2(0f, -80f), new Vector2(900f, 100f), "LEADERBOARDS", HudStyle.White, 64f);
        board._tabBgImage = HudWidgets.TabBar(group, TabsName, Top, new Vector2(0f, -200f), new Vector2(Width, 90f), LeaderboardBoards.Captions);
        // The board's title and its source share one rectangle; the title is aligned left and the
        // source right. Two long texts could meet in the middle, so neither has the full width to
        // itself.
        board._activeLeaderboardNameText = HudStyle.Label(group, "BoardTitle", Top, new Vector2(0f, -285f), new Vector2(Width, 60f), "",
            HudStyle.White, 40f, TextAlignment.MiddleLeft);
        board.sourceText = HudStyle.Label(group, "BoardSource", Top, new Vector2(0f, -285f), new Vector2(Width, 60f), "",
            HudStyle.Muted, 32f, TextAlignment.MiddleRight);

        // Centred at -645 with a height of 650, the panel runs from -320 to -970, just under the
        // title row that ends at -315.
        var panel = HudStyle.Panel(group, ListName, Top, new Vector2(0f, -645f), new Vector2(Width, 650f), HudStyle.PanelMid, 30f).Rect();
        Columns(panel);
        var (content, scroll) = List(panel);
        board._entryDisplayParent = content;
        board.scrollView = scroll;
        // A method, not a built object: a line comes into being only when the controller calls it
        // with a parent.
        board.entryLineTemplate = Line;
        board.emptyText = HudStyle.Label(panel, "Empty", Middle, new Vector2(0f, -20f), new Vector2(Width - 80f, 80f), "", HudStyle.Muted, 36f);
        (board._leaderboardLoadingPanel, board.loadingText) = Loading(panel);
        (board.errorLine, board.errorText) = ErrorLine(group, board);
        ui.leaderboardsUI = [group.GameObject];
        return board;
    }

    /// <summary>One entry line: rank, name, score, date; the controller colours it.</summary>
    public static LeaderboardLine Line(RectTransform parent)
    {
        // The line is 32 narrower than the panel, so when centred it starts 16 in from each side.
        // The column positions below are measured from the line's own edges, not the panel's. In
        // its 1368 width the columns span 15-125, 160-800, 818-1058 and 1088-1348, so widening one
        // means moving its neighbours.
        var background = HudStyle.Panel(parent, LineName, Top, Vector2.Zero, new Vector2(Width - 32f, LineHeight), HudStyle.PanelDark, 16f);
        var rect = background.Rect();
        var line = rect.GameObject.AddComponent<LeaderboardLine>();
        line.background = background;
        // The same colour the panel was created with, so a line looks the same before and after
        // the controller applies its normal colour.
        line.normalColor = HudStyle.PanelDark;
        line.ownColor = OwnLine;
        line.rankText = HudStyle.Label(rect, "Rank", Left, new Vector2(70f, 0f), new Vector2(110f, LineHeight), "", HudStyle.Gold, LineFont);
        line.nameText = HudStyle.Label(rect, "Name", Left, new Vector2(480f, 0f), new Vector2(640f, LineHeight), "", HudStyle.White, LineFont,
            TextAlignment.MiddleLeft);
        line.scoreText = HudStyle.Label(rect, "Score", Right, new Vector2(-430f, 0f), new Vector2(240f, LineHeight), "", HudStyle.White, LineFont,
            TextAlignment.MiddleRight);
        line.dateText = HudStyle.Label(rect, "Date", Right, new Vector2(-150f, 0f), new Vector2(260f, LineHeight), "", HudStyle.Muted, LineFont,
            TextAlignment.MiddleRight);
        return line;
    }

    private static void Columns(RectTransform panel)
    {
        // The headers hang from the panel rather than from a line, so each x is the matching
        // column's x in Line shifted inwards by 16: 70 becomes 86, 480 becomes 496, -430 becomes
        // -446 and -150 becomes -166. Widths and alignments match too. Move a column in both
        // places or the captions drift off their values.
        const float y = -24f;
        HudStyle.Label(panel, "RankHeader", new Vector2(0f, 1f), new Vector2(86f, y), new Vector2(110f, 36f), "RANK", HudStyle.Muted, 24f);
        HudStyle.Label(panel, "NameHeader", new Vector2(0f, 1f), new Vector2(496f, y), new Vector2(640f, 36f), "NAME", HudStyle.Muted, 24f,
            TextAlignment.MiddleLeft);
        HudStyle.Label(panel, "ScoreHeader", new Vector2(1f, 1f), new Vector2(-446f, y), new Vector2(240f, 36f), "SCORE", HudStyle.Muted, 24f,
            TextAlignment.MiddleRight);
        HudStyle.Label(panel, "DateHeader", new Vector2(1f, 1f), new Vector2(-166f, y), new Vector2(260f, 36f), "DATE", HudStyle.Muted, 24f,
            TextAlignment.MiddleRight);
    }

    private static (RectTransform Content, ScrollView Scroll) List(RectTransform panel)
    {
        var viewport = panel.CreateChild("Viewport");
        viewport.Stretch();
        // On a stretched rectangle the size is relative to the parent. In the 650-high panel this
        // leaves 594, and the shift of -20 puts 48 free at the top for the headers and 8 at the
        // bottom and sides. It has to follow Stretch, which sets the rectangle up to fill its
        // parent.
        viewport.SizeDelta = new Vector2(-16f, -56f);
        viewport.AnchoredPosition = new Vector2(0f, -20f);
        // An invisible surface so the whole list drags, not only its lines.
        var surface = viewport.GameObject.AddComponent<Image>();
        surface.Color = Vector4.Zero;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = viewport.CreateChild("Content");
        // Anchored across the viewport's top edge with its pivot there, the content keeps the
        // viewport's width and grows downwards as lines are added. Its own height starts at zero
        // and comes from the layout group's FitToChildren.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.FitToChildren = true;
        layout.Spacing = LineGap;
        layout.ChildAlignment = TextAlignment.UpperCenter;
        scroll.Content = content;
        return (content, scroll);
    }

    private static (CanvasGroup Panel, Text Text) Loading(RectTransform panel)
    {
        var cover = HudStyle.Panel(panel, LoadingName, Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 30f);
        cover.Rect().Stretch();
        // While loading it takes the taps meant for the list under it.
        cover.RaycastTarget = true;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        // The cover starts transparent and lets taps through, although its image is a raycast
        // target. To show it, both group values must change: alpha alone would leave the list
        // under it still tappable.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var text = HudStyle.Label(cover.Rect(), "LoadingText", Middle, Vector2.Zero, new Vector2(400f, 80f), "Loading", HudStyle.White, 48f,
            TextAlignment.MiddleLeft);
        return (group, text);
    }

    private static (GameObject Line, Text Text) ErrorLine(RectTransform group, LeaderboardController board)
    {
        var line = HudStyle.Panel(group, "LeaderboardError", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(Width, 84f), HudStyle.PanelDark, 42f);
        // The message spans 30 to 1090 of the 1400-wide bar and the button 1160 to 1380, so they
        // stay clear of each other.
        var text = HudStyle.Label(line.Rect(), "Message", Left, new Vector2(560f, 0f), new Vector2(1060f, 84f), "", ErrorRed, 34f, TextAlignment.MiddleLeft);
        HudStyle.PressButton(line.Rect(), RetryButtonName, Right, new Vector2(-130f, 0f), new Vector2(220f, 68f), LeaderboardController.RetryCaption,
            HudStyle.Accent, board.Retry, 34f);
        // Hidden until there is an error to report; the object is returned along with its text so
        // that the controller can switch the whole bar, button included.
        line.GameObject.SetActive(false);
        return (line.GameObject, text);
    }
}
