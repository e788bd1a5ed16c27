/*
 * Checks the Crazy Hoops tables and the weighted ball draw without booting a scene. The content
 * test follows the ID of a freshly made level manager to its machine row and on to its rate row,
 * while the draw test feeds small weight lists to the same static Draw method. FixedDraw makes the
 * random side predictable by searching for a fitting seed.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Gacha;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Economy.GachaScene;

namespace Halfcourt.Game.Tests.CrazyHoops;

public sealed class CrazyHoopsContentTests
{
    [Fact]
    public void The_machine_set_up_names_a_rate_row_that_can_draw_every_kind()
    {
        var tables = ContentTable.Load<CrazyHoopsTables>(CrazyHoopsTables.Path);
        // Single throws when the ID matches no row or several, so a duplicate fails here too.
        var data = tables.crazyHoopsDatabase.crazyHoopsEntries.Single(d => d.crazyHoopsID == new CrazyHoopsLevelManager().currentCrazyHoopsID);
        Assert.True(data.balls > 0 && data.time > 0);
        var rates = tables.crazyHoopsRateDatabase.rateEntries.Single(r => r.crazyHoopsRateID == data.crazyHoopsRateID);
        // Both sides are in ascending order, so a kind that is missing, has a zero rate or is
        // listed twice with positive rates breaks the equality.
        Assert.Equal(Enum.GetValues<CrazHoopsBallType>(), rates.rates.Where(r => r.rate > 0).Select(r => r.ballType).Order());
    }

    [Theory]
    [InlineData(new[] { 10, 0, 30 }, 0, 0)]
    [InlineData(new[] { 10, 0, 30 }, 9, 0)]
    [InlineData(new[] { 10, 0, 30 }, 10, 2)]
    [InlineData(new[] { 10, 0, 30 }, 39, 2)]
    public void A_weighted_pick_takes_the_first_entry_whose_running_sum_exceeds_the_draw(int[] weights, int draw, int expected)
    {
        // Weights 10, 0, 30 give running sums 10, 10, 40. Draw 9 is below the first sum; draw 10
        // exceeds neither of the first two, so the zero-weight entry is skipped and index 2 wins.
        var rates = weights.Select((w, i) => new CrazyHoopsRateEntry { ballType = (CrazHoopsBallType)i, rate = w }).ToList();
        var random = new FixedDraw(draw, weights.Sum());
        Assert.Equal((CrazHoopsBallType)expected, CrazyHoopsLevelManager.Draw(rates, random.Random)!.ballType);
        // With a total weight of zero there is nothing to pick, and Draw answers null.
        Assert.Null(CrazyHoopsLevelManager.Draw([new CrazyHoopsRateEntry { rate = 0 }], random.Random));
    }

    [Fact]
    public void The_gacha_rack_holds_a_ball_more_than_the_show_throws()
    {
        Assert.True(GachaStageBuilder.RackSize >= new GachaController().totalShots + 1);
    }

    /// <summary>A seed whose first integer draw in [0, total) is the wanted value.</summary>
    private sealed class FixedDraw
    {
        public FixedDraw(int value, int total)
        {
            for (var seed = 0; seed < 100_000; seed++)
            {
                if (new GameRandom(seed).Range(0, total) != value) continue;
                // The probe has already spent its first draw, so a new generator with the same
                // seed is handed out with that draw still to come.
                Random = new GameRandom(seed);
                return;
            }
            throw new InvalidOperationException("no seed draws that value");
        }

        public GameRandom Random { get; }
    }
}
