namespace Engine.WebView;

/// <summary>
/// One run of a page's text in one style; <see cref="Link"/> is the absolute address the run leads
/// to when it is part of a link. A run whose text is "\n" is a forced line break.
/// </summary>
public readonly record struct PageInline(string Text, InlineStyle Style, string? Link)
{
    public bool IsBreak => Text == "\n";
}
