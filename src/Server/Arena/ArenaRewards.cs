using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The arena's rewards by the server's rules: the day's point rewards (each row whose points the
/// day's challenge points reach, once a game day), the best-rank rewards (each row whose rank the
/// best rank reached equals or betters, once ever), and the daily rank reward, paid into the
/// present box of every ranked player by the rank held when a world's game day is closed.
/// </summary>
public static class ArenaRewards
{
    /// <summary>How long a daily rank reward waits in the present box.</summary>
    public const long PresentDays = 7;

    /// <summary>A row's four item slots; a slot of type 0 is empty.</summary>
    public static List<GrantItem> Items(int t1, int i1, int v1, int t2, int i2, int v2, int t3, int i3, int v3, int t4, int i4, int v4) =>
        new[] { new GrantItem(t1, i1, v1), new GrantItem(t2, i2, v2), new GrantItem(t3, i3, v3), new GrantItem(t4, i4, v4) }
            .Where(g => g.ItemType != 0 && g.Count > 0).ToList();

    public static List<GrantItem> Items(ArenaPointBonusData.ArenaPointBonusDataFormat r) =>
        Items(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2, r.item_value2, r.item_type3, r.item_id3, r.item_value3,
            r.item_type4, r.item_id4, r.item_value4);

    public static List<GrantItem> Items(ArenaAchievementBonusData.ArenaAchievementBonusDataFormat r) =>
        Items(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2, r.item_value2, r.item_type3, r.item_id3, r.item_value3,
            r.item_type4, r.item_id4, r.item_value4);

    public static List<GrantItem> Items(ArenaDailyBonusData.ArenaDailyBonusDataFormat r) =>
        Items(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2, r.item_value2, r.item_type3, r.item_id3, r.item_value3,
            r.item_type4, r.item_id4, r.item_value4);

    public static IReadOnlyList<ArenaPointBonusData.ArenaPointBonusDataFormat> PointRows(ServerMaster master) =>
        master.Tables.Table<ArenaPointBonusData>()?.arena_point_bonus ?? [];

    public static IReadOnlyList<ArenaAchievementBonusData.ArenaAchievementBonusDataFormat> RankRows(ServerMaster master) =>
        master.Tables.Table<ArenaAchievementBonusData>()?.arena_achievement_bonus ?? [];

    /// <summary>The daily rank reward row of <paramref name="rank"/>; null outside every range.</summary>
    public static ArenaDailyBonusData.ArenaDailyBonusDataFormat? DailyRow(ServerMaster master, int rank) =>
        (master.Tables.Table<ArenaDailyBonusData>()?.arena_daily_bonus ?? [])
            .FirstOrDefault(r => rank >= r.arena_ranking_range1 && rank <= r.arena_ranking_range2);

    /// <summary>Gives <paramref name="items"/> to the player and answers what arrived.</summary>
    public static IEnumerable<ReceivePresentResponseGetItem> Give(GrantGiver grants, int userId, IEnumerable<GrantItem> items) =>
        items.Select(i => grants.Give(userId, i)).ToList();

    /// <summary>
    /// Closes the world's game day <paramref name="today"/> once: when an earlier day was closed (the
    /// world's arena was open before), every ranked player gets the reward row of the rank held now
    /// as a present. The first day of a world's arena only notes itself.
    /// </summary>
    public static void CloseDay(ServerMaster master, PlayerCalendar calendar, IArenaRewards rewards, IArena arena, IUsers users, IPresents presents,
        int world, long today)
    {
        bool earlier = rewards.ClosedBefore(world, today);
        if (!rewards.CloseDay(world, today, calendar.Now) || !earlier) return;
        int bottom = arena.Bottom(world);
        foreach (var place in arena.Ranks(world, 1, bottom))
        {
            if (place.Npc || DailyRow(master, place.Rank) is not { } row || Items(row) is not { Count: > 0 } items) continue;
            if (users.Find((int)place.Entrant) is not { } user) continue;
            string language = calendar.LanguageName(user);
            PresentBox.Send(presents, master, user.UserId, ServerTexts.Get(TextId.ArenaRankRewardTitle, language),
                ServerTexts.Get(TextId.ArenaRankRewardText, language, place.Rank), items, important: false, calendar.Now,
                calendar.Now + PresentDays * 86400);
        }
    }
}
