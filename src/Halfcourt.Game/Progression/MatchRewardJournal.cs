using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>
/// Pays a match exactly once, even across a crash: the payment is written to "match_reward_pending.json" first,
/// each step checks its balance against the recorded "before" so a resumed payment skips what already happened,
/// and the paid match is remembered under "LastPaidMatchId" when the file is removed.
/// </summary>
public static class MatchRewardJournal
{
    public const string FileName = "match_reward_pending.json";
    public const string LastPaidMatchKey = "LastPaidMatchId";
    public const string Context = "MatchEnd";

    public static bool IsPaid(EngineLoop engine, string matchId) =>
        engine.Services.Get<PreferenceStore>().GetString(LastPaidMatchKey, "") == matchId;

    /// <summary>Writes the payment down, then carries it out.</summary>
    public static void Pay(EngineLoop engine, MatchRewardPending pending)
    {
        if (engine.Services.Get<DataFolder>().WriteAllTextAtomic(FileName, JsonData.Serialize(pending, SaveJsonContext.Saves.MatchRewardPending))) Complete(engine, pending);
        else Log.Error("[MatchReward] Could not write the payment down; the rewards are not paid.");
    }

    /// <summary>Finishes a payment a crash interrupted; does nothing when none is pending.</summary>
    public static void ResumePending(EngineLoop engine)
    {
        var folder = engine.Services.Get<DataFolder>();
        if (!folder.TryReadAllText(FileName, out var text)) return;
        if (!JsonData.TryDeserialize(text, SaveJsonContext.Saves.MatchRewardPending, out var pending, out var error))
        {
            folder.KeepAside(FileName, error);
            return;
        }
        if (IsPaid(engine, pending.matchId))
        {
            folder.Delete(FileName);
            return;
        }
        Log.Warning($"[MatchReward] Completing the interrupted payment of match {pending.matchId}.");
        Complete(engine, pending);
    }

    private static void Complete(EngineLoop engine, MatchRewardPending pending)
    {
        var resources = PlayerResourceManager.Instance;
        var inventory = DataSystem.Instance?.InventoryManager ?? InventoryManager.Instance;
        if (resources is null || inventory is null)
        {
            Log.Error("[MatchReward] The resource manager or the inventory is missing; the payment stays pending.");
            return;
        }
        var preferences = engine.Services.Get<PreferenceStore>();
        var profile = new PlayerProfileStore(preferences);
        var controller = DataSystem.Instance?.PlayerDataController;

        if (profile.GetAccountXP() == pending.accountXPBefore) profile.AddAccountXP(pending.accountXP);

        // Cards by id, not the controller's cached objects: a level-up may have replaced them since.
        var character = inventory.inventory.ownedCharacters.Find(c => c.character.id == pending.characterId)?.character;
        if (character is not null && character.cumulativeXP == pending.characterXPBefore) character.AddXP(pending.characterXP);
        var ball = inventory.inventory.ownedBalls.Find(b => b.ball.id == pending.ballId)?.ball;
        if (ball is not null && ball.cumulativeXP == pending.ballXPBefore) ball.AddXP(pending.ballXP);
        controller?.UpdateEquippedCharacterData();
        controller?.UpdateEquippedBallData();
        inventory.SaveInventory();

        var analytics = ProgressionAnalytics.For(engine);
        foreach (var currency in pending.currencies)
        {
            var type = currency.currency.ToResourceType();
            if (resources.GetAmount(type) != currency.before) continue;
            resources.Add(currency.currency, currency.amount);
            analytics.LogResourceChange(currency.currency.ToString(), currency.amount, resources.GetAmount(type), Context);
        }

        preferences.SetString(LastPaidMatchKey, pending.matchId);
        preferences.Save();
        engine.Services.Get<DataFolder>().Delete(FileName);
    }
}
