namespace Server;

/// <summary>
/// A player's quest progress over SQL. Its list is read once until the unit writes (a home answer's
/// quest-clear missions each ask whether their quest is cleared).
/// </summary>
internal sealed class SqlQuestProgress(SqlUnitOfWork unit) : IQuestProgress
{
    private readonly UntilWrite<int, IReadOnlyList<QuestProgressRecord>> _ofUser = new(unit);

    // In a staged run: the owner's quests as the snapshot held them, with the run's own changes.
    private SortedDictionary<int, QuestProgressRecord>? _staged;

    public void Set(int userId, QuestProgressRecord q)
    {
        if (unit.Staged is { } staged)
        {
            StageSet(staged, userId, q);
            return;
        }
        unit.Upsert(UserQuestsTable.Declared, ("@user_id", userId), ("@quest_id", q.QuestId), ("@clear_status", q.ClearStatus),
            ("@challenge_status", q.ChallengeStatus), ("@clear_count", q.ClearCount), ("@challenge_count", q.ChallengeCount),
            ("@purchase_count", q.PurchaseCount), ("@bonus_flag", q.BonusFlag), ("@mission_flags", q.MissionFlags));
    }

    public IReadOnlyList<QuestProgressRecord> OfUser(int userId) =>
        unit.Staged is { } staged ? StagedQuests(staged, userId).Values.ToList() : _ofUser.Get(userId, Read);

    // Its own method, so the write path makes no closure.
    private void StageSet(StagedUnitOfWork staged, int userId, QuestProgressRecord q)
    {
        StagedQuests(staged, userId)[q.QuestId] = q;
        staged.Record(w => w.Table<IQuestProgress>().Set(userId, q));
    }

    private SortedDictionary<int, QuestProgressRecord> StagedQuests(StagedUnitOfWork staged, int userId)
    {
        staged.Check(userId);
        return _staged ??= new(_ofUser.Get(userId, Read).ToDictionary(q => q.QuestId));
    }

    private IReadOnlyList<QuestProgressRecord> Read(int userId) => unit.Query(
        $"SELECT {UserQuestsTable.Columns} FROM user_quests WHERE user_id = @u ORDER BY quest_id", UserQuestsTable.Read, ("@u", userId));
}
