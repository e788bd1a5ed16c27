/*
 * Checks the shipped card, currency and item tables for mistakes that would still parse: gaps,
 * duplicates, wrong order and values out of range. The game's own loader supplies the data, so the
 * links from kinds to skill records are tested as the game sees them. Character and ball kinds go
 * through one shared coverage check, and names through one shared uniqueness check. Most limits
 * are lower bounds or follow the enums, so rows can be added freely, but a new enum value needs
 * its rows.
 */
using Halfcourt.Game.Content;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Content;

public sealed class CatalogueIntegrityTests
{
    /// <summary>
    /// Xunit creates a new instance of the class for each test, so this load runs before each of
    /// them.
    /// </summary>
    private readonly GameData _data = GameDataLoader.LoadGameData();

    [Fact]
    public void Every_table_is_embedded_under_its_folder_path()
    {
        string[] expected =
        [
            "Cards/ball_skins.json", "Cards/balls.json", "Cards/character_skins.json", "Cards/characters.json",
            "Cards/currencies.json", "Cards/grades.json", "Cards/items.json", "Cards/pendants.json", "Cards/skills.json",
        ];
        // The first argument is the superset, so other embedded tables may exist beside these
        // nine.
        Assert.Subset(ContentTable.Names.ToHashSet(), expected.ToHashSet());
    }

    /// <summary>
    /// The rows must stand in enum order, and each row's index must equal its position counted from
    /// 0, while levels inside a grade count from 1.
    /// </summary>
    [Fact]
    public void Grades_are_one_row_per_grade_in_order_with_rising_thresholds()
    {
        Assert.Equal(Enum.GetValues<GradeType>(), _data.gradeDatas.Select(g => g.grade));
        foreach (var (grade, position) in _data.gradeDatas.Select((g, i) => (g, i)))
        {
            Assert.Equal(position, grade.index);
            Assert.NotEmpty(grade.levels);
            Assert.False(string.IsNullOrWhiteSpace(grade.gradeClass));
            Assert.Equal(1f, grade.primaryColor.A);
            // Starting from 0 and 1 means the first threshold must be above zero and the first
            // skill level at least 1.
            var previous = 0;
            var previousSkill = 1;
            foreach (var (row, i) in grade.levels.Select((r, i) => (r, i)))
            {
                Assert.Equal(i + 1, row.level);
                Assert.True(row.cumulativeXP > previous, $"{grade.grade} level {row.level} threshold does not rise");
                // The required XP is the step between two thresholds: cumulative values of 100 and
                // 250 need required values of 100 and 150.
                Assert.Equal(row.cumulativeXP - previous, row.requiredXP);
                // The skill level may stay the same from one level to the next but may not drop.
                Assert.True(row.skillLevel >= previousSkill, $"{grade.grade} level {row.level} lowers the skill level");
                previous = row.cumulativeXP;
                previousSkill = row.skillLevel;
            }
        }
    }

    [Fact]
    public void The_catalogue_is_big_enough_to_enjoy_and_holds_the_starter_rows()
    {
        Assert.True(_data.characterDatas.Count >= 6);
        Assert.True(_data.characterDatas.Select(c => c.type).Distinct().Count() >= 6, "six archetypes");
        Assert.True(_data.characterSkins.Count >= 20);
        Assert.True(_data.ballDatas.Count >= 4);
        Assert.True(_data.ballSkins.Count >= 2);
        Assert.NotEmpty(_data.pendantDatas);
    }

    /// <summary>
    /// Both loops turn the stats into pairs of name and grade values, and the cast to the common
    /// StatGradeValue lets one helper check characters and balls alike.
    /// </summary>
    [Fact]
    public void Every_kind_points_at_a_skill_record_and_covers_every_stat_for_every_grade()
    {
        foreach (var kind in _data.characterDatas)
        {
            Assert.NotNull(kind.skillData);
            AssertCovers(kind.assetName, kind.stats.Select(s => (s.statType.ToString(), s.gradeValues.Cast<StatGradeValue>())), Enum.GetNames<CharacterStatType>());
        }
        foreach (var kind in _data.ballDatas)
        {
            Assert.NotNull(kind.skillData);
            Assert.False(string.IsNullOrWhiteSpace(kind.ballName));
            Assert.False(string.IsNullOrWhiteSpace(kind.icon));
            AssertCovers(kind.assetName, kind.stats.Select(s => (s.statType.ToString(), s.gradeValues.Cast<StatGradeValue>())), Enum.GetNames<BallStatType>());
        }
    }

    [Fact]
    public void Character_kinds_have_distinct_stat_profiles()
    {
        // A profile is the list of minimums in each stat's first grade row, such as 40,55,30.
        // Kinds that differ only in their maximums or growth therefore count as the same and fail.
        var profiles = _data.characterDatas
            .Select(k => string.Join(",", k.stats.Select(s => s.gradeValues[0].min)))
            .ToList();
        Assert.Equal(profiles.Count, profiles.Distinct().Count());
    }

    [Fact]
    public void Names_are_unique_and_filled()
    {
        // Asset names must be unique across characters and balls together, while the display names
        // below are compared only within their own list.
        AssertUniqueFilled(_data.characterDatas.Select(c => c.assetName).Concat(_data.ballDatas.Select(b => b.assetName)));
        AssertUniqueFilled(_data.ballDatas.Select(b => b.ballName));
        AssertUniqueFilled(_data.characterSkins.Select(s => s.skinName));
        AssertUniqueFilled(_data.ballSkins.Select(s => s.skinName));
        AssertUniqueFilled(_data.pendantDatas.Select(p => p.name));
        Assert.All(_data.characterSkins.Concat(_data.ballSkins), s => Assert.False(string.IsNullOrWhiteSpace(s.skinAvatar)));
        // A skin has to state a definite gender; random is not accepted as a value in the table.
        Assert.All(_data.characterSkins, s => Assert.NotEqual(CharacterGender.random, s.skinGender));
    }

    [Fact]
    public void Skill_records_are_one_per_skill_and_sane()
    {
        // The row count equals the count of distinct skill types only when no type appears twice.
        Assert.Equal(_data.skillDatas.Count, _data.skillDatas.Select(s => s.skillType).Distinct().Count());
        Assert.DoesNotContain(_data.skillDatas, s => s.skillType == SkillType.none);
        foreach (var skill in _data.skillDatas)
        {
            Assert.False(string.IsNullOrWhiteSpace(skill.skillName));
            // The top skill level of the catalogue must still leave a positive cooldown, cost and duration.
            var top = skill.CalculateSkillStats(_data.gradeDatas.SelectMany(g => g.levels).Max(l => l.skillLevel));
            // The three values must stay positive at the highest skill level found in any grade,
            // so raising a skill level in the grades table can make a skill row fail here.
            Assert.True(top.cooldown > 0 && top.staminaCost > 0 && top.duration > 0, skill.skillName);
        }
    }

    [Fact]
    public void Pendant_rows_grow_towards_a_ceiling_above_their_start()
    {
        Assert.All(_data.pendantDatas, p =>
        {
            // A pendant needs room to grow as well as a positive growth, so equal minimum and
            // maximum values fail.
            Assert.True(p.maxValue > p.minValue, p.name);
            Assert.True(p.growthPerLevel > 0, p.name);
        });
    }

    [Fact]
    public void Currency_and_item_catalogues_cover_every_type()
    {
        var currencies = GameDataLoader.LoadCurrencies().currencies;
        // Both sides are sorted, so the order in the file is free, yet a missing, extra or
        // repeated type still changes the sequence and fails.
        Assert.Equal(Enum.GetValues<CurrencyType>().Order(), currencies.Select(c => c.currencyID).Order());
        Assert.All(currencies, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c.currencyName));
            Assert.False(string.IsNullOrWhiteSpace(c.currencyIcon));
        });
        var items = GameDataLoader.LoadItems().database;
        Assert.Equal(Enum.GetValues<ItemType>().Order(), items.Select(i => i.type).Order());
        Assert.Equal(items.Count, items.Select(i => i.id).Distinct().Count());
    }

    /// <summary>
    /// Expects one entry for each stat name and, inside it, one value for each grade. Stats may
    /// come in any order because both sides are sorted, but the grade values are compared unsorted
    /// and must follow the enum.
    /// </summary>
    private static void AssertCovers(string kind, IEnumerable<(string Stat, IEnumerable<StatGradeValue> Values)> stats, string[] statNames)
    {
        var list = stats.ToList();
        Assert.Equal(statNames.Order(), list.Select(s => s.Stat).Order());
        foreach (var (stat, values) in list)
        {
            var byGrade = values.ToList();
            Assert.Equal(Enum.GetValues<GradeType>(), byGrade.Select(v => v.grade));
            Assert.All(byGrade, v =>
            {
                Assert.InRange(v.min, 0f, 100f);
                // The row's own minimum is the lower limit here, so a minimum of 40 with a maximum
                // of 35 fails although both lie within 0 to 100.
                Assert.InRange(v.max, v.min, 100f);
                // Zero is allowed: a stat may stay flat across levels.
                Assert.True(v.increasePerLevel >= 0, $"{kind} {stat}");
            });
        }
    }

    /// <summary>
    /// Case is ignored, so "Nova" and "nova" shrink a list of two to one distinct name and fail.
    /// </summary>
    private static void AssertUniqueFilled(IEnumerable<string> names)
    {
        var list = names.ToList();
        Assert.All(list, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(list.Count, list.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
