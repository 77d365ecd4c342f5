/*
 * Binds the player's tower progress to its wire names; nowFloor decides which storey gets the
 * current-floor picture, and endFloorFlag sends the treasure floor's exit to FloorTopProcess.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's progress in the trial tower.</summary>
[FromRecord(typeof(UserOrdealDataResponse))]
public sealed class AshenTrialOrdealDataModel
{
    [Wire("battle_point")] public int battlePoint;
    [Wire("now_floor")] public int nowFloor;
    [Wire("today_rank_point")] public int todayRankPoint;
    [Wire("floor_move_flag")] public bool floorMoveFlag;
    [Wire("end_floor_flag")] public bool endFloorFlag;
    [Wire("current_user_rank")] public int currentUserRank;
    [Wire("current_reward_id")] public int currentRewardId;
}
