#nullable disable

namespace CorvainAPI;

public class DuelhallBatchDataResponse
{
    public int arena_point_reward;
    public int arena_achievement_reward;

    public int ArenaPointReward => arena_point_reward;
    public int ArenaAchievementReward => arena_achievement_reward;
}
