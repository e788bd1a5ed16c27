using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>Serves the card catalogue; one instance on the persistent data object.</summary>
public sealed class DataManager : Component
{
    public static DataManager? Instance;

    /// <summary>The catalogue; the authored tables are read at creation when nothing set it before.</summary>
    public GameData? gameData;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        gameData ??= GameDataLoader.LoadGameData();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public GradeData? GetGradeData(int gradeIndex) => Row(c => c.gradeDatas, gradeIndex, nameof(GameData.gradeDatas));

    public GradeData? GetGradeData(GradeType grade) => gameData?.FindGrade(grade);

    public CharacterData? GetCharacterData(int characterIndex) => Row(c => c.characterDatas, characterIndex, nameof(GameData.characterDatas));

    public BallData? GetBallData(int ballIndex) => Row(c => c.ballDatas, ballIndex, nameof(GameData.ballDatas));

    public PendantData? GetPendantData(int index) => Row(c => c.pendantDatas, index, nameof(GameData.pendantDatas));

    public SkinData? GetCharacterSkinData(int characterSkinIndex) => Row(c => c.characterSkins, characterSkinIndex, nameof(GameData.characterSkins));

    public SkinData? GetBallSkinData(int ballSkinIndex) => Row(c => c.ballSkins, ballSkinIndex, nameof(GameData.ballSkins));

    /// <summary>The explicit catalogue, else the running game's; null (logged) when there is none.</summary>
    internal static GameData? CatalogueOr(GameData? catalogue)
    {
        var data = catalogue ?? Instance?.gameData;
        if (data is null) Log.Error("[DataManager] No card catalogue is loaded; the card's references stay empty.");
        return data;
    }

    private T? Row<T>(Func<GameData, List<T>> table, int index, string name) where T : class =>
        CatalogueOr(gameData) is { } data ? GameData.RowAt(table(data), index, name) : null;
}
