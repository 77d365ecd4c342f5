/*
 * Holds a gift ranking reply: the ranked rows as a list, one separate sent-gift record, and status
 * sections. Properties forward to the public fields without copying.
 */
namespace CorvainAPI;

public class GuildGiftRankingResponse
{
    public List<GuildGiftRankingResponseGiftsRankingList> gifts_ranking_list = null!;
    /// <summary>
    /// A single record beside the list, so it needs its own null check; an empty ranking says
    /// nothing about it.
    /// </summary>
    public GuildGiftRankingResponseGiftSent gift_sent = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildGiftRankingResponseGiftsRankingList> GiftsRankingList => gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent GiftSent => gift_sent;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
