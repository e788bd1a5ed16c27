/*
 * Compares JSON handling through generated type metadata with the same handling through
 * reflection. Content tables are read both ways and both results are written back by reflection,
 * so any difference in the text comes from the reading. Save forms are checked in both directions:
 * the generated writer must give the reflection text, and the generated reader must take that text
 * back without loss. A literal inventory also pins the saved format itself, which a comparison of
 * two live paths could not do.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Sound;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Effects;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Content;

/// <summary>The build-time JSON readers and writers answer exactly what the reflection path answered.</summary>
public sealed class BuildTimeJsonTests
{
    /// <summary>Every embedded table and the type the game reads it as.</summary>
    public static TheoryData<string, Type> Tables => new()
    {
        { "Cards/characters.json", typeof(List<CharacterData>) },
        { "Cards/character_skins.json", typeof(List<SkinData>) },
        { "Cards/balls.json", typeof(List<BallData>) },
        { "Cards/ball_skins.json", typeof(List<SkinData>) },
        { "Cards/grades.json", typeof(List<GradeData>) },
        { "Cards/pendants.json", typeof(List<PendantData>) },
        { "Cards/skills.json", typeof(List<SkillData>) },
        { "Cards/currencies.json", typeof(CurrencyDatabase) },
        { "Cards/items.json", typeof(ItemDatabase) },
        { CourtLayout.Path, typeof(CourtLayout) },
        { CrazyHoopsTables.Path, typeof(CrazyHoopsTables) },
        { SpinWheelManager.TablePath, typeof(SpinWheelTables) },
        { GachaManager.TablePath, typeof(GachaTables) },
        { ShopManager.TablePath, typeof(ShopDatabase) },
        { CashProducts.TablePath, typeof(CashProducts) },
        { StockManager.TablePath, typeof(StockDatabase) },
        { PremiumPassManager.TablePath, typeof(PremiumPassTables) },
        { SoundTable.Path, typeof(AudioClips[]) },
        { DifficultyTable.Path, typeof(DiffucultyScriptable[]) },
        { ParticleContent.Path, typeof(ParticleContent) },
    };

    /// <summary>
    /// Copies the game's options and swaps only the resolver, so naming, converters and the other
    /// settings stay equal and the source of the type metadata is the one difference under test.
    /// </summary>
    private static readonly JsonSerializerOptions ReflectionTables = new(ContentTable.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// Compares sequences, so a newly embedded table without a row fails, and so does a row whose
    /// table is gone. The rows are sorted ordinally here, which means ContentTable.Names has to
    /// come in that order too.
    /// </summary>
    [Fact]
    public void The_table_of_types_names_every_embedded_table()
    {
        Assert.Equal(ContentTable.Names, Tables.Select(row => (string)row[0]).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_is_read_at_build_time_into_what_reflection_read(string path, Type type)
    {
        // GetTypeInfo gives null for a type the generated context doesn't cover, so a missing
        // registration fails here with a clear cause.
        Assert.NotNull(ContentJsonContext.Default.GetTypeInfo(type));
        var built = Read(path, type, ContentTable.Options);
        var reflected = Read(path, type, ReflectionTables);

        // Written back through reflection, both readings must give the same text, field for field.
        Assert.Equal(JsonSerializer.Serialize(reflected, type, ReflectionTables), JsonSerializer.Serialize(built, type, ReflectionTables));
    }

    /// <summary>Each save form with every field set away from its default.</summary>
    public static TheoryData<object> Saves => new()
    {
        new SafeInventoryData
        {
            // A reader that skips a field leaves it at its default, and the text only shows that
            // when the saved value differs: a lost cumulativeXP of 1240 would come back as 0.
            version = 3,
            characters = [new SafeCharacterData { id = "c-1", characterDataIndex = 2, characterSkinIndex = 19, cumulativeXP = 1240, gradeType = GradeType.S }],
            balls = [new SafeBallData { id = "b-1", ballDataIndex = 1, ballSkinIndex = 4, cumulativeXP = 620, grade = GradeType.APlus }],
            pendants = [new SafePendantData { id = "p-1", pendantIndex = 3, level = 2, pieceCount = 7 }],
        },
        new Wrapper { list = [new GenericResource { resourceType = PlayerResourceType.Diamond, amount = 30 }, new GenericResource { amount = -5 }] },
        new MatchRewardPending
        {
            matchId = "m-9", accountXPBefore = 10, accountXP = 20, characterId = "c-1", characterXPBefore = 30, characterXP = 40,
            ballId = "b-1", ballXPBefore = 50, ballXP = 60, currencies = [new PendingCurrency { currency = CurrencyType.Gold, before = 100, amount = 150 }],
        },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_is_written_and_read_at_build_time_as_reflection_did(object save)
    {
        // The theory passes plain objects, so the metadata is looked up by the runtime type. A new
        // save form needs both a row in Saves and an entry in the context.
        var type = (JsonTypeInfo)SaveJsonContext.Saves.GetTypeInfo(save.GetType())!;
        var reflected = JsonSerializer.Serialize(save, save.GetType(), JsonData.Options);

        // Compares whole strings, so indentation, field order and number format must match, not
        // only the values.
        Assert.Equal(reflected, JsonSerializer.Serialize(save, type));
        // Reads the reflection text with the generated metadata, then writes the result by
        // reflection, so a field lost in reading shows up as a difference in the text.
        var back = JsonSerializer.Deserialize(reflected, type);
        Assert.Equal(reflected, JsonSerializer.Serialize(back, save.GetType(), JsonData.Options));
    }

    /// <summary>
    /// Guards saves already on disk: renaming or reordering a field, or storing the grade as text
    /// instead of a number, breaks this literal even if both live paths still agree.
    /// </summary>
    [Fact]
    public void An_inventory_saved_by_the_reflection_build_still_loads()
    {
        const string saved = """
            {
              "version": 1,
              "characters": [
                {
                  "id": "ec769d20-4970-482c-873f-affcc8939274",
                  "characterDataIndex": 0,
                  "characterSkinIndex": 19,
                  "cumulativeXP": 1240,
                  "gradeType": 0
                }
              ],
              "balls": [
                {
                  "id": "e20bd8e9-17c1-42ab-bc76-f3c28e112e8a",
                  "ballDataIndex": 0,
                  "ballSkinIndex": 0,
                  "cumulativeXP": 620,
                  "grade": 0
                }
              ],
              "pendants": [
                {
                  "id": "10303545-7706-400f-b653-6b614c09b284",
                  "pendantIndex": 0,
                  "level": 1,
                  "pieceCount": 1
                }
              ]
            }
            """;

        // Arguments are evaluated from left to right, so the error is already filled in when it is
        // passed as the failure message.
        Assert.True(JsonData.TryDeserialize(saved, SaveJsonContext.Saves.SafeInventoryData, out var inventory, out var error), error);
        // The literal has the line endings of the source file while the writer may use those of
        // the platform, so both sides are brought to a plain line feed first.
        Assert.Equal(saved.ReplaceLineEndings("\n"), JsonData.Serialize(inventory, SaveJsonContext.Saves.SafeInventoryData).ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Opens the embedded resource directly, because the caller has to choose the options. A path
    /// that isn't embedded gives a null stream, and Deserialize throws on it.
    /// </summary>
    private static object Read(string path, Type type, JsonSerializerOptions options)
    {
        using var stream = typeof(ContentTable).Assembly.GetManifestResourceStream(ContentTable.Prefix + path)!;
        return JsonSerializer.Deserialize(stream, type, options)!;
    }
}
