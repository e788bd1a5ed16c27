/*
 * Carries the values of one reward line; the primary constructor copies each argument into a
 * public field that stays writable.
 */
namespace Halfcourt.Game.Progression;

/// <summary>One line of the end-of-match reward screen.</summary>
public sealed class EndMatchRewardEntry(string rewardName, string? icon, int amount, bool hasPrefix, bool hasSuffix)
{
    public string rewardName = rewardName;
    public string? icon = icon;
    public int amount = amount;
    public bool hasPrefix = hasPrefix;
    public bool hasSuffix = hasSuffix;
}
