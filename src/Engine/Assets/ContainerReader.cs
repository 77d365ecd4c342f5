/*
 * Validates a container's header and entry table once, then serves entry bytes by seeking in the
 * open stream. The Open overloads all end in Parse, which builds the reader only after every check
 * has passed. Reads then come in two ways: ReadBytes and Read fill a buffer completely or throw,
 * while OpenEntry returns a stream that calls back into ReadAt and may get fewer bytes. All of
 * them move the position of the one shared stream, so calls must not overlap, and they throw once
 * the reader is disposed.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// Opens a container and checks all of it that can be checked without decoding entries: the magic,
/// version and kind, the file length recorded in the header against the real one, a size limit,
/// and every entry (plain unique name, known kind, offset and length inside the data area, entries
/// in ascending order without overlap). Anything else fails with <see cref="ContainerFormatException"/>.
/// Entry bytes are read on demand from the open file; dispose the reader to close it. Main thread only.
/// </summary>
public sealed class ContainerReader : IDisposable
{
    /// <summary>
    /// Malformed name bytes throw instead of becoming U+FFFD, which could make two different
    /// damaged names look alike.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Its position is shared by every read and carries no meaning between calls; each read sets it
    /// first.
    /// </summary>
    private readonly Stream _stream;
    private readonly bool _leaveOpen;
    private readonly ContainerEntry[] _entries;
    /// <summary>
    /// Maps a name to its index in _entries; Parse fills both in step.
    /// </summary>
    private readonly Dictionary<string, int> _byName;
    private bool _disposed;

    private ContainerReader(Stream stream, bool leaveOpen, ContainerKind kind, long length, ContainerEntry[] entries, Dictionary<string, int> byName)
    {
        _stream = stream;
        _leaveOpen = leaveOpen;
        Kind = kind;
        Length = length;
        _entries = entries;
        _byName = byName;
    }

    public ContainerKind Kind { get; }
    /// <summary>Bytes of the whole file.</summary>
    public long Length { get; }
    /// <summary>The entries in file order.</summary>
    public IReadOnlyList<ContainerEntry> Entries => _entries;

    /// <summary>Opens a file; a missing file raises the platform's file error, a damaged one <see cref="ContainerFormatException"/>.</summary>
    public static ContainerReader Open(string path, long maxBytes = ContainerFormat.DefaultMaxBytes)
    {
        // Other processes may read the file while it is open here, but not open it for writing, so
        // the checked table keeps matching the data.
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
        // When parsing fails there is no reader to own the stream, so it is closed here; otherwise
        // the file would stay open.
        try { return Open(stream, leaveOpen: false, maxBytes); }
        catch { stream.Dispose(); throw; }
    }

    /// <summary>
    /// The array is wrapped, not copied, so it must stay unchanged while the reader is in use.
    /// </summary>
    public static ContainerReader Open(byte[] data, long maxBytes = ContainerFormat.DefaultMaxBytes) =>
        Open(new MemoryStream(data, writable: false), leaveOpen: false, maxBytes);

    /// <summary>Opens a container held by a readable, seekable stream, which the reader then owns unless <paramref name="leaveOpen"/>.</summary>
    public static ContainerReader Open(Stream stream, bool leaveOpen, long maxBytes = ContainerFormat.DefaultMaxBytes)
    {
        // Length and Position are needed throughout, hence the demand for a seekable stream.
        if (!stream.CanRead || !stream.CanSeek) throw new ArgumentException("The stream must be readable and seekable.", nameof(stream));
        // If this throws, the stream is not closed, whatever leaveOpen says; it passes to the
        // reader only on success.
        try { return Parse(stream, leaveOpen, maxBytes); }
        catch (IOException e) { throw new ContainerFormatException("The container could not be read: " + e.Message, e); }
    }

    /// <summary>Opens a container and requires its kind.</summary>
    public static ContainerReader Open(string path, ContainerKind expected, long maxBytes = ContainerFormat.DefaultMaxBytes)
    {
        var reader = Open(path, maxBytes);
        if (reader.Kind != expected)
        {
            var actual = reader.Kind;
            // The caller gets no reader to dispose on this path, so the file must be closed before
            // the throw.
            reader.Dispose();
            throw new ContainerFormatException($"The container is a {actual}, not a {expected}.");
        }
        return reader;
    }

    /// <summary>
    /// Checks run from cheap to costly, and each size is tested before it is used to allocate or
    /// slice. The numbers are read from untested input, so the order of the tests matters.
    /// </summary>
    private static ContainerReader Parse(Stream stream, bool leaveOpen, long maxBytes)
    {
        long length = stream.Length;
        // Both limits are tested before any byte is read; the second also keeps the subtraction in
        // the table size check from going negative.
        if (length > maxBytes) throw new ContainerFormatException($"The container is {length} bytes, over the limit of {maxBytes}.");
        if (length < ContainerFormat.HeaderBytes) throw new ContainerFormatException($"The container is {length} bytes, shorter than its header.");

        Span<byte> header = stackalloc byte[ContainerFormat.HeaderBytes];
        stream.Position = 0;
        ReadExactly(stream, header, "header");
        if (!header[..4].SequenceEqual(ContainerFormat.Magic)) throw new ContainerFormatException("The file is not a container (wrong magic).");
        // Header fields lie at fixed offsets: magic at 0, version at 4, kind at 6, entry count at
        // 8, table size at 12, file length at 16, ending at 24.
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != ContainerFormat.Version) throw new ContainerFormatException($"Container version {version} is not supported.");
        var kind = (ContainerKind)BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
        if (!Enum.IsDefined(kind)) throw new ContainerFormatException($"Unknown container kind {(ushort)kind}.");
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
        uint tableBytes = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
        ulong recorded = BinaryPrimitives.ReadUInt64LittleEndian(header[16..]);
        if (recorded != (ulong)length) throw new ContainerFormatException($"The container is {length} bytes but its header says {recorded}: the file is truncated or padded.");
        if (count > ContainerFormat.MaxEntries) throw new ContainerFormatException($"{count} entries are over the limit of {ContainerFormat.MaxEntries}.");
        if (tableBytes > length - ContainerFormat.HeaderBytes) throw new ContainerFormatException("The entry table runs past the end of the file.");
        // The shortest entry takes 23 bytes, 22 fixed and a one-byte name, so 3 entries need a
        // table of at least 69. Testing this first stops a small file from claiming a large count
        // and causing a large allocation.
        if ((ulong)count * (ContainerFormat.EntryFixedBytes + 1) > tableBytes) throw new ContainerFormatException("The entry table is too short for its entry count.");

        long dataStart = ContainerFormat.HeaderBytes + (long)tableBytes;
        var entries = new ContainerEntry[count];
        var byName = new Dictionary<string, int>((int)count, StringComparer.Ordinal);
        // A rented array may be longer than asked for and hold old data, so only the slice of
        // tableBytes is used.
        byte[] table = ArrayPool<byte>.Shared.Rent((int)Math.Max(tableBytes, 1));
        try
        {
            var t = table.AsSpan(0, (int)tableBytes);
            ReadExactly(stream, t, "entry table");
            int p = 0;
            // The lowest offset the next entry may have; it starts at the end of the table.
            long previousEnd = dataStart;
            for (int i = 0; i < count; i++)
            {
                if (t.Length - p < 2) throw new ContainerFormatException($"Entry {i} runs past the entry table.");
                int nameBytes = BinaryPrimitives.ReadUInt16LittleEndian(t[p..]);
                p += 2;
                if (nameBytes == 0 || nameBytes > ContainerNames.MaxNameBytes) throw new ContainerFormatException($"Entry {i} has a name of {nameBytes} bytes.");
                // After the name, 20 bytes must follow: kind 2, flags 2, offset 8, length 8. An
                // entry named "hero" thus takes 2 + 4 + 20 = 26 bytes in all.
                if (t.Length - p < nameBytes + ContainerFormat.EntryFixedBytes - 2) throw new ContainerFormatException($"Entry {i} runs past the entry table.");
                string name;
                try { name = StrictUtf8.GetString(t.Slice(p, nameBytes)); }
                catch (DecoderFallbackException) { throw new ContainerFormatException($"Entry {i} has a name that is not UTF-8."); }
                p += nameBytes;
                if (!ContainerNames.IsPlain(name)) throw new ContainerFormatException($"Entry {i} has a name that is not plain: \"{name}\".");
                // From here p stands just past the name, so the four fields lie at p, p + 2, p + 4
                // and p + 12.
                var entryKind = (EntryKind)BinaryPrimitives.ReadUInt16LittleEndian(t[p..]);
                ushort flags = BinaryPrimitives.ReadUInt16LittleEndian(t[(p + 2)..]);
                ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(t[(p + 4)..]);
                ulong size = BinaryPrimitives.ReadUInt64LittleEndian(t[(p + 12)..]);
                p += ContainerFormat.EntryFixedBytes - 2;
                if (!Enum.IsDefined(entryKind)) throw new ContainerFormatException($"Entry \"{name}\" has the unknown kind {(ushort)entryKind}.");
                if (flags != 0) throw new ContainerFormatException($"Entry \"{name}\" has unknown flags {flags}.");
                // An entry at 100 with 50 bytes forces the next to start at 150 or later. Gaps are
                // allowed, and an empty entry may share its start with the one after it.
                if (offset < (ulong)previousEnd) throw new ContainerFormatException($"Entry \"{name}\" starts inside the table or an earlier entry.");
                // Written as a subtraction because offset + size could wrap around in 64 bits and
                // pass. The first test keeps the subtraction itself from wrapping. In a 1000-byte
                // file an entry at 900 may hold at most 100 bytes.
                if (offset > (ulong)length || size > (ulong)length - offset) throw new ContainerFormatException($"Entry \"{name}\" runs past the end of the file.");
                // The comparison is ordinal, so "Hero" and "hero" are two different entries.
                if (!byName.TryAdd(name, i)) throw new ContainerFormatException($"Two entries are named \"{name}\".");
                entries[i] = new ContainerEntry(name, entryKind, (long)offset, (long)size);
                previousEnd = (long)(offset + size);
            }
            // The entries must use up the table exactly, so a wrong table size is caught even when
            // every entry parsed.
            if (p != t.Length) throw new ContainerFormatException("The entry table holds bytes after its last entry.");
        }
        finally
        {
            // Runs on a failed check too. Nothing still points into the array, as names and
            // numbers were copied out of it.
            ArrayPool<byte>.Shared.Return(table);
        }
        return new ContainerReader(stream, leaveOpen, kind, length, entries, byName);
    }

    /// <summary>
    /// On a miss the entry is the default value with a null name, which Check refuses if it is
    /// passed on.
    /// </summary>
    public bool TryGetEntry(string name, out ContainerEntry entry)
    {
        if (_byName.TryGetValue(name, out int i)) { entry = _entries[i]; return true; }
        entry = default;
        return false;
    }

    /// <summary>The entry of that name; a missing one is a <see cref="ContainerFormatException"/>.</summary>
    public ContainerEntry GetEntry(string name) =>
        TryGetEntry(name, out var e) ? e : throw new ContainerFormatException($"The container has no entry \"{name}\".");

    /// <summary>The entry's bytes, read whole.</summary>
    public byte[] ReadBytes(ContainerEntry entry)
    {
        Check(entry);
        // Lengths are 64-bit but an array's is not. An empty entry passes and gives an empty
        // array.
        if (entry.Length > Array.MaxLength) throw new ContainerFormatException($"Entry \"{entry.Name}\" is too large to read whole.");
        var data = new byte[entry.Length];
        Read(entry, 0, data);
        return data;
    }

    /// <summary>Fills <paramref name="destination"/> from the entry's bytes starting at <paramref name="offset"/>.</summary>
    public void Read(ContainerEntry entry, long offset, Span<byte> destination)
    {
        Check(entry);
        // Here too the subtraction avoids an overflow: in a 100-byte entry, offset 90 allows up to
        // 10 bytes. Offset 100 is accepted with an empty destination only.
        if (offset < 0 || destination.Length > entry.Length - offset) throw new ContainerFormatException($"A read of entry \"{entry.Name}\" runs past its end.");
        try
        {
            _stream.Position = entry.Offset + offset;
            ReadExactly(_stream, destination, "entry \"" + entry.Name + "\"");
        }
        catch (IOException e) when (e is not EndOfStreamException) { throw new ContainerFormatException($"Entry \"{entry.Name}\" could not be read: {e.Message}", e); }
    }

    /// <summary>A read-only stream over the entry's bytes. It shares the file with the reader, so use it before the reader is disposed.</summary>
    public Stream OpenEntry(ContainerEntry entry)
    {
        Check(entry);
        return new ContainerEntryStream(this, entry);
    }

    /// <summary>
    /// Serves ContainerEntryStream, which keeps the position and buffer inside the entry; OpenEntry
    /// has checked the entry already, so only disposal is tested here. It may return fewer bytes
    /// than asked for.
    /// </summary>
    internal int ReadAt(ContainerEntry entry, long position, Span<byte> buffer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _stream.Position = entry.Offset + position;
            int n = _stream.Read(buffer);
            // A Stream caller takes 0 as the normal end, so data that stops early must throw or it
            // would pass for a complete entry.
            if (n == 0 && buffer.Length > 0) throw new ContainerFormatException($"Entry \"{entry.Name}\" ends before its recorded length.");
            return n;
        }
        catch (IOException e) { throw new ContainerFormatException($"Entry \"{entry.Name}\" could not be read: {e.Message}", e); }
    }

    /// <summary>
    /// Compares name, kind, offset and length by value with the reader's own entry of that name. An
    /// entry from another container is therefore refused if any of these differ, before its offset
    /// is used on this file.
    /// </summary>
    private void Check(ContainerEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (entry.Name == null || !_byName.TryGetValue(entry.Name, out int i) || _entries[i] != entry)
            throw new ArgumentException("The entry does not belong to this container.", nameof(entry));
    }

    /// <summary>
    /// Fills the whole buffer, looping over short reads, and turns an early end into the container
    /// error, with what naming the part.
    /// </summary>
    private static void ReadExactly(Stream stream, Span<byte> buffer, string what)
    {
        try { stream.ReadExactly(buffer); }
        catch (EndOfStreamException) { throw new ContainerFormatException($"The container ends inside its {what}."); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set even when the stream is left open, so later reads through this reader or its entry
        // streams are refused while the stream's owner can go on using it.
        _disposed = true;
        if (!_leaveOpen) _stream.Dispose();
    }
}
