namespace Engine.Movie;

/// <summary>
/// The fixed names and limits of a movie (".usm", a container of kind Movie): the entry "header"
/// (<see cref="MovieHeader"/>), the optional entry "sound" (a clip of 16-bit PCM, played with the
/// picture), the entry "frames" (per frame its changed rectangles) and the entry "pixels" (one
/// zlib-wrapped deflate stream of every frame's rectangles, in frame order, RGBA8, top row first).
/// The first frame is the key frame: one rectangle over the whole picture. Every later frame holds
/// only the rectangles that changed since the frame before it; a frame without rectangles repeats it.
/// </summary>
public static class MovieFormat
{
    public const string HeaderEntry = "header";
    public const string SoundEntry = "sound";
    public const string FramesEntry = "frames";
    public const string PixelsEntry = "pixels";

    /// <summary>Bytes of the header entry.</summary>
    public const int HeaderBytes = 24;
    /// <summary>Bytes of one rectangle in the frame table: x, y, width, height as 16-bit values.</summary>
    public const int RectBytes = 8;
    /// <summary>Largest width or height of a movie.</summary>
    public const int MaxSide = 4096;
    /// <summary>Most frames a movie may have (two hours at 30 frames a second).</summary>
    public const int MaxFrames = 216_000;
    /// <summary>Slowest and fastest frame rates, in frames a second.</summary>
    public const double MinFrameRate = 1, MaxFrameRate = 240;
    /// <summary>Header flag: the movie has a sound track.</summary>
    public const ushort FlagSound = 1;
}
