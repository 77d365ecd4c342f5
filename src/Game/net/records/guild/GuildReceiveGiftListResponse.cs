/*
 * Holds a reply about gifts received: the gift rows, one count record and a log of users, with
 * status sections beside them. The three parts are separate, and no code here checks that the
 * count matches the rows.
 */
namespace CorvainAPI;

public class GuildReceiveGiftListResponse
{
    /// <summary>
    /// Uses the general GuildGiftListDataResponse rows, not the GuildGiftListResponseGiftList type
    /// of the gift list reply.
    /// </summary>
    public List<GuildGiftListDataResponse> receive_gift_list = null!;
    public GuildReceiveGiftListResponseReceiveGiftCnt receive_gift_cnt = null!;
    public List<GuildReceiveGiftListResponseReceivedGiftUserLog> received_gift_user_log = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildGiftListDataResponse> ReceiveGiftList => receive_gift_list;
    public GuildReceiveGiftListResponseReceiveGiftCnt ReceiveGiftCnt => receive_gift_cnt;
    public List<GuildReceiveGiftListResponseReceivedGiftUserLog> ReceivedGiftUserLog => received_gift_user_log;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
