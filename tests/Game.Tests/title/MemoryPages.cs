using System.Text;
using Engine.WebView;

namespace Game.Tests.title;

/// <summary>Web pages kept in memory by address (without their "t" parameter); any other address answers 404.</summary>
internal sealed class MemoryPages : IPageSource
{
    public readonly Dictionary<string, string> Pages = new(StringComparer.Ordinal);

    public Task<PageResponse> FetchAsync(Uri address, CancellationToken cancel)
    {
        var key = address.GetLeftPart(UriPartial.Path);
        return Task.FromResult(Pages.TryGetValue(key, out var html)
            ? new PageResponse(200, "text/html", Encoding.UTF8.GetBytes(html), address)
            : new PageResponse(404, "text/html", Encoding.UTF8.GetBytes("<h1>Not found</h1>"), address));
    }
}
