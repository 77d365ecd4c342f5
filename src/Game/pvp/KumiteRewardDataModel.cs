namespace Game;

/// <summary>The reward of one match: 2 a normal box, 1 a rare one, 0 none; <see cref="rewardFlag"/> once received.</summary>
public class KumiteRewardDataModel
{
    public long matchingId;
    public long userId;
    public int rewardType;
    public bool rewardFlag;
}
