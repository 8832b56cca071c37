using System.Text.Json.Serialization;

namespace Quillbrook.Game.Core;

[JsonSerializable(typeof(string))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
