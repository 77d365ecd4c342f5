using System.Text;
using System.Text.Json;
using Master;

namespace Game;

/// <summary>
/// The master version list of "masterList.enc" and "masterListTmp.enc" (plain JSON). The
/// dictionary <see cref="masterList"/> is derived after every parse; a later entry of a name
/// replaces an earlier one.
/// </summary>
[MasterJsonDocument]
public sealed partial class LocalMasterListFormat
{
    public List<LocalMasterData> master_version = new();

    private Dictionary<string, LocalMasterData> byName = new(StringComparer.Ordinal);

    /// <summary>The entries by <c>master_name</c>.</summary>
    public IReadOnlyDictionary<string, LocalMasterData> masterList => byName;

    /// <summary>Parses a list text; throws <see cref="JsonException"/> when it is not a list object.</summary>
    public static LocalMasterListFormat Parse(string json)
    {
        var list = MasterJson.Read<LocalMasterListFormat>(json);
        list.Rebuild();
        return list;
    }

    /// <summary>Rebuilds <see cref="masterList"/> from <see cref="master_version"/>.</summary>
    public void Rebuild()
    {
        var map = new Dictionary<string, LocalMasterData>(StringComparer.Ordinal);
        foreach (var e in master_version) map[e.master_name] = e;
        byName = map;
    }

    /// <summary>Removes every entry of a name; true when one was there.</summary>
    public bool Remove(string masterName)
    {
        var removed = master_version.RemoveAll(e => e.master_name == masterName) > 0;
        if (removed) Rebuild();
        return removed;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteStartArray("master_version");
            foreach (var e in master_version)
            {
                w.WriteStartObject();
                w.WriteString("master_name", e.master_name);
                w.WriteString("version", e.version);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
