/*
 * Covers the movie format from writing to playback, using small generated pictures whose pixels
 * can be worked out again for any frame. Movie encodes them with MovieWriter, and the decoder
 * tests read them back through MovieDecoder, whole or after Rewrite has damaged one entry. The
 * player tests drive MoviePlayer by calling Update with chosen time steps; its header is read on a
 * worker thread, so StepUntil waits for a status before the exact clock checks begin.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Movie;

namespace Engine.Tests.Movie;

public sealed class MovieFormatTests : IDisposable
{
    private const int W = 40, H = 24;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    // Frame f: a dark picture with a 6-pixel square that moves 3 pixels a frame; frame 2 repeats frame 1.
    private static byte[] Picture(int f)
    {
        // Four bytes a pixel. The square covers rows 4 to 9 and changes the first two channels
        // only. Its left edge is at 3 * g, so frame 5 fills columns 15 to 20; from frame 12 on it
        // would run past the width of 40 into the next row, so keep test movies shorter than that.
        var p = new byte[W * H * 4];
        for (int i = 0; i < p.Length; i += 4) (p[i], p[i + 1], p[i + 2], p[i + 3]) = (10, 20, 30, 255);
        int g = f == 2 ? 1 : f, x0 = 3 * g;
        for (int y = 4; y < 10; y++)
            for (int x = x0; x < x0 + 6; x++) (p[(y * W + x) * 4], p[(y * W + x) * 4 + 1]) = (250, (byte)(g * 17));
        return p;
    }

    private static byte[] Movie(int frames, AudioClip? sound = null, int rate = 10)
    {
        // The rate is a fraction, rate over 1, so the default of 10 gives each frame a tenth of a
        // second.
        var writer = new MovieWriter(W, H, rate, 1, sound);
        for (int f = 0; f < frames; f++) writer.AddFrame(Picture(f));
        return writer.ToArray();
    }

    [Fact]
    public void Frames_decode_to_the_pictures_written_from_a_key_frame_and_changed_rectangles()
    {
        var sound = new AudioClip("t", 8000, 1, new short[800]);
        using var d = MovieDecoder.Open(Movie(6, sound));
        Assert.Equal(new MovieHeader(W, H, 10, 1, 6, true), d.Header);
        Assert.Equal(800, d.Sound!.FrameCount);
        // Frame 0 covers the whole picture and needs nothing before it. Frame 2 equals frame 1 and
        // so has no rectangles, and frame 1 must store less than the full 960 pixels.
        Assert.Equal([new MovieRect(0, 0, W, H)], d.RectsOf(0).ToArray());
        Assert.Empty(d.RectsOf(2).ToArray());
        Assert.True(d.RectsOf(1).ToArray().Sum(r => r.Area) < W * H);
        // One buffer serves all the calls: later frames carry changes only, and nothing here shows
        // that a fresh buffer for each call would do.
        var picture = new byte[d.PictureBytes];
        for (int f = 0; f < 6; f++)
        {
            Assert.True(d.DecodeNext(picture));
            Assert.Equal(Picture(f), picture);
        }
        Assert.False(d.DecodeNext(picture));
        // The buffer still holds frame 5 here, so the key frame has to overwrite all of it.
        d.Restart();
        Assert.True(d.DecodeNext(picture));
        Assert.Equal(Picture(0), picture);

        // The rebuilt container of the damage cases decodes as it is when nothing is changed.
        using var same = MovieDecoder.Open(Rewrite(Movie(6, sound)));
        for (int f = 0; f < 6; f++) Assert.True(same.DecodeNext(picture));
        Assert.Equal(Picture(5), picture);
    }

    /// <summary>
    /// Each case changes one entry of a sound movie file without a sound track. The rectangle case
    /// writes 41 over the first rectangle's width, one more than the picture has. The rate of 10
    /// fits in its low byte, so clearing that byte alone makes it zero.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a truncated pixel stream", m => Rewrite(m, pixels: p => p[..(p.Length / 2)]) },
        { "a rectangle outside the picture", m => Rewrite(m, frames: t => { BinaryPrimitives.WriteUInt16LittleEndian(t.AsSpan(2 + 4), W + 1); return t; }) },
        { "a frame table longer than its frames", m => Rewrite(m, frames: t => [.. t, 0, 0]) },
        { "a sound flag without a track", m => Rewrite(m, header: h => { h[20] = 1; return h; }) },
        { "an unknown header flag", m => Rewrite(m, header: h => { h[20] = 4; return h; }) },
        { "a frame rate of zero", m => Rewrite(m, header: h => { h[8] = 0; return h; }) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_movie_is_refused_by_the_decoder(string what, Func<byte[], byte[]> damage)
    {
        var broken = damage(Movie(4));
        // Opening and decoding are both inside, since damage may be noticed at either point.
        // Finishing without a failure, or failing with another exception type, fails the case.
        var e = Record.Exception(() =>
        {
            using var d = MovieDecoder.Open(broken);
            var picture = new byte[d.PictureBytes];
            while (d.DecodeNext(picture)) { }
        });
        Assert.True(e is ContainerFormatException, $"{what}: {e?.GetType().Name ?? "no failure"}");
    }

    // Rebuilds a movie container with some of its entries changed.
    private static byte[] Rewrite(byte[] movie, Func<byte[], byte[]>? header = null, Func<byte[], byte[]>? frames = null, Func<byte[], byte[]>? pixels = null)
    {
        using var r = ContainerReader.Open(movie);
        var c = new ContainerWriter(ContainerKind.Movie);
        foreach (var e in r.Entries)
        {
            var data = r.ReadBytes(e);
            // Entries without a change, including a sound track, are copied as they are, so the
            // damage sits inside a container that is otherwise properly written.
            var change = e.Name switch { MovieFormat.HeaderEntry => header, MovieFormat.FramesEntry => frames, MovieFormat.PixelsEntry => pixels, _ => null };
            c.Add(e.Name, e.Kind, change?.Invoke(data) ?? data);
        }
        return c.ToArray();
    }

    // At most 5000 updates of the player's own clock; those while the header is read on its worker
    // thread do not count, the worker getting the processor then (up to the ceiling that ends a hang).
    private static void StepUntil(MoviePlayer p, Func<bool> done, float delta = 0.01f)
    {
        var decoding = System.Diagnostics.Stopwatch.StartNew();
        // The loop header has no increment because only updates outside DecodingHeader count. A
        // delta of 0 polls the status without moving the player's clock.
        for (int i = 0; i < 5000 && !done();)
        {
            p.Update(delta);
            if (p.Status != MovieStatus.DecodingHeader) i++;
            else if (decoding.Elapsed < Waits.Ceiling) Waits.LetOthersRun();
            else break;
        }
        // Running out of updates or of time also ends up here, and fails the test.
        Assert.True(done());
    }

    [Fact]
    public void The_player_runs_on_its_own_clock_which_a_pause_stops_and_ends_at_the_last_frame()
    {
        using var p = new MoviePlayer(() => null);
        Assert.True(p.SetData(Movie(6)));
        p.Prepare();
        Assert.Equal(MovieStatus.DecodingHeader, p.Status);
        StepUntil(p, () => p.Status == MovieStatus.Ready, 0);
        Assert.Equal(0, p.Frame);
        Assert.Equal(Picture(0), p.Texture!.Pixels);
        // A player that holds a prepared movie refuses another one.
        Assert.False(p.SetData(Movie(2)));

        p.Start();
        // Time is in microseconds: 0.25 s at 10 frames a second is 2.5 frames, which shows frame
        // 2.
        p.Update(0.25f);
        Assert.Equal((250_000L, 2), (p.GetTime(), p.Frame));
        p.Pause(true);
        p.Update(1f);
        Assert.Equal(250_000L, p.GetTime());
        p.Pause(false);
        // The paused second was not added, so the clock reaches 0.35 s and frame 3.
        p.Update(0.1f);
        Assert.Equal(3, p.Frame);
        Assert.Equal(Picture(3), p.Texture.Pixels);
        // The clock would pass 1.3 s, but it stops at the movie's length, 6 frames or 0.6 s, with
        // the last picture kept.
        p.Update(1f);
        Assert.Equal((MovieStatus.PlayEnd, 5, 600_000L), (p.Status, p.Frame, p.GetTime()));
    }

    [Fact]
    public void A_looping_player_starts_again_and_never_ends()
    {
        using var p = new MoviePlayer(() => null) { Loop = true };
        p.SetData(Movie(4));
        // Start works without a Prepare before it; the header is still read first, hence the wait.
        p.Start();
        StepUntil(p, () => p.Status == MovieStatus.Playing, 0);
        // Four frames last 0.4 s, so 0.45 s is 0.05 s into the second round, at frame 0; another
        // 0.1 s gives frame 1.
        p.Update(0.45f);
        Assert.Equal((MovieStatus.Playing, 0), (p.Status, p.Frame));
        Assert.Equal(Picture(0), p.Texture!.Pixels);
        p.Update(0.1f);
        Assert.Equal(1, p.Frame);
    }

    [Fact]
    public void A_movie_that_does_not_decode_leaves_the_player_in_error_until_a_new_one_is_set()
    {
        using var p = new MoviePlayer(() => null);
        p.SetData([1, 2, 3, 4]);
        p.Start();
        // The bad bytes show up as a status during updates, not as an exception from the calls.
        StepUntil(p, () => p.Status == MovieStatus.Error, 0);
        Assert.NotEqual("", p.Error);
        Assert.Null(p.Texture);
        // In the error state new data is accepted, but playback needs another Start.
        Assert.True(p.SetData(Movie(2)));
        p.Start();
        StepUntil(p, () => p.Status == MovieStatus.Playing, 0);
    }
}
