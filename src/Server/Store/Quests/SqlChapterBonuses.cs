/*
 * Records each chapter bonus once per player: Claim's insert adds no row when the key is already
 * there, so an affected count of 1 tells a first claim from a repeated one.
 */
namespace Server;

internal sealed class SqlChapterBonuses(SqlUnitOfWork unit) : IChapterBonuses
{
    public bool Claim(int userId, ChapterBonusClaim claim, long at) => unit.InsertIfAbsent(UserChapterBonusesTable.Declared, ("@user_id", userId),
        ("@chapter_id", claim.ChapterId), ("@chapter_type", claim.ChapterType), ("@bonus_index", claim.BonusIndex), ("@claimed_at", at)) == 1;

    public IReadOnlyList<ChapterBonusClaim> OfUser(int userId) => unit.Query($"""
        SELECT {UserChapterBonusesTable.Columns} FROM user_chapter_bonuses WHERE user_id = @u ORDER BY chapter_id, chapter_type, bonus_index
        """, UserChapterBonusesTable.Read, ("@u", userId));
}
