using System.Net.Http;
using System.Security.Cryptography;

namespace Game;

/// <summary>
/// One plain HTTP GET of a file (a bundle, a master archive) held whole in memory. The transfer and
/// the optional MD5 of the body run on the HTTP client's own threads; the main thread polls
/// <see cref="isDone"/> and <see cref="bytesReceived"/> once per frame (neither allocates) and
/// then reads the result. Disposing gives the transfer up.
/// </summary>
public sealed class BinaryGetRequest : IDisposable
{
    /// <summary>The largest body taken when the caller names no smaller limit (1 GiB).</summary>
    public const long DefaultMaxBytes = 1L << 30;

    private const int ChunkBytes = 1 << 16;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = TimeSpan.FromSeconds(100),
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<Outcome> transfer;
    private long received;
    private long expected = -1;

    private sealed record Outcome(bool NetworkError, long Code, string? Error, byte[]? Data, string? Md5, bool TooLong);

    /// <summary>The address asked for.</summary>
    public readonly string url;

    /// <summary>
    /// Starts the transfer at once. A body longer than <paramref name="maxBytes"/> is not read
    /// further and ends the request with <see cref="isTooLong"/>; with <paramref name="computeMd5"/>
    /// the body's MD5 is taken as it arrives.
    /// </summary>
    public BinaryGetRequest(string url, long maxBytes = DefaultMaxBytes, bool computeMd5 = false)
    {
        this.url = url;
        transfer = Task.Run(() => FetchAsync(url, maxBytes, computeMd5, cancel.Token));
    }

    private BinaryGetRequest(string url, string file, long maxBytes, bool computeMd5)
    {
        this.url = url;
        savePath = file;
        transfer = Task.Run(() => FetchToFileAsync(url, file, maxBytes, computeMd5, cancel.Token));
    }

    /// <summary>
    /// Starts a transfer whose body is written to <paramref name="file"/> (created or replaced) as it
    /// arrives instead of being held in memory; <see cref="data"/> stays null. When the transfer fails
    /// or is given up, the partial file is deleted.
    /// </summary>
    public static BinaryGetRequest ToFile(string url, string file, long maxBytes = DefaultMaxBytes, bool computeMd5 = false) =>
        new(url, file, maxBytes, computeMd5);

    /// <summary>The file the body goes to, or null when it is held in memory.</summary>
    public readonly string? savePath;

    /// <summary>True once the transfer has ended, successfully or not.</summary>
    public bool isDone => transfer.IsCompleted;

    /// <summary>Bytes of the body received so far; safe to read while the transfer runs.</summary>
    public long bytesReceived => Volatile.Read(ref received);

    /// <summary>The share of the body received, 0 to 1; 0 while the peer has not said how long the body is.</summary>
    public float progress
    {
        get
        {
            if (isDone) return transfer.IsCompletedSuccessfully && transfer.Result.Error == null ? 1f : 0f;
            long total = Volatile.Read(ref expected);
            return total > 0 ? Math.Min(1f, (float)bytesReceived / total) : 0f;
        }
    }

    /// <summary>The peer could not be reached or the transfer broke off (set once done).</summary>
    public bool isNetworkError => Result?.NetworkError ?? false;

    /// <summary>The peer answered with a status of 400 or more (set once done).</summary>
    public bool isHttpError => Result is { NetworkError: false, Code: >= 400 };

    /// <summary>The body was longer than the limit; nothing of it is kept.</summary>
    public bool isTooLong => Result?.TooLong ?? false;

    /// <summary>The HTTP status, 0 without an answer.</summary>
    public long responseCode => Result?.Code ?? 0;

    /// <summary>Null on success; otherwise what went wrong.</summary>
    public string? error => Result?.Error;

    /// <summary>The whole body, null unless the request succeeded (and always null for a transfer into a file).</summary>
    public byte[]? data => Result?.Data;

    /// <summary>The body's MD5 in lower-case hexadecimal when it was asked for, else null.</summary>
    public string? md5 => Result?.Md5;

    private Outcome? Result => transfer.IsCompletedSuccessfully ? transfer.Result : null;

    public void Dispose()
    {
        if (!transfer.IsCompleted) cancel.Cancel();
    }

    private async Task<Outcome> FetchAsync(string url, long maxBytes, bool computeMd5, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            using var reply = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)reply.StatusCode;
            if (!reply.IsSuccessStatusCode) return new Outcome(false, code, $"HTTP/1.1 {code} {reply.ReasonPhrase}", null, null, false);
            long? length = reply.Content.Headers.ContentLength;
            if (length > maxBytes) return TooLong(code, maxBytes);
            if (length is long known) Volatile.Write(ref expected, known);

            using var hash = computeMd5 ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
            await using var body = await reply.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            long limit = Math.Min(maxBytes, Array.MaxLength);
            var buffer = new byte[Math.Min(length ?? ChunkBytes, limit)];
            var probe = new byte[1];
            long total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    // Full: the announced length, or the limit, is reached; anything more is too long.
                    if (total == length || buffer.Length >= limit)
                    {
                        if (await body.ReadAsync(probe, token).ConfigureAwait(false) == 0) break;
                        return TooLong(code, maxBytes);
                    }
                    Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, ChunkBytes), limit));
                }
                int read = await body.ReadAsync(buffer.AsMemory((int)total, (int)Math.Min(ChunkBytes, buffer.Length - total)), token).ConfigureAwait(false);
                if (read == 0) break;
                hash?.AppendData(buffer, (int)total, read);
                total += read;
                Volatile.Write(ref received, total);
            }
            if (total != buffer.Length) Array.Resize(ref buffer, (int)total);
            var md5 = hash == null ? null : Convert.ToHexStringLower(hash.GetHashAndReset());
            return new Outcome(false, code, null, buffer, md5, false);
        }
        catch (Exception e)
        {
            // Every failure of the transfer, whatever its type, is a network error the caller can retry.
            return new Outcome(true, 0, e is OperationCanceledException ? "timeout" : e.Message, null, null, false);
        }
    }

    private async Task<Outcome> FetchToFileAsync(string url, string file, long maxBytes, bool computeMd5, CancellationToken token)
    {
        Outcome? outcome = null;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            using var reply = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)reply.StatusCode;
            if (!reply.IsSuccessStatusCode) return outcome = new Outcome(false, code, $"HTTP/1.1 {code} {reply.ReasonPhrase}", null, null, false);
            long? length = reply.Content.Headers.ContentLength;
            if (length > maxBytes) return outcome = TooLong(code, maxBytes);
            if (length is long known) Volatile.Write(ref expected, known);

            using var hash = computeMd5 ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
            await using var body = await reply.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            FileStream output;
            try { output = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, useAsync: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return outcome = new Outcome(false, code, "the file could not be written: " + e.Message, null, null, false);
            }
            await using (output)
            {
                var buffer = new byte[ChunkBytes];
                long total = 0;
                while (true)
                {
                    int read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
                    if (read == 0) break;
                    if (total + read > maxBytes) return outcome = TooLong(code, maxBytes);
                    hash?.AppendData(buffer, 0, read);
                    try { await output.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        return outcome = new Outcome(false, code, "the file could not be written: " + e.Message, null, null, false);
                    }
                    total += read;
                    Volatile.Write(ref received, total);
                }
            }
            var md5 = hash == null ? null : Convert.ToHexStringLower(hash.GetHashAndReset());
            return outcome = new Outcome(false, code, null, null, md5, false);
        }
        catch (Exception e)
        {
            return outcome = new Outcome(true, 0, e is OperationCanceledException ? "timeout" : e.Message, null, null, false);
        }
        finally
        {
            // Only a whole body stays on the disk.
            if (outcome is not { Error: null }) TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Engine.Core.Log.Warning($"{file} could not be removed: {e.Message}"); }
    }

    private static Outcome TooLong(long code, long maxBytes) =>
        new(false, code, $"the body is longer than {maxBytes} bytes", null, null, true);
}
