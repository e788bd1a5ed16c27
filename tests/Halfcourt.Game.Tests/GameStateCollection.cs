namespace Halfcourt.Game.Tests;

/// <summary>Tests that touch single instances or the shared match state run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection;
