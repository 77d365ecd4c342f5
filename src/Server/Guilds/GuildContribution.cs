using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// Contributing to the guild. A member pays an option of `union_contribute_need` (coin, gems or
/// items) within `contribute_num` contributions a game day and gives its `contribute_exp` either
/// to the guild, which levels by `union_level`, or to one growth line of a facility (an index row
/// of `union_contribute`), which levels by `union_contribute_growth`. Experience is kept within the
/// level: at level L the next level needs the `union_exp` (or `contribute_exp`) of row L + 1, and
/// reaching it carries what is over into the new level. At the last level experience gathers up to
/// that level's own requirement; a growth line there that has reached it takes no more.
/// </summary>
public sealed class GuildContribution(ServerMaster master, PlayerCalendar calendar, IGuildContributions contributions, IUsers users, IItems items,
    GrantGiver grants)
{
    /// <summary>The growth id the guild itself is recorded under.</summary>
    public const int GuildLine = 0;

    public static UnionContributeNeedData.UnionContributeNeedDataFormat Need(ServerMaster master, int needId) =>
        master.Tables.Table<UnionContributeNeedData>()?.UnionContributeNeedDic.GetValueOrDefault(needId)
        ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);

    /// <summary>The facilities and their index rows in master order.</summary>
    public static IEnumerable<(int ContributeId, UnionContributeData.UnionContributeIndexFormat Row)> Lines(ServerMaster master) =>
        (master.Tables.Table<UnionContributeData>()?.union_contribute ?? [])
        .SelectMany(f => f.index_list.Select(r => (f.contribute_id, r)));

    private static IReadOnlyDictionary<int, UnionContributeGrowthData.UnionContributeGrowthIndexFormat>? Growth(ServerMaster master, int growthId) =>
        master.Tables.Table<UnionContributeGrowthData>()?.UnionContributeGrowthDic.GetValueOrDefault(growthId)?.Index;

    /// <summary>Whether a player of <paramref name="playerLevel"/> in a guild of <paramref name="guildLevel"/> meets the unlock row (no row keeps it closed).</summary>
    public static bool UnlockMet(ServerMaster master, int unlockId, int playerLevel, int guildLevel) =>
        master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(unlockId) is { } unlock
        && playerLevel >= unlock.user_lv_unlock && guildLevel >= unlock.union_lv_unlock;

    /// <summary>Adds experience to a level kept by <paramref name="requirement"/> (the requirement of a level, null past the table).</summary>
    public static GuildLevelState Add(GuildLevelState state, long exp, Func<int, int?> requirement)
    {
        long gathered = (long)state.Exp + Math.Max(0, exp);
        int level = state.Level;
        while (requirement(level + 1) is { } next)
        {
            if (gathered < next) return new GuildLevelState(level, (int)gathered);
            gathered -= next;
            level++;
        }
        int cap = requirement(level) ?? 0;
        return new GuildLevelState(level, (int)Math.Min(gathered, cap));
    }

    public static GuildLevelState AddToGuild(ServerMaster master, GuildLevelState state, long exp) =>
        Add(state, exp, level => master.Tables.Table<UnionLevelData>()?.UnionLevelDic.GetValueOrDefault(level)?.union_exp);

    public static GuildLevelState AddToLine(ServerMaster master, int growthId, GuildLevelState state, long exp)
    {
        var rows = Growth(master, growthId);
        return Add(state, exp, level => rows?.GetValueOrDefault(level)?.contribute_exp);
    }

    /// <summary>A growth line at its last level whose experience has reached that level's requirement.</summary>
    public static bool AtLastLevel(ServerMaster master, int growthId, GuildLevelState state)
    {
        var rows = Growth(master, growthId);
        if (rows == null || !rows.TryGetValue(state.Level, out var row)) return true;
        return !rows.ContainsKey(state.Level + 1) && state.Exp >= row.contribute_exp;
    }

    /// <summary>Every growth line of the guild's facilities, a line never contributed to at level 1 with no experience.</summary>
    public static List<(int GrowthId, GuildLevelState State)> LineStates(ServerMaster master, IGuildContributions contributions, long guildId)
    {
        var stored = contributions.Lines(guildId);
        return Lines(master).Select(l => l.Row.growth_id).Distinct()
            .Select(id => (id, stored.GetValueOrDefault(id, new GuildLevelState(1, 0)))).ToList();
    }

    /// <summary>
    /// The member's contribution, checked in this order: the option exists, the day's count is not
    /// used up (1009), the price is paid (type 3 when short). The line (facility contributions) is
    /// checked by the caller before. Records the contribution, counts it and grants the option's bonus.
    /// </summary>
    public void Contribute(GuildStanding standing, int contributeId, int growthId, int needId, Action<long> give)
    {
        var need = Need(master, needId);
        var user = standing.User;
        var store = contributions;
        long day = calendar.Today(user);
        if (store.ContributionsOn(user.UserId, day) >= Config(master).contribute_num)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildContributionsUsed);
        Costs.Take(users, items, user, need.resource_item_type, need.resource_item_id, need.resource_value);
        give(Math.Max(0, need.contribute_exp));
        store.Add(new GuildContributionRecord(standing.Guild.GuildId, user.UserId, contributeId, growthId, needId, Math.Max(0, need.contribute_exp), day,
            calendar.Now));
        store.CountContribution(user.UserId, day);
        var bonus = new GrantItem(need.bonus_item_type, need.bonus_item_id, need.bonus_value);
        if (Grants.CanGive(master, bonus)) grants.Give(user.UserId, bonus);
    }

    public static UnionConfigData.UnionConfigDataFormat Config(ServerMaster master) => GuildGym.Config(master);

    public GuildContributionCountResponse Counts(UserRecord user) => new()
    {
        contribution_max_cnt = Config(master).contribute_num,
        user_contribution_cnt = contributions.ContributionsOn(user.UserId, calendar.Today(user)),
    };

    public GuildContributionDataResponse GuildAnswer(GuildStanding standing)
    {
        var state = contributions.GuildLevel(standing.Guild.GuildId);
        long today = contributions.ExpOn(standing.Guild.GuildId, calendar.Today(standing.User));
        return new GuildContributionDataResponse { level = state.Level, exp = state.Exp, today_contribution_exp = (int)Math.Min(today, int.MaxValue) };
    }
}
