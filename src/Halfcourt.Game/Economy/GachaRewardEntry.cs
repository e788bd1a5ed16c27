namespace Halfcourt.Game.Economy;

/// <summary>One possible result of a draw, paid by its stock record; <see cref="rate"/> is its weight.</summary>
public sealed class GachaRewardEntry
{
    public bool isEmpty;
    public int linkID;
    public int value;
    public int rate;
}
