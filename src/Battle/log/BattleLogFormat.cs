using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Battle;

/// <summary>
/// The log's two stored forms. Binary: each entry as 40 bytes, little-endian, in field order
/// (kind, step, unitA, unitB, value1, value2, arg1, arg2), so two machines hash the same bytes.
/// Text: one entry a line, the kind's name then the seven numbers separated by spaces.
/// </summary>
public static class BattleLogFormat
{
    /// <summary>Bytes of one entry in the binary form.</summary>
    public const int EntrySize = 40;

    /// <summary>The binary form of <paramref name="entries"/>.</summary>
    public static byte[] ToBinary(ReadOnlySpan<BattleLogEntry> entries)
    {
        var bytes = new byte[entries.Length * EntrySize];
        WriteBinary(entries, bytes);
        return bytes;
    }

    /// <summary>
    /// The SHA-256 of the binary form of <paramref name="entries"/>, hashed as it is written a few
    /// entries at a time: the same digest as of <see cref="ToBinary"/>'s bytes, without holding them.
    /// </summary>
    public static byte[] HashBinary(ReadOnlySpan<BattleLogEntry> entries)
    {
        const int ChunkEntries = 64;
        Span<byte> chunk = stackalloc byte[ChunkEntries * EntrySize];
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        for (int at = 0; at < entries.Length; at += ChunkEntries)
        {
            var part = entries.Slice(at, Math.Min(ChunkEntries, entries.Length - at));
            WriteBinary(part, chunk);
            hash.AppendData(chunk[..(part.Length * EntrySize)]);
        }
        return hash.GetHashAndReset();
    }

    /// <summary>Writes the binary form of <paramref name="entries"/> to the start of <paramref name="bytes"/>.</summary>
    private static void WriteBinary(ReadOnlySpan<BattleLogEntry> entries, Span<byte> bytes)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var s = bytes.Slice(i * EntrySize, EntrySize);
            BinaryPrimitives.WriteInt32LittleEndian(s, (int)e.kind);
            BinaryPrimitives.WriteInt32LittleEndian(s[4..], e.step);
            BinaryPrimitives.WriteInt32LittleEndian(s[8..], e.unitA);
            BinaryPrimitives.WriteInt32LittleEndian(s[12..], e.unitB);
            BinaryPrimitives.WriteInt64LittleEndian(s[16..], e.value1);
            BinaryPrimitives.WriteInt64LittleEndian(s[24..], e.value2);
            BinaryPrimitives.WriteInt32LittleEndian(s[32..], e.arg1);
            BinaryPrimitives.WriteInt32LittleEndian(s[36..], e.arg2);
        }
    }

    /// <summary>The text form of <paramref name="entries"/>, each line ending in a line feed.</summary>
    public static string ToText(ReadOnlySpan<BattleLogEntry> entries)
    {
        var sb = new StringBuilder(entries.Length * 48);
        foreach (var e in entries)
        {
            sb.Append(e.kind.ToString()).Append(' ')
              .Append(e.step.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.unitA.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.unitB.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.value1.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.value2.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.arg1.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.arg2.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Entries read back from their text form (blank lines are ignored).</summary>
    /// <exception cref="FormatException">A line has an unknown kind or not seven numbers; the message names the line from 1.</exception>
    public static List<BattleLogEntry> FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var list = new List<BattleLogEntry>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            var f = line.Split(' ');
            if (f.Length != 8 || !Enum.TryParse<BattleLogKind>(f[0], false, out var kind) || !Enum.IsDefined(kind))
                throw new FormatException($"Battle log line {i + 1} \"{line}\" is not an entry.");
            try
            {
                list.Add(new BattleLogEntry(kind, Int(f[1]), Int(f[2]), Int(f[3]), Long(f[4]), Long(f[5]), Int(f[6]), Int(f[7])));
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new FormatException($"Battle log line {i + 1} \"{line}\" is not an entry.", ex);
            }
        }
        return list;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    private static long Long(string s) => long.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
