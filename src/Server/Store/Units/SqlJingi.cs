/*
 * Stores a player's jingi slots and, per jingi, one draw outcome that waits to be saved. Open must
 * come before SetValue, which only updates existing rows. Saving a kept draw takes both SetValue
 * for the slots and DropDraw for the outcome, since neither does the other's part.
 */
namespace Server;

internal sealed class SqlJingi(SqlUnitOfWork unit) : IJingi
{
    // Every unit's stats add the player's jingi: read once until the unit writes.
    private readonly UntilWrite<int, IReadOnlyList<JingiSlot>> _ofUser = new(unit);

    /// <summary>
    /// The same list may answer several calls, so it is handed out read-only.
    /// </summary>
    public IReadOnlyList<JingiSlot> OfUser(int userId) => _ofUser.Get(userId, id => unit.Query(
        $"SELECT {UserJingiTable.Columns} FROM user_jingi WHERE user_id = @u ORDER BY jingi_id, jingi_index",
        UserJingiTable.Read, ("@u", id)).AsReadOnly());

    public void Open(int userId, int jingiId, IEnumerable<int> slots)
    {
        foreach (int slot in slots)
            unit.InsertThen(UserJingiTable.Declared,
                "ON CONFLICT (user_id, jingi_id, jingi_index) DO NOTHING", ("@user_id", userId), ("@jingi_id", jingiId), ("@jingi_index", slot),
                ("@jingi_param", 0));
    }

    /// <summary>
    /// A slot that was never opened matches no row, so nothing is stored and no error is raised.
    /// </summary>
    public void SetValue(int userId, int jingiId, int slot, int value) => unit.Execute(
        "UPDATE user_jingi SET jingi_param = @v WHERE user_id = @u AND jingi_id = @j AND jingi_index = @i",
        ("@u", userId), ("@j", jingiId), ("@i", slot), ("@v", value));

    public JingiDraw? FindDraw(int userId, int jingiId) => unit.Query(
        $"SELECT {UserJingiDrawsTable.Columns} FROM user_jingi_draws WHERE user_id = @u AND jingi_id = @j", UserJingiDrawsTable.Read,
        ("@u", userId), ("@j", jingiId)).FirstOrDefault();

    /// <summary>
    /// The changes go into one text column: slot 1 up by 5 and slot 2 down by 3 become
    /// "1:1:5;2:2:-3", which FindDraw unpacks again.
    /// </summary>
    public void KeepDraw(int userId, JingiDraw draw) => unit.InsertThen(UserJingiDrawsTable.Declared,
        "ON CONFLICT (user_id, jingi_id) DO UPDATE SET prob = @prob, num = @num, seed = @seed, changes = @changes", ("@user_id", userId),
        ("@jingi_id", draw.JingiId), ("@prob", draw.Prob), ("@num", draw.Num), ("@seed", draw.Seed), ("@changes", draw.PackChanges()));

    public void DropDraw(int userId, int jingiId) =>
        unit.Execute("DELETE FROM user_jingi_draws WHERE user_id = @u AND jingi_id = @j", ("@u", userId), ("@j", jingiId));
}
