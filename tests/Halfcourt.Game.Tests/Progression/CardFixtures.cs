/*
 * Supplies the card tests with a small catalogue and with cards already resolved against it.
 * SmallCatalogue builds its level tables through Grade, which turns cumulative thresholds into
 * full level rows. NewCharacter and NewBall then create a card of a given grade and XP and resolve
 * it against the catalogue passed in. Each call returns new objects, so a test may change them
 * without affecting another.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>Tiny hand-made catalogues whose numbers the tests can reason about.</summary>
internal static class CardFixtures
{
    /// <summary>Grade B with thresholds 100, 250, 450 (skill levels 1, 2, 3); grade A with five levels.</summary>
    public static GameData SmallCatalogue()
    {
        // Grade A repeats skill levels over its five levels (1, 1, 2, 2, 3), so level and skill
        // level cannot be mistaken for each other there. Grades other than B and A have no row,
        // which gives tests a missing-grade case.
        var data = new GameData
        {
            gradeDatas =
            [
                Grade(GradeType.B, (100, 1), (250, 2), (450, 3)),
                Grade(GradeType.A, (100, 1), (200, 1), (300, 2), (400, 2), (500, 3)),
            ],
            characterDatas =
            [
                new CharacterData
                {
                    stats =
                    [
                        new CharacterStat
                        {
                            // Point3 has values for grade A only, so a grade B character meets a
                            // stat without a row for its grade; Speed covers both.
                            statType = CharacterStatType.Point3,
                            gradeValues = [new CharacterStatGradeValue { grade = GradeType.A, min = 10, max = 20, increasePerLevel = 3 }],
                        },
                        new CharacterStat
                        {
                            statType = CharacterStatType.Speed,
                            gradeValues =
                            [
                                new CharacterStatGradeValue { grade = GradeType.B, min = 40, max = 50, increasePerLevel = 5 },
                                new CharacterStatGradeValue { grade = GradeType.A, min = 50, max = 70, increasePerLevel = 4 },
                            ],
                        },
                    ],
                },
            ],
            characterSkins = [new SkinData { skinName = "Test Skin" }],
            ballDatas =
            [
                new BallData
                {
                    ballName = "Test Ball",
                    stats =
                    [
                        new BallStat
                        {
                            // The growth per level is fractional here, unlike the whole steps of
                            // the character stats.
                            statType = BallStatType.Accuracy,
                            gradeValues = [new BallStatGradeValue { grade = GradeType.B, min = 30, max = 34, increasePerLevel = 1.5f }],
                        },
                    ],
                },
            ],
            ballSkins = [new SkinData { skinName = "Test Ball Skin" }],
            pendantDatas = [new PendantData { name = "Test Pendant", valueType = PendantValueType.Percentage, minValue = 5, growthPerLevel = 2, maxValue = 100 }],
        };
        return data;
    }

    /// <summary>
    /// Thresholds must be given in ascending order, because each requiredXP is the difference from
    /// the row before.
    /// </summary>
    public static GradeData Grade(GradeType grade, params (int Threshold, int SkillLevel)[] rows)
    {
        var levels = new List<GradeLevelInfo>();
        var previous = 0;
        foreach (var (threshold, skill) in rows)
        {
            // For grade B the second row (250, 2) becomes level 2 with requiredXP 150 and
            // cumulativeXP 250. The cumulative value is where the level ends, so level 2 covers
            // 100 to 249 XP.
            levels.Add(new GradeLevelInfo { level = levels.Count + 1, requiredXP = threshold - previous, cumulativeXP = threshold, skillLevel = skill });
            previous = threshold;
        }
        return new GradeData { index = (int)grade, grade = grade, gradeClass = grade.ToString(), levels = levels };
    }

    public static Character NewCharacter(GameData catalogue, GradeType grade, int xp)
    {
        var card = new Character { id = "c1", cumulativeXP = xp, gradeType = grade };
        // Resolve comes after XP and grade are set, because the card caches its level; XP changed
        // later leaves that level stale until HandleLevelUp.
        card.Resolve(catalogue);
        return card;
    }

    public static Ball NewBall(GameData catalogue, GradeType grade, int xp)
    {
        var card = new Ball { id = "b1", cumulativeXP = xp, gradeType = grade };
        card.Resolve(catalogue);
        return card;
    }
}
