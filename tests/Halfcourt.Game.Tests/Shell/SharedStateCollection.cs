namespace Halfcourt.Game.Tests.Shell;

/// <summary>Tests that touch single instances or the shared match state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared game state";
}
