using CorvainAPI;

namespace Server;

/// <summary>
/// Every gacha the server runs, with its rate tables: the regular offers from the master's
/// <c>gacha_regular</c> rows, the limited offer from a <c>gacha</c> row with what
/// <c>Content/gacha.json</c> adds, the shop's equipment vault from the <c>gacha_vault</c> rows, and the rate tables of that file (no master table holds rates).
/// Checked against the master once per master: every table sums to 100,000, gives only what the
/// server can give, and every offer has the table of its every slot.
/// </summary>
public sealed class GachaBook
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, GachaBook> ByMaster = new();

    private readonly List<GachaBanner> _regular = [];
    private readonly List<LimitedBanner> _limited = [];
    private readonly List<GachaBanner> _vault = [];
    private readonly List<RankingBanner> _ranking = [];
    private readonly List<RateTable> _tables = [];

    private GachaBook(GachaContent content, ServerMaster master)
    {
        try
        {
            foreach (var row in master.Tables.Table<GachaRegularData>()?.GachaRegularDic.Values ?? [])
                _regular.Add(Banner(GachaBanner.Regular, row.gacha_regular_id, row));
            foreach (var row in master.Tables.Table<GachaVaultData>()?.GachaVaultDic.Values ?? [])
                _vault.Add(Banner(row));
            foreach (var l in content.Limited)
            {
                var row = master.Tables.Table<GachaData>()?.GachaDic.GetValueOrDefault(l.GachaId);
                if (row == null) throw new MasterDataException($"The limited gacha names the gacha row {l.GachaId}, which the master does not hold.");
                var banner = Banner(GachaBanner.Limited, l.GachaLimitedId, row) with { Seasonal = l.Seasonal };
                _limited.Add(new LimitedBanner(banner, l.BonusRate, l.PickupUnitIds,
                    l.BonusLotteries.Select(b => new BonusLotteriesResponse
                    {
                        pickup_flag = b.PickupFlag, item_type = b.ItemType, item_id = b.ItemId, item_num = b.ItemNum,
                    }).ToList(),
                    l.Title.Localized(), BonusOf(row)));
            }
            foreach (var r in content.Ranking ?? []) _ranking.Add(ReadRanking(r));
            foreach (var t in content.Tables) _tables.Add(Table(t));
        }
        catch (FormatException e)
        {
            throw new MasterDataException($"The gacha content is broken: {e.Message}", e);
        }
        Check(master);
    }

    /// <summary>The server's gachas over <paramref name="master"/>, read and checked once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master, or its text is broken.</exception>
    public static GachaBook For(ServerMaster master) => ByMaster.GetValue(master, m => new GachaBook(ReadEmbedded(), m));

    public IReadOnlyList<GachaBanner> Regular => _regular;
    public IReadOnlyList<LimitedBanner> Limited => _limited;
    public IReadOnlyList<GachaBanner> Vault => _vault;
    public IReadOnlyList<RankingBanner> Ranking => _ranking;

    /// <summary>The ranking gacha running at <paramref name="now"/>, or null.</summary>
    public RankingBanner? RunningRanking(long now, int language) => _ranking.FirstOrDefault(r => r.Banner.Open(now, language));
    public IReadOnlyList<RateTable> Tables => _tables;

    /// <summary>The offer of a category (1 regular, 2 vault, 3 limited, 4 ranking) and id, or null.</summary>
    public GachaBanner? Banner(int category, int id) => category switch
    {
        GachaBanner.Regular => _regular.FirstOrDefault(b => b.Id == id),
        GachaBanner.Vault => _vault.FirstOrDefault(b => b.Id == id),
        GachaBanner.Limited => _limited.FirstOrDefault(b => b.Banner.Id == id)?.Banner,
        GachaBanner.Rank => _ranking.FirstOrDefault(b => b.Banner.Id == id)?.Banner,
        _ => null,
    };

    /// <summary>The rate tables of one gacha, in the content's order.</summary>
    public IEnumerable<RateTable> TablesOf(int category, int id) => _tables.Where(t => t.Category == category && t.GachaId == id);

    /// <summary>The table of one gacha by its ratio id, or null.</summary>
    public RateTable? Table(int category, int id, int ratioId) => TablesOf(category, id).FirstOrDefault(t => t.RatioId == ratioId);

    /// <summary>
    /// The table that slot <paramref name="slot"/> (from 0) of a draw of <paramref name="count"/>
    /// uses: the last slot of a ten draw has its own table when the gacha gives one.
    /// </summary>
    public RateTable TableFor(int category, int id, int slot, int count)
    {
        var tables = TablesOf(category, id).ToList();
        if (count == 10 && slot == 9 && tables.FirstOrDefault(t => t.LastOfTen) is { } last) return last;
        return tables.First(t => !t.LastOfTen);
    }

    private void Check(ServerMaster master)
    {
        foreach (var t in _tables)
        {
            if (Banner(t.Category, t.GachaId) == null)
                throw new MasterDataException($"The rate table {t.RatioId} names the gacha {t.Category}/{t.GachaId}, which is not offered.");
            if (TablesOf(t.Category, t.GachaId).Count(o => o.RatioId == t.RatioId) > 1)
                throw new MasterDataException($"The gacha {t.Category}/{t.GachaId} has the rate table {t.RatioId} twice.");
            foreach (var r in t.Rows)
                if (!Grants.CanGive(master, r.Item))
                    throw new MasterDataException($"The rate table {t.RatioId} of gacha {t.Category}/{t.GachaId} gives {r.ItemType}:{r.ItemId}:{r.ItemNum}, which the server cannot give.");
        }
        foreach (var b in _regular.Concat(_vault).Concat(_limited.Select(l => l.Banner)).Concat(_ranking.Select(r => r.Banner)))
        {
            if (!GachaBanner.IsTime(b.StartText) || !GachaBanner.IsTime(b.EndText))
                throw new MasterDataException($"The gacha {b.Category}/{b.Id} has no readable term.");
            if (TablesOf(b.Category, b.Id).Count(t => !t.LastOfTen) != 1)
                throw new MasterDataException($"The gacha {b.Category}/{b.Id} needs exactly one rate table for its every slot.");
            if (TablesOf(b.Category, b.Id).Count(t => t.LastOfTen) > 1)
                throw new MasterDataException($"The gacha {b.Category}/{b.Id} has more than one table for the last slot of ten.");
        }
        foreach (var l in _limited)
            if (l.Bonus is { } bonus && !Grants.CanGive(master, bonus))
                throw new MasterDataException($"The limited gacha {l.Banner.Id} pays the bonus {bonus.ItemType}:{bonus.ItemId}:{bonus.Count}, which the server cannot give.");
        foreach (var l in _limited)
            foreach (var u in l.PickupUnitIds)
                if (!master.Tables.UnitMaster.UnitDic.ContainsKey(u))
                    throw new MasterDataException($"The limited gacha {l.Banner.Id} features the unit {u}, which the master does not hold.");
        foreach (var r in _ranking) CheckRanking(master, r);
    }

    // Thresholds ascend and are distinct (the gauge and the boxes read them in order, a receive names
    // one by its points), every reward can be given, a pick-up points at one of its own items, and
    // the rank ranges ascend without overlapping.
    private static void CheckRanking(ServerMaster master, RankingBanner r)
    {
        void Fail(string what) => throw new MasterDataException($"The ranking gacha {r.Banner.Id} {what}.");
        if (r.Banner.ResourceType != ItemTables.Gem) Fail("is not paid with gems");
        if (r.SinglePoint <= 0 || r.TenPoint <= 0) Fail("earns no points");
        if (!GachaBanner.IsTime(r.DispEndText)) Fail("has no readable display end");
        int last = 0;
        foreach (var p in r.PointRewards)
        {
            if (p.NeedPoint <= last) Fail($"has the threshold {p.NeedPoint} after {last}");
            last = p.NeedPoint;
            if (p.PickupIndex < 0 || p.PickupIndex > p.Items.Count) Fail($"picks item {p.PickupIndex} of the reward at {p.NeedPoint}");
            if (p.Items.Count == 0) Fail($"gives nothing at {p.NeedPoint}");
        }
        int worst = 0;
        foreach (var k in r.RankRewards)
        {
            if (k.RankMin != worst + 1 || k.RankMax < k.RankMin) Fail($"has the rank range {k.RankMin}-{k.RankMax} after {worst}");
            worst = k.RankMax;
        }
        foreach (var item in r.PointRewards.SelectMany(p => p.Items).Concat(r.RankRewards.SelectMany(k => k.Items)))
            if (!Grants.CanGive(master, item)) Fail($"gives {item.ItemType}:{item.ItemId}:{item.Count}, which the server cannot give");
    }

    private static GachaBanner Banner(int category, int id, GachaRegularData.GachaRegularDataFormat row) => new(category, id,
        row.resource_type, row.one_time_price, row.ten_time_price, row.daily_free_max,
        row.free_recovery_time, row.ticket_item_type, row.ticket_item_id, row.start_time, row.end_time);

    private static GachaBanner Banner(int category, int id, GachaData.GachaDataFormat row) => new(category, id,
        row.resource_type, row.one_time_price, row.ten_time_price, row.daily_free_max,
        row.free_recovery_time, row.ticket_item_type, row.ticket_item_id, row.start_time, row.end_time);

    // A row without a bonus item (type or count 0) pays none.
    private static GrantItem? BonusOf(GachaData.GachaDataFormat row) =>
        row.bonus_item_type != 0 && row.bonus_item_num > 0 ? new GrantItem(row.bonus_item_type, row.bonus_type_id, row.bonus_item_num) : null;

    // The vault's free draws come back with the game day only: no wait after each.
    private static GachaBanner Banner(GachaVaultData.GachaVaultDataFormat row) => new(GachaBanner.Vault, row.gacha_vault_id,
        row.resource_type, row.one_time_price, row.ten_time_price, row.daily_free_max,
        0, row.ticket_item_type, row.ticket_item_id, row.start_time, row.end_time);

    private static RankingBanner ReadRanking(GachaContent.RankingOffer r)
    {
        var banner = new GachaBanner(GachaBanner.Rank, r.GachaRankId, r.ResourceType, r.OneTimePrice, r.TenTimePrice, r.DailyFreeMax,
            0, 0, 0, r.StartTime, r.EndTime);
        return new RankingBanner(banner, r.BonusPoint, r.SinglePoint, r.TenPoint, r.DispEndTime,
            r.PointRewards.Select(p => new RankingBanner.PointReward(p.NeedPoint, p.PickupIndex, p.Items.Select(i => i.Grant()).ToList())).ToList(),
            r.RankingRewards.Select(k => new RankingBanner.RankReward(k.RankMin, k.RankMax, k.Items.Select(i => i.Grant()).ToList())).ToList(),
            r.ResidentPoints);
    }

    private static RateTable Table(GachaContent.RateTableRows t)
    {
        if (t.Slots is not ("every" or "last_of_ten")) throw new FormatException($"slots is '{t.Slots}', not \"every\" or \"last_of_ten\"");
        return new RateTable(t.GachaCategory, t.GachaId, t.RatioId, t.Slots == "last_of_ten",
            t.Rows.Select(r => new RateRow(r.ItemType, r.ItemId, r.ItemNum, r.Weight)).ToList(),
            t.Tab.Localized(), t.Headings.Select(h => (h.Frame, h.Text.Localized())).ToList());
    }

    private static GachaContent ReadEmbedded() => ContentFiles.Read("gacha.json", ContentFiles.Default.GachaContent, "gacha content");
}
