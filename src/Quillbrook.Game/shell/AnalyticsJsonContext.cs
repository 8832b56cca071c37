using System.Text.Json.Serialization;

namespace Quillbrook.Game.Shell;

[JsonSerializable(typeof(string))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
