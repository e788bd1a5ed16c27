/*
 * Reads and writes the equipped ids, account progress and display name under fixed keys of the
 * preference store. Getters ask the store directly and give a fallback when the key is absent.
 * Setters go through two private helpers that write and then save, so a change needs no separate
 * save call.
 */
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>The profile keys of the preference store; every setter saves the store at once.</summary>
public sealed class PlayerProfileStore(PreferenceStore store)
{
    public const string EquippedCharacterKey = "EquippedCharacternIdIndex";
    public const string EquippedBallKey = "EquippedBallIdIndex";
    public const string AccountXPKey = "AccountXP";
    public const string AccountLevelKey = "AccountLevel";
    public const string PlayerNameKey = "PlayerName";

    public string GetEquippedCharacterId() => store.GetString(EquippedCharacterKey, "");

    public void SetEquippedCharacterId(string characterId) => SetString(EquippedCharacterKey, characterId);

    public string GetEquippedBallId() => store.GetString(EquippedBallKey, "");

    public void SetEquippedBallId(string ballId) => SetString(EquippedBallKey, ballId);

    public int GetAccountXP() => store.GetInt(AccountXPKey, 0);

    public void SetAccountXP(int xp) => SetInt(AccountXPKey, xp);

    /// <summary>
    /// Reads, adds and writes back, stopping at the ends of int: 2147483640 plus 10 stores
    /// 2147483647.
    /// </summary>
    public void AddAccountXP(int addedXP) => SetAccountXP(SaturatingMath.Add(GetAccountXP(), addedXP));

    /// <summary>
    /// An absent key reads as level 1, so adding one level to a fresh store saves 2.
    /// </summary>
    public int GetAccountLevel() => store.GetInt(AccountLevelKey, 1);

    public void SetAccountLevel(int level) => SetInt(AccountLevelKey, level);

    public void AddAccountLevel(int addedLevel) => SetAccountLevel(SaturatingMath.Add(GetAccountLevel(), addedLevel));

    /// <summary>
    /// Tests for the key, not the text, which lets PlayerNameRules.EnsureName create a name just
    /// once.
    /// </summary>
    public bool HasPlayerName() => store.HasKey(PlayerNameKey);

    public string GetPlayerName() => store.GetString(PlayerNameKey, "");

    public void SetPlayerName(string name) => SetString(PlayerNameKey, name);

    private void SetString(string key, string value)
    {
        store.SetString(key, value);
        store.Save();
    }

    private void SetInt(string key, int value)
    {
        store.SetInt(key, value);
        store.Save();
    }
}
