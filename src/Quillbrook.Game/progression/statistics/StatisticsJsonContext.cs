using System.Text.Json.Serialization;

namespace Quillbrook.Game.Progression.Statistics;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StatisticsFile))]
internal sealed partial class StatisticsJsonContext : JsonSerializerContext;
