/*
 * Spends the opponent's stamina through the skill controller and checks the whole points taken,
 * the timed refill and the cap of five.
 */
namespace Halfcourt.Game.Tests.Opponent;

[Collection("GameState")]
public sealed class NPCSkillControllerTests
{
    [Theory]
    // spent, game seconds, expected stamina
    [InlineData(0, 30f, 5)]
    [InlineData(3, 9.9f, 2)]
    [InlineData(3, 10.1f, 3)]
    [InlineData(3, 30.2f, 5)]
    [InlineData(5, 45f, 4)]
    [InlineData(5, 120f, 5)]
    public void Stamina_comes_back_one_point_per_ten_seconds_up_to_five(int spent, float seconds, int expected)
    {
        using var rig = new NpcTestRig();
        Assert.Equal(5, rig.Brain.currentStamina);

        // Spending 5 leaves 0, so 45 seconds bring back 4 whole points; 120 seconds would bring 12
        // but stop at 5.
        rig.Skills.SpendStamina(spent);
        rig.RunGameSeconds(seconds);

        Assert.Equal(expected, rig.Skills.currentStamina);
        Assert.Equal(expected, rig.Brain.currentStamina);
    }

    [Theory]
    [InlineData(2.7f, 2, 3)]
    [InlineData(0.9f, 0, 5)]
    [InlineData(9f, 5, 0)]
    [InlineData(-1f, 0, 5)]
    public void A_cost_is_paid_in_whole_points_and_never_below_zero(float cost, int taken, int left)
    {
        using var rig = new NpcTestRig();

        // The cost loses its fraction and is held between 0 and the full 5: 2.7 takes 2, 9 takes
        // 5, -1 takes 0.
        Assert.Equal(taken, rig.Skills.SpendStamina(cost));
        Assert.Equal(left, rig.Skills.currentStamina);
    }
}
