using System.Buffers.Binary;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// Collects named entries and writes them as one container, in the order they were added, with no
/// time stamps or other varying bytes: the same entries always give the same file. Names are checked
/// as the reader checks them, so a written container always opens.
/// </summary>
public sealed class ContainerWriter
{
    private readonly List<(string Name, EntryKind Kind, byte[] Data)> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public ContainerWriter(ContainerKind kind)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown container kind.");
        Kind = kind;
    }

    public ContainerKind Kind { get; }
    public int Count => _entries.Count;
    public bool Contains(string name) => _names.Contains(name);

    /// <summary>Adds an entry (the bytes are copied). Fails on a name that is not plain or already used, or an unknown kind.</summary>
    public void Add(string name, EntryKind kind, ReadOnlySpan<byte> data)
    {
        if (!ContainerNames.IsPlain(name)) throw new ArgumentException($"\"{name}\" is not a plain entry name.", nameof(name));
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown entry kind.");
        if (_entries.Count >= ContainerFormat.MaxEntries) throw new InvalidOperationException("The container is full.");
        if (!_names.Add(name)) throw new ArgumentException($"An entry named \"{name}\" was already added.", nameof(name));
        _entries.Add((name, kind, data.ToArray()));
    }

    public byte[] ToArray()
    {
        using var ms = new MemoryStream();
        WriteTo(ms);
        return ms.ToArray();
    }

    public void WriteTo(Stream output)
    {
        int tableBytes = 0;
        foreach (var e in _entries) tableBytes += ContainerFormat.EntryFixedBytes + Encoding.UTF8.GetByteCount(e.Name);
        long offset = ContainerFormat.HeaderBytes + (long)tableBytes;
        long total = offset;
        foreach (var e in _entries) total += e.Data.Length;

        Span<byte> header = stackalloc byte[ContainerFormat.HeaderBytes];
        ContainerFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], ContainerFormat.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)Kind);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], (uint)_entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)tableBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(header[16..], (ulong)total);
        output.Write(header);

        var table = new byte[tableBytes];
        int p = 0;
        foreach (var e in _entries)
        {
            int n = Encoding.UTF8.GetBytes(e.Name, table.AsSpan(p + 2));
            BinaryPrimitives.WriteUInt16LittleEndian(table.AsSpan(p), (ushort)n);
            p += 2 + n;
            BinaryPrimitives.WriteUInt16LittleEndian(table.AsSpan(p), (ushort)e.Kind);
            BinaryPrimitives.WriteUInt16LittleEndian(table.AsSpan(p + 2), 0);
            BinaryPrimitives.WriteUInt64LittleEndian(table.AsSpan(p + 4), (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(table.AsSpan(p + 12), (ulong)e.Data.Length);
            p += ContainerFormat.EntryFixedBytes - 2;
            offset += e.Data.Length;
        }
        output.Write(table);
        foreach (var e in _entries) output.Write(e.Data);
    }

    /// <summary>Writes the container to a file through a temporary file and a rename, so a failed write never leaves half a file.</summary>
    public void Save(string path) => WriteFileAtomically(path, ToArray());

    /// <summary>Writes bytes to <paramref name="path"/> through a temporary file beside it and a rename; creates the folder.</summary>
    public static void WriteFileAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) fs.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
