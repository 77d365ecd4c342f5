using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Game;

namespace Server.Benchmarks.Load;

/// <summary>
/// One simulated device on the wire as the game speaks it: the parameter JSON enciphered and
/// percent-encoded, the identity headers, the answer deciphered and its status read. Each request
/// is timed into the shared <see cref="LatencyBook"/>; a refused or failed request is counted
/// there and answers null. Given several servers, the requests go to them in turn from
/// <paramref name="first"/> on.
/// </summary>
public sealed class WireClient(HttpClient http, IReadOnlyList<Uri> servers, int first, LatencyBook book, string seed)
{
    private int _next = first;

    public string? Token { get; set; }
    public string? Account { get; set; }

    /// <summary>
    /// The device id once the server has registered it: the game enciphers its requests with it from
    /// then on (before, and for every answer, the built-in seed). The server tries it first.
    /// </summary>
    public string? DeviceSeed { get; set; }

    /// <summary>The deciphered answer of an accepted request (error status 0 or 200), or null.</summary>
    public async Task<JsonDocument?> CallAsync(UrlKind kind, IEnumerable<KeyValuePair<string, string>> parameters, CancellationToken stop)
    {
        var body = Uri.EscapeDataString(CipherEnvelope.Encrypt(RequestParamJson.Write(parameters), DeviceSeed ?? seed));
        using var content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        var server = servers[_next++ % servers.Count];
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, UrlTable.Path(kind))) { Content = content };
        if (Token != null) request.Headers.TryAddWithoutValidation(ApiHeaders.Token, Token);
        if (Account != null) request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, Account);
        var started = DateTime.UtcNow;
        long t0 = Stopwatch.GetTimestamp();
        string text;
        int code;
        try
        {
            using var response = await http.SendAsync(request, stop);
            code = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            book.Fail(kind, "transport " + e.GetType().Name);
            return null;
        }
        book.Record(kind, started, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        if (code != 200)
        {
            book.Fail(kind, "http " + code);
            return null;
        }
        var doc = JsonDocument.Parse(CipherEnvelope.Decrypt(text, seed)!);
        int status = doc.RootElement.TryGetProperty("error_status", out var e2) && e2.TryGetProperty("errorstatus", out var s) ? s.GetInt32() : -1;
        if (status is 0 or 200) return doc;
        book.Fail(kind, "status " + status);
        doc.Dispose();
        return null;
    }
}
