namespace Server;

internal sealed class SqlJingi(SqlUnitOfWork unit) : IJingi
{
    // Every unit's stats add the player's jingi: read once until the unit writes.
    private readonly UntilWrite<int, IReadOnlyList<JingiSlot>> _ofUser = new(unit);

    public IReadOnlyList<JingiSlot> OfUser(int userId) => _ofUser.Get(userId, id => unit.Query(
        $"SELECT {UserJingiTable.Columns} FROM user_jingi WHERE user_id = @u ORDER BY jingi_id, jingi_index",
        UserJingiTable.Read, ("@u", id)).AsReadOnly());

    public void Open(int userId, int jingiId, IEnumerable<int> slots)
    {
        foreach (int slot in slots)
            unit.Execute("""
                INSERT INTO user_jingi (user_id, jingi_id, jingi_index, jingi_param) VALUES (@u, @j, @i, 0)
                ON CONFLICT (user_id, jingi_id, jingi_index) DO NOTHING
                """, ("@u", userId), ("@j", jingiId), ("@i", slot));
    }

    public void SetValue(int userId, int jingiId, int slot, int value) => unit.Execute(
        "UPDATE user_jingi SET jingi_param = @v WHERE user_id = @u AND jingi_id = @j AND jingi_index = @i",
        ("@u", userId), ("@j", jingiId), ("@i", slot), ("@v", value));

    public JingiDraw? FindDraw(int userId, int jingiId) => unit.Query(
        $"SELECT {UserJingiDrawsTable.Columns} FROM user_jingi_draws WHERE user_id = @u AND jingi_id = @j", UserJingiDrawsTable.Read,
        ("@u", userId), ("@j", jingiId)).FirstOrDefault();

    public void KeepDraw(int userId, JingiDraw draw) => unit.Execute("""
        INSERT INTO user_jingi_draws (user_id, jingi_id, prob, num, seed, changes) VALUES (@u, @j, @p, @n, @s, @c)
        ON CONFLICT (user_id, jingi_id) DO UPDATE SET prob = @p, num = @n, seed = @s, changes = @c
        """, ("@u", userId), ("@j", draw.JingiId), ("@p", draw.Prob), ("@n", draw.Num), ("@s", draw.Seed), ("@c", draw.PackChanges()));

    public void DropDraw(int userId, int jingiId) =>
        unit.Execute("DELETE FROM user_jingi_draws WHERE user_id = @u AND jingi_id = @j", ("@u", userId), ("@j", jingiId));
}
