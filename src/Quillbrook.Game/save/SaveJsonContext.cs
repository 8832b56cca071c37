using System.Text.Json.Serialization;

namespace Quillbrook.Game.Save;

/// <summary>Generated JSON metadata of the save document.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
