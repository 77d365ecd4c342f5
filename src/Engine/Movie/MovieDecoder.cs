using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;
using Engine.Audio;

namespace Engine.Movie;

/// <summary>
/// Reads a movie held in memory (<see cref="MovieFormat"/>): the header, the frame table and the
/// sound track are read and checked when it opens, the pixels frame by frame, in order, into one
/// RGBA picture. Frames depend on the frames before them, so decoding only moves forward;
/// <see cref="Restart"/> goes back to the first. Decoding a frame allocates nothing; opening and
/// restarting allocate the inflater. Any damage is a <see cref="ContainerFormatException"/>.
/// Not thread-safe: one thread at a time.
/// </summary>
public sealed class MovieDecoder : IDisposable
{
    private readonly MovieRect[] _rects;
    private readonly int[] _firstRect;
    private readonly MemoryStream _compressed;
    private ZLibStream? _inflater;
    private bool _disposed;

    private MovieDecoder(MovieHeader header, AudioClip? sound, MovieRect[] rects, int[] firstRect, MemoryStream compressed)
    {
        Header = header;
        Sound = sound;
        _rects = rects;
        _firstRect = firstRect;
        _compressed = compressed;
        Restart();
    }

    public MovieHeader Header { get; }

    /// <summary>The sound track, or null when the movie has none.</summary>
    public AudioClip? Sound { get; }

    /// <summary>The frame the next <see cref="DecodeNext"/> gives (0 after opening or restarting).</summary>
    public int NextFrame { get; private set; }

    /// <summary>Bytes of one whole picture: width × height × 4.</summary>
    public int PictureBytes => Header.Width * Header.Height * 4;

    /// <summary>The changed rectangles of frame <paramref name="frame"/>.</summary>
    public ReadOnlySpan<MovieRect> RectsOf(int frame) => _rects.AsSpan(_firstRect[frame], _firstRect[frame + 1] - _firstRect[frame]);

    /// <summary>Opens a movie from its bytes (which the decoder keeps and reads; do not change them).</summary>
    public static MovieDecoder Open(byte[] data)
    {
        using var reader = ContainerReader.Open(data);
        if (reader.Kind != ContainerKind.Movie) throw new ContainerFormatException($"The container is a {reader.Kind}, not a Movie.");
        var headerEntry = Require(reader, MovieFormat.HeaderEntry, EntryKind.MovieHeader);
        var header = MovieHeader.Decode(reader.ReadBytes(headerEntry));
        AudioClip? sound = null;
        if (reader.TryGetEntry(MovieFormat.SoundEntry, out var soundEntry))
        {
            if (!header.HasSound) throw new ContainerFormatException("The movie holds a sound track its header does not name.");
            sound = ClipCodec.Decode(reader, soundEntry);
        }
        else if (header.HasSound) throw new ContainerFormatException("The movie's header names a sound track it does not hold.");
        var (rects, firstRect) = ReadTable(reader.ReadBytes(Require(reader, MovieFormat.FramesEntry, EntryKind.MovieFrames)), header);
        var pixels = Require(reader, MovieFormat.PixelsEntry, EntryKind.MoviePixels);
        foreach (var e in reader.Entries)
            if (e.Name is not (MovieFormat.HeaderEntry or MovieFormat.SoundEntry or MovieFormat.FramesEntry or MovieFormat.PixelsEntry))
                throw new ContainerFormatException($"The movie holds an unknown entry \"{e.Name}\".");
        var compressed = new MemoryStream(data, (int)pixels.Offset, (int)pixels.Length, writable: false);
        return new MovieDecoder(header, sound, rects, firstRect, compressed);
    }

    private static ContainerEntry Require(ContainerReader reader, string name, EntryKind kind)
    {
        var e = reader.GetEntry(name);
        if (e.Kind != kind) throw new ContainerFormatException($"The movie's entry \"{name}\" is a {e.Kind}, not a {kind}.");
        return e;
    }

    // Per frame: u16 rectangle count, then x, y, width, height (u16 each) per rectangle.
    private static (MovieRect[], int[]) ReadTable(byte[] table, MovieHeader header)
    {
        var first = new int[header.FrameCount + 1];
        var rects = new List<MovieRect>();
        int p = 0;
        for (int f = 0; f < header.FrameCount; f++)
        {
            first[f] = rects.Count;
            if (table.Length - p < 2) throw new ContainerFormatException($"The frame table ends before frame {f}.");
            int count = BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(p));
            p += 2;
            if (table.Length - p < count * MovieFormat.RectBytes) throw new ContainerFormatException($"The frame table ends inside frame {f}.");
            for (int i = 0; i < count; i++, p += MovieFormat.RectBytes)
            {
                var s = table.AsSpan(p);
                var r = new MovieRect(BinaryPrimitives.ReadUInt16LittleEndian(s), BinaryPrimitives.ReadUInt16LittleEndian(s[2..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(s[4..]), BinaryPrimitives.ReadUInt16LittleEndian(s[6..]));
                if (!r.IsInside(header.Width, header.Height)) throw new ContainerFormatException($"Frame {f} has a rectangle {r} outside the picture.");
                rects.Add(r);
            }
            if (f == 0 && (count != 1 || rects[0] != new MovieRect(0, 0, header.Width, header.Height)))
                throw new ContainerFormatException("The first frame is not one rectangle over the whole picture.");
        }
        if (p != table.Length) throw new ContainerFormatException("The frame table holds bytes after its last frame.");
        first[header.FrameCount] = rects.Count;
        return (rects.ToArray(), first);
    }

    /// <summary>Goes back to the first frame.</summary>
    public void Restart()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _inflater?.Dispose();
        _compressed.Position = 0;
        _inflater = new ZLibStream(_compressed, CompressionMode.Decompress, leaveOpen: true);
        NextFrame = 0;
    }

    /// <summary>
    /// Decodes frame <see cref="NextFrame"/> into <paramref name="picture"/> (the picture of the frame
    /// before it, or any picture for the first frame) and moves on. False when every frame was decoded.
    /// </summary>
    public bool DecodeNext(Span<byte> picture)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (picture.Length != PictureBytes) throw new ArgumentException($"The picture holds {picture.Length} bytes, not {PictureBytes}.", nameof(picture));
        if (NextFrame >= Header.FrameCount) return false;
        var z = _inflater!;
        int stride = Header.Width * 4;
        try
        {
            foreach (var r in RectsOf(NextFrame))
            {
                if (r.X == 0 && r.Width == Header.Width)
                {
                    z.ReadExactly(picture.Slice(r.Y * stride, r.Height * stride));
                    continue;
                }
                int rowBytes = r.Width * 4;
                for (int y = r.Y; y < r.Y + r.Height; y++) z.ReadExactly(picture.Slice(y * stride + r.X * 4, rowBytes));
            }
            if (NextFrame == Header.FrameCount - 1)
            {
                // Reading past the last pixel makes the inflater check the stream's end and checksum.
                Span<byte> extra = stackalloc byte[1];
                if (z.Read(extra) != 0) throw new ContainerFormatException("The movie's pixels run on after its last frame.");
            }
        }
        catch (EndOfStreamException) { throw new ContainerFormatException($"The movie's pixels end inside frame {NextFrame}."); }
        catch (InvalidDataException e) { throw new ContainerFormatException($"The movie's pixels are damaged in frame {NextFrame}.", e); }
        NextFrame++;
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _inflater?.Dispose();
        _compressed.Dispose();
    }
}
