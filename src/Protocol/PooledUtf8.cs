using System.Buffers;

namespace Game;

/// <summary>UTF-8 text in a buffer rented from the shared pool; disposing returns the buffer. Not thread-safe.</summary>
public sealed class PooledUtf8 : IDisposable
{
    private byte[]? buffer;
    private readonly int length;

    internal PooledUtf8(byte[] buffer, int length)
    {
        this.buffer = buffer;
        this.length = length;
    }

    /// <summary>The text's bytes; empty once disposed.</summary>
    public ReadOnlySpan<byte> Span => buffer == null ? default : buffer.AsSpan(0, length);

    /// <summary>The text's bytes for asynchronous writes; valid until disposed.</summary>
    public ReadOnlyMemory<byte> Memory => buffer == null ? default : buffer.AsMemory(0, length);

    public int Length => buffer == null ? 0 : length;

    public void Dispose()
    {
        var b = buffer;
        buffer = null;
        if (b != null) ArrayPool<byte>.Shared.Return(b);
    }
}
