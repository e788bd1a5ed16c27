namespace Halfcourt.Game.Match.Receivers;

/// <summary>The locks of one side's controls; the player's controller and the opponent AI both have them.</summary>
public interface IControlLock
{
    /// <summary>Locks this side when <paramref name="character"/> is null or is this side's character.</summary>
    void LockControl(IMatchCharacter? character);

    /// <summary>Unlocks this side only when <paramref name="character"/> is this side's character.</summary>
    void LockControlDone(IMatchCharacter? character);
}
