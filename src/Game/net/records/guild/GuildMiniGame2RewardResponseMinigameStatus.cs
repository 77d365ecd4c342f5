/*
 * Records one user's progress in a guild's second minigame: plays, furthest wave and step, and row
 * times.
 */
namespace CorvainAPI;

public class GuildMiniGame2RewardResponseMinigameStatus
{
    public int guild_id;
    public int user_id;
    public int play_cnt;
    public int success_max_wave;
    public int success_max_step;
    /// <summary>
    /// Both times are int, unlike the long used for the gym's last access time.
    /// </summary>
    public int created_at;
    public int updated_at;

    public int GuildId => guild_id;
    public int UserId => user_id;
    public int PlayCnt => play_cnt;
    public int SuccessMaxWave => success_max_wave;
    public int SuccessMaxStep => success_max_step;
    public int CreatedAt => created_at;
    public int UpdatedAt => updated_at;
}
