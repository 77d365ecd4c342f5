using CorvainAPI;
using Game;

namespace ServerOpenMission;

/// <summary>
/// One mission row of an opening campaign, or one step of its completion ladder (then
/// <see cref="missionIndex"/> holds the step's id and <see cref="missionValue"/> the number of
/// received missions it needs). Each operation that changes the record tells the listeners in
/// <see cref="onChangeValue"/> afterwards; a status update without a row changes nothing.
/// </summary>
public sealed class MissionBannerData
{
    public Action<MissionBannerData>? onChangeValue;
    public List<ItemModel> rewards = new();
    public string missionClearString = "";
    public int eventId;
    public int day;
    public int division;
    public int contentId;
    public int contentIndex;
    public int priority;
    public int missionIndex;
    public int missionType;
    public int missionValue;
    public int missionSecondValue;
    /// <summary>0 in progress, 1 reached and not yet received, 2 received.</summary>
    public int missionStatus;
    public int missionProgress;

    public void Init(ServerOpenMissionResponseMission row)
    {
        (eventId, day, division, contentId, contentIndex, priority) = (row.event_id, row.day, row.division, row.content_id, row.content_index, row.priority);
        (missionIndex, missionValue, missionSecondValue, missionType) = (row.mission_index, row.mission_value, row.mission_second_value, row.mission_type);
        Changed();
    }

    public void Init(ServerOpenMissionResponseCompMission row)
    {
        (eventId, missionIndex, missionValue, contentId, contentIndex) = (row.event_id, row.svr_open_comp_id, row.complete_mission_cnt, row.content_id, row.content_index);
        Changed();
    }

    public void InitRewards(List<ItemModel> list)
    {
        rewards = list;
        Changed();
    }

    public void InitMissionClearString(string text)
    {
        missionClearString = text;
        Changed();
    }

    public void InitMissionStatus(ServerOpenMissionResponseUserMission? row)
    {
        if (row != null) SetStatus(row.status, row.progress_count);
    }

    public void InitMissionStatus(ServerOpenMissionResponseUserCompMission? row)
    {
        if (row != null) SetStatus(row.status, row.progress_count);
    }

    public void InitMissionStatus(ServerOpenMissionCompRewardResponseUserCompMission? row)
    {
        if (row != null) SetStatus(row.status, row.progress_count);
    }

    private void SetStatus(int status, int progress)
    {
        missionStatus = status;
        missionProgress = progress;
        Changed();
    }

    private void Changed() => onChangeValue?.Invoke(this);
}
