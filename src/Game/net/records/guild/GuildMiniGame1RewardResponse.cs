/*
 * Holds a reward reply for the first guild minigame: what was granted, item and user records in
 * the shared types, and top-ranking rows, with status sections beside them. Nothing here applies
 * the rewards or updates other state; that is left to the reader.
 */
namespace CorvainAPI;

public class GuildMiniGame1RewardResponse
{
    /// <summary>
    /// A list here, so loop over it; the retry reply's reward_list is a single record.
    /// </summary>
    public List<GuildMiniGame1RewardResponseRewardList> reward_list = null!;
    public List<ItemDataResponse> item_data = null!;
    public UserDataResponse user_data = null!;
    public List<GuildMiniGame1RewardResponseRankingTop> ranking_top = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildMiniGame1RewardResponseRewardList> RewardList => reward_list;
    public List<ItemDataResponse> ItemData => item_data;
    public UserDataResponse UserData => user_data;
    public List<GuildMiniGame1RewardResponseRankingTop> RankingTop => ranking_top;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
