namespace Halfcourt.Game.Career;

/// <summary>What the end of one match paid, as its reward screen listed it.</summary>
public sealed class CareerRewards
{
    public bool paid;
    public int accountXP;
    public int characterXP;
    public int ballXP;
    public int gold;
    public int diamond;
    public int gachaTickets;
    public int spinCoins;
    public int crazyHoopsCoins;
}
