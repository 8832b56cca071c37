using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillbrook.Game.Save;

/// <summary>
/// Save time spans as [d.]hh:mm:ss, with a point and exactly seven fraction digits when the fraction is not
/// zero (the constant form).
/// </summary>
internal sealed class SaveTimeSpanConverter : JsonConverter<TimeSpan>
{
    public override TimeSpan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A save time span must be a JSON string.");
        var text = reader.GetString();
        if (!TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out var value)
            && !TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out value))
            throw new JsonException($"\"{text}\" is not a save time span.");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, TimeSpan value, JsonSerializerOptions options)
    {
        Span<char> buffer = stackalloc char[26];
        value.TryFormat(buffer, out var written, "c", CultureInfo.InvariantCulture);
        writer.WriteStringValue(buffer[..written]);
    }
}
