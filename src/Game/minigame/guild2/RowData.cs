namespace Game;

/// <summary>One row of a runner step: whether passing it takes the step's item (doubled on the critical row) and what stands on it.</summary>
public struct RowData
{
    public bool isValid;
    public bool haveReward;
    public bool haveCriticle;
    public int itemType;
    public int itemId;
    public ObstacleType obstacleType;
}
