namespace Game;

/// <summary>A request for the data store's movie pop-up; <see cref="title"/> is shown as the pop-up's title.</summary>
public sealed class MoviePopupInfo
{
    public Movie.MovieType type;
    public int id;
    public bool isLoop;
    public Action? endAction;
    public string title = "";
}
