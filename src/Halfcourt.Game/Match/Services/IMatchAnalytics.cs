namespace Halfcourt.Game.Match.Services;

/// <summary>The analytics call the home menu makes; tests swap in a recorder.</summary>
public interface IMatchAnalytics
{
    void LogButtonClick(string label);
}
