using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;
using Engine.Audio;

namespace Engine.Movie;

/// <summary>
/// Writes a movie (<see cref="MovieFormat"/>) from whole pictures added in order: the first becomes
/// the key frame, each later one only the rectangles that differ from the picture before it (found
/// in tiles of <see cref="TileSize"/> pixels; when most of the picture changed, the whole picture).
/// The same pictures always give the same bytes.
/// </summary>
public sealed class MovieWriter
{
    /// <summary>Side of the tiles changes are looked for in.</summary>
    public const int TileSize = 16;
    /// <summary>From this share of changed tiles on, a frame stores the whole picture.</summary>
    public const double WholePictureShare = 0.6;

    private readonly MemoryStream _pixels = new();
    private readonly ZLibStream _deflate;
    private readonly MemoryStream _table = new();
    private readonly byte[] _previous;
    private readonly List<MovieRect> _frameRects = new();
    private readonly bool[] _dirty;
    private readonly int _tilesX, _tilesY;
    private bool _finished;

    public MovieWriter(int width, int height, int rateNumerator, int rateDenominator, AudioClip? sound = null, CompressionLevel level = CompressionLevel.Optimal)
    {
        new MovieHeader(width, height, rateNumerator, rateDenominator, 1, sound != null).Check();
        Width = width;
        Height = height;
        RateNumerator = rateNumerator;
        RateDenominator = rateDenominator;
        Sound = sound;
        _previous = new byte[width * height * 4];
        _tilesX = (width + TileSize - 1) / TileSize;
        _tilesY = (height + TileSize - 1) / TileSize;
        _dirty = new bool[_tilesX * _tilesY];
        _deflate = new ZLibStream(_pixels, level, leaveOpen: true);
    }

    public int Width { get; }
    public int Height { get; }
    public int RateNumerator { get; }
    public int RateDenominator { get; }
    public AudioClip? Sound { get; }
    public int FrameCount { get; private set; }

    /// <summary>The rectangles the last added frame stored.</summary>
    public IReadOnlyList<MovieRect> LastRects => _frameRects;

    /// <summary>Adds the next picture: RGBA8, top row first, <see cref="Width"/> × <see cref="Height"/>.</summary>
    public void AddFrame(ReadOnlySpan<byte> rgba)
    {
        if (_finished) throw new InvalidOperationException("The movie was already written.");
        if (rgba.Length != _previous.Length) throw new ArgumentException($"A picture of this movie holds {_previous.Length} bytes, not {rgba.Length}.", nameof(rgba));
        if (FrameCount >= MovieFormat.MaxFrames) throw new InvalidOperationException($"A movie holds at most {MovieFormat.MaxFrames} frames.");
        _frameRects.Clear();
        if (FrameCount == 0) _frameRects.Add(new MovieRect(0, 0, Width, Height));
        else FindChanges(rgba);
        Span<byte> count = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(count, (ushort)_frameRects.Count);
        _table.Write(count);
        Span<byte> rect = stackalloc byte[MovieFormat.RectBytes];
        int stride = Width * 4;
        foreach (var r in _frameRects)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(rect, (ushort)r.X);
            BinaryPrimitives.WriteUInt16LittleEndian(rect[2..], (ushort)r.Y);
            BinaryPrimitives.WriteUInt16LittleEndian(rect[4..], (ushort)r.Width);
            BinaryPrimitives.WriteUInt16LittleEndian(rect[6..], (ushort)r.Height);
            _table.Write(rect);
            for (int y = r.Y; y < r.Y + r.Height; y++) _deflate.Write(rgba.Slice(y * stride + r.X * 4, r.Width * 4));
        }
        rgba.CopyTo(_previous);
        FrameCount++;
    }

    private void FindChanges(ReadOnlySpan<byte> rgba)
    {
        int stride = Width * 4, changed = 0;
        for (int ty = 0; ty < _tilesY; ty++)
            for (int tx = 0; tx < _tilesX; tx++)
            {
                int x0 = tx * TileSize, y0 = ty * TileSize;
                int w = Math.Min(TileSize, Width - x0) * 4, y1 = Math.Min(Height, y0 + TileSize);
                bool dirty = false;
                for (int y = y0; y < y1 && !dirty; y++)
                {
                    int at = y * stride + x0 * 4;
                    dirty = !rgba.Slice(at, w).SequenceEqual(_previous.AsSpan(at, w));
                }
                _dirty[ty * _tilesX + tx] = dirty;
                if (dirty) changed++;
            }
        if (changed == 0) return;
        if (changed >= WholePictureShare * _dirty.Length)
        {
            _frameRects.Add(new MovieRect(0, 0, Width, Height));
            return;
        }
        // Runs of changed tiles along each tile row; a run with the same columns as one in the row
        // above grows that rectangle downwards.
        var open = new List<(int Tx0, int Tx1, int Ty0, int Ty1)>();
        var runs = new List<(int Tx0, int Tx1)>();
        for (int ty = 0; ty < _tilesY; ty++)
        {
            runs.Clear();
            for (int tx = 0; tx < _tilesX; tx++)
            {
                if (!_dirty[ty * _tilesX + tx]) continue;
                int start = tx;
                while (tx + 1 < _tilesX && _dirty[ty * _tilesX + tx + 1]) tx++;
                runs.Add((start, tx));
            }
            var next = new List<(int, int, int, int)>();
            foreach (var run in runs)
            {
                int i = open.FindIndex(o => o.Tx0 == run.Tx0 && o.Tx1 == run.Tx1 && o.Ty1 == ty - 1);
                if (i >= 0)
                {
                    var o = open[i];
                    open.RemoveAt(i);
                    next.Add((o.Tx0, o.Tx1, o.Ty0, ty));
                }
                else next.Add((run.Tx0, run.Tx1, ty, ty));
            }
            foreach (var o in open) Emit(o);
            open.Clear();
            open.AddRange(next);
        }
        foreach (var o in open) Emit(o);
        if (_frameRects.Count > ushort.MaxValue)
        {
            _frameRects.Clear();
            _frameRects.Add(new MovieRect(0, 0, Width, Height));
        }
    }

    private void Emit((int Tx0, int Tx1, int Ty0, int Ty1) o)
    {
        int x = o.Tx0 * TileSize, y = o.Ty0 * TileSize;
        _frameRects.Add(new MovieRect(x, y, Math.Min(Width, (o.Tx1 + 1) * TileSize) - x, Math.Min(Height, (o.Ty1 + 1) * TileSize) - y));
    }

    /// <summary>The movie's bytes; no frame can be added afterwards. Needs at least one frame.</summary>
    public byte[] ToArray()
    {
        if (FrameCount == 0) throw new InvalidOperationException("A movie needs at least one frame.");
        if (!_finished)
        {
            _deflate.Dispose();
            _finished = true;
        }
        var c = new ContainerWriter(ContainerKind.Movie);
        c.Add(MovieFormat.HeaderEntry, EntryKind.MovieHeader, new MovieHeader(Width, Height, RateNumerator, RateDenominator, FrameCount, Sound != null).Encode());
        if (Sound != null) c.Add(MovieFormat.SoundEntry, EntryKind.Clip, ClipCodec.Encode(Sound));
        c.Add(MovieFormat.FramesEntry, EntryKind.MovieFrames, _table.ToArray());
        c.Add(MovieFormat.PixelsEntry, EntryKind.MoviePixels, _pixels.ToArray());
        return c.ToArray();
    }
}
