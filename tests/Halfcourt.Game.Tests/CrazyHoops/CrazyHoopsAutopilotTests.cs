/*
 * Plays one seeded Crazy Hoops run on autopilot and checks the balances around it. Coins and
 * tickets are read before the test advances the scene, the run is driven frame by frame until its
 * results have closed, and the new balances are compared with the score noted by the end handler.
 */
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Shell;

namespace Halfcourt.Game.Tests.CrazyHoops;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the scene is
/// reached through static Instance properties.
/// </summary>
[Collection("GameState")]
public sealed class CrazyHoopsAutopilotTests
{
    [Fact]
    public void A_seeded_autopiloted_run_pays_its_score_in_tickets_for_one_coin_and_ends_once()
    {
        using var scene = new BootedSideScene(CrazyHoopsSceneBuilder.Name, seed: 11, autoplay: true);
        var coins = scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin);
        var tickets = scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsTicket);
        var ends = 0;
        var best = 0;
        // Attached before the run is driven, and copies the score at the event, so later score
        // changes cannot disturb the ticket check.
        CrazyHoopsGameEvents.Instance!.OnGameEnd += () =>
        {
            ends++;
            best = CrazyHoopsGameManager.Instance!.score;
        };
        var throws = 0;
        var wasThrown = new HashSet<CrazyHoopsBall>();
        // Needs exactly one end: a second one before the results close would use up the 7,200
        // frames and fail.
        Assert.True(scene.Host.RunUntil(() =>
        {
            var flick = scene.Engine.FindObjectOfType<CrazyHoopsBasketballController>()!;
            if (Environment.GetEnvironmentVariable("DBG") == "1" && flick.selectedBall is null && flick.LastLaunchVelocity != default && throws++ % 1 == 0) { }
            return ends == 1 && !CrazyHoopsUIManager.Instance!.IsShowingResults;
        }, 60 * 120));
        Console.WriteLine($"score {best} stage {CrazyHoopsLevelManager.Instance!.currentStage}");
        Assert.Equal(coins - 1, scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin));
        Assert.Equal(tickets + best, scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsTicket));
        Assert.True(best > 0, "the autopilot scored nothing");
        // Gives a late second end event three seconds to show itself.
        scene.Host.RunSeconds(3f);
        Assert.Equal(1, ends);
    }
}
