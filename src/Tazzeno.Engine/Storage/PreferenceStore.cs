using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tazzeno.Engine.Storage;

/// <summary>
/// Per-user key-value preferences (integers, floats, texts), kept as one JSON object in "prefs.json" and
/// written atomically after every change, so a kill mid-write leaves the previous file.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly string? _path;
    private readonly JsonObject _values;

    /// <summary>A store backed by the file in <paramref name="storage"/>, or in memory only when none is given.</summary>
    public PreferenceStore(GameStorage? storage)
    {
        _path = storage?.PathOf(FileName);
        _values = Load(_path);
    }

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
        if (_values.Remove(key)) Save();
    }

    private void Set(string key, JsonNode node)
    {
        _values[key] = node;
        Save();
    }

    private void Save()
    {
        if (_path is null) return;
        AtomicFile.WriteAllText(_path, _values.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static JsonObject Load(string? path)
    {
        if (path is null || !File.Exists(path)) return new JsonObject();
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }
}
