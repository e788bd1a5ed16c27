using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>
/// Match analytics: logs the level start at its start and the level end when <see cref="LevelEnd"/> is
/// called after the match has finished, from that match's statistics.
/// </summary>
/// <remarks>
/// The equipped character and ball come from the profile's equipped cards unless <see cref="EquippedCards"/>
/// says otherwise; with neither they are reported as "unknown", level 0.
/// </remarks>
public sealed class LevelAnalytics : Component
{
    /// <summary>The match number reported; the game has only one kind of match.</summary>
    public const int LevelNumber = 1;

    // The control options' keys belong to the player input; "1" means auto mode and right-handed.
    private const string AutoModeKey = "GP";
    private const string RightHandedKey = "LH";

    private static readonly EquippedCardsInfo Unknown = new("unknown", 0, "unknown", 0);

    private bool _toldUnknown;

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
        if (DataSystem.Instance?.PlayerDataController is { character: { } character, ball: { } ball })
        {
            return new EquippedCardsInfo(character.characterData?.assetName ?? Unknown.CharacterName, character.level,
                ball.ballData?.assetName ?? Unknown.BallName, ball.level);
        }
        if (!_toldUnknown) Log.Info("LevelAnalytics: no equipped cards to report; logging them as unknown.");
        _toldUnknown = true;
        return Unknown;
    }
}
