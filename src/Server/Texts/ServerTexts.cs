using System.Globalization;
using System.Text.Json;

namespace Server;

/// <summary>
/// The server's own texts in the editions' languages ("jp", "en", "tw"), read once from the
/// embedded Content/texts.json. Every text has all three languages.
/// </summary>
public static class ServerTexts
{
    public static readonly IReadOnlyList<string> Languages = ["jp", "en", "tw"];

    /// <summary>The language used when a caller's is unknown.</summary>
    public const string DefaultLanguage = "jp";

    private static readonly Dictionary<string, Dictionary<string, string>> Texts = Load();

    /// <summary>Every text id of the table.</summary>
    public static IEnumerable<string> Ids => Texts.Keys;

    public static bool IsLanguage(string? language) => language != null && Languages.Contains(language);

    /// <summary>The text in <paramref name="language"/> (the default language for an unknown one), formatted with <paramref name="args"/>.</summary>
    public static string Get(string id, string? language, params object[] args)
    {
        if (!Texts.TryGetValue(id, out var byLanguage)) throw new KeyNotFoundException($"No server text '{id}'.");
        var text = byLanguage[IsLanguage(language) ? language! : DefaultLanguage];
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        using var stream = typeof(ServerTexts).Assembly.GetManifestResourceStream("Server.Content.texts.json")
            ?? throw new InvalidOperationException("The server's texts are not embedded.");
        using var doc = JsonDocument.Parse(stream);
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var lang in Languages)
                byLanguage[lang] = entry.Value.TryGetProperty(lang, out var t) && t.GetString() is { Length: > 0 } s
                    ? s : throw new InvalidOperationException($"The server text '{entry.Name}' has no '{lang}' text.");
            texts[entry.Name] = byLanguage;
        }
        return texts;
    }
}
