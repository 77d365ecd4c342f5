/*
 * Reads and writes player rows in the users table. Create inserts a row and returns its new id,
 * Save rewrites most of it from a record, and the Set methods change only a column or two. Every
 * lookup selects the same column list and maps it through Read by position. Find goes through
 * _found to spare repeated reads within a unit, while the other lookups query each time.
 */
namespace Server;

internal sealed class SqlUsers(SqlUnitOfWork unit) : IUsers
{
    /// <summary>
    /// Putting user_id in front makes it ordinal 0 in Read, and shifts the first insert column to
    /// ordinal 1.
    /// </summary>
    private const string Columns = "user_id, " + InsertColumns;

    /// <summary>
    /// This order is shared by Create's VALUES list and Read's ordinals: account_id comes first and
    /// is ordinal 1, last_login_at is the 29th and is ordinal 29. A new column is easiest to add at
    /// the end, together with its value in Create, its ordinal in Read and, if it may change later,
    /// its assignment in Save.
    /// </summary>
    private const string InsertColumns = """
        account_id, server_id, user_name, level, team_exp, vip_level, vip_exp, stamina, stamina_at, skill_point,
        skill_point_at, coin, free_money, toll_money, icon_id, battle_icon_id, home_bgm_id, battle_bgm_id, bg_id, comment,
        grade_id, tutorial_progress, name_change_flag, favorite_unit, stamina_purchase_count, coin_purchase_count,
        skill_point_purchase_count, created_at, last_login_at
        """;

    /// <summary>
    /// The database assigns the id. The UserId of the record passed in is not written, and the new
    /// id is only in the result. The flag is stored as 1 or 0.
    /// </summary>
    public int Create(UserRecord u) => unit.InsertId($"""
        INSERT INTO users ({InsertColumns})
        VALUES (@account, @server, @name, @level, @team_exp, @vip_level, @vip_exp, @stamina, @stamina_at, @skill_point,
                @skill_point_at, @coin, @free, @toll, @icon, @battle_icon, @home_bgm, @battle_bgm, @bg, @comment,
                @grade, @tutorial, @name_change, @favorite, @stamina_buys, @coin_buys, @skill_point_buys, @created, @last_login)
        RETURNING user_id
        """,
        ("@account", u.AccountId), ("@server", u.ServerId), ("@name", u.UserName), ("@level", u.Level), ("@team_exp", u.TeamExp),
        ("@vip_level", u.VipLevel), ("@vip_exp", u.VipExp), ("@stamina", u.Stamina), ("@stamina_at", u.StaminaAt),
        ("@skill_point", u.SkillPoint), ("@skill_point_at", u.SkillPointAt), ("@coin", u.Coin), ("@free", u.FreeMoney),
        ("@toll", u.TollMoney), ("@icon", u.IconId), ("@battle_icon", u.BattleIconId), ("@home_bgm", u.HomeBgmId),
        ("@battle_bgm", u.BattleBgmId), ("@bg", u.BgId), ("@comment", u.Comment), ("@grade", u.GradeId),
        ("@tutorial", u.TutorialProgress), ("@name_change", u.NameChangeFlag ? 1 : 0), ("@favorite", u.FavoriteUnit),
        ("@stamina_buys", u.StaminaPurchaseCount), ("@coin_buys", u.CoinPurchaseCount), ("@skill_point_buys", u.SkillPointPurchaseCount),
        ("@created", u.CreatedAt), ("@last_login", u.LastLoginAt));

    // A request reads its player's row again and again (the identity check, the day, each section).
    private readonly UntilWrite<int, UserRecord?> _found = new(unit);

    /// <summary>
    /// The query runs only when _found has no usable answer for this id, so the lambda must depend
    /// on nothing but the id it is given.
    /// </summary>
    public UserRecord? Find(int userId) =>
        _found.Get(userId, id => unit.QueryFirst($"SELECT {Columns} FROM users WHERE user_id = @u", Read, ("@u", id)));

    /// <summary>
    /// Finds an account's player on one server; OfAccount gives that account's players on all
    /// servers.
    /// </summary>
    public UserRecord? FindOn(int accountId, int serverId) => unit.QueryFirst(
        $"SELECT {Columns} FROM users WHERE account_id = @a AND server_id = @s", Read, ("@a", accountId), ("@s", serverId));

    public IReadOnlyList<UserRecord> OfAccount(int accountId) =>
        unit.Query($"SELECT {Columns} FROM users WHERE account_id = @a ORDER BY user_id", Read, ("@a", accountId));

    public IReadOnlyList<UserRecord> OnWorld(int serverId) =>
        unit.Query($"SELECT {Columns} FROM users WHERE server_id = @s ORDER BY user_id", Read, ("@s", serverId));

    /// <summary>
    /// After Create this is the only method here that writes last_login_at, since Save leaves it
    /// out.
    /// </summary>
    public void SetLastLogin(int userId, long now) =>
        unit.Execute("UPDATE users SET last_login_at = @t WHERE user_id = @u", ("@u", userId), ("@t", now));

    public void SetTutorialProgress(int userId, int progress) =>
        unit.Execute("UPDATE users SET tutorial_progress = @p WHERE user_id = @u", ("@u", userId), ("@p", progress));

    public void SetCoin(int userId, long coin)
    {
        // Stops a balance below zero before any SQL runs; zero itself is accepted. The amount is
        // the new total, not a change to it.
        ArgumentOutOfRangeException.ThrowIfNegative(coin);
        unit.Execute("UPDATE users SET coin = @c WHERE user_id = @u", ("@u", userId), ("@c", coin));
    }

    /// <summary>
    /// The points and their time are written in one statement, so neither is stored without the
    /// other. As with coins, a negative value throws and nothing is written.
    /// </summary>
    public void SetSkillPoint(int userId, int points, long at)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        unit.Execute("UPDATE users SET skill_point = @p, skill_point_at = @t WHERE user_id = @u", ("@u", userId), ("@p", points), ("@t", at));
    }

    /// <summary>
    /// Writes every column listed from the record, changed or not, so a stale record undoes newer
    /// writes: read with 500 coins, then SetCoin to 300, then Save of the old record, and the row
    /// holds 500 again. Read the row afresh before changing and saving it. The account, server,
    /// creation time and last login are left as they are, and an id with no row updates nothing.
    /// </summary>
    public void Save(UserRecord u) => unit.Execute("""
        UPDATE users SET user_name = @name, level = @level, team_exp = @team_exp, vip_level = @vip_level, vip_exp = @vip_exp,
            stamina = @stamina, stamina_at = @stamina_at, skill_point = @skill_point, skill_point_at = @skill_point_at, coin = @coin,
            free_money = @free, toll_money = @toll, icon_id = @icon, battle_icon_id = @battle_icon, home_bgm_id = @home_bgm,
            battle_bgm_id = @battle_bgm, bg_id = @bg, comment = @comment, grade_id = @grade, tutorial_progress = @tutorial,
            name_change_flag = @name_change, favorite_unit = @favorite, stamina_purchase_count = @stamina_buys,
            coin_purchase_count = @coin_buys, skill_point_purchase_count = @skill_point_buys
        WHERE user_id = @u
        """,
        ("@u", u.UserId), ("@name", u.UserName), ("@level", u.Level), ("@team_exp", u.TeamExp), ("@vip_level", u.VipLevel),
        ("@vip_exp", u.VipExp), ("@stamina", u.Stamina), ("@stamina_at", u.StaminaAt), ("@skill_point", u.SkillPoint),
        ("@skill_point_at", u.SkillPointAt), ("@coin", u.Coin), ("@free", u.FreeMoney), ("@toll", u.TollMoney), ("@icon", u.IconId),
        ("@battle_icon", u.BattleIconId), ("@home_bgm", u.HomeBgmId), ("@battle_bgm", u.BattleBgmId), ("@bg", u.BgId),
        ("@comment", u.Comment), ("@grade", u.GradeId), ("@tutorial", u.TutorialProgress), ("@name_change", u.NameChangeFlag ? 1 : 0),
        ("@favorite", u.FavoriteUnit), ("@stamina_buys", u.StaminaPurchaseCount), ("@coin_buys", u.CoinPurchaseCount),
        ("@skill_point_buys", u.SkillPointPurchaseCount));

    /// <summary>
    /// Ordinals follow Columns, so moving a name there without moving it here would put values in
    /// the wrong properties, often without an error as many are integers. Any non-zero flag reads
    /// as true.
    /// </summary>
    private static UserRecord Read(SqlRow r) => new()
    {
        UserId = r.GetInt32(0), AccountId = r.GetInt32(1), ServerId = r.GetInt32(2), UserName = r.GetString(3), Level = r.GetInt32(4),
        TeamExp = r.GetInt64(5), VipLevel = r.GetInt32(6), VipExp = r.GetInt64(7), Stamina = r.GetInt32(8), StaminaAt = r.GetInt64(9),
        SkillPoint = r.GetInt32(10), SkillPointAt = r.GetInt64(11), Coin = r.GetInt64(12), FreeMoney = r.GetInt64(13),
        TollMoney = r.GetInt64(14), IconId = r.GetInt32(15), BattleIconId = r.GetInt32(16), HomeBgmId = r.GetInt32(17),
        BattleBgmId = r.GetInt32(18), BgId = r.GetInt32(19), Comment = r.GetString(20), GradeId = r.GetInt32(21),
        TutorialProgress = r.GetInt32(22), NameChangeFlag = r.GetInt32(23) != 0, FavoriteUnit = r.GetInt32(24),
        StaminaPurchaseCount = r.GetInt32(25), CoinPurchaseCount = r.GetInt32(26), SkillPointPurchaseCount = r.GetInt32(27),
        CreatedAt = r.GetInt64(28), LastLoginAt = r.GetInt64(29),
    };
}
