/*
 * Describes one mission by its progress, status, icon, transition and rewards, each field tied to
 * a record key by its Wire name. The reward list starts empty, so a new row can be enumerated
 * without a null check.
 */
namespace Game;

/// <summary>One mission row.</summary>
public sealed class CommonMission
{
    [Wire("id")] public int id;
    [Wire("unlock_id")] public int unlockId;
    [Wire("priority")] public int priority;
    [Wire("item_icon_type")] public int IconItemType;
    [Wire("item_icon_value")] public int IconItemId;
    [Wire("mission_type")] public int missionType;
    [Wire("mission_value")] public int missionValue;
    [Wire("status")] public int status;
    [Wire("force_transition_type")] public int forceTransitionType;
    [Wire("force_transition")] public int forceTransition;
    [Wire("user_progress_value")] public int userProgressValue;
    [Wire("show_progress")] public bool IsShowProgress;
    [Wire("reward_data")] public List<ItemModel> rewardData = new();
}
