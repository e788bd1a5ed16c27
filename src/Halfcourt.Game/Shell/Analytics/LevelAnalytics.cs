using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>
/// Match analytics: logs the level start at its start and the level end when <see cref="LevelEnd"/> is
/// called after the match has finished, from that match's statistics.
/// </summary>
/// <remarks>
/// The scene sets <see cref="EquippedCards"/> to read the equipped character and ball (the profile's
/// equipped cards); without it the cards are reported as "unknown", level 0.
/// </remarks>
public sealed class LevelAnalytics : Component
{
    /// <summary>The match number reported; the game has only one kind of match.</summary>
    public const int LevelNumber = 1;

    // The control options' keys belong to the player input; "1" means auto mode and right-handed.
    private const string AutoModeKey = "GP";
    private const string RightHandedKey = "LH";

    private static readonly EquippedCardsInfo Unknown = new("unknown", 0, "unknown", 0);

    /// <summary>Reads the equipped cards at the moment of logging.</summary>
    public Func<EquippedCardsInfo>? EquippedCards { get; set; }

    protected override void Start()
    {
        var cards = Cards();
        AnalyticsManager.Instance?.LogLevelStart(LevelNumber, cards.CharacterName, cards.CharacterLevel, cards.BallName, cards.BallLevel);
    }

    /// <summary>Logs "level_end" from the shared match state of the finished match.</summary>
    public void LevelEnd()
    {
        var cards = Cards();
        var prefs = Engine.Services.Find<PreferenceStore>();
        AnalyticsManager.Instance?.LogLevelEnd(LevelNumber, cards.CharacterName, cards.CharacterLevel, cards.BallName,
            cards.BallLevel, GlobalVariables.playerStats, GlobalVariables.npcStats,
            prefs?.GetInt(AutoModeKey) == 1, prefs?.GetInt(RightHandedKey) == 1);
    }

    private EquippedCardsInfo Cards()
    {
        if (EquippedCards is { } read) return read();
        Log.Warning("LevelAnalytics: no equipped cards to report; logging them as unknown.");
        return Unknown;
    }
}
