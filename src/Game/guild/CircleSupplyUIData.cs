namespace Game;

/// <summary>
/// The shared data of one opening of the supply screen: the guild's distributions, the ranking last
/// fetched with its title, the gifts sent today against the daily number, and the event raised after
/// every purchase (the purchase and receipt pages each listen once).
/// </summary>
public sealed class CircleSupplyUIData
{
    /// <summary>The distribution keys the screen knows (the party growth lines) with their total-line and ranking-title texts.</summary>
    public static readonly IReadOnlyDictionary<int, (int TotalLine, int RankTitle)> DistributionTexts = new Dictionary<int, (int, int)>
    {
        [(int)CircleContributionUIData.CircleFacilitiesGrowthType.Party_TotalMoneyUp] = (303, 308),
        [(int)CircleContributionUIData.CircleFacilitiesGrowthType.Party_TotalDiamondUp] = (304, 309),
        [(int)CircleContributionUIData.CircleFacilitiesGrowthType.Party_RepairStoneUp] = (305, 310),
    };

    /// <summary>The title of a gift ranking (formatted with the sender's name).</summary>
    public const int GiftRankTitle = 101;

    public List<DistributionData> distributionDataList = new();
    public List<SupplyRankingData> currentRankDataList = new();
    public string currentRankTitle = "";
    public int sendedGiftCount;
    public int maxSendedGiftCount;
    public Action? onBoughtGift;

    /// <summary>Adds the reply's rows in reply order; a key already listed keeps its first row.</summary>
    public void ProcessGuildDistributionListResponse(CorvainAPI.GuildDistributionListResponse api)
    {
        foreach (var row in api.distribution_list ?? [])
        {
            if (row == null || GetDistributionData(row.contribute_level_id) != null) continue;
            var data = new DistributionData();
            data.ProcessData(row);
            distributionDataList.Add(data);
        }
    }

    public DistributionData? GetDistributionData(int id) => distributionDataList.Find(d => d.id == id);

    /// <summary>One more gift sent, never past the daily number (the reply's own counts are not read), then the listeners.</summary>
    public void ProcessGuildSendGiftResponse(CorvainAPI.GuildSendGiftResponse api)
    {
        sendedGiftCount = Math.Min(sendedGiftCount + 1, maxSendedGiftCount);
        onBoughtGift?.Invoke();
    }

    /// <summary>A distribution's ranking: the key's title (another key keeps the previous one) and its lines in reply order.</summary>
    public void ProcessGuildDistributionRankingResponse(CorvainAPI.GuildDistributionRankingResponse api, int fId)
    {
        if (DistributionTexts.TryGetValue(fId, out var texts))
            currentRankTitle = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, texts.RankTitle);
        currentRankDataList.Clear();
        foreach (var r in api.distribution_ranking_list ?? [])
            currentRankDataList.Add(Line(r.ranking_uesr_name, r.ranking_user_id, r.ranking_user_icon, r.amount_cnt, r.ranking));
    }

    /// <summary>A gift box's ranking: the title with the sender's name and its lines in reply order.</summary>
    public void ProcessGuildGiftRankingResponse(CorvainAPI.GuildGiftRankingResponse api, int fId)
    {
        currentRankTitle = UIText.Format(LocalizeMasterType.POPUP_TITLE, GiftRankTitle, api.gift_sent?.sent_user_name ?? "");
        currentRankDataList.Clear();
        foreach (var r in api.gifts_ranking_list ?? [])
            currentRankDataList.Add(Line(r.ranking_uesr_name, r.ranking_user_id, r.ranking_user_icon, r.amount_cnt, r.ranking));
    }

    private static SupplyRankingData Line(string? name, long id, int icon, int value, int rank) =>
        new() { userName = name ?? "", userId = id, userIconId = icon, totalValue = value, rank = rank };
}
