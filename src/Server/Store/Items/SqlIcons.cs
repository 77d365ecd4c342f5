namespace Server;

internal sealed class SqlIcons(SqlUnitOfWork unit) : IIcons
{
    public void Add(int userId, int iconId, long now) => unit.Execute(
        "INSERT INTO user_icons (user_id, icon_id, obtained_at) VALUES (@u, @i, @t) ON CONFLICT (user_id, icon_id) DO NOTHING",
        ("@u", userId), ("@i", iconId), ("@t", now));

    public IReadOnlyList<int> OfUser(int userId) =>
        unit.Query("SELECT icon_id FROM user_icons WHERE user_id = @u ORDER BY icon_id", r => r.Int32("icon_id"), ("@u", userId));
}
