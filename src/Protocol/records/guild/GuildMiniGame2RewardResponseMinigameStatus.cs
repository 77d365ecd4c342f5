namespace CorvainAPI;

public class GuildMiniGame2RewardResponseMinigameStatus
{
    public long guild_id;
    public long user_id;
    public int play_cnt;
    public int success_max_wave;
    public int success_max_step;
    public int created_at;
    public int updated_at;

    public long GuildId => guild_id;
    public long UserId => user_id;
    public int PlayCnt => play_cnt;
    public int SuccessMaxWave => success_max_wave;
    public int SuccessMaxStep => success_max_step;
    public int CreatedAt => created_at;
    public int UpdatedAt => updated_at;
}
