using Game;

namespace Server;

/// <summary>
/// The rule every text of a request passes as the request is read, before its kind's handler or any
/// look-up sees it, the same on every store: no NUL or other control character (a tab and line breaks
/// aside), no bidirectional embedding, override, isolate or mark, and no lone surrogate. A key of a
/// declared kind (<see cref="TextKey"/>) must also be of that kind's length and characters. A
/// player's text (<see cref="TextFields.All"/>) is left to its field's own stricter rule, which
/// answers with the field's message.
/// </summary>
public static class RequestTexts
{
    /// <summary>The key of the first parameter of <paramref name="wire"/> that breaks the rule, or null when every text passes.</summary>
    public static string? Refused(UrlKind kind, RequestParams wire)
    {
        if (wire.HasIllFormedText) return "(a text with a lone surrogate)";
        foreach (var (key, text) in wire.Texts())
        {
            if (TextFields.IsPlayerText(kind, key)) continue;
            if (!Admits(text)) return key;
            if (TextFields.NotPlayerText.TryGetValue((kind, key), out var declared) && !declared.Admits(text)) return key;
        }
        return null;
    }

    /// <summary>Whether <paramref name="text"/> passes the rule for every text.</summary>
    public static bool Admits(string text)
    {
        foreach (var c in text)
            if (!Admits(c)) return false;
        return true;
    }

    private static bool Admits(char c) => c switch
    {
        '\t' or '\n' or '\r' => true,
        < ' ' or (>= '\u007F' and <= '\u009F') => false,
        // The bidirectional embeddings and overrides, isolates, and marks (Arabic letter mark too).
        (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u200E' or '\u200F' or '\u061C' => false,
        _ => true,
    };
}
