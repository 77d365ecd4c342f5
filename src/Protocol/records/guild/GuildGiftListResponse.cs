#nullable disable

namespace CorvainAPI;

public class GuildGiftListResponse
{
    public List<GuildGiftListResponseGiftList> giftList;
    public GuildGiftListResponseGiftCnt gift_cnt;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGiftListResponseFateData> fate_data;

    public List<GuildGiftListResponseGiftList> GiftList => giftList;
    public GuildGiftListResponseGiftCnt GiftCnt => gift_cnt;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGiftListResponseFateData> FateData => fate_data;
}

public class GuildGiftListResponseFateData : FateDataShape { }

public class GuildGiftListResponseGiftCnt : GiftCntShape { }

public class GuildGiftListResponseGiftList : GiftListShape { }
