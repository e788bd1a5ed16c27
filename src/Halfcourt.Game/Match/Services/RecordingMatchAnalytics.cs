namespace Halfcourt.Game.Match.Services;

/// <summary>Keeps every button click in memory instead of reporting it.</summary>
public sealed class RecordingMatchAnalytics : IMatchAnalytics
{
    public List<string> ButtonClicks { get; } = [];

    public void LogButtonClick(string label) => ButtonClicks.Add(label);
}
