#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1RetryResponse
{
    public List<GuildMiniGame1RetryResponseSuccessData> success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> minigame_data;
    public GuildMiniGame1RetryResponseRewardList reward_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame1RetryResponseSuccessData> SuccessData => success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> MinigameData => minigame_data;
    public GuildMiniGame1RetryResponseRewardList RewardList => reward_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
