#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildSendGiftResponse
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
}

public class GuildSendGiftResponseGiftCnt : GiftCntShape { }

public class GuildSendGiftResponseGiftList : GiftListShape { }

[WireRecord]
public partial class GuildSendGiftResponseGiftSendItem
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
}

[WireRecord]
public partial class GuildSendGiftResponseReturnItem
{
    public int return_item_type;
    public int return_item_id;
    public int return_value;
}
