using BenchmarkDotNet.Attributes;
using Engine.Movie;

namespace Engine.Benchmarks;

/// <summary>
/// Movies of 960 × 540: decoding one frame that changed as a whole (a moving gradient), and one
/// frame of steady playback through the player (clock, decode into the texture), which should not
/// allocate. Each frame of the movies differs from the one before it.
/// </summary>
[MemoryDiagnoser]
public class MovieBenchmarks
{
    private const int Width = 960, Height = 540, Frames = 120;
    private MovieDecoder _decoder = null!;
    private byte[] _picture = null!;
    private MoviePlayer _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var movie = Write();
        _decoder = MovieDecoder.Open(movie);
        _picture = new byte[_decoder.PictureBytes];
        _player = new MoviePlayer(() => null) { Loop = true };
        _player.SetData(movie);
        _player.Start();
        for (int i = 0; i < 10_000 && _player.Status != MovieStatus.Playing; i++)
        {
            _player.Update(0);
            Thread.Sleep(1);
        }
        if (_player.Status != MovieStatus.Playing) throw new InvalidOperationException("The movie did not start: " + _player.Error);
    }

    private static byte[] Write()
    {
        var writer = new MovieWriter(Width, Height, 30, 1);
        var picture = new byte[Width * Height * 4];
        for (int f = 0; f < Frames; f++)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = (y * Width + x) * 4;
                    picture[i] = (byte)(x + f * 3);
                    picture[i + 1] = (byte)(y + f);
                    picture[i + 2] = (byte)((x ^ y) + f * 5);
                    picture[i + 3] = 255;
                }
            writer.AddFrame(picture);
        }
        return writer.ToArray();
    }

    /// <summary>Decodes the next whole frame (back to the first after the last).</summary>
    [Benchmark]
    public bool DecodeWholeFrame()
    {
        if (_decoder.NextFrame >= Frames) _decoder.Restart();
        return _decoder.DecodeNext(_picture);
    }

    /// <summary>One frame of playback at 30 frames a second: the clock moves and the next frame is decoded into the texture.</summary>
    [Benchmark]
    public int PlaybackFrame()
    {
        _player.Update(1f / 30f);
        return _player.Frame;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _player.Dispose();
        _decoder.Dispose();
    }
}
