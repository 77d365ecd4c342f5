namespace Engine.WebView;

/// <summary>The kinds of block a page is made of.</summary>
public enum PageBlockKind
{
    Heading,
    Paragraph,
    ListItem,
    Image,
    Table,
    Rule,
}
