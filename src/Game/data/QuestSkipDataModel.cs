namespace Game;

/// <summary>A quest to test or reset the challenge count of.</summary>
public sealed class QuestSkipDataModel
{
    public int chapterId;
    public int chapterType;
    public int mapIndex;
    public int questId;
    public int teamId;
}
