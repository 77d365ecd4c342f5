/*
 * Reads and writes player rows in one of two modes, chosen by unit.Staged. Outside a staged run
 * the setters execute SQL at once. Inside one, each setter goes through Stage, which puts the
 * changed record in _staged and records a call of the same setter for the unit of work later
 * handed to it; reads then show _staged in place of the stored row. The in-memory change and the
 * SQL of a setter must therefore stay equivalent.
 */
namespace Server;

internal sealed class SqlUsers(SqlUnitOfWork unit) : IUsers
{
    // In a staged run: the owner's record with the run's own changes (none: as the snapshot holds it).
    private UserRecord? _staged;

    /// <summary>
    /// The id comes from the insert itself, so a staged run, which records its writes instead of
    /// executing them, refuses to create a player.
    /// </summary>
    public int Create(UserRecord u) => unit.Staged != null ? throw new NotStagedException("a new player") : unit.InsertId(UsersTable.Declared, UsersTable.NewRowValues(u));

    // A request reads its player's row again and again (the identity check, the day, each section).
    private readonly UntilWrite<int, UserRecord?> _found = new(unit);

    public UserRecord? Find(int userId)
    {
        if (unit.Staged is { } staged)
        {
            // The check comes first because _staged is returned without comparing ids, and it
            // holds a single player's record.
            staged.Check(userId);
            if (_staged != null) return _staged;
        }
        return _found.Get(userId, id => unit.QueryFirst($"SELECT {UsersTable.Columns} FROM users WHERE user_id = @u", UsersTable.Read, ("@u", id)));
    }

    /// <summary>
    /// The query sees the row as stored, so Current swaps in the staged record when it is the same
    /// player.
    /// </summary>
    public UserRecord? FindOn(int accountId, int serverId) => Current(unit.QueryFirst(
        $"SELECT {UsersTable.Columns} FROM users WHERE account_id = @a AND server_id = @s", UsersTable.Read, ("@a", accountId), ("@s", serverId)));

    public IReadOnlyList<UserRecord> OfAccount(int accountId) =>
        Current(unit.Query($"SELECT {UsersTable.Columns} FROM users WHERE account_id = @a ORDER BY user_id", UsersTable.Read, ("@a", accountId)));

    public IReadOnlyList<UserRecord> OnWorld(int serverId) =>
        Current(unit.Query($"SELECT {UsersTable.Columns} FROM users WHERE server_id = @s ORDER BY user_id", UsersTable.Read, ("@s", serverId)));

    public void SetLastLogin(int userId, long now)
    {
        if (unit.Staged != null) StageLastLogin(userId, now);
        else unit.Execute("UPDATE users SET last_login_at = @t WHERE user_id = @u", ("@u", userId), ("@t", now));
    }

    public void SetTutorialProgress(int userId, int progress)
    {
        if (unit.Staged != null) StageTutorialProgress(userId, progress);
        else unit.Execute("UPDATE users SET tutorial_progress = @p WHERE user_id = @u", ("@u", userId), ("@p", progress));
    }

    public void SetCoin(int userId, long coin)
    {
        // Checked before the mode is chosen, so a negative amount reaches neither SQL nor the
        // staged record; zero passes.
        ArgumentOutOfRangeException.ThrowIfNegative(coin);
        if (unit.Staged != null) StageCoin(userId, coin);
        else unit.Execute("UPDATE users SET coin = @c WHERE user_id = @u", ("@u", userId), ("@c", coin));
    }

    public void SetSkillPoint(int userId, int points, long at)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        if (unit.Staged != null) StageSkillPoint(userId, points, at);
        else unit.Execute("UPDATE users SET skill_point = @p, skill_point_at = @t WHERE user_id = @u", ("@u", userId), ("@p", points), ("@t", at));
    }

    /// <summary>
    /// Writes all the values of the record, so build it from a fresh Find: a record read with Coin
    /// 100 before SetCoin to 50 would put 100 back.
    /// </summary>
    public void Save(UserRecord u)
    {
        if (unit.Staged != null) StageSave(u);
        else Store(u);
    }

    // The staged writes are methods of their own, so the write path makes no closure.
    private void StageLastLogin(int userId, long now) =>
        Stage(userId, u => u with { LastLoginAt = now }, w => w.Table<IUsers>().SetLastLogin(userId, now));

    private void StageTutorialProgress(int userId, int progress) =>
        Stage(userId, u => u with { TutorialProgress = progress }, w => w.Table<IUsers>().SetTutorialProgress(userId, progress));

    /// <summary>
    /// The amount is the new total, not a difference: going from 100 to 30 stages a copy with Coin
    /// 30 and records SetCoin with 30.
    /// </summary>
    private void StageCoin(int userId, long coin) =>
        Stage(userId, u => u with { Coin = coin }, w => w.Table<IUsers>().SetCoin(userId, coin));

    private void StageSkillPoint(int userId, int points, long at) =>
        Stage(userId, u => u with { SkillPoint = points, SkillPointAt = at }, w => w.Table<IUsers>().SetSkillPoint(userId, points, at));

    // Save writes every value but the ids, the world, the creation and the log-in times, which stay as stored.
    private void StageSave(UserRecord user) => Stage(user.UserId,
        u => user with { UserId = u.UserId, AccountId = u.AccountId, ServerId = u.ServerId, CreatedAt = u.CreatedAt, LastLoginAt = u.LastLoginAt },
        w => w.Table<IUsers>().Save(user));

    /// <summary>
    /// Applies the change to the latest view, which is the stored row the first time and _staged
    /// afterwards, so changes accumulate: coins set to 30 and then tutorial progress set to 5 leave
    /// one record with both, and two recorded writes.
    /// </summary>
    private void Stage(int userId, Func<UserRecord, UserRecord> change, Action<IUnitOfWork> write)
    {
        // A player without a row throws here, before _staged or the recorded writes are touched,
        // so the two stay in step.
        var user = Find(userId) ?? throw new NotStagedException($"a change of player {userId}, who is not stored");
        _staged = change(user);
        unit.Staged!.Record(write);
    }

    /// <summary>
    /// Compares ids because queries also return other players, who pass through unchanged, as does
    /// null.
    /// </summary>
    private UserRecord? Current(UserRecord? user) => user != null && _staged != null && user.UserId == _staged.UserId ? _staged : user;

    /// <summary>
    /// Staged changes keep a player's ids and world, so a swapped record still fits the query's
    /// filter and its place in the order. The result is null only for a null input, which a list of
    /// rows does not hold.
    /// </summary>
    private IReadOnlyList<UserRecord> Current(IReadOnlyList<UserRecord> users) => _staged == null ? users : users.Select(u => Current(u)!).ToList();

    /// <summary>
    /// Has to cover the same values StageSave takes from the passed record: a column left out here
    /// would show its new value during a staged run but not be stored. An unknown id updates no row
    /// and raises no error, unlike the staged path.
    /// </summary>
    private void Store(UserRecord u) => unit.Execute("""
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
}
