using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent.PowerUps;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.PowerUps;

/// <summary>A power-up never appears under the joystick or the action button, in either hand's layout.</summary>
[Collection("GameState")]
public sealed class PickupClearanceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_pickup_of_a_played_match_appears_clear_of_the_controls(bool swapHands)
    {
        using var level = new BootedLevel(seed: 11, autoplay: true);
        if (swapHands) level.Engine.FindObjectOfType<LR_Btn_Controller>()!.ButtonClicked();
        var clearance = level.Engine.FindObjectOfType<ControlsClearance>()!;
        var spawner = Halfcourt.Game.Opponent.PowerUps.PowerUps.instance!;
        var spawns = 0;
        var was = false;

        level.Host.RunUntil(() =>
        {
            var now = spawner.HasSpawned;
            if (now && !was)
            {
                spawns++;
                // Kept a margin clear when placed, so still clear of the control itself once the camera has moved on this frame.
                Assert.False(clearance.Covers(spawner.Transform.Position, ControlsClearance.Margin / 2f), $"pickup {spawns} at {spawner.Transform.Position} appeared under a control");
            }
            was = now;
            return GlobalVariables.gameOver;
        }, 60 * 200);

        Assert.True(spawns >= 3, $"only {spawns} pickups appeared");
        Assert.Equal(2, clearance.controls.Count);
    }
}
