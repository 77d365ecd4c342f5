/*
 * Holds the reply to sending a guild gift: the item sent, returned items, a gift list and its
 * count record, with status sections beside them. A caller can refresh its gift view from this one
 * reply.
 */
namespace CorvainAPI;

public class GuildSendGiftResponse
{
    public GuildSendGiftResponseGiftSendItem gift_send_item = null!;
    public List<GuildSendGiftResponseReturnItem> return_item = null!;
    /// <summary>
    /// Rows are this reply's own type, so they cannot be assigned to the list in
    /// GuildGiftListResponse without converting each one.
    /// </summary>
    public List<GuildSendGiftResponseGiftList> gift_list = null!;
    public GuildSendGiftResponseGiftCnt gift_cnt = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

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
