using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>Registers the match's prefabs by their resource names; the scene setup calls this once per world.</summary>
public static class MatchPrefabs
{
    /// <summary>
    /// <paramref name="playerRig"/> and <paramref name="npcRig"/> add each side's driver (the player's controller,
    /// the opponent AI) to a freshly built character.
    /// </summary>
    public static void Register(ResourceRegistry resources, Action<CharacterManagerSC>? playerRig = null, Action<CharacterManagerSC>? npcRig = null)
    {
        resources.Register(Config.resourcesPlayer, engine => Character(engine, Config.resourcesPlayer, playerRig));
        resources.Register(Config.resourcesNPC, engine => Character(engine, Config.resourcesNPC, npcRig));
        resources.Register(Config.resourcesBasketball, engine => BasketballPrefab.Build(engine).GameObject);
        resources.Register(Config.resourcesHoldingBall, HoldingBallPrefab.Build);
        resources.Register(Config.resourcesFakeBall, FakeBallPrefab.Build);
    }

    private static GameObject Character(EngineLoop engine, string name, Action<CharacterManagerSC>? rig)
    {
        var cm = CharacterPrefab.Build(engine, name);
        rig?.Invoke(cm);
        return cm.GameObject;
    }
}
