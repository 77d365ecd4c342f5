/*
 * Writes and reads the little-endian bytes of a sprite entry: a two-byte name length, the name,
 * then sixteen bytes of rectangle. Encode refuses a name that is not plain but writes the
 * rectangle as given, so callers must pass finite values and a positive size for Decode to accept
 * it. Decode reports malformed data as ContainerFormatException.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The sprite entry: the name of a texture entry of the same container (16-bit length, UTF-8) and
/// the sprite's rectangle in texture pixels, origin top-left (x, y, width, height as 32-bit floats).
/// </summary>
public static class SpriteCodec
{
    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would quietly put replacement characters into
    /// the name.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static byte[] Encode(string textureName, RectF rect)
    {
        if (!ContainerNames.IsPlain(textureName)) throw new ArgumentException($"\"{textureName}\" is not a plain name.", nameof(textureName));
        int n = Encoding.UTF8.GetByteCount(textureName);
        // For the name "hud", n is 3: 21 bytes in all, with the rectangle starting at offset 5.
        var data = new byte[2 + n + 16];
        BinaryPrimitives.WriteUInt16LittleEndian(data, (ushort)n);
        Encoding.UTF8.GetBytes(textureName, data.AsSpan(2));
        var r = data.AsSpan(2 + n);
        BinaryPrimitives.WriteSingleLittleEndian(r, rect.X);
        BinaryPrimitives.WriteSingleLittleEndian(r[4..], rect.Y);
        BinaryPrimitives.WriteSingleLittleEndian(r[8..], rect.Width);
        BinaryPrimitives.WriteSingleLittleEndian(r[12..], rect.Height);
        return data;
    }

    /// <summary>The texture name and rectangle of a sprite entry, checked for form (not yet against the texture).</summary>
    public static (string TextureName, RectF Rect) Decode(ContainerReader reader, ContainerEntry entry)
    {
        if (entry.Kind != EntryKind.Sprite) throw new ContainerFormatException($"Entry \"{entry.Name}\" is not a sprite.");
        // Checked before the stackalloc, so the entry's stated length cannot claim unbounded
        // stack, and the two length bytes are sure to exist.
        if (entry.Length < 2 + 1 + 16 || entry.Length > 2 + ContainerNames.MaxNameBytes + 16) throw new ContainerFormatException($"Sprite \"{entry.Name}\" has the wrong length.");
        Span<byte> data = stackalloc byte[(int)entry.Length];
        reader.Read(entry, 0, data);
        int n = BinaryPrimitives.ReadUInt16LittleEndian(data);
        // The stored length must account for every byte, which keeps the slices below in range and
        // rules out trailing data: 21 bytes demand n = 3.
        if (2 + n + 16 != data.Length) throw new ContainerFormatException($"Sprite \"{entry.Name}\" has the wrong length.");
        string texture;
        try { texture = StrictUtf8.GetString(data.Slice(2, n)); }
        catch (DecoderFallbackException) { throw new ContainerFormatException($"Sprite \"{entry.Name}\" names its texture in bad UTF-8."); }
        var r = data[(2 + n)..];
        var rect = new RectF(BinaryPrimitives.ReadSingleLittleEndian(r), BinaryPrimitives.ReadSingleLittleEndian(r[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(r[8..]), BinaryPrimitives.ReadSingleLittleEndian(r[12..]));
        // NaN passes a "<= 0" test, hence the finite checks. A negative X or Y is accepted here.
        if (!float.IsFinite(rect.X) || !float.IsFinite(rect.Y) || !float.IsFinite(rect.Width) || !float.IsFinite(rect.Height) || rect.Width <= 0 || rect.Height <= 0)
            throw new ContainerFormatException($"Sprite \"{entry.Name}\" has the rectangle {rect}.");
        return (texture, rect);
    }
}
