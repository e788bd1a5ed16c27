using Halfcourt.Engine.Core;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Game.Progression;

/// <summary>The player's display name: made once at first start, changed only to a non-blank text.</summary>
public sealed class PlayerNameRules(PlayerProfileStore profile)
{
    public const string Prefix = "Player_";

    /// <summary>Longest name kept: it is shown on the leaderboards beside everyone else's.</summary>
    public const int MaxLength = LeaderboardNameRules.MaxLength;

    /// <summary>Stores "Player_" and a number from 1 to 999999 when no name is stored yet; answers the stored name.</summary>
    public string EnsureName(GameRandom random)
    {
        if (!profile.HasPlayerName()) profile.SetPlayerName(Prefix + random.Range(1, 1_000_000));
        return profile.GetPlayerName();
    }

    /// <summary>
    /// Stores the text cleaned by the leaderboards' name rules (control characters out, white space collapsed,
    /// trimmed, at most 16 letters) unless nothing is left; answers the name now stored, so a blank entry reverts.
    /// </summary>
    public string Rename(string? text)
    {
        var cleaned = Clean(text);
        if (cleaned.Length > 0) profile.SetPlayerName(cleaned);
        return profile.GetPlayerName();
    }

    /// <summary>The name as it would be stored: the leaderboards' name rules, so what the board shows is what the player typed.</summary>
    public static string Clean(string? text) => LeaderboardNameRules.Fit(text, "");
}
