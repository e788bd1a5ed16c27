/*
 * Checks the authored difficulty table as data: its size, the start values of its rows against the
 * Config ranges, the order from easy to hard, the handicap and the independence of copies. The
 * tests read DifficultyTable.Rows directly, with row 0 as the easiest level. The handicap test
 * also sets the static GlobalVariables.diffucultyInd and puts it back to 0 for the tests that
 * follow.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Opponent;

[Collection("GameState")]
public sealed class DifficultyTableTests
{
    private readonly IReadOnlyList<DiffucultyScriptable> _rows = DifficultyTable.Rows;

    [Fact]
    public void The_table_has_room_to_adapt_around_the_first_install_level()
    {
        Assert.InRange(_rows.Count, 6, 20);
        // Leaves at least one row below and one above the first level: with 6 rows the index may
        // be 1 to 4.
        Assert.InRange(Config.npc_firstInstallDiffucultyIndex, 1, _rows.Count - 2);
    }

    [Fact]
    public void Every_row_starts_inside_the_ranges_the_nudges_keep()
    {
        foreach (var row in _rows)
        {
            Assert.InRange(row.attackNumeratorUpdateTime, Config.npc_attackNumeratorUpdateTimeMinMax.X, Config.npc_attackNumeratorUpdateTimeMinMax.Y);
            Assert.InRange(row.deffenceNumeratorUpdateTime, Config.npc_deffenceNumeratorUpdateTimeMinMax.X, Config.npc_deffenceNumeratorUpdateTimeMinMax.Y);
            Assert.InRange(row.deffenceRandomDestValue, Config.npc_deffenceRandomDestValueMinMax.X, Config.npc_deffenceRandomDestValueMinMax.Y);
            Assert.True(row.powerUpChaseDelay.X <= row.powerUpChaseDelay.Y && row.powerUpChaseDelay.X >= 0f);
            Assert.True(row.shootDelay.X <= row.shootDelay.Y && row.shootDelay.X >= 0f);
        }
    }

    [Fact]
    public void Each_level_is_at_least_as_sharp_as_the_one_below()
    {
        for (var i = 1; i < _rows.Count; i++)
        {
            var (easier, harder) = (_rows[i - 1], _rows[i]);
            Assert.True(harder.attackNumeratorUpdateTime <= easier.attackNumeratorUpdateTime, $"level {i} attack");
            Assert.True(harder.deffenceNumeratorUpdateTime <= easier.deffenceNumeratorUpdateTime, $"level {i} defence");
            Assert.True(harder.deffenceRandomDestValue <= easier.deffenceRandomDestValue, $"level {i} deviation");
            Assert.True(harder.powerUpChaseDelay.Y <= easier.powerUpChaseDelay.Y, $"level {i} power-up delay");
            Assert.True(harder.shootDelay.Y <= easier.shootDelay.Y, $"level {i} shot delay");
            // The direction now depends on the value: a harder level accepts a shot with the
            // player nearer, so this distance falls, while the two radii below grow.
            Assert.True(harder.clearShotPlayerDistCheck <= easier.clearShotPlayerDistCheck, $"level {i} open look");
            Assert.True(harder.clearShotPositionDistCheck >= easier.clearShotPositionDistCheck, $"level {i} shot radius");
            Assert.True(harder.emergencyShotDistCheck >= easier.emergencyShotDistCheck, $"level {i} emergency radius");
        }
    }

    [Fact]
    public void The_handicap_shrinks_to_five_points_at_the_top_level()
    {
        try
        {
            GlobalVariables.diffucultyInd = 0;
            // Both ends fit 5 * (rows - level): a table of 10 rows would give 50 at level 0 and 5
            // at level 9.
            Assert.Equal(_rows.Count * 5, DifficultyTable.GetHandicap());
            GlobalVariables.diffucultyInd = _rows.Count - 1;
            Assert.Equal(5, DifficultyTable.GetHandicap());
        }
        finally
        {
            GlobalVariables.diffucultyInd = 0;
        }
    }

    [Fact]
    public void Copies_leave_the_authored_rows_untouched()
    {
        var copy = DifficultyTable.CopyRows();
        copy[0].shootDelay = new(9f, 9f);

        // Fails if CopyRows hands out the same row objects, since the write above would then show
        // in the table too.
        Assert.NotEqual(copy[0].shootDelay, _rows[0].shootDelay);
    }
}
