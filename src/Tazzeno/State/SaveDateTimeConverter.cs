/*
 * Turns date-times into fixed-width save text and back. Reading is strict: a malformed time raises
 * JsonException, for which SaveJson.Parse returns null in place of the whole record. Format and
 * the byte offsets in Write describe one layout and must change together.
 */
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
        // The invariant culture keeps "/" and ":" literal, where another culture could substitute
        // its own separators.
        if (!DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            throw new JsonException($"Date-time \"{text}\" is not in the form {Format}.");
        // Parsing leaves the kind unspecified; this labels it local without shifting the hour.
        return DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <summary>
    /// Fractions of a second are dropped, and the value's kind is ignored, so a UTC value is not
    /// converted.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // The form's digits written straight: the general formatter parses the pattern at every value.
        Span<byte> text = stackalloc byte[19];
        value.Deconstruct(out int year, out int month, out int day);
        Two(text, 0, month);
        text[2] = (byte)'/';
        Two(text, 3, day);
        text[5] = (byte)'/';
        // The year takes two pairs: 2024 gives 20, then 24.
        Two(text, 6, year / 100);
        Two(text, 8, year % 100);
        text[10] = (byte)' ';
        Two(text, 11, value.Hour);
        text[13] = (byte)':';
        Two(text, 14, value.Minute);
        text[16] = (byte)':';
        Two(text, 17, value.Second);
        writer.WriteStringValue(text);
    }

    /// <summary>
    /// Needs a value from 0 to 99; 7 becomes "07".
    /// </summary>
    private static void Two(Span<byte> text, int at, int value)
    {
        text[at] = (byte)('0' + value / 10);
        text[at + 1] = (byte)('0' + value % 10);
    }
}
