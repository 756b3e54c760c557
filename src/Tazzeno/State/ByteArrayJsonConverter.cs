/*
 * Stores byte arrays as plain numbers, {1, 255} as [1,255], in place of the serializer's default
 * Base64 string, which Read rejects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>Writes and reads a byte array as a JSON array of numbers 0-255.</summary>
public sealed class ByteArrayJsonConverter : JsonConverter<byte[]>
{
    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected an array of bytes, found {reader.TokenType}.");
        var bytes = new List<byte>();
        while (reader.Read())
        {
            // The reader must be left on the closing bracket, where the serializer expects a
            // converter to stop.
            if (reader.TokenType == JsonTokenType.EndArray) return bytes.ToArray();
            // The type test comes first because TryGetByte throws on a non-number; for 256, -1 or
            // 1.5 it returns false.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetByte(out var b))
                throw new JsonException("A byte must be an integer from 0 to 255.");
            bytes.Add(b);
        }
        throw new JsonException("Unterminated array of bytes.");
    }

    /// <summary>
    /// The serializer writes null itself, so value is an array here; an empty one gives [].
    /// </summary>
    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var b in value) writer.WriteNumberValue(b);
        writer.WriteEndArray();
    }
}
