using Halfcourt.Game.Content;

namespace Halfcourt.Game.Progression;

/// <summary>Builds the card catalogue and the currency and item catalogues from the authored tables.</summary>
public static class GameDataLoader
{
    public const string Folder = "Cards/";

    /// <summary>A fresh catalogue with every kind pointed at its skill record.</summary>
    public static GameData LoadGameData()
    {
        var data = new GameData
        {
            characterDatas = ContentTable.Load<List<CharacterData>>(Folder + "characters.json"),
            characterSkins = ContentTable.Load<List<SkinData>>(Folder + "character_skins.json"),
            ballDatas = ContentTable.Load<List<BallData>>(Folder + "balls.json"),
            ballSkins = ContentTable.Load<List<SkinData>>(Folder + "ball_skins.json"),
            gradeDatas = ContentTable.Load<List<GradeData>>(Folder + "grades.json"),
            pendantDatas = ContentTable.Load<List<PendantData>>(Folder + "pendants.json"),
            skillDatas = ContentTable.Load<List<SkillData>>(Folder + "skills.json"),
        };
        data.ResolveSkills();
        return data;
    }

    public static CurrencyDatabase LoadCurrencies() => ContentTable.Load<CurrencyDatabase>(Folder + "currencies.json");

    public static ItemDatabase LoadItems() => ContentTable.Load<ItemDatabase>(Folder + "items.json");
}
