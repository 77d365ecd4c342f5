namespace Game;

/// <summary>A story to play back from the story review.</summary>
public sealed class PlayBackDataModel
{
    public int advId;
    public int lastChapterId;
}
