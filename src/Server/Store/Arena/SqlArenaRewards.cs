/*
 * Records which arena rewards were received and which days were closed, using the tables' keys to
 * make each note count once: an insert that adds no row answers false.
 */
namespace Server;

internal sealed class SqlArenaRewards(SqlUnitOfWork unit) : IArenaRewards
{
    public IReadOnlySet<int> PointRewards(int userId, long day) => unit.Query(
        "SELECT reward_id FROM arena_point_rewards WHERE user_id = @u AND day = @d", r => r.Int32("reward_id"), ("@u", userId), ("@d", day)).ToHashSet();

    /// <summary>
    /// The day is in the key, so the same reward can be noted again on another day, unlike a rank
    /// reward.
    /// </summary>
    public bool AddPointReward(int userId, long day, int rewardId) => unit.InsertIfAbsent(ArenaPointRewardsTable.Declared, ("@user_id", userId),
        ("@day", day), ("@reward_id", rewardId)) == 1;

    public IReadOnlySet<int> RankRewards(int userId) => unit.Query(
        "SELECT reward_id FROM arena_rank_rewards WHERE user_id = @u", r => r.Int32("reward_id"), ("@u", userId)).ToHashSet();

    public bool AddRankReward(int userId, int rewardId) => unit.InsertIfAbsent(ArenaRankRewardsTable.Declared, ("@user_id", userId),
        ("@reward_id", rewardId)) == 1;

    public bool CloseDay(int world, long day, long now) => unit.InsertIfAbsent(ArenaDayClosesTable.Declared, ("@world", world), ("@day", day),
        ("@closed_at", now)) == 1;

    /// <summary>
    /// The day itself does not count: with only day 7 closed, asking for 7 gives false and for 8
    /// gives true.
    /// </summary>
    public bool ClosedBefore(int world, long day) =>
        unit.Scalar("SELECT 1 FROM arena_day_closes WHERE world = @w AND day < @d LIMIT 1", ("@w", world), ("@d", day)) != null;
}
