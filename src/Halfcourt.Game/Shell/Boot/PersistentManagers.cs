using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Debug;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// The managers that live for the whole run and survive every scene change: analytics, the data system with
/// its cards, saves and opponent data, the player's resources and currencies, and the economy.
/// </summary>
/// <remarks>
/// Create it after the platform services (and the analytics SDK) are registered and before the first scene
/// loads: the managers read their services in Awake. Analytics comes first so the others can log from the start.
/// </remarks>
public static class PersistentManagers
{
    public const string ObjectName = "Managers";

    /// <summary>Builds the managers' object, marked persistent; answers it.</summary>
    /// <param name="catalogue">An already parsed card catalogue to serve; null reads the authored tables.</param>
    public static GameObject Create(EngineLoop engine, GameData? catalogue = null)
    {
        var managers = engine.CreateObject(ObjectName);
        managers.AddComponent<DontDestroyOnLoadController>();
        managers.AddComponent<AnalyticsManager>();
        managers.AddComponent(new DataManager { gameData = catalogue });
        managers.AddComponent<InventoryManager>();
        managers.AddComponent<PlayerDataManager>();
        managers.AddComponent<PlayerDataController>();
        managers.AddComponent<NPCDataController>();
        managers.AddComponent<DataSystem>();
        managers.AddComponent<PlayerResourceManager>();
        managers.AddComponent<CurrencyManager>();
        managers.AddComponent<ItemManager>();
        managers.AddComponent<StockManager>();
        managers.AddComponent<ShopManager>();
        managers.AddComponent<GachaManager>();
        managers.AddComponent<SpinWheelManager>();
        managers.AddComponent<PremiumPassManager>();
        managers.AddComponent<SynthesisManager>();
        // Last: it reads the shop, the stock and the pass to know what each product grants.
        managers.AddComponent<IAPManager>();
        SROptions.OnStartup(engine);
        SandboxPurchaseDialogBuilder.Attach(engine);
        return managers;
    }

    /// <summary>
    /// Draws the opponent's cards for the coming match, as the home court does before it starts one.
    /// Answers false (logged) when there is no opponent data to draw into.
    /// </summary>
    public static bool DrawOpponentCards(EngineLoop engine)
    {
        if (engine.FindObjectOfType<NPCDataController>() is not { } opponent)
        {
            Log.Warning("No opponent data: the opponent plays with the cards it has.");
            return false;
        }
        opponent.SetNpcCharacter();
        opponent.SetNpcBall();
        return true;
    }
}
