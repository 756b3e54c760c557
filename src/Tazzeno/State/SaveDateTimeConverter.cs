using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>Writes and reads a date-time as local time in the form "MM/dd/yyyy HH:mm:ss".</summary>
public sealed class SaveDateTimeConverter : JsonConverter<DateTime>
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"Expected a date-time text, found {reader.TokenType}.");
        var text = reader.GetString();
        if (!DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            throw new JsonException($"Date-time \"{text}\" is not in the form {Format}.");
        return DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        Span<byte> text = stackalloc byte[32];
        if (value.TryFormat(text, out var length, Format, CultureInfo.InvariantCulture)) writer.WriteStringValue(text[..length]);
        else writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
    }
}
