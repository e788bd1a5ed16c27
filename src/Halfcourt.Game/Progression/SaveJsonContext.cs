using System.Text.Json;
using System.Text.Json.Serialization;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>The writers and readers of the player's save files, made at build time over the saves' own options.</summary>
/// <remarks>The text is the same as through reflection (a test compares both), without compiling that path at start-up.</remarks>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SafeInventoryData))]
[JsonSerializable(typeof(Wrapper))]
[JsonSerializable(typeof(MatchRewardPending))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    /// <summary>Bound to a copy of <see cref="JsonData.Options"/>, so indentation and naming stay the saves' one choice.</summary>
    public static SaveJsonContext Saves { get; } = new(new JsonSerializerOptions(JsonData.Options));
}
