using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>The player's display name: made once at first start, changed only to a non-blank text.</summary>
public sealed class PlayerNameRules(PlayerProfileStore profile)
{
    public const string Prefix = "Player_";

    /// <summary>Longest name kept: it is shown on the leaderboards beside everyone else's.</summary>
    public const int MaxLength = 16;

    /// <summary>Stores "Player_" and a number from 1 to 999999 when no name is stored yet; answers the stored name.</summary>
    public string EnsureName(GameRandom random)
    {
        if (!profile.HasPlayerName()) profile.SetPlayerName(Prefix + random.Range(1, 1_000_000));
        return profile.GetPlayerName();
    }

    /// <summary>
    /// Stores the text without control characters, trimmed and cut to <see cref="MaxLength"/>, unless that leaves it
    /// blank; answers the name now stored, so a blank entry reverts.
    /// </summary>
    public string Rename(string? text)
    {
        var cleaned = Clean(text);
        if (cleaned.Length > 0) profile.SetPlayerName(cleaned);
        return profile.GetPlayerName();
    }

    /// <summary>The name as it would be stored: no control characters, no surrounding white space, at most 16 characters.</summary>
    public static string Clean(string? text)
    {
        var visible = new string((text ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (visible.Length <= MaxLength) return visible;
        // Never cut a surrogate pair in half.
        var length = char.IsHighSurrogate(visible[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return visible[..length].TrimEnd();
    }
}
