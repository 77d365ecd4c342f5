namespace Server;

/// <summary>A chapter's star bonuses as its table row gives them, and the stars a player has earned there.</summary>
public static class ChapterStars
{
    /// <summary>One of a chapter's bonuses: its reward row and the stars it needs.</summary>
    public sealed record Bonus(int BonusListId, int StarsNeeded);

    /// <summary>The chapter type's row of the chapter table, or null.</summary>
    public static QuestChapterData.QuestChapterIndexFormat? Kind(ServerMaster master, int chapterId, int chapterType) =>
        master.Tables.QuestChapterMaster.QuestChapterDic.GetValueOrDefault(chapterId)?.Index.GetValueOrDefault(chapterType);

    /// <summary>Bonus <paramref name="index"/> (1 to 3) of the chapter type's row; null when the row has none there.</summary>
    public static Bonus? Of(QuestChapterData.QuestChapterIndexFormat kind, int index)
    {
        if (index is < 1 or > 3) return null;
        var (list, stars) = kind.Bonus(index);
        return list == 0 ? null : new Bonus(list, stars);
    }

    /// <summary>The mission stars the player holds in the quests of that chapter and type.</summary>
    public static int Earned(ServerMaster master, IEnumerable<QuestProgressRecord> progress, int chapterId, int chapterType)
    {
        int stars = 0;
        foreach (var q in progress)
            if (QuestPlaces.Of(master, q.QuestId) is { } place && place.ChapterId == chapterId && place.ChapterType == chapterType)
                stars += System.Numerics.BitOperations.PopCount((uint)(q.MissionFlags & 0b111));
        return stars;
    }
}
