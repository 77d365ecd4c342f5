#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGiftRankingResponse
{
    public List<GuildGiftRankingResponseGiftsRankingList> gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent gift_sent;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class GuildGiftRankingResponseGiftSent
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
}

[WireRecord]
public partial class GuildGiftRankingResponseGiftsRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int amount_cnt;
    public string amount_time;
}
