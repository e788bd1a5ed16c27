namespace Halfcourt.Game.Match.Receivers;

/// <summary>A scene component whose setup the hub runs at the scene's start, in <see cref="Slot"/> order.</summary>
public interface IMatchSetup
{
    MatchSetupSlot Slot { get; }

    void Setup();
}
