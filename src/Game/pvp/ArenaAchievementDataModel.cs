namespace Game;

/// <summary>A best-rank reward's state: its <c>arena_achievement_bonus_id</c> and whether it was received.</summary>
public sealed class ArenaAchievementDataModel
{
    public int achievementBonusId;
    public bool isRewardFlag;
}
