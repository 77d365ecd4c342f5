/*
 * Keeps one training progress row per player; Find gives null until the first Save, and the bonus
 * flag is stored as 1 or 0.
 */
namespace Server;

internal sealed class SqlPracticeProgress(SqlUnitOfWork unit) : IPracticeProgress
{
    public PracticeProgressRecord? Find(int userId) => unit.Query(
        $"SELECT {PracticeProgressTable.Columns} FROM practice_progress WHERE user_id = @u",
        PracticeProgressTable.Read, ("@u", userId)).FirstOrDefault();

    public void Save(PracticeProgressRecord record) => unit.Upsert(PracticeProgressTable.Declared, ("@user_id", record.UserId),
        ("@success_count", record.SuccessCount), ("@bonus_got", record.BonusGot ? 1 : 0));
}
