namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The JSON object text of a flat parameter map. Plain keys become members, `base[sub]` keys
    /// one-level groups and `base[middle][leaf]` keys two-level groups; each kind keeps the order
    /// of first insertion, plain members first. Keys and values are escaped in full.
    /// </summary>
    public static string GetRequestParamJson(IEnumerable<KeyValuePair<string, string>>? map) => RequestParamJson.Write(map);

    /// <summary>
    /// A text escaped for a JSON string: backslash, quote, line feed and carriage return as their
    /// short escapes, every other control character as \u00XX, so player text cannot break the JSON.
    /// </summary>
    public static string GetEscape(string text) => RequestParamJson.Escape(text);

    /// <summary>The quote-escaping variant: a backslash (two after a backslash) before every quote.</summary>
    public static string GetEscapeParamJson(string text) => RequestParamJson.EscapeParamJson(text);
}
