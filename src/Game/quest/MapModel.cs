#nullable disable
namespace Game;

/// <summary>One chapter of the player's quest progress, as the map data of a server answer gives it.</summary>
public sealed class MapModel
{
    public ChapterModel chapterData = new();
}
