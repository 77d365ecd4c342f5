using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The texture entry: a 12-byte head (width, height as 32-bit, format 1 = RGBA8, compression
/// 1 = zlib-wrapped deflate, two reserved zero bytes), then the compressed pixels, top row first.
/// Decoding inflates straight into the texture's pixel array and checks the checksum and that the
/// pixel data is exactly width × height × 4 bytes.
/// </summary>
public static class TextureCodec
{
    public const int HeadBytes = 12;
    public const byte FormatRgba8 = 1;
    public const byte CompressionZlib = 1;
    /// <summary>Largest width or height a texture entry may have.</summary>
    public const int MaxSide = 8192;

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a texture size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        using var ms = new MemoryStream();
        Span<byte> head = stackalloc byte[HeadBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)width);
        BinaryPrimitives.WriteUInt32LittleEndian(head[4..], (uint)height);
        head[8] = FormatRgba8;
        head[9] = CompressionZlib;
        head[10] = head[11] = 0;
        ms.Write(head);
        using (var z = new ZLibStream(ms, level, leaveOpen: true)) z.Write(rgba);
        return ms.ToArray();
    }

    /// <summary>Reads width and height from the entry's head after checking it.</summary>
    public static (int Width, int Height) ReadSize(ContainerReader reader, ContainerEntry entry)
    {
        if (entry.Length < HeadBytes + 2) throw new ContainerFormatException($"Texture \"{entry.Name}\" is too short.");
        Span<byte> head = stackalloc byte[HeadBytes];
        reader.Read(entry, 0, head);
        uint w = BinaryPrimitives.ReadUInt32LittleEndian(head), h = BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide) throw new ContainerFormatException($"Texture \"{entry.Name}\" has the size {w} x {h}.");
        if (head[8] != FormatRgba8 || head[9] != CompressionZlib || head[10] != 0 || head[11] != 0)
            throw new ContainerFormatException($"Texture \"{entry.Name}\" has an unknown format.");
        return ((int)w, (int)h);
    }

    /// <summary>Decodes a texture entry; the texture takes the entry's name.</summary>
    public static Texture2D Decode(ContainerReader reader, ContainerEntry entry)
    {
        if (entry.Kind != EntryKind.Texture) throw new ContainerFormatException($"Entry \"{entry.Name}\" is not a texture.");
        var (w, h) = ReadSize(reader, entry);
        var pixels = new byte[w * h * 4];
        using (var source = reader.OpenEntry(entry))
        {
            source.Position = HeadBytes;
            try
            {
                using var z = new ZLibStream(source, CompressionMode.Decompress, leaveOpen: true);
                z.ReadExactly(pixels);
                Span<byte> extra = stackalloc byte[1];
                if (z.Read(extra) != 0) throw new ContainerFormatException($"Texture \"{entry.Name}\" holds more pixel data than its size.");
            }
            catch (EndOfStreamException) { throw new ContainerFormatException($"Texture \"{entry.Name}\" holds less pixel data than its size."); }
            catch (InvalidDataException e) { throw new ContainerFormatException($"Texture \"{entry.Name}\" has damaged pixel data.", e); }
        }
        return new Texture2D(w, h, pixels, entry.Name);
    }
}
