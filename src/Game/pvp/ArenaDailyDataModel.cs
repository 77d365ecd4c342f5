namespace Game;

/// <summary>A daily point reward's state: its <c>arena_point_bonus_id</c> and whether it was received today.</summary>
public sealed class ArenaDailyDataModel
{
    public int pointBonusId;
    public bool isRewardFlag;
}
