using System.Text.Json.Serialization;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Sound;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Effects;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content;

/// <summary>The readers of every embedded table, made at build time.</summary>
/// <remarks>
/// Reading the card catalogue through reflection cost a cold start ~70 ms of compiling; these are compiled ahead
/// with the rest of the program. The table options (<see cref="ContentTable.Options"/>) still decide how text is read.
/// </remarks>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<CharacterData>))]
[JsonSerializable(typeof(List<SkinData>))]
[JsonSerializable(typeof(List<BallData>))]
[JsonSerializable(typeof(List<GradeData>))]
[JsonSerializable(typeof(List<PendantData>))]
[JsonSerializable(typeof(List<SkillData>))]
[JsonSerializable(typeof(CurrencyDatabase))]
[JsonSerializable(typeof(ItemDatabase))]
[JsonSerializable(typeof(CourtLayout))]
[JsonSerializable(typeof(CrazyHoopsTables))]
[JsonSerializable(typeof(SpinWheelTables))]
[JsonSerializable(typeof(GachaTables))]
[JsonSerializable(typeof(ShopDatabase))]
[JsonSerializable(typeof(CashProducts))]
[JsonSerializable(typeof(StockDatabase))]
[JsonSerializable(typeof(PremiumPassTables))]
[JsonSerializable(typeof(AudioClips[]))]
[JsonSerializable(typeof(DiffucultyScriptable[]))]
[JsonSerializable(typeof(ParticleContent))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
