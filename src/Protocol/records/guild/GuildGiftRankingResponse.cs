#nullable disable

namespace CorvainAPI;

public class GuildGiftRankingResponse
{
    public List<GuildGiftRankingResponseGiftsRankingList> gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent gift_sent;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildGiftRankingResponseGiftsRankingList> GiftsRankingList => gifts_ranking_list;
    public GuildGiftRankingResponseGiftSent GiftSent => gift_sent;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
