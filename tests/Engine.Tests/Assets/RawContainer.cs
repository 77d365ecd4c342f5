/*
 * Builds a container in one pass: a header, then the entry table, then the data of all entries in
 * the order they were added. Build works out honest offsets and lengths and lets an entry's own
 * values replace them in the table only, so a test can make the table lie while the rest stays
 * well formed.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>
/// Writes container bytes by hand, entry by entry, so a test can put any name, kind, offset or
/// length into the table, including ones the real writer refuses.
/// </summary>
internal sealed class RawContainer
{
    /// <summary>
    /// Offset and Length left null are filled in by Build. Kind is a bare ushort, so numbers
    /// outside EntryKind fit as well.
    /// </summary>
    public sealed record Entry(string Name, ushort Kind, byte[] Data, long? Offset = null, long? Length = null, ushort Flags = 0);

    public ushort Kind = (ushort)ContainerKind.AssetBundle;
    public ushort Version = ContainerFormat.Version;
    public List<Entry> Entries { get; } = new();

    /// <summary>
    /// Returns itself for chaining. Flags cannot be given here; for those, put an Entry into
    /// Entries directly.
    /// </summary>
    public RawContainer Add(string name, EntryKind kind, byte[] data, long? offset = null, long? length = null)
    {
        Entries.Add(new Entry(name, (ushort)kind, data, offset, length));
        return this;
    }

    public byte[] Build()
    {
        // EntryFixedBytes includes the two bytes of the name's length. Names count in UTF-8 bytes,
        // not characters.
        int table = Entries.Sum(e => ContainerFormat.EntryFixedBytes + Encoding.UTF8.GetByteCount(e.Name));
        long offset = ContainerFormat.HeaderBytes + table;
        long total = offset + Entries.Sum(e => e.Data.Length);
        var bytes = new byte[total];
        var s = bytes.AsSpan();
        "CNTR"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(s[6..], Kind);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], (uint)Entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(s[12..], (uint)table);
        BinaryPrimitives.WriteUInt64LittleEndian(s[16..], (ulong)total);
        int p = ContainerFormat.HeaderBytes;
        foreach (var e in Entries)
        {
            // The name is written first, two bytes further on, because its byte count is known
            // only afterwards and then goes into the gap.
            int n = Encoding.UTF8.GetBytes(e.Name, s[(p + 2)..]);
            BinaryPrimitives.WriteUInt16LittleEndian(s[p..], (ushort)n);
            p += 2 + n;
            BinaryPrimitives.WriteUInt16LittleEndian(s[p..], e.Kind);
            BinaryPrimitives.WriteUInt16LittleEndian(s[(p + 2)..], e.Flags);
            BinaryPrimitives.WriteUInt64LittleEndian(s[(p + 4)..], (ulong)(e.Offset ?? offset));
            BinaryPrimitives.WriteUInt64LittleEndian(s[(p + 12)..], (ulong)(e.Length ?? e.Data.Length));
            // Less 2, because the length prefix was already stepped over together with the name.
            p += ContainerFormat.EntryFixedBytes - 2;
            e.Data.CopyTo(bytes, offset);
            // Moves on by the real data length even when the table claims another, so later
            // entries keep correct offsets.
            offset += e.Data.Length;
        }
        return bytes;
    }
}
