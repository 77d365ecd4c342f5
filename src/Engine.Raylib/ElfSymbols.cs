using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;

    /// <summary>The symbols of <paramref name="names"/> found in the file, by name; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var wanted = new HashSet<string>(names);
        var data = File.ReadAllBytes(path);
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F')
            throw new InvalidDataException(path + " is not an ELF file.");
        if (data[4] != 2 || data[5] != 1) throw new InvalidDataException(path + " is not a 64-bit little-endian ELF file.");

        ulong sectionTable = U64(data, 0x28);
        int entrySize = U16(data, 0x3A), count = U16(data, 0x3C);
        for (int s = 0; s < count; s++)
        {
            long header = checked((long)sectionTable + (long)s * entrySize);
            if (U32(data, header + 4) != SectionSymbolTable) continue;
            long symbols = (long)U64(data, header + 0x18), size = (long)U64(data, header + 0x20);
            long symbolSize = (long)U64(data, header + 0x38);
            long stringsHeader = checked((long)sectionTable + (long)U32(data, header + 0x28) * entrySize);
            long strings = (long)U64(data, stringsHeader + 0x18);
            if (symbolSize < 24) continue;
            for (long e = symbols; e + symbolSize <= symbols + size; e += symbolSize)
            {
                string name = CString(data, strings + U32(data, e));
                if (wanted.Contains(name) && !found.ContainsKey(name)) found[name] = U64(data, e + 8);
            }
        }
        return found;
    }

    private static void Check(byte[] d, long at, int n)
    {
        if (at < 0 || at + n > d.Length) throw new InvalidDataException("ELF offset outside the file.");
    }

    private static ushort U16(byte[] d, long at) { Check(d, at, 2); return BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan((int)at)); }
    private static uint U32(byte[] d, long at) { Check(d, at, 4); return BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan((int)at)); }
    private static ulong U64(byte[] d, long at) { Check(d, at, 8); return BinaryPrimitives.ReadUInt64LittleEndian(d.AsSpan((int)at)); }

    private static string CString(byte[] d, long at)
    {
        Check(d, at, 1);
        int end = Array.IndexOf(d, (byte)0, (int)at);
        if (end < 0) throw new InvalidDataException("Unterminated ELF string.");
        return Encoding.ASCII.GetString(d, (int)at, end - (int)at);
    }
}
