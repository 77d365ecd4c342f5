/*
 * Binds a reward's id and its two separate flags, receivable and received, by wire name.
 */
using CorvainAPI;

namespace Game;

/// <summary>One trial tower reward's flags.</summary>
[FromRecord(typeof(AshenTrialRewardsResponse))]
public sealed class AshenTrialRewardModel
{
    [Wire("bonus_id")] public int bonusId;
    [Wire("receivable")] public bool receivableFlag;
    [Wire("received")] public bool receivedFlag;
}
