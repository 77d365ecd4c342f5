using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Server;

internal static class RequestBody
{
    /// <summary>The whole body, or null when it is longer than <paramref name="limit"/> bytes (nothing past the limit is read).</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        if (request.ContentLength > limit) return null;
        // A body of known length is read straight into its array (the server stops a body at its
        // declared length); otherwise through a pooled chunk.
        if (request.ContentLength is long known)
        {
            var body = new byte[known];
            int read = 0;
            while (read < body.Length)
            {
                int n = await request.Body.ReadAsync(body.AsMemory(read), cancel);
                if (n == 0) return body[..read];
                read += n;
            }
            return body;
        }
        return await ReadUnknownAsync(request, limit, cancel);
    }

    private static async Task<byte[]?> ReadUnknownAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            while (true)
            {
                int n = await request.Body.ReadAsync(chunk, cancel);
                if (n == 0) return buffer.ToArray();
                if (buffer.Length + n > limit) return null;
                buffer.Write(chunk, 0, n);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }
}
