/*
 * Drives the leaderboard screen on the home court and checks its requests, lines and messages. The
 * screen's requests land in a scripted client, which keeps their callbacks until the test calls
 * Answer or Fail, so a test decides whether a reply comes early, late or not at all. A usual test
 * calls Open, answers the page request, calls Settle to let the lines fill in, and then answers
 * the request for the player's own entry, which is made only after the fill.
 */
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Leaderboards;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>The leaderboard screen on the home court, pressed through real hit-testing, answered by a scripted client.</summary>
[Collection("GameState")]
public sealed class LeaderboardScreenTests : IDisposable
{
    private const int FramesPerLine = 6; // 0.1 s of game time at the match's time scale is under six frames of 1/60 s
    private readonly MatchHarness _match = new();
    private readonly ScriptedLeaderboardClient _client = new();

    public LeaderboardScreenTests()
    {
        // The scripted client goes in before the scene loads, so the screen never gets to ask
        // another one.
        _match.Engine.Services.Set<ILeaderboardClient>(_client);
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
    }

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Inactive objects are included because the screen is looked up while it is hidden too, as
    /// Shown does after it closes.
    /// </summary>
    private LeaderboardController Board => _match.Engine.FindObjectOfType<LeaderboardController>(includeInactive: true)!;
    private UISystem UI => UISystem.Of(_match.Engine);
    private GameUIController Screens => _match.Engine.FindObjectOfType<GameUIController>()!;
    private bool Shown => Board.GameObject.ActiveInHierarchy;

    private void Open()
    {
        // Opens through the home court's own button, so it can be called again only once Back or
        // Esc has brought the home court back.
        Assert.True(UI.Click("LeaderBoardsButton"));
        _match.Host.RunFrames(2);
        Assert.True(Shown);
    }

    /// <summary>Lets the line-by-line fill run to its end.</summary>
    private void Settle() => _match.Host.RunFrames(FramesPerLine * 12);

    [Fact]
    public void Four_entries_appear_a_tenth_of_a_second_apart_and_the_players_own_adds_no_line()
    {
        Open();
        var request = Assert.Single(_client.Pages);
        Assert.Equal((EndGameController.LB_Wins, 0, 10), (request.Board, request.Skip, request.Take));
        Assert.True(Board.IsLoading);

        request.Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(4), LeaderboardSource.Server));
        // The first count is taken before any frame runs: the first line appears within the answer
        // itself. Four more samples follow, one per interval, giving 1, 2, 3, 4 and then 4 again
        // as nothing is left to add.
        var counts = new List<int> { Board.Lines.Count };
        for (var i = 0; i < 4; i++)
        {
            _match.Host.RunFrames(FramesPerLine);
            counts.Add(Board.Lines.Count);
        }
        Assert.Equal([1, 2, 3, 4, 4], counts);
        // The player's own entry is not asked for while the page is still filling, even though all
        // four lines are up. The request shows only after Settle.
        Assert.Empty(_client.Mine);
        Settle();
        Assert.False(Board.IsLoading);

        var mine = Assert.Single(_client.Mine);
        // The guid "device-2" is the one Top gives to rank 2, so the screen marks that line as the
        // player's own and adds none.
        mine.Answer(ScriptedLeaderboardClient.Entry(2, "Player_2", 998, "device-2"));
        _match.Host.RunFrames(2);
        Assert.Equal(4, Board.Lines.Count);
        Assert.Equal([false, true, false, false], Board.Lines.Select(l => l.IsOwn));
        Assert.Equal(["1", "2", "3", "4"], Board.Lines.Select(l => l.rankText!.Value));
    }

    [Fact]
    public void A_player_ranked_37_sees_the_top_ten_then_their_own_line()
    {
        Open();
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(10), LeaderboardSource.Server));
        Settle();
        // The guid "me" matches none of "device-1" to "device-10", so the entry is added below
        // them as the eleventh line.
        _client.Mine[0].Answer(ScriptedLeaderboardClient.Entry(37, "Me", 12, "me"));
        _match.Host.RunFrames(2);

        Assert.Equal(11, Board.Lines.Count);
        var own = Board.Lines[^1];
        Assert.Equal(("37", "Me", "12", true), (own.rankText!.Value, own.nameText!.Value, own.scoreText!.Value, own.IsOwn));
        // The date comes from the fixed day that every scripted entry carries.
        Assert.Equal("1 Mar 2026", own.dateText!.Value);
        Assert.All(Board.Lines.Take(10), l => Assert.False(l.IsOwn));
    }

    [Fact]
    public void A_device_with_no_entry_gets_no_extra_line_and_no_error()
    {
        Open();
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(10), LeaderboardSource.Server));
        Settle();
        // Null is a successful answer meaning no entry, so it goes through Answer and not Fail,
        // and the error line has to stay hidden.
        _client.Mine[0].Answer(null);
        _match.Host.RunFrames(2);
        Assert.Equal(10, Board.Lines.Count);
        Assert.False(Board.errorLine!.ActiveSelf);
    }

    [Fact]
    public void Tab_3_shows_the_five_point_board_in_the_active_colour_and_an_index_outside_changes_nothing()
    {
        Open();
        Assert.True(UI.Click(LeaderboardScreenBuilder.TabsName + "Tab3"));
        // Tabs count from zero, so Tab3 is the fourth board. The request is there as soon as the
        // click returns, without a frame in between.
        Assert.Equal(LeaderboardBoardsFivepoints, _client.Pages[^1].Board);
        Assert.Equal(3, Board.ActiveLeaderboard);
        Assert.Equal("Most 5-point shots", Board._activeLeaderboardNameText!.Value);
        var colours = Board._tabBgImage!.tabs.Select(t => t.GetComponent<Image>()!.Color).ToArray();
        Assert.Equal(HudStyle.Accent.ToVector4(), colours[3]);
        Assert.All(colours[..3], c => Assert.Equal(HudStyle.PanelMid.ToVector4(), c));

        var requests = _client.Pages.Count;
        // The valid indexes are 0 to 3. These lie just below, just above and far beyond that
        // range, and none may send a request, change the board or recolour a tab.
        foreach (var outside in new[] { -1, 4, 99 }) Board.OnLoadLeaderboardButtonClick(outside);
        Assert.Equal(requests, _client.Pages.Count);
        Assert.Equal(3, Board.ActiveLeaderboard);
        Assert.Equal(colours, Board._tabBgImage.tabs.Select(t => t.GetComponent<Image>()!.Color));
    }

    private static string LeaderboardBoardsFivepoints => LeaderboardBoards.References[3];

    [Fact]
    public void An_answer_for_the_tab_selected_before_is_dropped()
    {
        Open();
        Assert.True(UI.Click(LeaderboardScreenBuilder.TabsName + "Tab1"));
        Assert.Equal(2, _client.Pages.Count);
        // The first request's callback still works after the tab change. Answering it must neither
        // add lines nor end the loading state, which now belongs to the second request.
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(10), LeaderboardSource.Server));
        Settle();
        Assert.Empty(Board.Lines);
        Assert.True(Board.IsLoading);

        _client.Pages[1].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(3), LeaderboardSource.Server));
        Settle();
        Assert.Equal(3, Board.Lines.Count);
        // A single request for the player's own entry, on the new board, shows that the dropped
        // answer did not set one off.
        Assert.Equal(LeaderboardBoards.References[1], Assert.Single(_client.Mine).Board);
    }

    [Fact]
    public void With_no_answer_the_screen_gives_up_shows_Retry_and_Retry_asks_again()
    {
        Open();
        // Half a second beyond the screen's patience, so the wait has surely run out.
        _match.Host.RunSeconds(LeaderboardController.AnswerPatience + 0.5f);
        Assert.False(Board.IsLoading);
        Assert.True(Board.errorLine!.ActiveInHierarchy);
        Assert.Equal(LeaderboardController.NoAnswer, Board.errorText!.Value);
        // Too late now.
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(5), LeaderboardSource.Server));
        Settle();
        Assert.Empty(Board.Lines);

        Assert.True(UI.Click(LeaderboardScreenBuilder.RetryButtonName));
        Assert.Equal(2, _client.Pages.Count);
        Assert.False(Board.errorLine.ActiveSelf);
        // The request made by the Retry button is still unanswered, and R asks again without
        // waiting for it.
        new SyntheticInput(_match.Host).TapKey(Key.R);
        Assert.Equal(3, _client.Pages.Count);
    }

    [Fact]
    public void Offline_the_saved_board_shows_under_its_time_with_the_error_and_Retry()
    {
        Open();
        var saved = new LeaderboardPage(ScriptedLeaderboardClient.Top(6), LeaderboardSource.Saved, new DateTimeOffset(2026, 2, 27, 18, 5, 0, TimeSpan.Zero));
        // The failure brings both the saved page and the player's saved entry: six lines plus the
        // one at rank 37 make seven. With that entry at hand, no request for it is sent.
        _client.Pages[0].Fail(new LeaderboardFailure("Could not reach the leaderboard server.", saved,
            ScriptedLeaderboardClient.Entry(37, "Me", 12, "me")));
        Settle();
        Assert.Equal(7, Board.Lines.Count);
        Assert.Equal(("37", true), (Board.Lines[^1].rankText!.Value, Board.Lines[^1].IsOwn));
        Assert.Equal("Offline — saved board from 27 Feb 18:05", Board.sourceText!.Value);
        Assert.Equal("Could not reach the leaderboard server.", Board.errorText!.Value);
        Assert.True(_match.Engine.Find(LeaderboardScreenBuilder.RetryButtonName)!.ActiveInHierarchy);
        Assert.False(Board.IsLoading);
        Assert.Empty(_client.Mine);
    }

    [Fact]
    public void A_failure_with_nothing_saved_clears_the_list_and_the_local_board_says_where_it_comes_from()
    {
        Open();
        _client.Pages[0].Fail(new LeaderboardFailure("The leaderboard server could not answer."));
        _match.Host.RunFrames(2);
        Assert.Empty(Board.Lines);
        Assert.False(Board.IsLoading);

        new SyntheticInput(_match.Host).TapKey(Key.Digit3);
        // The number keys count from one and the boards from zero, so key 3 selects index 2.
        Assert.Equal(LeaderboardBoards.References[2], _client.Pages[^1].Board);
        // An empty page is a valid answer: it shows the text for no entries and leaves no trace of
        // the failure on the earlier board.
        _client.Pages[^1].Answer(new LeaderboardPage([], LeaderboardSource.Device));
        Settle();
        Assert.Equal(LeaderboardController.OnThisDevice, Board.sourceText!.Value);
        Assert.Equal(LeaderboardController.NoEntries, Board.emptyText!.Value);
        Assert.False(Board.errorLine!.ActiveSelf);
    }

    [Fact]
    public void The_first_opening_loads_wins_later_openings_show_the_list_as_it_was_and_back_or_Esc_go_home()
    {
        Open();
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(2), LeaderboardSource.Server));
        Settle();
        Assert.True(UI.Click(HudWidgets.BackButtonName));
        _match.Host.RunFrames(2);
        Assert.False(Shown);
        Assert.True(Screens.practiceUI[0].ActiveInHierarchy);

        Open();
        // Still the one request from the first opening: a board that finished loading is kept with
        // its lines while the screen is hidden.
        Assert.Single(_client.Pages);
        Assert.Equal(2, Board.Lines.Count);
        new SyntheticInput(_match.Host).TapKey(Key.Escape);
        _match.Host.RunFrames(2);
        Assert.False(Shown);
    }

    [Fact]
    public void Hidden_in_the_middle_of_a_load_the_screen_loads_again_when_it_shows()
    {
        Open();
        Assert.True(UI.Click(HudWidgets.BackButtonName));
        _match.Host.RunFrames(2);
        // This answer arrives while the screen is hidden. The load was cut short, so opening again
        // must send a second request instead of relying on it.
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(3), LeaderboardSource.Server));
        Open();
        Assert.Equal(2, _client.Pages.Count);
        _client.Pages[1].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(3), LeaderboardSource.Server));
        Settle();
        // Three lines and not six: the answer given while hidden must not add to those of the new
        // load.
        Assert.Equal(3, Board.Lines.Count);
    }

    [Fact]
    public void Names_show_as_plain_text_with_stand_ins_and_an_ellipsis()
    {
        Open();
        var entries = new[]
        {
            ScriptedLeaderboardClient.Entry(1, "<b>Bold</b>", 3),
            ScriptedLeaderboardClient.Entry(2, "Çağrı 🏀", 2),
            ScriptedLeaderboardClient.Entry(3, "ABCDEFGHIJKLMNOPQRSTU", 1),
        };
        _client.Pages[0].Answer(new LeaderboardPage(entries, LeaderboardSource.Server));
        Settle();
        // Tags are shown as typed and the emoji becomes a question mark, while the Turkish letters
        // stay. The last name has 21 letters and is cut to 16 plus the ellipsis.
        Assert.Equal(["<b>Bold</b>", "Çağrı ?", "ABCDEFGHIJKLMNOP…"], Board.Lines.Select(l => l.nameText!.Value));
    }

    [Fact]
    public void The_wheel_scrolls_a_list_longer_than_its_window()
    {
        Open();
        _client.Pages[0].Answer(new LeaderboardPage(ScriptedLeaderboardClient.Top(10), LeaderboardSource.Server));
        Settle();
        _client.Mine[0].Answer(ScriptedLeaderboardClient.Entry(37, "Me", 12, "me"));
        // Taller than the window by a margin, so there is room to scroll.
        for (var i = 0; i < 4; i++) Board.entryLineTemplate!(Board._entryDisplayParent!);
        // Ten entries, the player's own and four blank ones make fifteen lines. The frames let
        // them take their places before the starting position is read.
        _match.Host.RunFrames(2);
        var content = Board._entryDisplayParent!;
        var before = content.AnchoredPosition.Y;
        new SyntheticInput(_match.Host).Scroll(Board.scrollView!.RectTransform.ScreenRect.Center, new System.Numerics.Vector2(0f, -2f));
        _match.Host.RunFrames(2);
        // Wheeling down moves the content up inside its window, which shows as a growing Y.
        Assert.True(content.AnchoredPosition.Y > before, $"the list stayed at {content.AnchoredPosition.Y}");
    }
}
