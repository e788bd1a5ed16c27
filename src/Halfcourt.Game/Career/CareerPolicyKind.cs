namespace Halfcourt.Game.Career;

/// <summary>What the simulated player does between matches.</summary>
public enum CareerPolicyKind
{
    /// <summary>Claims, spins, draws, buys the daily discounts and tends the equipped cards (see <see cref="CareerPolicy"/>).</summary>
    Active = 0,

    /// <summary>Only plays: rewards pile up untouched.</summary>
    None = 1,
}
