/*
 * Turns the bytes of a PNG into an RGBA texture. Read wraps Decode and turns its decompression
 * exceptions into null, the same result Decode gives for a format it does not take. Decode walks
 * the chunks to learn the size and gather the compressed data, inflates it, undoes the row filters
 * from top to bottom, then widens the pixels to four channels. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.WebView;

/// <summary>
/// Reads the pictures of web pages: non-interlaced 8-bit PNG in RGB or RGBA, all five row filters,
/// at most <see cref="MaxSide"/> pixels a side. Anything else, or a damaged file, reads as null.
/// </summary>
public static class PngPicture
{
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture2D? Read(byte[] file, string name)
    {
        // ZLibStream throws InvalidDataException on corrupt data, and ReadExactly throws
        // EndOfStreamException when the pixels run short; other exceptions pass through.
        try { return Decode(file, name); }
        catch (InvalidDataException) { return null; }
        catch (EndOfStreamException) { return null; }
    }

    private static Texture2D? Decode(byte[] file, string name)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The long sum keeps a huge length from overflowing past the check, so the slices
            // below stay inside the file.
            if (length < 0 || pos + 12L + length > file.Length) return null;
            var type = file.AsSpan(pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || (colorType != 2 && colorType != 6)) return null;
                if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            pos += 12 + length;
        }
        if (channels == 0) return null;

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has a filter byte in front: an RGB row 2 pixels wide takes 1 + 6 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            if (filter > 4) return null;
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var cur = rows.AsSpan(y * stride, stride);
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are already restored bytes, one pixel left, above and above-left;
                // outside the picture they count as 0.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = y > 0 && i >= channels ? prev[i - channels] : 0;
                int p = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(src[i] + p);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0, o = 0; i < rows.Length; i += channels, o += 4)
        {
            rgba[o] = rows[i];
            rgba[o + 1] = rows[i + 1];
            rgba[o + 2] = rows[i + 2];
            rgba[o + 3] = channels == 4 ? rows[i + 3] : (byte)255;
        }
        return new Texture2D(width, height, rgba, name);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20, 15 gives
    /// distances 5, 5, 0, so c.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
