using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// A record kept as zlib-packed UTF-8 JSON (a quest result's kept answer, about 90 KB of JSON): written
/// into a pooled buffer and packed from there, and unpacked the same way, so neither the JSON text
/// nor its bytes ever land on the heap; only the packed bytes (a few kilobytes) are kept.
/// </summary>
public sealed class PackedJson
{
    private readonly byte[] _packed;

    private PackedJson(byte[] packed) => _packed = packed;

    /// <summary>The packed bytes as the store keeps them.</summary>
    public byte[] Bytes => _packed;

    /// <summary>The JSON of <paramref name="value"/>, packed.</summary>
    public static PackedJson Pack<T>(T value, JsonTypeInfo<T> info)
    {
        using var json = new PooledBufferWriter(64 * 1024);
        using (var writer = new Utf8JsonWriter(json)) JsonSerializer.Serialize(writer, value, info);
        return new PackedJson(Compress(json.WrittenSpan));
    }

    /// <summary>UTF-8 JSON already written (an answer sent as it is kept), packed.</summary>
    public static PackedJson FromJson(ReadOnlySpan<byte> json) => new(Compress(json));

    /// <summary>Packed bytes read back from the store.</summary>
    public static PackedJson FromStored(byte[] packed) => new(packed);

    /// <summary>A JSON text stored unpacked (rows written before answers were packed).</summary>
    public static PackedJson FromText(string json) => new(Compress(System.Text.Encoding.UTF8.GetBytes(json)));

    /// <summary>A JSON text as a kept record (<see cref="FromText"/>); null stays null.</summary>
    public static implicit operator PackedJson?(string? json) => json == null ? null : FromText(json);

    /// <summary>The record again.</summary>
    public T Unpack<T>(JsonTypeInfo<T> info)
    {
        using var json = new PooledBufferWriter(64 * 1024);
        Unpack(_packed, json);
        return JsonSerializer.Deserialize(json.WrittenSpan, info) ?? throw new JsonException("The kept record is null.");
    }

    /// <summary>Unpacks zlib bytes into <paramref name="output"/>.</summary>
    internal static void Unpack(byte[] packed, PooledBufferWriter output)
    {
        using var zlib = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        int n;
        while ((n = zlib.Read(output.GetSpan(16 * 1024))) > 0) output.Advance(n);
    }

    // The packed bytes are written into pooled memory and copied out once at their size: a stream
    // sized from the JSON would be a large object for every big answer.
    internal static byte[] Compress(ReadOnlySpan<byte> json)
    {
        using var packed = new PooledBufferWriter(16 * 1024);
        using (var zlib = new ZLibStream(new BufferWriterStream(packed), CompressionLevel.Fastest)) zlib.Write(json);
        return packed.WrittenSpan.ToArray();
    }
}
