namespace Halfcourt.Game.Match.Services;

/// <summary>Keeps every analytics call in memory; stands in until analytics is wired to the match.</summary>
public sealed class RecordingMatchAnalytics : IMatchAnalytics
{
    public List<string> ButtonClicks { get; } = [];
    public int LevelStarts { get; private set; }

    public void LogButtonClick(string label) => ButtonClicks.Add(label);

    public void LogLevelStart() => LevelStarts++;
}
