using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillbrook.Game.Data;

/// <summary>
/// The JSON rules shared by tables and the save document: keys without regard to case, unknown keys ignored,
/// missing keys leave the default, enumerations by number or name (written as numbers).
/// </summary>
public static class GameJson
{
    /// <summary>
    /// Tables resolve through the generated metadata; other records (the save) fall back to reflection with the
    /// same rules.
    /// </summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static T? Parse<T>(string json) => JsonSerializer.Deserialize(json, TypeInfo<T>());

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    /// <summary>
    /// Options with the same rules for another document (the save): its own generated metadata is asked
    /// first, then the tables', then reflection. The result is read-only.
    /// </summary>
    public static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver? first = null)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            TypeInfoResolver = first is null
                ? JsonTypeInfoResolver.Combine(DataJsonContext.Default, new DefaultJsonTypeInfoResolver())
                : JsonTypeInfoResolver.Combine(first, DataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.Converters.Add(new EnumNumberOrNameConverterFactory());
        options.MakeReadOnly();
        return options;
    }
}
