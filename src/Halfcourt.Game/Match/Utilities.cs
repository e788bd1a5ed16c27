using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>Small pure helpers the match and the economy share; no state of its own.</summary>
/// <remarks>The random helpers draw from the caller's random source and read the running catalogue.</remarks>
public static class Utilities
{
    private static GameData? Catalogue => DataManager.Instance?.gameData;

    /// <summary>A character kind index in [0, number of character rows).</summary>
    public static int GetRandomCharacterDataIndex(GameRandom random) => random.Range(0, Catalogue?.characterDatas.Count ?? 0);

    /// <summary>A ball kind index in [0, number of ball rows).</summary>
    public static int GetRandomBallDataIndex(GameRandom random) => random.Range(0, Catalogue?.ballDatas.Count ?? 0);

    /// <summary>
    /// For <see cref="CharacterGender.random"/> an index into all character skins; for another gender an index into
    /// the skins of that gender only.
    /// </summary>
    public static int GetRandomCharacterSkinDataIndex(GameRandom random, CharacterGender gender)
    {
        var skins = Catalogue?.characterSkins;
        if (skins is null) return 0;
        var count = gender == CharacterGender.random ? skins.Count : skins.Count(s => s.skinGender == gender);
        return random.Range(0, count);
    }

    /// <summary>A ball skin index in [0, number of ball skins).</summary>
    public static int GetRandomBallSkinDataIndex(GameRandom random) => random.Range(0, Catalogue?.ballSkins.Count ?? 0);
}
