/*
 * Carries one reward's display values in mutable fields, duplicated through Copy.
 */
namespace Halfcourt.Game.Economy;

/// <summary>One shown result of a draw.</summary>
public sealed class RewardDataModel
{
    public bool isEmpty;
    public int linkID;
    public string displayName = "";
    public string icon = "";
    public int amount;

    /// <summary>
    /// A new field must be listed here too, or copies keep its default.
    /// </summary>
    public RewardDataModel Copy() => new() { isEmpty = isEmpty, linkID = linkID, displayName = displayName, icon = icon, amount = amount };
}
