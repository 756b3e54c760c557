using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tazzeno.State;

/// <summary>
/// The JSON form of the save record, also used for the server bodies: compact text, public properties in
/// declaration order followed by public fields, date-times as "MM/dd/yyyy HH:mm:ss", absent values as null,
/// byte arrays as arrays of numbers, maps with text keys as objects in insertion order. Reading starts from a
/// new record, sets the keys present, skips unknown keys and replaces nested records, lists and maps whole.
/// </summary>
public static class SaveJson
{
    /// <summary>
    /// Shared, read-only options. The default encoder escapes every character outside printable ASCII (and the
    /// HTML-sensitive ones) as \uXXXX, so the text is pure ASCII: any JSON reader reads it back unchanged, and
    /// the save's change hash, taken over ASCII, sees every change to a name.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            Encoder = JavaScriptEncoder.Default,
        };
        options.Converters.Add(new SaveDateTimeConverter());
        options.Converters.Add(new ByteArrayJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The save text of <paramref name="data"/>, by the generated writer (the same text as <see cref="Options"/> gives).</summary>
    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, SaveJsonContext.Default.GameData);

    /// <summary>Writes the save text of <paramref name="data"/> into <paramref name="writer"/> (made with <see cref="Options"/>' encoder).</summary>
    public static void Write(Utf8JsonWriter writer, GameData data) => JsonSerializer.Serialize(writer, data, SaveJsonContext.Default.GameData);

    /// <summary>
    /// The record in <paramref name="text"/>, or null when the text is not a JSON object of that form. The times
    /// that a new record starts at "now" take <paramref name="now"/> where their key is missing.
    /// </summary>
    public static GameData? Parse(string? text, DateTime now)
    {
        var record = Parse<GameData>(text);
        record?.SetMissingTimes(now);
        return record;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// The value in <paramref name="text"/>, or null when the text is not JSON of that form. Missing times are
    /// left unset (read a save record with <see cref="Parse(string?, DateTime)"/>).
    /// </summary>
    public static T? Parse<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
