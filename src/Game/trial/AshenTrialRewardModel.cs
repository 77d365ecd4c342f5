// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One trial tower reward's flags.</summary>
public sealed class AshenTrialRewardModel
{
    public int bonusId;
    public bool receivableFlag;
    public bool receivedFlag;
}
