namespace Halfcourt.Desktop.Tests.Boot;

/// <summary>Tests that run the game's managers or matches, whose single instances and match state are static: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
