using Engine.Rendering;

namespace Engine.UI;

/// <summary>One line of a wrapped text: a range of the text's characters.</summary>
public readonly record struct TextLine(int Start, int Length);

/// <summary>
/// Breaks text into lines that fit a width: at spaces for Latin text, between any two CJK glyphs,
/// and at '\n'. Lines are ranges of the text, and each character is measured once (a line's width
/// is the sum of its characters' advances), so wrapping allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="lines"/>; a width of +infinity breaks only at '\n'.</summary>
    public static void Wrap(string text, float fontSize, float maxWidth, IRenderer renderer, List<TextLine> lines) =>
        Wrap(text, fontSize, maxWidth, renderer, lines, null, 1f);

    /// <summary>
    /// As above, where each <see cref="Text.BoxChar"/> listed in <paramref name="boxes"/> (sorted by
    /// index) advances by its box's width times <paramref name="boxScale"/>; a line may break on
    /// either side of a box.
    /// </summary>
    public static void Wrap(string text, float fontSize, float maxWidth, IRenderer renderer, List<TextLine> lines, IReadOnlyList<InlineBox>? boxes, float boxScale)
    {
        int pStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', pStart);
            int pEnd = nl < 0 ? text.Length : nl;
            int trimEnd = pEnd > pStart && text[pEnd - 1] == '\r' ? pEnd - 1 : pEnd;
            WrapParagraph(text, pStart, trimEnd, fontSize, maxWidth, renderer, lines, boxes, boxScale);
            if (nl < 0) break;
            pStart = nl + 1;
        }
    }

    /// <summary>The lines as strings (allocates them; for callers outside the frame).</summary>
    public static void Wrap(string text, float fontSize, float maxWidth, IRenderer renderer, List<string> lines)
    {
        var ranges = new List<TextLine>();
        Wrap(text, fontSize, maxWidth, renderer, ranges);
        foreach (var l in ranges) lines.Add(text.Substring(l.Start, l.Length));
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, IRenderer r, List<TextLine> lines,
        IReadOnlyList<InlineBox>? boxes, float boxScale)
    {
        if (start >= end) { lines.Add(new TextLine(start, 0)); return; }
        int s = start;
        while (s < end)
        {
            int lastBreak = -1;
            int lineEnd = end;
            bool overflowed = false;
            if (!float.IsPositiveInfinity(maxWidth))
            {
                float w = Advance(text, s, end, fontSize, r, boxes, boxScale);
                for (int i = s + Step(text, s, end); i < end; i += Step(text, i, end))
                {
                    if (CanBreakBefore(text, i)) lastBreak = i;
                    w += Advance(text, i, end, fontSize, r, boxes, boxScale);
                    if (w > maxWidth)
                    {
                        lineEnd = lastBreak > s ? lastBreak : i;
                        overflowed = true;
                        break;
                    }
                }
            }
            // A paragraph that fits whole is kept as it is; broken lines lose their edge spaces.
            if (s == start && !overflowed)
            {
                lines.Add(new TextLine(start, end - start));
                return;
            }
            int e = lineEnd;
            while (e > s && text[e - 1] == ' ') e--;
            lines.Add(new TextLine(s, e - s));
            s = lineEnd;
            while (s < end && text[s] == ' ') s++;
        }
    }

    /// <summary>Characters of the glyph at <paramref name="i"/>: two for a surrogate pair, which is never split.</summary>
    private static int Step(string t, int i, int end) =>
        char.IsHighSurrogate(t[i]) && i + 1 < end && char.IsLowSurrogate(t[i + 1]) ? 2 : 1;

    private static float Advance(string t, int i, int end, float fontSize, IRenderer r, IReadOnlyList<InlineBox>? boxes, float boxScale)
    {
        if (boxes != null && t[i] == Text.BoxChar && BoxWidth(boxes, i) is float w) return w * boxScale;
        return r.MeasureText(t.AsSpan(i, Step(t, i, end)), fontSize).X;
    }

    private static float? BoxWidth(IReadOnlyList<InlineBox> boxes, int index)
    {
        int lo = 0, hi = boxes.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int at = boxes[mid].Index;
            if (at == index) return boxes[mid].Width;
            if (at < index) lo = mid + 1; else hi = mid - 1;
        }
        return null;
    }

    private static bool CanBreakBefore(string t, int i)
    {
        char c = t[i], prev = t[i - 1];
        if (c == ' ' || prev == ' ' || c == Text.BoxChar || prev == Text.BoxChar) return true;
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
