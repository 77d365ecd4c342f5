// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One chapter map of the quest map.</summary>
public sealed class MapModel
{
    public ChapterModel chapterData = new();
}
