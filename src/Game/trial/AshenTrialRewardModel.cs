namespace Game;

/// <summary>One trial tower reward's flags.</summary>
public sealed class AshenTrialRewardModel
{
    public int bonusId;
    public bool receivableFlag;
    public bool receivedFlag;
}
