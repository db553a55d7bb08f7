using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StreetHold.Engine.Services;

/// <summary>
/// Small settings that are not part of the saved records ("audioListenerVolume"): typed values by key, kept as
/// JSON in preferences.json in the config folder. Every change is written at once, through a temporary file
/// that replaces the old one, so a crash never leaves half a file. A damaged file is moved aside to
/// preferences.json.damaged (never overwritten) and the store starts empty, as on a first run.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly object SharedLock = new();
    private static PreferenceStore? _shared;

    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private bool _damagedOnDisk;

    /// <summary>Opens (reads) the store kept in <paramref name="folder"/>; the folder is created on the first write.</summary>
    public PreferenceStore(string folder)
    {
        _path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The game's store in <see cref="ConfigFolder.Current"/>, opened on first use.</summary>
    public static PreferenceStore Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= new PreferenceStore(ConfigFolder.Current);
        }
    }

    public string FilePath => _path;

    /// <summary>Why the file on disk could not be read, when it could not; null otherwise.</summary>
    public string? LoadProblem { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.TryGetValue<double>(out var d) ? (float)d : fallback;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : fallback;

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' must be a finite number.");
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    // Every value is kept as a parsed element, as if just read from the file, so reading back behaves the same.
    private void Set(string key, JsonElement value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = JsonValue.Create(value)!;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in node)
            {
                if (value is JsonValue v && (v.TryGetValue<double>(out _) || v.TryGetValue<string>(out _)))
                    _values[key] = JsonValue.Create(v.GetValue<JsonElement>())!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            _values.Clear();
            _damagedOnDisk = true;
            LoadProblem = string.Format(CultureInfo.InvariantCulture, "Preferences in {0} could not be read ({1}); starting with defaults.", _path, e.Message);
            Console.Error.WriteLine(LoadProblem);
        }
    }

    private void Save()
    {
        var folder = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(folder);
        if (_damagedOnDisk)
        {
            // Keep what could not be read: someone may want it back.
            File.Move(_path, _path + ".damaged", overwrite: true);
            _damagedOnDisk = false;
        }
        var json = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            json[key] = value.DeepClone();
        var temporary = _path + ".tmp";
        File.WriteAllText(temporary, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, _path, overwrite: true);
    }
}
