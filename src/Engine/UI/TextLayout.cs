using Engine.Rendering;

namespace Engine.UI;

/// <summary>Breaks text into lines that fit a width: at spaces for Latin text, between any two CJK glyphs, and at '\n'.</summary>
public static class TextLayout
{
    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="lines"/>; a width of +infinity breaks only at '\n'.</summary>
    public static void Wrap(string text, float fontSize, float maxWidth, IRenderer renderer, List<string> lines)
    {
        int pStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', pStart);
            int pEnd = nl < 0 ? text.Length : nl;
            int trimEnd = pEnd > pStart && text[pEnd - 1] == '\r' ? pEnd - 1 : pEnd;
            WrapParagraph(text, pStart, trimEnd, fontSize, maxWidth, renderer, lines);
            if (nl < 0) break;
            pStart = nl + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, IRenderer r, List<string> lines)
    {
        if (start >= end) { lines.Add(""); return; }
        if (float.IsPositiveInfinity(maxWidth) || r.MeasureText(text.Substring(start, end - start), fontSize).X <= maxWidth)
        {
            lines.Add(text.Substring(start, end - start));
            return;
        }
        int s = start;
        while (s < end)
        {
            int lastBreak = -1;
            int lineEnd = end;
            for (int i = s; i < end; i++)
            {
                if (i > s && CanBreakBefore(text, i)) lastBreak = i;
                if (i > s && r.MeasureText(text.Substring(s, i - s + 1), fontSize).X > maxWidth)
                {
                    lineEnd = lastBreak > s ? lastBreak : i;
                    break;
                }
            }
            int e = lineEnd;
            while (e > s && text[e - 1] == ' ') e--;
            lines.Add(text.Substring(s, e - s));
            s = lineEnd;
            if (s < end) while (s < end && text[s] == ' ') s++;
        }
    }

    private static bool CanBreakBefore(string t, int i)
    {
        char c = t[i], prev = t[i - 1];
        if (c == ' ' || prev == ' ') return true;
        if (!IsCjk(c) && !IsCjk(prev)) return false;
        return !NoLineStart(c) && !NoLineEnd(prev);
    }

    /// <summary>Wide East Asian glyphs (kana, kanji, hangul, full-width forms and CJK punctuation).</summary>
    public static bool IsCjk(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);

    // Closing punctuation and small kana stay with the glyph before them; opening brackets with the one after.
    private static bool NoLineStart(char c) => "、。，．,.)）」』】〕〉》”’！？!?ーぁぃぅぇぉっゃゅょァィゥェォッャュョ…・：；".IndexOf(c) >= 0;
    private static bool NoLineEnd(char c) => "(（「『【〔〈《“‘".IndexOf(c) >= 0;
}
