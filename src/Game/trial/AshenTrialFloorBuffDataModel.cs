/*
 * Holds a buff floor's stage and offers, filled from either of two response records through the
 * same two keys.
 */
using CorvainAPI;

namespace Game;

/// <summary>The buff floor offer.</summary>
[FromRecord(typeof(ChallengeOrdealBuffFloorResponseFloorBuffData), typeof(FloorBuffDataResponseFloorBuffData))]
public sealed class AshenTrialFloorBuffDataModel
{
    [Wire("trial_stage_id")] public int trialStageId;
    [Wire("buff_data")] public List<FloorBuffModel> floorBuffList = new();
}
