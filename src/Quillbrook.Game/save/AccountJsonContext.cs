using System.Text.Json.Serialization;

namespace Quillbrook.Game.Save;

/// <summary>Generated JSON metadata of the account book.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(AccountBook))]
internal sealed partial class AccountJsonContext : JsonSerializerContext
{
}
