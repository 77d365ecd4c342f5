using System.Runtime.CompilerServices;
using System.Text;
namespace Server;

/// <summary>
/// Long texts (a quest session's battle order and kept answer, tens of kilobytes of JSON) stored
/// compressed: a column holds the text as a zlib blob, or as plain text in rows written before. The
/// packing of a text is remembered for that text instance (packed here or read back), so work staged
/// ahead of the writer packs it there and the writer only stores the bytes.
/// </summary>
internal static class PackedText
{
    private static readonly ConditionalWeakTable<string, byte[]> Packed = new();

    /// <summary>The zlib bytes of <paramref name="text"/>'s UTF-8.</summary>
    public static byte[] Pack(string text) => Packed.GetValue(text, Compress);

    /// <summary>The text of column <paramref name="ordinal"/>: unpacked when the row holds a blob, else as stored.</summary>
    public static string Read(SqlRow reader, int ordinal)
    {
        if (reader.GetFieldType(ordinal) != typeof(byte[])) return reader.GetString(ordinal);
        return Unpack(reader.GetFieldValue<byte[]>(ordinal));
    }

    /// <summary>The text of packed bytes.</summary>
    public static string Unpack(byte[] blob)
    {
        string text;
        // Unpacked into a pooled buffer and decoded once: no reader buffers or growing builder behind the text.
        using (var utf8 = new PooledBufferWriter(64 * 1024))
        {
            PackedJson.Unpack(blob, utf8);
            text = Encoding.UTF8.GetString(utf8.WrittenSpan);
        }
        // The stored bytes are this text's packing: a row written back unchanged (a session closed
        // with its battle order) stores them again without compressing anew.
        Packed.TryAdd(text, blob);
        return text;
    }

    private static byte[] Compress(string text)
    {
        using var utf8 = new PooledBufferWriter(Encoding.UTF8.GetMaxByteCount(text.Length));
        int n = Encoding.UTF8.GetBytes(text, utf8.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length)));
        utf8.Advance(n);
        return PackedJson.Compress(utf8.WrittenSpan);
    }
}
