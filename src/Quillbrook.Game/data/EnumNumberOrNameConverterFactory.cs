/*
 * Lets the serializer settings in GameJson read and write enumerations through one generic
 * converter, closed for the enum type at hand.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillbrook.Game.Data;

/// <summary>Applies <see cref="EnumNumberOrNameConverter{TEnum}"/> to every enumeration.</summary>
public sealed class EnumNumberOrNameConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so reflection closes the generic and calls its
    /// parameterless constructor.
    /// </summary>
    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter?)Activator.CreateInstance(typeof(EnumNumberOrNameConverter<>).MakeGenericType(typeToConvert));
}
