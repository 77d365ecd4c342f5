using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// Writes the mixed output to a 16-bit PCM WAV file as it is mixed (buffered, so the disk is touched
/// every few hundred milliseconds of sound); the sizes in the header are set when it is disposed.
/// A debugging aid switched on by the setting "audio.capture".
/// </summary>
public sealed class WavCapture : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly int _channels;
    private long _dataBytes;
    private bool _disposed;

    public WavCapture(string path, int sampleRate, int channels)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        _channels = channels;
        FilePath = path;
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        _file.Write(h);
    }

    /// <summary>The file written.</summary>
    public string FilePath { get; }

    /// <summary>Frames written so far.</summary>
    public long Frames => _dataBytes / (2 * _channels);

    public void Write(ReadOnlySpan<short> interleaved)
    {
        if (_disposed) return;
        if (!BitConverter.IsLittleEndian)
        {
            Span<byte> b = stackalloc byte[2];
            foreach (var s in interleaved)
            {
                BinaryPrimitives.WriteInt16LittleEndian(b, s);
                _file.Write(b);
            }
        }
        else _file.Write(MemoryMarshal.AsBytes(interleaved));
        _dataBytes += interleaved.Length * 2L;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Span<byte> b = stackalloc byte[4];
            uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
            _file.Position = 4;
            BinaryPrimitives.WriteUInt32LittleEndian(b, data + HeaderBytes - 8);
            _file.Write(b);
            _file.Position = 40;
            BinaryPrimitives.WriteUInt32LittleEndian(b, data);
            _file.Write(b);
        }
        finally
        {
            _file.Dispose();
        }
    }
}
