namespace Server;

internal sealed class SqlChapterBonuses(SqlUnitOfWork unit) : IChapterBonuses
{
    public bool Claim(int userId, ChapterBonusClaim claim, long at) => unit.Execute("""
        INSERT INTO user_chapter_bonuses (user_id, chapter_id, chapter_type, bonus_index, claimed_at)
        VALUES (@u, @c, @t, @i, @at) ON CONFLICT DO NOTHING
        """, ("@u", userId), ("@c", claim.ChapterId), ("@t", claim.ChapterType), ("@i", claim.BonusIndex), ("@at", at)) == 1;

    public IReadOnlyList<ChapterBonusClaim> OfUser(int userId) => unit.Query($"""
        SELECT {UserChapterBonusesTable.Columns} FROM user_chapter_bonuses WHERE user_id = @u ORDER BY chapter_id, chapter_type, bonus_index
        """, UserChapterBonusesTable.Read, ("@u", userId));
}
