namespace Engine.WebView;

/// <summary>How a run of a page's text is set: strong, emphasised, as code; combined freely.</summary>
[Flags]
public enum InlineStyle
{
    None = 0,
    Strong = 1,
    Emphasis = 2,
    Code = 4,
}
