#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGiftListResponse
{
    [Accessor("GiftList")]
    public List<GuildGiftListResponseGiftList> giftList;
    public GuildGiftListResponseGiftCnt gift_cnt;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGiftListResponseFateData> fate_data;
}

public class GuildGiftListResponseFateData : FateDataShape { }

public class GuildGiftListResponseGiftCnt : GiftCntShape { }

public class GuildGiftListResponseGiftList : GiftListShape { }
