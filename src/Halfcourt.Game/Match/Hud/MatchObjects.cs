using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The transforms the HUD follows, read from the shared match state.</summary>
public static class MatchObjects
{
    /// <summary>The player's character on the court, or null when there is none (yet).</summary>
    public static Transform? Player => CharacterTransform(GlobalVariables.playerManager);

    public static Transform? Opponent => CharacterTransform(GlobalVariables.npcManager);

    /// <summary>The match ball, or null when there is none.</summary>
    public static BallController? Ball => GlobalVariables.ballController as BallController is { IsDestroyed: false } ball ? ball : null;

    /// <summary>The moving part of a character (its mover), else its own transform.</summary>
    public static Transform? CharacterTransform(IMatchCharacter? character) => character switch
    {
        CharacterManagerSC { IsDestroyed: false } real => real.mover ?? real.Transform,
        Component { IsDestroyed: false } other => other.Transform,
        _ => null,
    };
}
