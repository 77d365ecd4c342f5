/*
 * Stands in for a web server in page tests: answers are registered by address and FetchAsync
 * returns them as finished tasks, noting every address it was asked for. Page and Picture fill the
 * table, and Down overrides it to act out a server that cannot be reached. Png builds a small
 * valid picture in memory, with Chunk writing each length, type, data and checksum, so tests need
 * no image files.
 */
using System.IO.Compression;
using System.Text;
using Engine.WebView;

namespace Engine.Tests.WebView;

/// <summary>Pages and pictures kept in memory by address; anything else answers 404, or nothing at all for the addresses marked down.</summary>
internal sealed class MemoryPageSource : IPageSource
{
    /// <summary>
    /// Keys are compared exactly with Uri.AbsoluteUri, so register addresses in that normal form; a
    /// host without its trailing slash would not be found.
    /// </summary>
    public readonly Dictionary<string, PageResponse> Answers = new(StringComparer.Ordinal);
    public readonly HashSet<string> Down = new(StringComparer.Ordinal);
    public readonly List<string> Asked = new();

    public void Page(string address, string html, int status = 200, string media = "text/html") =>
        Answers[address] = new PageResponse(status, media, Encoding.UTF8.GetBytes(html), new Uri(address));

    public void Picture(string address, byte[] png) => Answers[address] = new PageResponse(200, "image/png", png, new Uri(address));

    public Task<PageResponse> FetchAsync(Uri address, CancellationToken cancel)
    {
        var key = address.AbsoluteUri;
        // Noted before the outcome is decided, so unreachable and unknown addresses appear too,
        // and an empty list proves that nothing was fetched.
        Asked.Add(key);
        // Checked before the answers, so an address with a registered page can still be made
        // unreachable.
        if (Down.Contains(key)) return Task.FromResult(PageResponse.Unreachable(address));
        return Task.FromResult(Answers.TryGetValue(key, out var a) ? a : new PageResponse(404, "text/html", [], address));
    }

    /// <summary>A PNG of one colour (RGB, filter 0), written the way any encoder writes one.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and, in the next byte, colour type 2 for RGB; the last three
        // header bytes stay zero for the default compression and filter methods and no
        // interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be closed before the bytes are taken, because closing writes its
        // last block and checksum; leaveOpen keeps the memory stream usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter byte, so a row takes 1 + 3 x width bytes before
                // compression.
                z.WriteByte(0);
                for (int x = 0; x < width; x++) z.Write([r, g, b]);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts the data alone, without the type or the checksum.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        uint crc = 0xFFFFFFFF;
        // The checksum covers type and data but not the length, hence the skip of four bytes.
        foreach (var bt in head.AsSpan(4).ToArray().Concat(data))
        {
            crc ^= bt;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        var tail = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(tail, ~crc);
        s.Write(tail);
    }
}
