namespace Engine.WebView;

/// <summary>Where the in-app view fetches pages and pictures from. Answers never throw: a failure is a <see cref="PageResponse"/> with status 0.</summary>
public interface IPageSource
{
    Task<PageResponse> FetchAsync(Uri address, CancellationToken cancel);
}
