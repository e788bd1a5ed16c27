/*
 * Lets match code read, spend and instantly refill the player's stamina bars.
 */
namespace Halfcourt.Game.Match.Receivers;

/// <summary>The player's stamina bars.</summary>
public interface IStaminaBars : IMatchSetup
{
    int filledBarCount { get; }
    void SpendStaminaBars(float value);
    void FillBarsImmediate(int bars);
}
