#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame2DataResponse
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
}

[WireRecord]
public partial class GuildMiniGame2DataResponseMinigameData
{
    public int max_play_cnt;
    public int today_play_cnt;
    public int today_coin;
    public int success_max_wave;
    public int success_max_step;
    public int today_success_max_wave;
    public int today_success_max_step;
    public int skor_max_coin;
}

public class GuildMiniGame2DataResponseTodayRewardData : MailReadResponseItemDataShape { }
