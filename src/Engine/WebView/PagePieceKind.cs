namespace Engine.WebView;

/// <summary>What a laid-out piece of a page draws.</summary>
public enum PagePieceKind
{
    /// <summary>One line's stretch of text in one style.</summary>
    Text,
    /// <summary>A picture (or its alternative text until it has arrived).</summary>
    Image,
    /// <summary>A filled rectangle: a rule, a table's lines, a header row's backing.</summary>
    Fill,
}
