namespace Engine.WebView;

/// <summary>Where the in-app view stands with its page.</summary>
public enum WebPageStatus
{
    /// <summary>Nothing asked for yet.</summary>
    Empty,
    Loading,
    /// <summary>The page is laid out and shown.</summary>
    Shown,
    /// <summary>The server answered that it has no such page (404 or 410).</summary>
    NotFound,
    /// <summary>No answer, an error answer, or an answer that is not a page.</summary>
    Failed,
}
