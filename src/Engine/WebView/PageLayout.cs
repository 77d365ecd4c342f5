using System.Text;
using Engine.Rendering;

namespace Engine.WebView;

/// <summary>
/// Lays a <see cref="PageDocument"/> out in a column of a given width: blocks one under the
/// other, each block's runs broken into lines at spaces (anywhere between CJK characters, and
/// inside a word too long for a line), list items indented behind their marker, pictures scaled
/// down to the column, tables in equal columns with their lines. Every piece lies inside the
/// column; <see cref="Height"/> is the page's whole height. Measures come from the renderer, so
/// the pieces fit the text as it is drawn.
/// </summary>
public sealed class PageLayout
{
    public const float BodySize = 26, Padding = 24, ListIndent = 40, CellPadding = 10, LineFactor = 1.4f, BlockGap = 14;

    /// <summary>The text size of a heading of level 1 to 6.</summary>
    public static float HeadingSize(int level) => level switch { 1 => 40, 2 => 34, 3 => 30, _ => 28 };

    public float Width { get; }
    public float Height { get; private set; }
    public List<PagePiece> Pieces { get; } = new();

    private readonly IRenderer renderer;
    private readonly float pixelScale;
    private readonly Func<string, (int Width, int Height)?>? pictureSize;

    private PageLayout(float width, IRenderer renderer, float pixelScale, Func<string, (int, int)?>? pictureSize)
    {
        Width = width;
        this.renderer = renderer;
        this.pixelScale = pixelScale > 0.01f ? pixelScale : 1f;
        this.pictureSize = pictureSize;
    }

    /// <summary>A width in page units, measured at the pixel size the text is drawn at (fonts are not exactly proportional across sizes).</summary>
    private float Measure(ReadOnlySpan<char> text, float size) => renderer.MeasureText(text, size * pixelScale).X / pixelScale;

    /// <summary>
    /// The layout of <paramref name="page"/> at <paramref name="width"/>. <paramref name="pictureSize"/>
    /// gives the size of a picture that has arrived (by its source); one not yet known takes the
    /// size its page asks for, else a banner's shape over the column. <paramref name="pixelScale"/>
    /// is the screen pixels per page unit the page is drawn at.
    /// </summary>
    public static PageLayout Build(PageDocument page, float width, IRenderer renderer, Func<string, (int Width, int Height)?>? pictureSize = null, float pixelScale = 1)
    {
        var layout = new PageLayout(Math.Max(width, 4 * Padding), renderer, pixelScale, pictureSize);
        layout.Lay(page);
        return layout;
    }

    private void Lay(PageDocument page)
    {
        float left = Padding, column = Width - 2 * Padding, y = Padding;
        for (int b = 0; b < page.Blocks.Count; b++)
        {
            var block = page.Blocks[b];
            switch (block.Kind)
            {
                case PageBlockKind.Heading:
                    if (b > 0) y += BlockGap;
                    y = Flow(block.Inlines, b, "H" + block.Level, HeadingSize(block.Level), left, column, y);
                    if (block.Level <= 2) y = Fill(b, "Hr", left, y + 6, column, 2) + 4;
                    break;
                case PageBlockKind.Paragraph:
                    y = Flow(block.Inlines, b, "P", BodySize, left, column, y);
                    break;
                case PageBlockKind.ListItem:
                {
                    float indent = ListIndent * block.Level;
                    float markerWidth = Measure(block.Marker, BodySize);
                    Pieces.Add(new PagePiece(PagePieceKind.Text, new RectF(left + indent - 10 - markerWidth, y, markerWidth, BodySize * LineFactor), b, block.Marker, BodySize, InlineStyle.None, null, null) { Role = "Li" });
                    y = Flow(block.Inlines, b, "Li", BodySize, left + indent, column - indent, y) - BlockGap / 2;
                    break;
                }
                case PageBlockKind.Image:
                    y = Picture(block, b, left, column, y);
                    break;
                case PageBlockKind.Table:
                    y = Table(block, b, left, column, y);
                    break;
                case PageBlockKind.Rule:
                    y = Fill(b, "Hr", left, y + 4, column, 2) + 4;
                    break;
            }
            y += BlockGap;
        }
        Height = y + Padding - BlockGap;
    }

    private float Fill(int block, string role, float x, float y, float w, float h)
    {
        Pieces.Add(new PagePiece(PagePieceKind.Fill, new RectF(x, y, w, h), block, "", 0, InlineStyle.None, null, null) { Role = role });
        return y + h;
    }

    private float Picture(PageBlock block, int b, float left, float column, float y)
    {
        float w, h;
        var known = block.Source != null ? pictureSize?.Invoke(block.Source) : null;
        if (known is { } size && size.Width > 0 && size.Height > 0) (w, h) = (size.Width, size.Height);
        else if (block.Width > 0 && block.Height > 0) (w, h) = (block.Width, block.Height);
        else (w, h) = (column, column / 4);
        if (w > column)
        {
            h = h * column / w;
            w = column;
        }
        Pieces.Add(new PagePiece(PagePieceKind.Image, new RectF(left + (column - w) / 2, y, w, h), b, block.Alt, BodySize, InlineStyle.None, null, block.Source) { Role = "Img" });
        return y + h;
    }

    private float Table(PageBlock block, int b, float left, float column, float y)
    {
        int columns = block.Rows.Max(r => r.Cells.Count);
        float cellWidth = column / columns;
        const float line = 2;
        float top = y;
        Fill(b, "Td", left, y, column, line);
        y += line;
        foreach (var row in block.Rows)
        {
            float rowTop = y;
            int backing = Pieces.Count;
            float bottom = y;
            for (int c = 0; c < row.Cells.Count; c++)
            {
                float x = left + c * cellWidth + CellPadding;
                bottom = Math.Max(bottom, Flow(row.Cells[c], b, "Td", BodySize, x, cellWidth - 2 * CellPadding, y + CellPadding) + CellPadding);
            }
            if (row.IsHeader)
                Pieces.Insert(backing, new PagePiece(PagePieceKind.Fill, new RectF(left, rowTop, column, bottom - rowTop), b, "", 0, InlineStyle.Strong, null, null) { Role = "Th" });
            y = bottom;
            Fill(b, "Td", left, y, column, line);
            y += line;
        }
        for (int c = 0; c <= columns; c++)
            Fill(b, "Td", Math.Min(left + c * cellWidth, left + column - line), top, line, y - top);
        return y;
    }

    /// <summary>Lays runs into lines from (<paramref name="left"/>, <paramref name="y"/>) within <paramref name="width"/>; the y under the last line.</summary>
    private float Flow(List<PageInline> runs, int block, string role, float size, float left, float width, float y)
    {
        float lineHeight = size * LineFactor;
        float x = 0;
        bool lineHasText = false;
        var piece = new StringBuilder();
        float pieceX = 0;
        PageInline current = default;

        void Emit()
        {
            while (piece.Length > 0 && piece[^1] == ' ') piece.Length--;
            if (piece.Length == 0) return;
            var text = piece.ToString();
            float w = Measure(text, size);
            Pieces.Add(new PagePiece(PagePieceKind.Text, new RectF(left + pieceX, y, Math.Min(w, width - pieceX), lineHeight), block, text, size, current.Style, current.Link, null) { Role = role });
            piece.Clear();
        }

        void NewLine()
        {
            Emit();
            y += lineHeight;
            x = 0;
            lineHasText = false;
        }

        foreach (var run in runs)
        {
            if (run.IsBreak)
            {
                NewLine();
                continue;
            }
            Emit();
            current = run;
            pieceX = x;
            int i = 0;
            var t = run.Text;
            while (i < t.Length)
            {
                int end = AtomEnd(t, i);
                var atom = t.AsSpan(i, end - i);
                float w = Measure(atom, size);
                if (lineHasText && x + TrimmedWidth(atom, size) > width)
                {
                    NewLine();
                    pieceX = 0;
                    if (atom[0] == ' ') { i = end; continue; }
                }
                if (w > width && !lineHasText)
                {
                    // A word wider than the whole line is cut where it reaches the edge.
                    int cut = i;
                    float cw = 0;
                    while (cut < end)
                    {
                        int step = char.IsHighSurrogate(t[cut]) && cut + 1 < end ? 2 : 1;
                        float sw = Measure(t.AsSpan(cut, step), size);
                        if (cw + sw > width && cut > i) break;
                        cw += sw;
                        cut += step;
                    }
                    piece.Append(t, i, cut - i);
                    x += cw;
                    lineHasText = true;
                    i = cut;
                    if (i < end) { NewLine(); pieceX = 0; }
                    continue;
                }
                if (!lineHasText && atom[0] == ' ') { i = end; continue; }
                piece.Append(atom);
                x += w;
                lineHasText = true;
                i = end;
            }
        }
        Emit();
        return y + lineHeight;
    }

    private float TrimmedWidth(ReadOnlySpan<char> atom, float size) => Measure(atom.TrimEnd(' '), size);

    /// <summary>Where the unbreakable stretch starting at <paramref name="i"/> ends: a run of spaces, a word and the spaces after it, or one CJK character (with closing punctuation).</summary>
    private static int AtomEnd(string t, int i)
    {
        if (IsCjk(t[i]))
        {
            int e = i + 1;
            // Closing punctuation stays with the character before it.
            while (e < t.Length && "、。，．！？」』）".Contains(t[e])) e++;
            return e;
        }
        int j = i;
        if (t[j] == ' ')
        {
            while (j < t.Length && t[j] == ' ') j++;
            return j;
        }
        while (j < t.Length && t[j] != ' ' && !IsCjk(t[j])) j++;
        while (j < t.Length && t[j] == ' ') j++;
        return Math.Max(j, i + 1);
    }

    private static bool IsCjk(char c) =>
        c is >= '\u3000' and <= '\u9fff' or >= '\uac00' and <= '\ud7af' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';
}
