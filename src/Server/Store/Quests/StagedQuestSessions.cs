namespace Server;

/// <summary>The owner's quest session with the staged unit's pending change; see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedQuestSessions(StagedUnitOfWork unit, IQuestSessions stored) : IQuestSessions
{
    private QuestSessionRecord? _changed;

    public void Set(QuestSessionRecord session)
    {
        unit.Check(session.UserId);
        _changed = session;
        // Packed here, so the writer only stores the bytes.
        _ = session.BattleOrder.Packed;
        unit.Record(w => w.Table<IQuestSessions>().Set(session));
    }

    public void Close(int userId, QuestSessionState state, long closedAt, PackedJson? answer)
    {
        unit.Check(userId);
        if (Find(userId) is { } session) _changed = session with { State = state, ClosedAt = closedAt, Answer = answer };
        unit.Record(w => w.Table<IQuestSessions>().Close(userId, state, closedAt, answer));
    }

    public QuestSessionRecord? Find(int userId)
    {
        unit.Check(userId);
        return _changed ?? stored.Find(userId);
    }
}
