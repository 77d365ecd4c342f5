/*
 * Shows one player's record as it will stand once the held-back changes are written. A setter goes
 * through Change, which keeps the altered copy in _changed and hands the unit a delegate that
 * repeats the write on the unit of work it is later given. Reads ask the stored table first or
 * return the copy, so they see changes that have not been written yet.
 */
namespace Server;

/// <summary>The owner's player record with the staged unit's pending changes; see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedUsers(StagedUnitOfWork unit, IUsers stored) : IUsers
{
    /// <summary>
    /// Null until the first change, then the whole record. Find returns it without comparing ids,
    /// which is why the id goes through unit.Check first.
    /// </summary>
    private UserRecord? _changed;

    public int Create(UserRecord user) => throw new NotStagedException("a new player");

    public UserRecord? Find(int userId)
    {
        unit.Check(userId);
        return _changed ?? stored.Find(userId);
    }

    /// <summary>
    /// The stored lookup still picks the right row, because no staged change touches a player's ids
    /// or world.
    /// </summary>
    public UserRecord? FindOn(int accountId, int serverId) => Current(stored.FindOn(accountId, serverId));

    public IReadOnlyList<UserRecord> OfAccount(int accountId) => stored.OfAccount(accountId).Select(u => Current(u)!).ToList();

    public IReadOnlyList<UserRecord> OnWorld(int serverId) => stored.OnWorld(serverId).Select(u => Current(u)!).ToList();

    public void SetLastLogin(int userId, long now) =>
        Change(userId, u => u with { LastLoginAt = now }, w => w.Table<IUsers>().SetLastLogin(userId, now));

    public void SetTutorialProgress(int userId, int progress) =>
        Change(userId, u => u with { TutorialProgress = progress }, w => w.Table<IUsers>().SetTutorialProgress(userId, progress));

    public void SetCoin(int userId, long coin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coin);
        Change(userId, u => u with { Coin = coin }, w => w.Table<IUsers>().SetCoin(userId, coin));
    }

    public void SetSkillPoint(int userId, int points, long at)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        Change(userId, u => u with { SkillPoint = points, SkillPointAt = at }, w => w.Table<IUsers>().SetSkillPoint(userId, points, at));
    }

    // Save writes every value but the ids, the world, the creation and the log-in times, which stay as stored.
    public void Save(UserRecord user) => Change(user.UserId,
        u => user with { UserId = u.UserId, AccountId = u.AccountId, ServerId = u.ServerId, CreatedAt = u.CreatedAt, LastLoginAt = u.LastLoginAt },
        w => w.Table<IUsers>().Save(user));

    private UserRecord? Current(UserRecord? user) => user != null && _changed != null && user.UserId == _changed.UserId ? _changed : user;

    /// <summary>
    /// Each change starts from the result of the one before: SetCoin to 500, then
    /// SetTutorialProgress to 3, leaves a copy with both values and two recorded writes. A player
    /// who is not stored throws before anything is kept or recorded.
    /// </summary>
    private void Change(int userId, Func<UserRecord, UserRecord> change, Action<IUnitOfWork> write)
    {
        var user = Find(userId) ?? throw new NotStagedException($"a change of player {userId}, who is not stored");
        _changed = change(user);
        unit.Record(write);
    }
}
