namespace Server;

/// <summary>The chapter star bonuses each player has received; each one once.</summary>
public interface IChapterBonuses
{
    /// <summary>Marks the bonus received; false (and nothing changed) when it was received before.</summary>
    bool Claim(int userId, ChapterBonusClaim claim, long at);

    IReadOnlyList<ChapterBonusClaim> OfUser(int userId);
}
