namespace Engine.Movie;

/// <summary>Where a <see cref="MoviePlayer"/> stands.</summary>
public enum MovieStatus
{
    /// <summary>Nothing plays; a movie may be set.</summary>
    Stopped = 0,
    /// <summary>The movie is being read and its header and first frame decoded.</summary>
    DecodingHeader = 1,
    /// <summary>The first frame is in the texture; a start plays at once.</summary>
    Ready = 2,
    Playing = 3,
    /// <summary>The last frame was reached (not looping); it stays shown.</summary>
    PlayEnd = 4,
    /// <summary>The movie could not be read or decoded; the player does nothing until a new movie is set.</summary>
    Error = 5,
}
