namespace Halfcourt.Game.Progression;

/// <summary>
/// A match payment written down before it starts, with every balance as it stood before: a step whose balance
/// still reads "before" has not happened yet, one that reads "before + amount" has.
/// </summary>
public sealed class MatchRewardPending
{
    public string matchId = "";
    public int accountXPBefore;
    public int accountXP;
    public string characterId = "";
    public int characterXPBefore;
    public int characterXP;
    public string ballId = "";
    public int ballXPBefore;
    public int ballXP;
    public List<PendingCurrency> currencies = [];
}
