using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tazzeno.Engine.Logging;

namespace Tazzeno.Engine.Storage;

/// <summary>
/// Per-user key-value preferences (integers, floats, texts), kept as one JSON object in "prefs.json" and
/// written atomically after every change, so a kill mid-write leaves the previous file. The object lives on the
/// game's thread: each change is written out there into a reused buffer and handed to the <see cref="SaveWriter"/>,
/// which writes it (in the background on the desktop); a write that fails is logged, repeats only counted. A file
/// that is not a JSON object is set aside as "prefs.json.corrupt-UNIXSECONDS" (its last write) and the store
/// starts empty, so a later change does not overwrite it.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly string? _path;
    private readonly JsonObject _values;
    private readonly SaveWriter? _writer;
    private readonly RepeatedFailure? _failures;
    private readonly ArrayBufferWriter<byte> _text = new(1024);
    private Utf8JsonWriter? _json;

    /// <summary>
    /// A store backed by the file in <paramref name="storage"/>, or in memory only when none is given. Without a
    /// writer every change is written before the call returns and a failure is thrown to the caller; with one, it
    /// goes to <paramref name="log"/>.
    /// </summary>
    public PreferenceStore(GameStorage? storage, SaveWriter? writer = null, Logger? log = null)
    {
        _path = storage?.PathOf(FileName);
        _writer = writer;
        if (log is not null) _failures = new RepeatedFailure(log, "could not write " + FileName);
        _values = Load(_path, log);
    }

    private PreferenceStore(JsonObject values) => _values = values;

    /// <summary>
    /// The preferences in <paramref name="path"/> as they are, for reading before the store itself is made: nothing
    /// is logged, a file that is not a JSON object is left where it is (and reads as empty), changes stay in memory.
    /// </summary>
    public static PreferenceStore ReadOnly(string path) => new(Load(path, log: null, setAside: false));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGetNumber(key, out var d) ? (int)d : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        TryGetNumber(key, out var d) ? (float)d : defaultValue;

    // A value set in this run holds the CLR number it was given; one read from the file holds JSON text.
    private bool TryGetNumber(string key, out double value)
    {
        value = 0;
        if (_values[key] is not JsonValue v) return false;
        if (v.TryGetValue(out int i)) { value = i; return true; }
        if (v.TryGetValue(out float f)) { value = f; return true; }
        return v.TryGetValue(out value);
    }

    public string GetString(string key, string defaultValue = "") =>
        _values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));
    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save(key);
    }

    private void Set(string key, JsonNode node)
    {
        _values[key] = node;
        Save(key);
    }

    private void Save(string key)
    {
        if (_path is null) return;
        _text.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(_text, WriteOptions);
        else _json.Reset(_text);
        _values.WriteTo(_json);
        _json.Flush();
        if (_writer is null)
        {
            AtomicFile.WriteAllBytes(_path, _text.WrittenSpan);
            return;
        }
        _writer.Write(_path, _text.WrittenSpan, done: error => OnWritten(key, error));
    }

    private void OnWritten(string key, Exception? error)
    {
        if (_failures is null) return;
        if (error is null) _failures.Succeeded();
        else _failures.Failed($"{key}: {error.Message}");
    }

    private static JsonObject Load(string? path, Logger? log, bool setAside = true)
    {
        if (path is null || !File.Exists(path)) return new JsonObject();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{path} could not be read: {e.Message}; the preferences start empty");
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject values) return values;
        }
        catch (JsonException)
        {
        }
        if (!setAside) return new JsonObject();
        var aside = SetAside(path);
        log?.Warning(aside is null
            ? $"{path} is not a preference file and could not be set aside"
            : $"{path} is not a preference file; set aside as {aside}");
        return new JsonObject();
    }

    private static string? SetAside(string path)
    {
        try
        {
            var stamp = new DateTimeOffset(File.GetLastWriteTimeUtc(path), TimeSpan.Zero).ToUnixTimeSeconds();
            var target = $"{path}.corrupt-{stamp}";
            for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
