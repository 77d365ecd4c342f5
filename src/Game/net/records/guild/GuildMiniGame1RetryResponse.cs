/*
 * Holds the reply to a retry of the first guild minigame, combining success rows, minigame rows
 * and a reward record with status sections. Each part is stored independently; nothing here links
 * a success row to a minigame row.
 */
namespace CorvainAPI;

public class GuildMiniGame1RetryResponse
{
    public List<GuildMiniGame1RetryResponseSuccessData> success_data = null!;
    public List<GuildMiniGame1RetryResponseMinigameData> minigame_data = null!;
    /// <summary>
    /// One object despite the name, whereas GuildMiniGame1RewardResponse has a list under the same
    /// name.
    /// </summary>
    public GuildMiniGame1RetryResponseRewardList reward_list = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildMiniGame1RetryResponseSuccessData> SuccessData => success_data;
    public List<GuildMiniGame1RetryResponseMinigameData> MinigameData => minigame_data;
    public GuildMiniGame1RetryResponseRewardList RewardList => reward_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
