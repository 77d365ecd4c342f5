#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildReceiveGiftListResponse
{
    public List<GuildGiftListDataResponse> receive_gift_list;
    public GuildReceiveGiftListResponseReceiveGiftCnt receive_gift_cnt;
    public List<GuildReceiveGiftListResponseReceivedGiftUserLog> received_gift_user_log;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

public class GuildReceiveGiftListResponseReceiveGiftCnt : ReceiveGiftCntShape { }

public class GuildReceiveGiftListResponseReceiveGiftList : ReceiveGiftListShape { }

public class GuildReceiveGiftListResponseReceivedGiftUserLog : ReceivedGiftUserLogShape { }
