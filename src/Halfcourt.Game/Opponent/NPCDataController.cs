using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// The opponent's cards for the next match, drawn to suit the difficulty level, with the statistics and skill
/// values the match reads from them. One instance on the persistent data object, reached through <see cref="DataSystem"/>.
/// </summary>
public sealed class NPCDataController : Component, IOpponentPicker
{
    private const int GradeCount = 5;

    public Character? character;
    public Ball? ball;
    public CharacterLevelStats characterStats = new();
    public BallLevelStats ballStats = new();
    public SkillData? characterSkillData;
    public SkillData? ballSkillData;
    public SkillLevelStats characterSkillStats = new();
    public SkillLevelStats ballSkillStats = new();

    /// <summary>
    /// A random character kind in a skin other than the player's, of a grade below min(level, 5) (grade 0 at levels
    /// 0 and 1) and with random XP inside that grade.
    /// </summary>
    public void SetNpcCharacter()
    {
        if (Catalogue() is not { characterDatas.Count: > 0 } data)
        {
            Log.Error("[NPCDataController] The catalogue holds no characters; the opponent keeps its previous character.");
            return;
        }
        var random = Engine.Random;
        var dataIndex = random.Range(0, data.characterDatas.Count);
        var skinIndex = DrawSkinUnlikePlayers(data, random);
        var level = GlobalVariables.diffucultyInd;
        var grade = level == 0 ? 0 : random.Range(0, Math.Min(level, GradeCount));
        var card = new Character
        {
            characterDataIndex = dataIndex,
            characterSkinIndex = skinIndex,
            gradeType = (GradeType)grade,
            cumulativeXP = DrawXP(data, (GradeType)grade, random),
        };
        UseCharacter(card, data);
    }

    /// <summary>Takes a character card as the opponent's, with its statistics and skill values (a replay's drawn card).</summary>
    public void UseCharacter(Character card, GameData data)
    {
        card.Resolve(data);
        character = card;
        characterStats = card.CalculateStats();
        characterSkillData = card.GetCharacterData()?.skillData;
        characterSkillStats = characterSkillData?.CalculateSkillStats(card.skillLevel) ?? new SkillLevelStats();
    }

    /// <summary>A random ball kind of any grade, with random XP inside that grade.</summary>
    public void SetNpcBall()
    {
        if (Catalogue() is not { ballDatas.Count: > 0 } data)
        {
            Log.Error("[NPCDataController] The catalogue holds no balls; the opponent keeps its previous ball.");
            return;
        }
        var random = Engine.Random;
        var dataIndex = random.Range(0, data.ballDatas.Count);
        var grade = (GradeType)random.Range(0, GradeCount);
        var card = new Ball
        {
            ballDataIndex = dataIndex,
            gradeType = grade,
            cumulativeXP = DrawXP(data, grade, random),
        };
        UseBall(card, data);
    }

    /// <summary>Takes a ball card as the opponent's, with its statistics and skill values.</summary>
    public void UseBall(Ball card, GameData data)
    {
        card.Resolve(data);
        ball = card;
        ballStats = card.CalculateStats();
        ballSkillData = card.GetBallData()?.skillData;
        ballSkillStats = ballSkillData?.CalculateSkillStats(card.skillLevel) ?? new SkillLevelStats();
    }

    public static GameData? Catalogue() => (DataSystem.Instance?.DataManager ?? DataManager.Instance)?.gameData;

    /// <summary>
    /// Drawn only from the skins that look different from the player's, so the two sides can be told apart; when
    /// every skin looks the same, any will do rather than drawing for ever.
    /// </summary>
    private static int DrawSkinUnlikePlayers(GameData data, GameRandom random)
    {
        var skins = data.characterSkins;
        if (skins.Count == 0) return 0;
        var playerSkin = DataSystem.Instance?.PlayerDataController?.characterSkinData;
        if (playerSkin is null) return random.Range(0, skins.Count);
        var different = 0;
        foreach (var skin in skins)
        {
            if (skin.inGameSkinIndex != playerSkin.inGameSkinIndex) different++;
        }
        if (different == 0) return random.Range(0, skins.Count);
        var pick = random.Range(0, different);
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i].inGameSkinIndex == playerSkin.inGameSkinIndex) continue;
            if (pick-- == 0) return i;
        }
        return 0;
    }

    /// <summary>Uniform in [first level's cumulative XP, last level's), so the card is never XP-full.</summary>
    private static int DrawXP(GameData data, GradeType grade, GameRandom random)
    {
        var levels = data.FindGrade(grade)?.levels;
        return levels is { Count: > 0 } ? random.Range(levels[0].cumulativeXP, levels[^1].cumulativeXP) : 0;
    }
}
