using System.Globalization;

namespace Server;

// The battle order and the kept answer are stored packed (PackedText).
internal sealed class SqlQuestSessions(SqlUnitOfWork unit) : IQuestSessions
{
    // In a staged run: the owner's session with the run's own change (none: as the snapshot holds it).
    private QuestSessionRecord? _staged;

    public void Set(QuestSessionRecord s)
    {
        if (unit.Staged is { } staged)
        {
            StageSet(staged, s);
            return;
        }
        unit.Upsert(QuestSessionsTable.Declared, ("@user_id", s.UserId), ("@quest_id", s.QuestId), ("@team_id", s.TeamId), ("@seed", s.Seed),
            ("@coin", s.Coin), ("@drops", Drops(s.Drops)), ("@wave_count", s.WaveCount), ("@stamina", s.Stamina), ("@started_at", s.StartedAt),
            ("@battle_order", s.BattleOrder.Packed), ("@state", (int)s.State), ("@closed_at", s.ClosedAt), ("@answer", s.Answer?.Bytes));
        unit.Orders?.Keep(s.UserId, s.BattleOrder);
    }

    // Only what a close changes: the battle order (tens of kilobytes) stays as the start stored it.
    public void Close(int userId, QuestSessionState state, long closedAt, PackedJson? answer)
    {
        if (unit.Staged is { } staged)
        {
            StageClose(staged, userId, state, closedAt, answer);
            return;
        }
        unit.Execute("UPDATE quest_sessions SET state = @state, closed_at = @closed, answer = @answer WHERE user_id = @u",
            ("@u", userId), ("@state", (int)state), ("@closed", closedAt), ("@answer", answer?.Bytes));
        unit.Orders?.Forget(userId);
    }

    // The staged writes are methods of their own, so the write path makes no closure.
    private void StageSet(StagedUnitOfWork staged, QuestSessionRecord s)
    {
        staged.Check(s.UserId);
        _staged = s;
        // Packed here, so the writer only stores the bytes.
        _ = s.BattleOrder.Packed;
        staged.Record(w => w.Table<IQuestSessions>().Set(s));
    }

    private void StageClose(StagedUnitOfWork staged, int userId, QuestSessionState state, long closedAt, PackedJson? answer)
    {
        if (Find(userId) is { } session) _staged = session with { State = state, ClosedAt = closedAt, Answer = answer };
        staged.Record(w => w.Table<IQuestSessions>().Close(userId, state, closedAt, answer));
    }

    // A read unit sees one snapshot, so its first read of a player's session holds for the whole unit
    // (a result reads it for its re-run and again to close it).
    private (int UserId, QuestSessionRecord? Record)? _read;

    public QuestSessionRecord? Find(int userId)
    {
        if (unit.Staged is { } staged)
        {
            staged.Check(userId);
            if (_staged != null) return _staged;
        }
        if (unit.ReadOnly && _read is { } read && read.UserId == userId) return read.Record;
        var found = Query(userId);
        if (unit.ReadOnly) _read = (userId, found);
        return found;
    }

    private QuestSessionRecord? Query(int userId) => unit.QueryFirst(
        $"SELECT {QuestSessionsTable.Columns} FROM quest_sessions WHERE user_id = @u",
        r => QuestSessionsTable.Read(r, Order(r, r.Ordinal("battle_order"), userId), Answer(r, r.Ordinal("answer"))), ("@u", userId));

    // An order read back stays packed until it is parsed (see BattleOrderText); the order this process
    // wrote as those same bytes comes with it.
    private BattleOrderText Order(SqlRow r, int ordinal, int userId)
    {
        if (r.GetFieldType(ordinal) != typeof(byte[])) return r.GetString(ordinal);
        var packed = r.GetFieldValue<byte[]>(ordinal);
        return BattleOrderText.FromPacked(packed, unit.Orders?.Find(userId, packed));
    }

    private static PackedJson? Answer(SqlRow r, int ordinal) =>
        r.IsDBNull(ordinal) ? null
        : r.GetFieldType(ordinal) == typeof(byte[]) ? PackedJson.FromStored(r.GetFieldValue<byte[]>(ordinal))
        : PackedJson.FromText(r.GetString(ordinal));

    // Drops as "type:id:count" joined by ";": a small text of numbers only.
    private static string Drops(IReadOnlyList<GrantItem> drops) =>
        string.Join(';', drops.Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.ItemType}:{d.ItemId}:{d.Count}")));

    internal static IReadOnlyList<GrantItem> ParseDrops(string text) => text.Length == 0 ? [] : text.Split(';').Select(part =>
    {
        var f = part.Split(':');
        return new GrantItem(int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture),
            int.Parse(f[2], CultureInfo.InvariantCulture));
    }).ToList();
}
