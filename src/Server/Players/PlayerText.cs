using System.Globalization;

namespace Server;

/// <summary>
/// The one rule for every text a player stores or searches: no control character (NUL included),
/// no format character (the bidirectional embeddings, overrides and isolates, the direction marks,
/// zero-width joiners and the rest of Cf), no line or paragraph separator, no unpaired surrogate, and
/// at most the field's number of characters (a surrogate pair counts once). A field that keeps line
/// breaks (a mail, a notice) allows "\n" and "\r\n" and nothing else of those. The answer is the same
/// on every store, since nothing is written once the rule refuses.
/// </summary>
public static class PlayerText
{
    /// <summary>Whether <paramref name="text"/> passes: null when it does, else what is wrong.</summary>
    public static Problem? Check(string text, int maxCharacters, bool lineBreaks)
    {
        int length = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (!Allowed(CharUnicodeInfo.GetUnicodeCategory(text, i))) return PlayerText.Problem.Character;
                i++;
            }
            else if (lineBreaks && (c == '\n' || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')))
            {
                if (c == '\r') i++;
            }
            else if (char.IsSurrogate(c) || !Allowed(CharUnicodeInfo.GetUnicodeCategory(c))) return PlayerText.Problem.Character;
            if (++length > maxCharacters) return PlayerText.Problem.Length;
        }
        return null;
    }

    /// <summary>What a refused text breaks.</summary>
    public enum Problem { Character, Length }

    private static bool Allowed(UnicodeCategory c) =>
        c is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
}
