using System.Globalization;

namespace Server;

/// <summary>
/// The server's own texts in the editions' languages ("jp", "en", "tw"), read once from the
/// embedded Content/texts.json. Every text has all three languages.
/// </summary>
[ContentFile("texts.json", typeof(Dictionary<string, ServerText>))]
public static class ServerTexts
{
    public static readonly IReadOnlyList<string> Languages = ["jp", "en", "tw"];

    /// <summary>The language used when a caller's is unknown.</summary>
    public const string DefaultLanguage = "jp";

    private static readonly Dictionary<string, Dictionary<string, string>> Texts = Load();

    /// <summary>Every text id of the table.</summary>
    public static IEnumerable<string> Ids => Texts.Keys;

    /// <summary>The language of an account's language number; a number out of range counts as the nearest edition's.</summary>
    public static string LanguageOf(int index) => Languages[Math.Clamp(index, 0, Languages.Count - 1)];

    public static bool IsLanguage(string? language) => language != null && Languages.Contains(language);

    /// <summary>The text in <paramref name="language"/> (the default language for an unknown one), formatted with <paramref name="args"/>.</summary>
    public static string Get(string id, string? language, params object[] args)
    {
        if (!Texts.TryGetValue(id, out var byLanguage)) throw new KeyNotFoundException($"No server text '{id}'.");
        var text = byLanguage[IsLanguage(language) ? language! : DefaultLanguage];
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    private static Dictionary<string, Dictionary<string, string>> Load() =>
        Read(ContentFiles.Read("texts.json", ContentFiles.Default.DictionaryStringServerText, "server texts"));

    /// <summary>The texts by id and language.</summary>
    /// <exception cref="MasterDataException">A text is empty in a language.</exception>
    internal static Dictionary<string, Dictionary<string, string>> Read(Dictionary<string, ServerText> entries)
    {
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (id, entry) in entries)
        {
            var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal) { ["jp"] = entry.Jp, ["en"] = entry.En, ["tw"] = entry.Tw };
            if (byLanguage.FirstOrDefault(t => t.Value.Length == 0) is { Key: { } empty })
                throw new MasterDataException($"The server text '{id}' has no '{empty}' text.");
            texts[id] = byLanguage;
        }
        return texts;
    }
}
