#nullable disable

namespace CorvainAPI;

public class GuildMiniGame2DataResponse
{
    public List<GuildMiniGame2DataResponseMinigameData> minigame_data;
    public List<GuildMiniGame2DataResponseTodayRewardData> today_reward_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame2DataResponseMinigameData> MinigameData => minigame_data;
    public List<GuildMiniGame2DataResponseTodayRewardData> TodayRewardData => today_reward_data;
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

public class GuildMiniGame2DataResponseMinigameData
{
    public int max_play_cnt;
    public int today_play_cnt;
    public int today_coin;
    public int success_max_wave;
    public int success_max_step;
    public int today_success_max_wave;
    public int today_success_max_step;
    public int skor_max_coin;

    public int MaxPlayCnt => max_play_cnt;
    public int TodayPlayCnt => today_play_cnt;
    public int TodayCoin => today_coin;
    public int SuccessMaxWave => success_max_wave;
    public int SuccessMaxStep => success_max_step;
    public int TodaySuccessMaxWave => today_success_max_wave;
    public int TodaySuccessMaxStep => today_success_max_step;
    public int SkorMaxCoin => skor_max_coin;
}

public class GuildMiniGame2DataResponseTodayRewardData : MailReadResponseItemDataShape { }
