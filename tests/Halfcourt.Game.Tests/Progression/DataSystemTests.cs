/*
 * Checks the static access points to the game's data: a duplicate DataManager must give way to the
 * first, and a DataSystem without its sibling components must log errors and return null.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

[Collection("GameState")]
public sealed class DataSystemTests
{
    [Fact]
    public void A_second_data_object_removes_itself_and_the_first_keeps_serving()
    {
        using var world = new ProgressionWorld();
        var first = DataManager.Instance;
        var copy = world.Engine.CreateObject("Data (2)");
        copy.AddComponent<DataManager>();

        // The duplicate needs a frame to run before its removal can be observed.
        world.Host.RunFrames(1);

        Assert.Same(first, DataManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, DataSystem.Instance!.DataManager);
        Assert.Equal(DataManager.Instance!.gameData!.gradeDatas[2], DataManager.Instance.GetGradeData(GradeType.APlus));
    }

    [Fact]
    public void Missing_managers_are_logged_and_answer_nothing()
    {
        using var world = new ProgressionWorld(start: false);
        // Instance is static, so it is cleared before and after the test to keep the lonely object
        // from reaching other tests.
        DataSystem.Instance = null;
        using var log = Log.Capture();
        var engine = new EngineLoop(1);
        var lonely = engine.CreateObject("Lonely").AddComponent<DataSystem>();

        Assert.Null(lonely.InventoryManager);
        Assert.True(log.Contains(LogLevel.Error, "[DataSystem] DataManager is not attached to this GameObject."));
        Assert.True(log.Contains(LogLevel.Error, "[DataSystem] PlayerDataController is not attached to this GameObject."));
        DataSystem.Instance = null;
    }
}
