using System.Text.Json.Serialization;
using Halfcourt.Game.Match;

namespace Halfcourt.Desktop;

/// <summary>The match line's statistics, written by code made at build time: the first match pays no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerStats))]
internal sealed partial class SimulationJsonContext : JsonSerializerContext;
