using System.Buffers;
using System.Diagnostics;
using System.Runtime.InteropServices;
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
        byte[]? answer = null;
        int length, code;
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
            code = (int)response.StatusCode;
            (answer, length) = await ReadBodyAsync(response.Content, stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            book.Fail(kind, "transport " + e.GetType().Name);
            return null;
        }
        book.Record(kind, started, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        JsonDocument doc;
        try
        {
            if (code != 200)
            {
                book.Fail(kind, "http " + code);
                return null;
            }
            doc = Open(answer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(answer!);
        }
        int status = doc.RootElement.TryGetProperty("error_status", out var e2) && e2.TryGetProperty("errorstatus", out var s) ? s.GetInt32() : -1;
        if (status is 0 or 200) return doc;
        book.Fail(kind, "status " + status);
        doc.Dispose();
        return null;
    }

    /// <summary>
    /// The answer's body in a buffer of the shared pool (returned by the caller) and its length.
    /// Answers run to tens of kilobytes: read as text, each made strings on the large-object heap,
    /// whose collections stopped the driver for a third of its time and counted into every latency.
    /// </summary>
    private static async Task<(byte[] Buffer, int Length)> ReadBodyAsync(HttpContent content, CancellationToken stop)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Clamp(content.Headers.ContentLength ?? 0, 4096, 64 * 1024 * 1024));
        int length = 0;
        try
        {
            using var stream = await content.ReadAsStreamAsync(stop);
            int read;
            while ((read = await stream.ReadAsync(buffer.AsMemory(length), stop)) > 0)
            {
                length += read;
                if (length < buffer.Length) continue;
                var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                buffer.AsSpan(0, length).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }
            return (buffer, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    /// <summary>The deciphered answer as a document owning a pooled copy of its JSON.</summary>
    private JsonDocument Open(ReadOnlySpan<byte> ascii)
    {
        using var json = CipherEnvelope.DecryptUtf8(ascii, seed) ?? throw new FormatException("The answer is not an envelope.");
        if (!MemoryMarshal.TryGetArray(json.Memory, out var segment)) throw new InvalidOperationException("A pooled text is held in an array.");
        // Parsed from a stream, the document rents its own copy of the bytes, so the deciphered buffer goes back at once.
        using var stream = new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false);
        return JsonDocument.Parse(stream);
    }

    /// <summary>A record read from an answer's document, straight from its UTF-8 bytes.</summary>
    public static T Decode<T>(JsonDocument doc) where T : class => GameJson.Instance.Decode<T>(JsonMarshal.GetRawUtf8Value(doc.RootElement));
}
