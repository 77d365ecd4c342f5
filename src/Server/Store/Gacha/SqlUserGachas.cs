/*
 * Reads and stores a player's state per gacha; Find looks one gacha up in a dictionary of all the
 * player's rows, built in one query.
 */
namespace Server;

internal sealed class SqlUserGachas(SqlUnitOfWork unit) : IUserGachas
{
    // The home asks after every gacha of the player: all its rows are read at once.
    private readonly UntilWrite<int, Dictionary<(int Category, int GachaId), UserGachaRecord>> _rows = new(unit);

    /// <summary>
    /// Category and gacha id together are unique for one player, so building the dictionary meets
    /// no duplicate key. A gacha without a row gives null.
    /// </summary>
    public UserGachaRecord? Find(int userId, int category, int gachaId) =>
        _rows.Get(userId, id => unit.Query($"""
            SELECT {UserGachasTable.Columns}
            FROM user_gachas WHERE user_id = @u
            """, UserGachasTable.Read, ("@u", id)).ToDictionary(r => (r.Category, r.GachaId))).GetValueOrDefault((category, gachaId));

    /// <summary>
    /// Writes the whole state, so the caller must pass unchanged values along too.
    /// </summary>
    public void Save(UserGachaRecord r) => unit.Upsert(UserGachasTable.Declared, ("@user_id", r.UserId), ("@gacha_category", r.Category),
        ("@gacha_id", r.GachaId), ("@free_left", r.FreeLeft), ("@free_at", r.FreeAt), ("@free_day", r.FreeDay), ("@single_count", r.SingleCount),
        ("@multiple_count", r.MultipleCount));
}
