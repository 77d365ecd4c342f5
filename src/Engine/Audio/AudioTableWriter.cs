using System.Buffers.Binary;
using System.Text;
using Engine.Assets;

namespace Engine.Audio;

/// <summary>Writes the little-endian tables of the audio entries.</summary>
internal sealed class AudioTableWriter
{
    private readonly MemoryStream _ms = new();

    public void U8(byte v) => _ms.WriteByte(v);

    public void U16(ushort v)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, v);
        _ms.Write(b);
    }

    public void U32(uint v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        _ms.Write(b);
    }

    public void I32(int v) => U32(unchecked((uint)v));

    public void F32(float v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, v);
        _ms.Write(b);
    }

    public void Name(string s)
    {
        if (!ContainerNames.IsPlain(s)) throw new ArgumentException($"\"{s}\" is not a plain name.", nameof(s));
        var bytes = Encoding.UTF8.GetBytes(s);
        U16((ushort)bytes.Length);
        _ms.Write(bytes);
    }

    public byte[] ToArray() => _ms.ToArray();
}
