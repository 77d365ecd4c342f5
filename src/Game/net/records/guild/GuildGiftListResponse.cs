/*
 * Holds a guild gift list reply: gift rows, one count record and the accompanying status sections,
 * read through getters that return the stored objects themselves.
 */
namespace CorvainAPI;

public class GuildGiftListResponse
{
    /// <summary>
    /// Camel case here, unlike the snake case of the other fields; only the capital G tells the
    /// property from it.
    /// </summary>
    public List<GuildGiftListResponseGiftList> giftList = null!;
    public GuildGiftListResponseGiftCnt gift_cnt = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<GuildGiftListResponseFateData> fate_data = null!;

    public List<GuildGiftListResponseGiftList> GiftList => giftList;
    public GuildGiftListResponseGiftCnt GiftCnt => gift_cnt;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGiftListResponseFateData> FateData => fate_data;
}
