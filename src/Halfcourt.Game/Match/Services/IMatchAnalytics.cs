namespace Halfcourt.Game.Match.Services;

/// <summary>The analytics calls the match and the home menu make.</summary>
public interface IMatchAnalytics
{
    void LogButtonClick(string label);

    /// <summary>A match has started, with the equipped character and ball.</summary>
    void LogLevelStart();
}
