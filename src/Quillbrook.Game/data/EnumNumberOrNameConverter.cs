using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillbrook.Game.Data;

/// <summary>
/// Reads an enumeration from its number or from its name as a JSON string (names without regard to case);
/// writes the number, which is what tables and saves store.
/// </summary>
public sealed class EnumNumberOrNameConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out var number)) return FromNumber(number);
            throw new JsonException($"{typeof(TEnum).Name} must be a whole number.");
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? string.Empty;
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                return FromNumber(number);
            // One name only: a comma list would parse as a combination of flags.
            if (!text.Contains(',', StringComparison.Ordinal)
                && Enum.TryParse<TEnum>(text, ignoreCase: true, out var named)
                && Enum.IsDefined(named))
                return named;
            throw new JsonException($"\"{text}\" is not a {typeof(TEnum).Name}.");
        }

        throw new JsonException($"{typeof(TEnum).Name} must be a number or a name.");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    private static TEnum FromNumber(long number)
    {
        if (number < int.MinValue || number > int.MaxValue)
            throw new JsonException($"{number} is out of range for {typeof(TEnum).Name}.");
        return (TEnum)Enum.ToObject(typeof(TEnum), (int)number);
    }
}
