namespace Game;

/// <summary>One buff offered on a floor.</summary>
public sealed class FloorBuffModel
{
    // A floor's own buff list carries a position too; only the buff floor's offer is read for it.
    [Wire("buff_position_num", Ignores = [typeof(CorvainAPI.BuffDataResponse)])] public int buffPositionNum;
    [Wire("buff_trial_id")] public int buffTrialId;
    [Wire("buff_type")] public int buffType;
    [Wire("buff_value")] public int buffValue;
    [Wire("cost")] public int cost;
    [Wire("target")] public int target;
    public bool isPurchased;
}
