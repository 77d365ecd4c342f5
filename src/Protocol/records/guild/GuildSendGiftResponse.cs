#nullable disable

namespace CorvainAPI;

public class GuildSendGiftResponse
{
    public GuildSendGiftResponseGiftSendItem gift_send_item;
    public List<GuildSendGiftResponseReturnItem> return_item;
    public List<GuildSendGiftResponseGiftList> gift_list;
    public GuildSendGiftResponseGiftCnt gift_cnt;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public GuildSendGiftResponseGiftSendItem GiftSendItem => gift_send_item;
    public List<GuildSendGiftResponseReturnItem> ReturnItem => return_item;
    public List<GuildSendGiftResponseGiftList> GiftList => gift_list;
    public GuildSendGiftResponseGiftCnt GiftCnt => gift_cnt;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildSendGiftResponseGiftCnt : GiftCntShape { }

public class GuildSendGiftResponseGiftList : GiftListShape { }

public class GuildSendGiftResponseGiftSendItem
{
    public long guild_id;
    public long gift_user_id;
    public int gift_id;
    public int gift_index;
    public int limit_cnt;
    public int remaining_cnt;
    public int seed;
    public int item_type;
    public int item_id;
    public int item_value;

    public long GuildId => guild_id;
    public long GiftUserId => gift_user_id;
    public int GiftId => gift_id;
    public int GiftIndex => gift_index;
    public int LimitCnt => limit_cnt;
    public int RemainingCnt => remaining_cnt;
    public int Seed => seed;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}

public class GuildSendGiftResponseReturnItem
{
    public int return_item_type;
    public int return_item_id;
    public int return_value;

    public int ReturnItemType => return_item_type;
    public int ReturnItemId => return_item_id;
    public int ReturnValue => return_value;
}
