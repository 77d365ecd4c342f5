namespace Server;

internal sealed class SqlPracticeProgress(SqlUnitOfWork unit) : IPracticeProgress
{
    public PracticeProgressRecord? Find(int userId) => unit.Query(
        $"SELECT {PracticeProgressTable.Columns} FROM practice_progress WHERE user_id = @u",
        PracticeProgressTable.Read, ("@u", userId)).FirstOrDefault();

    public void Save(PracticeProgressRecord record) => unit.Execute("""
        INSERT INTO practice_progress (user_id, success_count, bonus_got) VALUES (@u, @s, @b)
        ON CONFLICT (user_id) DO UPDATE SET success_count = excluded.success_count, bonus_got = excluded.bonus_got
        """, ("@u", record.UserId), ("@s", record.SuccessCount), ("@b", record.BonusGot ? 1 : 0));
}
