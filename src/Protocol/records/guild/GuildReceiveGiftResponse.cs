#nullable disable

namespace CorvainAPI;

public class GuildReceiveGiftResponse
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

    public List<GuildGiftListDataResponse> ReceiveGiftList => receive_gift_list;
    public GuildReceiveGiftResponseReceiveGiftCnt ReceiveGiftCnt => receive_gift_cnt;
    public List<GuildReceiveGiftListResponseReceivedGiftUserLog> ReceivedGiftUserLog => received_gift_user_log;
    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildReceiveGiftResponseReceiveGiftCnt : ReceiveGiftCntShape { }

public class GuildReceiveGiftResponseReceiveGiftList : ReceiveGiftListShape { }

public class GuildReceiveGiftResponseReceivedGiftUserLog : ReceivedGiftUserLogShape { }
