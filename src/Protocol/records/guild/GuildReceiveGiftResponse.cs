#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildReceiveGiftResponse
{
    public List<GuildGiftListDataResponse> receive_gift_list;
    public GuildReceiveGiftResponseReceiveGiftCnt receive_gift_cnt;
    public List<GuildReceiveGiftListResponseReceivedGiftUserLog> received_gift_user_log;
    public int item_id;
    public int item_type;
    public int item_value;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;
}

public class GuildReceiveGiftResponseReceiveGiftCnt : ReceiveGiftCntShape { }

public class GuildReceiveGiftResponseReceiveGiftList : ReceiveGiftListShape { }

public class GuildReceiveGiftResponseReceivedGiftUserLog : ReceivedGiftUserLogShape { }
