using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The typed key-value preferences store. Values live in memory and reach the file on
/// <see cref="Save"/> (and when the host shuts down). A missing or unreadable file starts empty.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }
    private readonly record struct Entry(Kind Kind, string Value);

    private readonly Dictionary<string, Entry> _values = new();
    private readonly string _path;

    public Preferences(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Int && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Float && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => _values[key] = new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => _values[key] = new Entry(Kind.Text, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes every value to the file, through a temporary file so a crash never leaves half a file.</summary>
    public void Save()
    {
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var doc = new Dictionary<string, string[]>();
        foreach (var (k, e) in _values) doc[k] = [e.Kind.ToString(), e.Value];
        var tmp = _path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(doc));
        File.Move(tmp, _path, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(_path));
            if (doc == null) return;
            foreach (var (k, pair) in doc)
                if (pair is { Length: 2 } && Enum.TryParse<Kind>(pair[0], out var kind)) _values[k] = new Entry(kind, pair[1]);
        }
        catch (JsonException) { _values.Clear(); }
        catch (IOException) { _values.Clear(); }
    }
}
