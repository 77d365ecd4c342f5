using System.Buffers.Binary;
using System.Text;
using Engine.Assets;

namespace Engine.Audio;

/// <summary>Reads the little-endian tables of the audio entries; any read past the end or bad name is a <see cref="ContainerFormatException"/>.</summary>
internal ref struct AudioTableReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> _data;
    private readonly string _what;
    private int _pos;

    public AudioTableReader(ReadOnlySpan<byte> data, string what)
    {
        _data = data;
        _what = what;
        _pos = 0;
    }

    public bool AtEnd => _pos == _data.Length;

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || _data.Length - _pos < n) throw new ContainerFormatException($"{_what} ends early.");
        var s = _data.Slice(_pos, n);
        _pos += n;
        return s;
    }

    public byte U8() => Take(1)[0];
    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A u16 length and that many UTF-8 bytes, 1 to 255 of them, plain as entry names are.</summary>
    public string Name()
    {
        int n = U16();
        if (n == 0 || n > ContainerNames.MaxNameBytes) throw new ContainerFormatException($"{_what} holds a name of {n} bytes.");
        string s;
        try { s = StrictUtf8.GetString(Take(n)); }
        catch (DecoderFallbackException) { throw new ContainerFormatException($"{_what} holds a name that is not UTF-8."); }
        if (!ContainerNames.IsPlain(s)) throw new ContainerFormatException($"{_what} holds a name that is not plain: \"{s}\".");
        return s;
    }

    public void End()
    {
        if (!AtEnd) throw new ContainerFormatException($"{_what} holds bytes after its last record.");
    }
}
