using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The typed key-value preferences store. Values live in memory and reach the file on
/// <see cref="Save"/> (and when the host shuts down). A missing file starts empty; so does an
/// unreadable one, which is first kept aside under a dated name (<see cref="DamagedFile"/>) so the
/// next save never overwrites data that was not read. An entry without a value reads as absent.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }
    private readonly record struct Entry(Kind Kind, string Value);

    private readonly Dictionary<string, Entry> _values = new();
    private readonly string _path;
    private readonly Func<DateTime> _utcNow;
    // Set when an unreadable file could not be moved aside: it is then never written over.
    private bool _unreadKept;

    /// <summary>
    /// Opens the store over a file. Throws <see cref="IOException"/> when a folder stands where the
    /// file should be, so the problem shows at start rather than at the first save.
    /// </summary>
    public Preferences(string path, Func<DateTime>? utcNow = null)
    {
        _path = path;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (Directory.Exists(path))
            throw new IOException($"The preferences file {path} is a folder; move that folder away and start again.");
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

    /// <summary>
    /// Writes every value to the file, through a temporary file so a crash never leaves half a file.
    /// Throws <see cref="IOException"/> when the file held data that could not be read nor kept aside.
    /// </summary>
    public void Save()
    {
        if (_unreadKept) throw new IOException($"{_path} could not be read and is left as it is; nothing is saved over it.");
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var doc = new Dictionary<string, string[]>();
        foreach (var (k, e) in _values) doc[k] = [e.Kind.ToString(), e.Value];
        var tmp = _path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(doc, PreferencesJson.Default.DictionaryStringStringArray));
        File.Move(tmp, _path, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        Dictionary<string, string?[]?>? doc;
        try
        {
            doc = JsonSerializer.Deserialize(File.ReadAllText(_path), PreferencesJson.Default.DictionaryStringStringArray);
            if (doc == null) throw new JsonException("the file holds no map of entries");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { DamagedFile.KeepAside(_path, _utcNow(), e.Message); }
            catch (IOException kept)
            {
                Core.Log.Error(kept.Message);
                _unreadKept = true;
            }
            return;
        }
        foreach (var (k, pair) in doc)
            if (pair is [{ } kindName, { } value] && Enum.TryParse<Kind>(kindName, out var kind)) _values[k] = new Entry(kind, value);
    }
}
