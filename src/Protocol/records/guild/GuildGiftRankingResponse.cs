#nullable disable

namespace CorvainAPI;

public class GuildGiftRankingResponse
{
    public List<GuildGiftRankingResponseGiftsRankingList> gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent gift_sent;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildGiftRankingResponseGiftsRankingList> GiftsRankingList => gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent GiftSent => gift_sent;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildGiftRankingResponseGiftSent
{
    public int gift_sent_id;
    public long gift_user_id;
    public string sent_user_name;
    public long guild_id;
    public int gift_id;
    public int gift_index;
    public int limit_cnt;
    public int remaining_cnt;
    public int gift_item_type;
    public int gift_item_id;
    public int gift_item_value;
    public int created_at;

    public int GiftSentId => gift_sent_id;
    public long GiftUserId => gift_user_id;
    public string SentUserName => sent_user_name;
    public long GuildId => guild_id;
    public int GiftId => gift_id;
    public int GiftIndex => gift_index;
    public int LimitCnt => limit_cnt;
    public int RemainingCnt => remaining_cnt;
    public int GiftItemType => gift_item_type;
    public int GiftItemId => gift_item_id;
    public int GiftItemValue => gift_item_value;
    public int CreatedAt => created_at;
}

public class GuildGiftRankingResponseGiftsRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int amount_cnt;
    public string amount_time;

    public int Ranking => ranking;
    public long RankingUserId => ranking_user_id;
    public int RankingUserIcon => ranking_user_icon;
    public string RankingUesrName => ranking_uesr_name;
    public int AmountCnt => amount_cnt;
    public string AmountTime => amount_time;
}
