namespace Game;

/// <summary>
/// One movie queued for the Movie scene. For a quest's story movies <see cref="type"/> is the story
/// entry's type (3 a MOV movie, 4 an AMOV movie); for a movie chosen outside a quest it is a
/// <see cref="Movie.MovieType"/>.
/// </summary>
public sealed class MovieSceneData
{
    public int id;
    public int type;
    public int index;
}
