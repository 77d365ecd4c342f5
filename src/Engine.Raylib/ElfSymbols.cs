/*
 * Finds where named functions sit in a native library, so ButtonEventHook can reach ones the
 * library does not export. Read walks from the file header to the section table, then to each
 * symbol table and the string table linked to it. ReadAt bounds every file read and the U16, U32,
 * U64 and CString helpers bound every buffer read, so malformed input ends in InvalidDataException
 * or OverflowException, both of which TryInstall turns into its fallback. Values come back exactly
 * as stored, and the caller adds the load address.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file.
/// Only the header, the section table and the symbol and string tables are read, and names are
/// compared as bytes: the window opens with this, and the library holds thousands of symbols.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;

    /// <summary>The symbols of <paramref name="names"/> found in the file, by name; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        var header = ReadAt(file, length, 0, 64);
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F')
            throw new InvalidDataException(path + " is not an ELF file.");
        if (header[4] != 2 || header[5] != 1) throw new InvalidDataException(path + " is not a 64-bit little-endian ELF file.");

        long sectionTable = checked((long)U64(header, 0x28));
        int entrySize = U16(header, 0x3A), count = U16(header, 0x3C);
        // The furthest field read below is eight bytes at 0x38, which ends at 0x40, so a smaller
        // entry would spill into its neighbour.
        if (entrySize < 0x40) throw new InvalidDataException("ELF section entries too small.");
        var sections = ReadAt(file, length, sectionTable, checked(entrySize * count));
        for (int s = 0; s < count; s++)
        {
            int at = s * entrySize;
            if (U32(sections, at + 4) != SectionSymbolTable) continue;
            long symbolsAt = checked((long)U64(sections, at + 0x18)), size = checked((long)U64(sections, at + 0x20));
            long symbolSize = checked((long)U64(sections, at + 0x38));
            long link = U32(sections, at + 0x28);
            // The minimum of 24 also keeps the loop step above zero, and a link past the section
            // count has no string table to read.
            if (symbolSize < 24 || link >= count) continue;
            int stringsEntry = checked((int)link * entrySize);
            long stringsAt = checked((long)U64(sections, stringsEntry + 0x18)), stringsSize = checked((long)U64(sections, stringsEntry + 0x20));
            var symbols = ReadAt(file, length, symbolsAt, checked((int)size));
            var strings = ReadAt(file, length, stringsAt, checked((int)stringsSize));
            // A partial entry at the end is ignored: with size 60 and step 24, entries at 0 and 24
            // are read and 48 is not.
            for (long e = 0; e + symbolSize <= size; e += symbolSize)
            {
                var name = CString(strings, U32(symbols, e));
                // The first match wins, also across several symbol tables; a later symbol of the
                // same name is dropped.
                foreach (var (text, bytes) in wanted)
                    if (name.SequenceEqual(bytes) && !found.ContainsKey(text)) found[text] = U64(symbols, e + 8);
            }
        }
        return found;
    }

    private static byte[] ReadAt(Microsoft.Win32.SafeHandles.SafeFileHandle file, long length, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > length) throw new InvalidDataException("ELF offset outside the file.");
        var data = new byte[count];
        int read = 0;
        // One read may return fewer bytes than asked, so reading goes on from where the last one
        // stopped.
        while (read < count)
        {
            int n = RandomAccess.Read(file, data.AsSpan(read), offset + read);
            if (n <= 0) throw new InvalidDataException("ELF file shorter than its tables.");
            read += n;
        }
        return data;
    }

    private static void Check(byte[] d, long at, int n)
    {
        // Passing this check also means the offset fits an int, which the casts in the callers
        // rely on.
        if (at < 0 || at + n > d.Length) throw new InvalidDataException("ELF offset outside the file.");
    }

    private static ushort U16(byte[] d, long at) { Check(d, at, 2); return BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan((int)at)); }
    private static uint U32(byte[] d, long at) { Check(d, at, 4); return BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan((int)at)); }
    private static ulong U64(byte[] d, long at) { Check(d, at, 8); return BinaryPrimitives.ReadUInt64LittleEndian(d.AsSpan((int)at)); }

    /// <summary>The zero-terminated name at <paramref name="at"/>, without its terminator.</summary>
    private static ReadOnlySpan<byte> CString(byte[] d, long at)
    {
        Check(d, at, 1);
        int end = Array.IndexOf(d, (byte)0, (int)at);
        if (end < 0) throw new InvalidDataException("Unterminated ELF string.");
        // The result is a view into the string table, so comparing thousands of names allocates
        // nothing.
        return d.AsSpan((int)at, end - (int)at);
    }
}
