using System.Net.Http;
using System.Text;

namespace Game;

/// <summary>
/// One plain HTTP GET (no API headers, no body) for a published text such as a hash list. The
/// transfer runs on the HTTP client's own threads; the caller polls <see cref="isDone"/> once per
/// frame on the main thread and then reads the result. Disposing gives the request up.
/// </summary>
public sealed class PlainGetRequest : IDisposable
{
    /// <summary>Bodies above this size fail the request instead of filling memory.</summary>
    public const long MaxBodyBytes = 64L << 20;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = TimeSpan.FromSeconds(100),
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<Outcome> transfer;

    private sealed record Outcome(bool NetworkError, long Code, string? Error, string? Text);

    /// <summary>The address asked for.</summary>
    public readonly string url;

    /// <summary>Starts the transfer at once.</summary>
    public PlainGetRequest(string url)
    {
        this.url = url;
        transfer = Task.Run(() => FetchAsync(url, cancel.Token));
    }

    /// <summary>True once the transfer has ended, successfully or not.</summary>
    public bool isDone => transfer.IsCompleted;

    /// <summary>The peer could not be reached or the transfer broke off (set once done).</summary>
    public bool isNetworkError => Result?.NetworkError ?? false;

    /// <summary>The peer answered with a status of 400 or more (set once done).</summary>
    public bool isHttpError => Result is { NetworkError: false, Code: >= 400 };

    /// <summary>The HTTP status, 0 without an answer.</summary>
    public long responseCode => Result?.Code ?? 0;

    /// <summary>Null or empty on success; otherwise what went wrong.</summary>
    public string? error => Result?.Error;

    /// <summary>The body decoded as UTF-8, null unless the request succeeded.</summary>
    public string? text => Result?.Text;

    private Outcome? Result => transfer.IsCompletedSuccessfully ? transfer.Result : null;

    public void Dispose()
    {
        if (!transfer.IsCompleted) cancel.Cancel();
    }

    private static async Task<Outcome> FetchAsync(string url, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            using var reply = await Http.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            long code = (long)reply.StatusCode;
            if (!reply.IsSuccessStatusCode) return new Outcome(false, code, $"HTTP/1.1 {code} {reply.ReasonPhrase}", null);
            var bytes = await reply.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            return new Outcome(false, code, null, Decode(bytes));
        }
        catch (Exception e)
        {
            // Every failure of the transfer, whatever its type, is a network error the caller can retry.
            return new Outcome(true, 0, e is OperationCanceledException ? "timeout" : e.Message, null);
        }
    }

    private static string Decode(byte[] bytes)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith("\xEF\xBB\xBF"u8)) body = body[3..];
        return Encoding.UTF8.GetString(body);
    }
}
