using System.Security.Cryptography;
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The guild push game. A member has <see cref="Rules.MaxPlays"/> plays and <see cref="Rules.MaxRetries"/>
/// free retries a game day; every play draws a success count from 0 to 6 with the weights of the
/// embedded Content/minigame1.json and keeps it as the member's unclaimed play. A retry (free first,
/// then for the gems of the need table's row of the day's gem retries + 1, row 11 past its end) draws
/// a new count over the kept one; the claim pays the reward row of the kept count, never a posted
/// one, and records the member's best in the guild. One unclaimed play at a time.
/// </summary>
public sealed class GuildMiniGame1(ServerMaster master, PlayerCalendar calendar, IGuildMiniGame1 games, IUsers users, IItems items, GrantGiver grants)
{
    public const int MaxCount = 6;

    /// <summary>The need table's row that prices every gem retry past the table's own rows.</summary>
    public const int PastEndRow = 11;

    /// <summary>The day's limits and the count weights.</summary>
    public sealed record Rules(int MaxPlays, int MaxRetries, IReadOnlyList<int> Weights)
    {
        public int WeightTotal { get; } = Weights.Sum();

        /// <summary>The count a roll in [0, <see cref="WeightTotal"/>) falls on.</summary>
        public int CountOf(int roll)
        {
            int at = 0;
            for (int count = 0; count < Weights.Count; count++)
            {
                at += Weights[count];
                if (roll < at) return count;
            }
            return Weights.Count - 1;
        }
    }

    private static readonly Lazy<Rules> Loaded = new(() => Read(ContentFiles.Read("minigame1.json", ContentFiles.Default.GuildMiniGame1Content, "push game content")));

    public static Rules Current => Loaded.Value;

    /// <exception cref="MasterDataException">The file is broken or its numbers are out of range.</exception>
    public static Rules Read(GuildMiniGame1Content content)
    {
        var weights = content.Weights;
        var rules = new Rules(content.MaxPlayCnt, content.MaxRetryCnt, weights);
        if (weights.Count != MaxCount + 1 || weights.Any(w => w < 0) || rules.WeightTotal < 1 || rules.MaxPlays < 0 || rules.MaxRetries < 0)
            throw new MasterDataException("The push game needs seven weights of 0 or more, some above 0, and limits of 0 or more.");
        return rules;
    }

    /// <summary>The server's draw of a success count.</summary>
    public static int Draw(Rules rules) => rules.CountOf(RandomNumberGenerator.GetInt32(rules.WeightTotal));

    /// <summary>The gem price of the day's gem retry number <paramref name="ordinal"/>: its row, else row 11; null when neither exists.</summary>
    public static int? GemPrice(ServerMaster master, int ordinal)
    {
        var rows = master.Tables.Table<UnionMinigame1UlvinNeedData>()?.UnionMinigame1UlvinNeedDic;
        if (rows == null) return null;
        return (rows.GetValueOrDefault(ordinal) ?? rows.GetValueOrDefault(PastEndRow))?.need_gem;
    }

    /// <summary>The reward row's items of a count that the server can give (empty when the count has no row).</summary>
    public static List<GrantItem> Reward(ServerMaster master, int count)
    {
        var row = master.Tables.Table<UnionMinigame1UlvinRewardData>()?.UnionMinigame1UlvinRewardDic.GetValueOrDefault(count);
        if (row == null) return [];
        return new[]
        {
            new GrantItem(row.item_type1, row.item_id1, row.item_value1), new GrantItem(row.item_type2, row.item_id2, row.item_value2),
            new GrantItem(row.item_type3, row.item_id3, row.item_value3), new GrantItem(row.item_type4, row.item_id4, row.item_value4),
        }.Where(i => Grants.CanGive(master, i)).ToList();
    }

    public MiniGame1Day Today(UserRecord user) => games.Day(user.UserId, calendar.Today(user));

    private void SaveToday(UserRecord user, MiniGame1Day counters) => games.SaveDay(user.UserId, calendar.Today(user), counters);

    /// <summary>The kept count of the member's unclaimed play, which <paramref name="posted"/> must equal; refused (type 3) otherwise.</summary>
    public int Kept(UserRecord user, int posted)
    {
        int kept = games.Pending(user.UserId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PushNoPlay);
        if (kept != posted) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PushCountDiffers);
        return kept;
    }

    /// <summary>
    /// A play: none unclaimed (type 3) and a play left today (1009); draws and keeps the count.
    /// The content tutorial's guided play passes <paramref name="counted"/> false: it uses no play.
    /// </summary>
    public (GuildMiniGame1PlayResponseSuccessData Success, GuildMiniGame1PlayResponseMinigameData Counters) Play(GuildStanding standing, bool counted)
    {
        var user = standing.User;
        var rules = Current;
        if (games.Pending(user.UserId) != null) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PushPlayPending);
        var day = Today(user);
        if (counted)
        {
            if (day.Plays >= rules.MaxPlays) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.PushPlaysUsed);
            day = day with { Plays = day.Plays + 1 };
            SaveToday(user, day);
        }
        int count = Draw(rules);
        games.SetPending(user.UserId, count);
        return (new GuildMiniGame1PlayResponseSuccessData { success_before = 0, success_after = count }, PlayCounters(standing, day));
    }

    /// <summary>The content tutorial whose step is the member's guided first play.</summary>
    public const int TutorialStep = 460;

    /// <summary>The setting that, at 1, records the push game's tutorial as done for every new player (a test world's way past it).</summary>
    public const string StartTutorialDoneKey = "startPushTutorialDone";

    /// <summary>
    /// Lists the tutorial as started for <paramref name="user"/> when it is open to them and they have
    /// no record of it yet, so the guild base points them at the push game on their next visit.
    /// </summary>
    public static void OfferTutorial(ServerMaster master, IContentTutorials tutorials, IQuestProgress progress, UserRecord user)
    {
        if (tutorials.OfUser(user.UserId).Any(t => t.ContentTutorialId == TutorialStep)) return;
        if (ContentTutorialRules.IsOpen(master, progress, user, TutorialStep)) tutorials.Start(user.UserId, TutorialStep);
    }

    /// <summary>
    /// The content tutorial's guided play: the first finish of the tutorial draws and keeps a count
    /// without using a play. A play already waiting to be claimed is answered as it stands (nothing
    /// drawn, so the step is no free retry), and so is a step sent again after its answer was lost;
    /// a step sent again with nothing waiting gives nothing (type 3).
    /// </summary>
    public (GuildMiniGame1PlayResponseSuccessData Success, GuildMiniGame1PlayResponseMinigameData Counters) GuidedPlay(GuildStanding standing, bool firstFinish)
    {
        var user = standing.User;
        if (games.Pending(user.UserId) is int kept)
            return (new GuildMiniGame1PlayResponseSuccessData { success_before = 0, success_after = kept }, PlayCounters(standing, Today(user)));
        if (!firstFinish) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PushTutorialPlayed);
        return Play(standing, counted: false);
    }

    /// <summary>
    /// A retry of the kept count <paramref name="posted"/>: free while the day's free retries last
    /// (refused with 1009 after), or for gems at the price of the day's next gem retry (1004 when
    /// short, free gems first). Draws a new count over the kept one.
    /// </summary>
    public GuildMiniGame1RetryResponse Retry(GuildStanding standing, int posted, bool withGems)
    {
        var user = standing.User;
        var rules = Current;
        int before = Kept(user, posted);
        var day = Today(user);
        if (withGems)
        {
            int price = GemPrice(master, day.GemRetries + 1)
                ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
            Costs.Take(users, items, user, ItemTables.Gem, 0, price);
            day = day with { GemRetries = day.GemRetries + 1 };
        }
        else
        {
            if (day.Retries >= rules.MaxRetries) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.PushRetriesUsed);
            day = day with { Retries = day.Retries + 1 };
        }
        SaveToday(user, day);
        int count = Draw(rules);
        games.SetPending(user.UserId, count);
        var counters = PlayCounters(standing, day);
        return new GuildMiniGame1RetryResponse
        {
            success_data = [new GuildMiniGame1RetryResponseSuccessData { success_before = before, success_after = count }],
            minigame_data = [new GuildMiniGame1RetryResponseMinigameData
            {
                guild_id = counters.guild_id, user_id = counters.user_id, play_cnt = counters.play_cnt, retry_cnt = counters.retry_cnt,
                money_retry_cnt = counters.money_retry_cnt, created_at = counters.created_at, updated_at = counters.updated_at,
            }],
            reward_list = RewardRow(master, count),
            unit_flags = [], fate_data = [],
        };
    }

    /// <summary>The claim of the kept count: pays its reward row once, records the best and clears the play.</summary>
    public List<GrantItem> Claim(GuildStanding standing, int posted)
    {
        var user = standing.User;
        int count = Kept(user, posted);
        if (!games.ClearPending(user.UserId)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PushNoPlay);
        var paid = Reward(master, count);
        foreach (var item in paid) grants.Give(user.UserId, item);
        long guildId = standing.Guild.GuildId;
        var best = games.Best(guildId, user.UserId);
        if (best == null || count > best.Best) games.SaveBest(guildId, new MiniGame1Best(user.UserId, count, 1, calendar.Now));
        else if (count == best.Best) games.SaveBest(guildId, best with { Times = best.Times + 1 });
        return paid;
    }

    private static readonly int[] SeededBests = [6, 4, 4, 3, 2, 1];

    /// <summary>
    /// The server-made members' bests, so the ranking and the best member show people: the first
    /// members get 6, 4, 4, 3, 2 and 1 (the two fours reached at different times), the rest none.
    /// </summary>
    public static void SeedBests(IGuildMiniGame1 games, long guildId, IReadOnlyList<int> memberIds, long now)
    {
        for (int i = 0; i < memberIds.Count && i < SeededBests.Length; i++)
            games.SaveBest(guildId, new MiniGame1Best(memberIds[i], SeededBests[i], 1 + i % 3, now - 86400 + (i == 2 ? -600 : 600L * i)));
    }

    /// <summary>The guild's members by best (then the earlier time), with their names and icons.</summary>
    public List<(MiniGame1Best Best, UserRecord User)> Ranking(long guildId)
    {
        return games.Ranking(guildId).Select(b => (b, users.Find(b.UserId))).Where(x => x.Item2 != null)
            .Select(x => (x.b, x.Item2!)).ToList();
    }

    public GuildMiniGame1DataResponseMinigameCnt DayCounts(UserRecord user)
    {
        var day = Today(user);
        var rules = Current;
        return new GuildMiniGame1DataResponseMinigameCnt
        {
            max_play_cnt = rules.MaxPlays, today_play_cnt = day.Plays, max_retry_cnt = rules.MaxRetries, today_retry_cnt = day.Retries,
        };
    }

    private GuildMiniGame1PlayResponseMinigameData PlayCounters(GuildStanding standing, MiniGame1Day day) => new()
    {
        guild_id = standing.Guild.GuildId, user_id = standing.User.UserId, play_cnt = day.Plays, retry_cnt = day.Retries,
        money_retry_cnt = day.GemRetries, created_at = (int)Math.Min(calendar.Now, int.MaxValue), updated_at = (int)Math.Min(calendar.Now, int.MaxValue),
    };

    private static GuildMiniGame1RetryResponseRewardList RewardRow(ServerMaster master, int count)
    {
        var row = master.Tables.Table<UnionMinigame1UlvinRewardData>()?.UnionMinigame1UlvinRewardDic.GetValueOrDefault(count);
        return row == null ? new GuildMiniGame1RetryResponseRewardList { success_cnt = count } : new GuildMiniGame1RetryResponseRewardList
        {
            success_cnt = count, item_type1 = row.item_type1, item_id1 = row.item_id1, item_value1 = row.item_value1,
            item_type2 = row.item_type2, item_id2 = row.item_id2, item_value2 = row.item_value2,
            item_type3 = row.item_type3, item_id3 = row.item_id3, item_value3 = row.item_value3,
            item_type4 = row.item_type4, item_id4 = row.item_id4, item_value4 = row.item_value4,
        };
    }
}
