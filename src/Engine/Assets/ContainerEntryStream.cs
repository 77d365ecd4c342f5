/*
 * Presents one container entry as a seekable stream whose position 0 is the entry's first byte.
 * Reads go through ContainerReader.ReadAt with this stream's own position, so several entry
 * streams can take turns on one file. Closing it leaves the reader open.
 */
namespace Engine.Assets;

/// <summary>A read-only view of one entry's bytes; reads past the entry's end return nothing.</summary>
internal sealed class ContainerEntryStream : Stream
{
    private readonly ContainerReader _reader;
    private readonly ContainerEntry _entry;
    private long _position;

    public ContainerEntryStream(ContainerReader reader, ContainerEntry entry)
    {
        _reader = reader;
        _entry = entry;
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => _entry.Length;

    public override long Position
    {
        get => _position;
        // The end itself is a valid position; a refused value throws before the assignment,
        // leaving the position unchanged.
        set => _position = value >= 0 && value <= _entry.Length ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        long left = _entry.Length - _position;
        if (left <= 0 || buffer.Length == 0) return 0;
        // With 10 bytes left, a 64-byte buffer is cut to 10, so a read cannot spill into the next
        // entry. The cast fits, as left is below an int here.
        if (buffer.Length > left) buffer = buffer[..(int)left];
        int n = _reader.ReadAt(_entry, _position, buffer);
        _position += n;
        return n;
    }

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        // The Position setter does the range check. From the end, offsets are zero or negative:
        // -10 in a 100-byte entry gives 90.
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => _entry.Length + offset,
        };
        return _position;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
