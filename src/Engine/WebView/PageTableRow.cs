namespace Engine.WebView;

/// <summary>One row of a page's table: its cells' runs, and whether it is a header row.</summary>
public sealed class PageTableRow
{
    public List<List<PageInline>> Cells { get; } = new();
    public bool IsHeader { get; set; }
}
