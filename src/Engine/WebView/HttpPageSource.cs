using System.Net.Http.Headers;

namespace Engine.WebView;

/// <summary>
/// Fetches pages and pictures over http and https. A body is read up to <see cref="MaxBodyBytes"/>
/// and a longer one fails as unreachable; any transport fault or timeout answers status 0.
/// </summary>
public sealed class HttpPageSource : IPageSource
{
    /// <summary>The largest body read: 8 MiB, room for a page and its largest picture.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    public static HttpPageSource Shared { get; } = new(loopbackOnly: false);

    /// <summary>Fetches only from this machine's loopback addresses; any other host answers as unreachable at once (hosts whose actions stay on the machine).</summary>
    public static HttpPageSource LoopbackOnly { get; } = new(loopbackOnly: true);

    private readonly bool loopbackOnly;

    private HttpPageSource(bool loopbackOnly) => this.loopbackOnly = loopbackOnly;

    private readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = TimeSpan.FromSeconds(20),
    };

    public async Task<PageResponse> FetchAsync(Uri address, CancellationToken cancel)
    {
        if (loopbackOnly && !address.IsLoopback) return PageResponse.Unreachable(address);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/html"));
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/png"));
            using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (answer.Content.Headers.ContentLength > MaxBodyBytes) return PageResponse.Unreachable(address);
            await using var body = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + n > MaxBodyBytes) return PageResponse.Unreachable(address);
                kept.Write(buffer, 0, n);
            }
            var media = answer.Content.Headers.ContentType?.MediaType ?? "";
            return new PageResponse((int)answer.StatusCode, media, kept.ToArray(), answer.RequestMessage?.RequestUri ?? address);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return PageResponse.Unreachable(address);
        }
    }
}
