using System.Buffers.Binary;
using Engine.Assets;

namespace Engine.Movie;

/// <summary>
/// A movie's header entry (24 bytes, little-endian): width u32, height u32, frame rate as a fraction
/// (numerator u32, denominator u32: frames a second = numerator / denominator), frame count u32,
/// flags u16 (bit 0: a sound track follows in the entry "sound"), two zero bytes.
/// </summary>
public readonly record struct MovieHeader(int Width, int Height, int RateNumerator, int RateDenominator, int FrameCount, bool HasSound)
{
    public double FrameRate => (double)RateNumerator / RateDenominator;

    /// <summary>The time the whole movie takes, in microseconds.</summary>
    public long DurationMicroseconds => FrameStartMicroseconds(FrameCount);

    /// <summary>When frame <paramref name="index"/> begins, in microseconds from the start.</summary>
    public long FrameStartMicroseconds(long index) => index * 1_000_000L * RateDenominator / RateNumerator;

    /// <summary>The frame shown at <paramref name="microseconds"/> of movie time, held at the last frame.</summary>
    public int FrameAt(long microseconds)
    {
        if (microseconds <= 0) return 0;
        long frame = microseconds * RateNumerator / (1_000_000L * RateDenominator);
        return (int)Math.Min(frame, FrameCount - 1);
    }

    /// <summary>Fails with <see cref="ArgumentException"/> unless the values are a movie this format holds.</summary>
    public void Check()
    {
        if (Problem() is { } p) throw new ArgumentException(p);
    }

    private string? Problem()
    {
        if (Width <= 0 || Height <= 0 || Width > MovieFormat.MaxSide || Height > MovieFormat.MaxSide) return $"{Width} x {Height} is not a movie size.";
        if (RateNumerator <= 0 || RateDenominator <= 0) return $"{RateNumerator}/{RateDenominator} is not a frame rate.";
        if (FrameRate < MovieFormat.MinFrameRate || FrameRate > MovieFormat.MaxFrameRate) return $"{FrameRate:0.###} frames a second is outside {MovieFormat.MinFrameRate} to {MovieFormat.MaxFrameRate}.";
        if (FrameCount <= 0 || FrameCount > MovieFormat.MaxFrames) return $"{FrameCount} frames are outside 1 to {MovieFormat.MaxFrames}.";
        return null;
    }

    public byte[] Encode()
    {
        Check();
        var data = new byte[MovieFormat.HeaderBytes];
        var s = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, (uint)Width);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)Height);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], (uint)RateNumerator);
        BinaryPrimitives.WriteUInt32LittleEndian(s[12..], (uint)RateDenominator);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], (uint)FrameCount);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], HasSound ? MovieFormat.FlagSound : (ushort)0);
        return data;
    }

    /// <summary>Reads and checks a header entry; any fault is a <see cref="ContainerFormatException"/>.</summary>
    public static MovieHeader Decode(ReadOnlySpan<byte> s)
    {
        if (s.Length != MovieFormat.HeaderBytes) throw new ContainerFormatException($"The movie header is {s.Length} bytes, not {MovieFormat.HeaderBytes}.");
        uint w = BinaryPrimitives.ReadUInt32LittleEndian(s), h = BinaryPrimitives.ReadUInt32LittleEndian(s[4..]);
        uint num = BinaryPrimitives.ReadUInt32LittleEndian(s[8..]), den = BinaryPrimitives.ReadUInt32LittleEndian(s[12..]);
        uint frames = BinaryPrimitives.ReadUInt32LittleEndian(s[16..]);
        ushort flags = BinaryPrimitives.ReadUInt16LittleEndian(s[20..]);
        if ((flags & ~MovieFormat.FlagSound) != 0 || s[22] != 0 || s[23] != 0) throw new ContainerFormatException($"The movie header has unknown flags {flags}.");
        if (w > int.MaxValue || h > int.MaxValue || num > int.MaxValue || den > int.MaxValue || frames > int.MaxValue)
            throw new ContainerFormatException("The movie header holds a value out of range.");
        var header = new MovieHeader((int)w, (int)h, (int)num, (int)den, (int)frames, (flags & MovieFormat.FlagSound) != 0);
        if (header.Problem() is { } p) throw new ContainerFormatException("The movie header is wrong: " + p);
        return header;
    }
}
