/*
 * Opens each menu from the home court and checks that the player's marker disappears, then returns
 * once the menu is closed. Each row names the button that opens the menu, the group that must
 * show, and how to leave it.
 */
using Halfcourt.Engine.Input;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Tests.Economy;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The stamina marker over the home court's player stays out of the menus drawn over the court.</summary>
[Collection("GameState")]
public sealed class CoveredCourtMarkerTests
{
    private const string Marker = "PlayerIndicator";

    /// <summary>
    /// The flag picks the way out: true presses Escape, false clicks the menu's BackButton.
    /// </summary>
    public static TheoryData<string, string, bool> Screens => new()
    {
        { "SpinWheelButton", "SpinWheelUI", false },
        { "PremiumPassButton", "PremiumPassUI", true },
        { "ShopButton", "ShopUI", false },
        { "LeaderBoardsButton", LeaderboardScreenBuilder.GroupName, true },
        { SettingsScreenBuilder.GearButtonName, SettingsScreenBuilder.GroupName, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_marker_hides_while_a_menu_covers_the_court_and_comes_back_with_the_home_menu(string button, string group, bool escape)
    {
        using var court = new HomeCourtScreens();
        // The marker must be seen active first, or its absence under the menu would prove nothing.
        court.Host.RunFrames(2);
        Assert.True(court.Active(Marker));

        court.Open(button, group);
        court.Host.RunFrames(2);
        Assert.False(court.Active(Marker));

        if (escape) new SyntheticInput(court.Host).TapKey(Key.Escape);
        else court.Click("BackButton");
        // Gives the menu half a second to close before the home menu and marker are checked.
        court.Host.RunSeconds(0.5f);

        Assert.True(court.Active("PracticeUI"));
        Assert.True(court.Active(Marker));
    }
}
