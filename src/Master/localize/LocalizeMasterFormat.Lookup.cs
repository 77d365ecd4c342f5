namespace Master;

public sealed partial class LocalizeMasterFormat
{
    private readonly Dictionary<string, MasterDictionary<int, LocalizeListFormat>> plainByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MasterDictionary<int, LocalizeIndexFormat>> groupedByKey = new(StringComparer.Ordinal);
    private MasterDictionary<string, LocalizeListFormat>? emoticonStr;

    /// <summary>
    /// The emoticon rows keyed by their text in the language in force at the parse. A row whose
    /// text is empty or repeats an earlier row's is left out (and logged): failing the build for it
    /// would throw away the whole document, every text of the game, over one emoticon.
    /// </summary>
    public MasterDictionary<string, LocalizeListFormat> LocEmoticonStr => emoticonStr!;

    /// <summary>The plain list of a JSON key, or null when no plain list has that key.</summary>
    public MasterDictionary<int, LocalizeListFormat>? GetPlainList(string key) => plainByKey.GetValueOrDefault(key);

    /// <summary>The grouped list of a JSON key, or null when no grouped list has that key.</summary>
    public MasterDictionary<int, LocalizeIndexFormat>? GetGroupedList(string key) => groupedByKey.GetValueOrDefault(key);

    private MasterDictionary<int, LocalizeListFormat> BuildPlain(List<LocalizeListFormat> rows, string key)
    {
        var dic = MasterIndex.Build(rows, static r => r.id, key);
        plainByKey[key] = dic;
        return dic;
    }

    private MasterDictionary<int, LocalizeIndexFormat> BuildGrouped(List<LocalizeIndexFormat> rows, string key)
    {
        if (rows == null) throw new MasterFormatException($"The list '{key}' is missing.");
        foreach (var row in rows) row.OnAfterParse();
        var dic = MasterIndex.Build(rows, static r => r.id, key);
        groupedByKey[key] = dic;
        return dic;
    }

    private void BuildEmoticonStr()
    {
        emoticonStr = null;
        var kept = new List<LocalizeListFormat>(loc_emoticon.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in loc_emoticon)
        {
            var text = row.Text;
            if (string.IsNullOrEmpty(text) || !seen.Add(text))
            {
                MasterWarnings.Report($"loc_emoticon row {row.id} has an empty or repeated text; it is left out of the text index.");
                continue;
            }
            kept.Add(row);
        }
        emoticonStr = MasterIndex.Build(kept, static r => r.Text, "loc_emoticon.text");
    }
}
