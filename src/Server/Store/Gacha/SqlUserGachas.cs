namespace Server;

internal sealed class SqlUserGachas(SqlUnitOfWork unit) : IUserGachas
{
    // The home asks after every gacha of the player: all its rows are read at once.
    private readonly UntilWrite<int, Dictionary<(int Category, int GachaId), UserGachaRecord>> _rows = new(unit);

    public UserGachaRecord? Find(int userId, int category, int gachaId) =>
        _rows.Get(userId, id => unit.Query($"""
            SELECT {UserGachasTable.Columns}
            FROM user_gachas WHERE user_id = @u
            """, UserGachasTable.Read, ("@u", id)).ToDictionary(r => (r.Category, r.GachaId))).GetValueOrDefault((category, gachaId));

    public void Save(UserGachaRecord r) => unit.Execute("""
        INSERT INTO user_gachas (user_id, gacha_category, gacha_id, free_left, free_at, free_day, single_count, multiple_count)
        VALUES (@u, @c, @g, @left, @at, @day, @single, @multiple)
        ON CONFLICT (user_id, gacha_category, gacha_id) DO UPDATE SET free_left = excluded.free_left, free_at = excluded.free_at,
            free_day = excluded.free_day, single_count = excluded.single_count, multiple_count = excluded.multiple_count
        """, ("@u", r.UserId), ("@c", r.Category), ("@g", r.GachaId), ("@left", r.FreeLeft), ("@at", r.FreeAt), ("@day", r.FreeDay),
        ("@single", r.SingleCount), ("@multiple", r.MultipleCount));
}
