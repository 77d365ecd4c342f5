using Engine.Rendering;

namespace Engine.WebView;

/// <summary>
/// One laid-out piece of a page: its rectangle in page units from the page's top-left corner
/// (y grows downwards), the block it belongs to, and what it draws.
/// </summary>
public readonly record struct PagePiece(PagePieceKind Kind, RectF Rect, int Block, string Text, float FontSize, InlineStyle Style, string? Link, string? Source)
{
    /// <summary>The block kind's short name, used to name the piece's object ("H1", "P", "Li", "Td", "Img", "Hr").</summary>
    public string Role { get; init; } = "";
}
