namespace Engine.WebView;

/// <summary>
/// One block of a page, in reading order. A heading has its <see cref="Level"/> (1 to 6); a list
/// item its nesting depth (1 for an outer list) and its <see cref="Marker"/> ("•" or "3.");
/// an image its absolute <see cref="Source"/>, its alternative text and the size its page asks for
/// (0 when not given); a table its rows.
/// </summary>
public sealed class PageBlock
{
    public PageBlock(PageBlockKind kind) => Kind = kind;

    public PageBlockKind Kind { get; }
    public int Level { get; init; }
    public string Marker { get; init; } = "";
    public List<PageInline> Inlines { get; } = new();
    public string? Source { get; init; }
    public string Alt { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public List<PageTableRow> Rows { get; } = new();

    /// <summary>The block's text, runs joined (a table's cells separated by tabs, its rows by line breaks).</summary>
    public string PlainText()
    {
        if (Kind == PageBlockKind.Image) return Alt;
        if (Kind == PageBlockKind.Table)
            return string.Join("\n", Rows.Select(r => string.Join("\t", r.Cells.Select(Join))));
        return Join(Inlines);
    }

    private static string Join(List<PageInline> runs) => string.Concat(runs.Select(r => r.Text));
}
