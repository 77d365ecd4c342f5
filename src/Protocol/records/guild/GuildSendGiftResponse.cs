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
