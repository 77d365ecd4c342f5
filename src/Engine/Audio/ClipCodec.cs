using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// The clip entry: a 12-byte head (sample rate u32, channels u8 = 1 or 2, bits u8 = 16, two zero
/// bytes, frame count u32), then the frames as 16-bit little-endian PCM, interleaved left first.
/// The entry must be exactly as long as its head says.
/// </summary>
public static class ClipCodec
{
    public const int HeadBytes = 12;
    public const byte Bits = 16;

    public static byte[] Encode(AudioClip clip)
    {
        var data = new byte[HeadBytes + clip.Samples.Length * 2];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, (uint)clip.SampleRate);
        span[4] = (byte)clip.Channels;
        span[5] = Bits;
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)clip.FrameCount);
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeadBytes + i * 2)..], clip.Samples[i]);
        return data;
    }

    public static AudioClip Decode(ContainerReader reader, ContainerEntry entry)
    {
        if (entry.Kind != EntryKind.Clip) throw new ContainerFormatException($"Entry \"{entry.Name}\" is not a clip.");
        if (entry.Length < HeadBytes) throw new ContainerFormatException($"Clip \"{entry.Name}\" is shorter than its head.");
        Span<byte> head = stackalloc byte[HeadBytes];
        reader.Read(entry, 0, head);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head);
        int channels = head[4];
        uint frames = BinaryPrimitives.ReadUInt32LittleEndian(head[8..]);
        if (rate < AudioClip.MinSampleRate || rate > AudioClip.MaxSampleRate) throw new ContainerFormatException($"Clip \"{entry.Name}\" has the sample rate {rate}.");
        if (channels is not (1 or 2) || head[5] != Bits || head[6] != 0 || head[7] != 0) throw new ContainerFormatException($"Clip \"{entry.Name}\" has an unknown format.");
        long bytes = (long)frames * channels * 2;
        if (entry.Length - HeadBytes != bytes) throw new ContainerFormatException($"Clip \"{entry.Name}\" holds {entry.Length - HeadBytes} sample bytes, not the {bytes} its head says.");
        if (bytes > Array.MaxLength) throw new ContainerFormatException($"Clip \"{entry.Name}\" is too long.");
        var samples = new short[frames * channels];
        reader.Read(entry, HeadBytes, MemoryMarshal.AsBytes(samples.AsSpan()));
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
        return new AudioClip(entry.Name, (int)rate, channels, samples);
    }
}
