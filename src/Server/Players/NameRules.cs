using System.Globalization;
using System.Text;
using Game;

namespace Server;

/// <summary>
/// The rules a player name must pass on the server (the client's own checks can be bypassed):
/// 1 to 12 characters after trimming, no control, format or separator characters, and no word of
/// the localisation master's forbidden-word list in any edition's language, ignoring case and
/// width.
/// </summary>
public static class NameRules
{
    public const int MaxLength = 12;

    private const string ForbiddenList = "loc_ng_word";

    /// <summary>The trimmed name when it passes.</summary>
    /// <exception cref="Refusal">The name does not pass (type 3, the player stays in the name pop-up).</exception>
    public static string Check(string name, ServerMaster master)
    {
        var trimmed = name.Trim();
        if (Problem(trimmed, master) is { } text) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, text);
        return trimmed;
    }

    /// <summary>The text id of what is wrong with a trimmed name, or null when it passes.</summary>
    public static string? Problem(string trimmed, ServerMaster master)
    {
        int length = Characters(trimmed);
        if (length < 0) return TextId.NameCharacters;
        if (length is < 1 or > MaxLength) return TextId.NameLength;
        return HasForbiddenWord(trimmed, master) ? TextId.NameForbidden : null;
    }

    /// <summary>The number of characters (a surrogate pair counts once), or -1 when any is a control, format or separator character.</summary>
    public static int Characters(string text)
    {
        int length = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (!Allowed(char.GetUnicodeCategory(text, i))) return -1;
                i++;
            }
            else if (char.IsSurrogate(text[i]) || !Allowed(char.GetUnicodeCategory(text[i]))) return -1;
            length++;
        }
        return length;
    }

    /// <summary>Whether the text holds a word of the forbidden-word list in any language, ignoring case and width.</summary>
    public static bool HasForbiddenWord(string text, ServerMaster master)
    {
        var folded = Fold(text);
        foreach (var row in master.Texts(ForbiddenList))
            foreach (var word in row.All)
                if (word.Length > 0 && folded.Contains(Fold(word), StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool Allowed(UnicodeCategory c) =>
        c is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);

    /// <summary>Full-width and other compatibility forms to their plain form, then upper case, so "ＡＤＭＩＮ" finds "admin".</summary>
    private static string Fold(string text) => text.Normalize(NormalizationForm.FormKC).ToUpperInvariant();
}
