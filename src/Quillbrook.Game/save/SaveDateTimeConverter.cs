using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillbrook.Game.Save;

/// <summary>
/// Save times as UTC text: yyyy-MM-ddTHH:mm:ss, a point and the fraction without trailing zeros (nothing when
/// it is zero), then Z. Read back as a UTC time.
/// </summary>
internal sealed class SaveDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A save time must be a JSON string.");
        var text = reader.GetString();
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value))
            throw new JsonException($"\"{text}\" is not a save time.");
        return DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        Span<char> buffer = stackalloc char[28];
        writer.WriteStringValue(buffer[..Format(value, buffer)]);
    }

    /// <summary>Writes the save form of the time into the buffer (28 characters at most) and returns its length.</summary>
    internal static int Format(DateTime value, Span<char> buffer)
    {
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        utc.TryFormat(buffer, out var written, "yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture);
        var fraction = (int)(utc.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            var digits = 7;
            while (fraction % 10 == 0)
            {
                fraction /= 10;
                digits--;
            }

            buffer[written++] = '.';
            for (var i = digits - 1; i >= 0; i--)
            {
                buffer[written + i] = (char)('0' + fraction % 10);
                fraction /= 10;
            }

            written += digits;
        }

        buffer[written++] = 'Z';
        return written;
    }
}
