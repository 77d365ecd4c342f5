using System.Security.Cryptography;
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The guild's distributions: every game day each of the party facility's growth lines (6 coin,
/// 7 premium currency, 8 repair stones) shares out the `value1` of its level row in `value2` shares,
/// the levels being those the members' contributions raised. A member takes one share of each a day
/// while shares are left; a share is drawn on the server from what is left (the last share takes all
/// of it), so the member with the largest share so far stands at the top of the distribution's ranking.
/// The day's distribution is stored when its first share is taken: its total and shares then stand
/// for the day although the line may level up.
/// </summary>
public sealed class GuildDistributions(ServerMaster master, PlayerCalendar calendar, IGuildSupply supply, IGuildContributions contributions,
    IUsers users, GrantGiver grants)
{
    /// <summary>The distributed growth lines in screen order with what each gives.</summary>
    public static readonly IReadOnlyList<(int GrowthId, int ItemType, int ItemId)> Lines =
    [
        (6, ItemTables.Coin, 0),
        (7, ItemTables.Gem, 0),
        (8, JingiBook.ItemType, JingiBook.ItemId),
    ];

    public static (int GrowthId, int ItemType, int ItemId)? Line(int growthId) =>
        Lines.FirstOrDefault(l => l.GrowthId == growthId) is { GrowthId: > 0 } line ? line : null;

    /// <summary>The day's distribution of the line: stored once a share was taken, else what the line's level gives now (null without a level row).</summary>
    public static GuildDistributionRecord? Of(ServerMaster master, IGuildSupply supply, IGuildContributions contributions, long guildId, int growthId, long day)
    {
        if (supply.Distribution(guildId, growthId, day) is { } stored) return stored;
        var level = contributions.Lines(guildId).GetValueOrDefault(growthId, new GuildLevelState(1, 0)).Level;
        var row = master.Tables.Table<UnionContributeGrowthData>()?.UnionContributeGrowthDic.GetValueOrDefault(growthId)?.Index
            .GetValueOrDefault(level);
        return row == null ? null : new GuildDistributionRecord(guildId, growthId, day, Math.Max(0, row.value1), Math.Max(0, row.value2));
    }

    /// <summary>Whether one of the day's distributions of the caller's guild still holds a share the caller has not taken.</summary>
    public bool AnyWaiting(UserRecord user, long guildId)
    {
        long day = calendar.Today(user);
        foreach (var (growthId, _, _) in Lines)
        {
            if (Of(master, supply, contributions, guildId, growthId, day) is not { Number: > 0, TotalAmount: > 0 } d) continue;
            var shares = supply.DistributionShares(guildId, growthId, day);
            if (shares.Count < d.Number && shares.Sum(s => s.Amount) < d.TotalAmount && shares.All(s => s.UserId != user.UserId)) return true;
        }
        return false;
    }

    /// <summary>
    /// A share drawn from what is left: between 1 and twice the even share less one, keeping at
    /// least 1 for every share after it; the last share takes all that is left.
    /// </summary>
    public static long DrawShare(long amountLeft, int sharesLeft, Func<long, long, long> between)
    {
        if (sharesLeft <= 0 || amountLeft <= 0) return 0;
        if (sharesLeft == 1) return amountLeft;
        long most = Math.Min(amountLeft - (sharesLeft - 1), Math.Max(1, 2 * amountLeft / sharesLeft - 1));
        return most <= 1 ? Math.Min(1, amountLeft) : between(1, most);
    }

    public static long SecureBetween(long low, long high) =>
        high <= low ? low : low + RandomNumberGenerator.GetInt32((int)Math.Min(int.MaxValue - 1, high - low) + 1);

    /// <summary>The rows of the list: each line with its total, shares, shares left, the caller's stamp and the largest share's member.</summary>
    public List<GuildDistributionListResponseDistributionList> List(GuildStanding standing)
    {
        long day = calendar.Today(standing.User);
        var rows = new List<GuildDistributionListResponseDistributionList>();
        foreach (var (growthId, _, _) in Lines)
        {
            if (Of(master, supply, contributions, standing.Guild.GuildId, growthId, day) is not { } d) continue;
            var shares = supply.DistributionShares(d.GuildId, growthId, day);
            var best = shares.Count > 0 ? users.Find(shares[0].UserId) : null;
            rows.Add(new GuildDistributionListResponseDistributionList
            {
                contribute_level_id = growthId, total_amount = Clamp(d.TotalAmount), number = d.Number,
                remaining_cnt = Math.Max(0, d.Number - shares.Count),
                user_received = shares.Any(s => s.UserId == standing.User.UserId) ? 1 : 0,
                max_amount_user_id = best == null ? "" : best.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                max_amount_user_name = best?.UserName ?? "",
            });
        }
        return rows;
    }

    /// <summary>
    /// The caller's share of the line's distribution of the day, checked in this order: a distributed
    /// line (bad parameter), not taken yet, a share left. Grants the drawn share and gives it with the
    /// member who now holds the largest share.
    /// </summary>
    public (GrantItem Share, UserRecord? Best) Receive(GuildStanding standing, int growthId, Func<long, long, long> between)
    {
        var line = Line(growthId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        long day = calendar.Today(standing.User);
        long guildId = standing.Guild.GuildId;
        var d = Of(master, supply, contributions, guildId, growthId, day) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        var shares = supply.DistributionShares(guildId, growthId, day);
        if (shares.Any(s => s.UserId == standing.User.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildDistributionTaken);
        long amountLeft = d.TotalAmount - shares.Sum(s => s.Amount);
        int sharesLeft = d.Number - shares.Count;
        long amount = DrawShare(amountLeft, sharesLeft, between);
        if (amount < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildDistributionEmpty);
        supply.OpenDistribution(d);
        if (!supply.AddDistributionShare(guildId, growthId, day, new GuildShareRecord(standing.User.UserId, amount, calendar.Now)))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildDistributionTaken);
        var share = new GrantItem(line.ItemType, line.ItemId, Clamp(amount));
        if (Grants.CanGive(master, share)) grants.Give(standing.User.UserId, share);
        var best = supply.DistributionShares(guildId, growthId, day)[0];
        return (share, users.Find(best.UserId));
    }

    /// <summary>The shares of the line's distribution of the day in amount order, ranked from 1.</summary>
    public List<GuildDistributionRankingResponseDistributionRankingList> Ranking(GuildStanding standing, int growthId)
    {
        _ = Line(growthId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        long day = calendar.Today(standing.User);
        return supply.DistributionShares(standing.Guild.GuildId, growthId, day).Select((s, i) =>
        {
            var u = users.Find(s.UserId);
            return new GuildDistributionRankingResponseDistributionRankingList
            {
                contribute_level_id = growthId, ranking = i + 1, ranking_user_id = s.UserId, ranking_user_icon = u?.IconId ?? 1,
                ranking_uesr_name = u?.UserName ?? "", amount_cnt = Clamp(s.Amount), amount_time = At(s.At),
            };
        }).ToList();
    }

    public static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);

    public static string At(long unix) => DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
