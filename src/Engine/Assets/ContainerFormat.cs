namespace Engine.Assets;

/// <summary>
/// The fixed numbers of the container layout (all integers little-endian):
/// a 24-byte header (magic "CNTR", version, kind, entry count, table size, file length), the entry
/// table (per entry: name length, UTF-8 name, kind, flags, offset, length), then the entries' bytes.
/// </summary>
public static class ContainerFormat
{
    public static ReadOnlySpan<byte> Magic => "CNTR"u8;
    public const ushort Version = 1;
    public const int HeaderBytes = 24;
    /// <summary>Table bytes of one entry besides its name: name length, kind, flags, offset, length.</summary>
    public const int EntryFixedBytes = 2 + 2 + 2 + 8 + 8;
    public const int MaxEntries = 65536;
    /// <summary>The largest container the reader opens unless told otherwise (1 GiB).</summary>
    public const long DefaultMaxBytes = 1L << 30;
}
