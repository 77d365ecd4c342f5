using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;

namespace ServerOpenMission;

/// <summary>
/// The completion ladder inside the campaign pop-up: one step icon per step, the last step on top
/// (the ladder is shown in the reverse of the server's order), the gauge of received missions up
/// to the last step's requirement, and with more than five steps a scroll that starts at the
/// bottom with arrows that show which way more steps lie. A reached step's tap asks the server for
/// it; the step shows its new state from the answer and the reward pop-up shows what came. An
/// empty ladder leaves the gauge at its default.
/// </summary>
public sealed partial class ServerOpenMissionCompleteUIController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const int ScrollThreshold = 5;

    public Func<GameObject, ServerOpenCompleteItemIcon>? iconPre;
    public GameObject? iconHolder;
    public GameObject? levelTextHolder;
    public GameObject? upArrow, downArrow;
    public ScrollRect? scroll;
    public Slider? progressGauge;
    public Text? completedLevelText;

    public readonly List<ServerOpenCompleteItemIcon> iconList = new();
    public List<MissionBannerData> completeMissionDataList = new();
    public MissionBannerData? nowProcessingData;
    public float maxCompleteCount;
    public bool needScroll;
    public int titleIconId;

    /// <summary>True from a step's tap until its answer (or refusal) has come.</summary>
    public bool IsRequesting { get; private set; }

    public void Init(List<MissionBannerData> list, int iconId)
    {
        titleIconId = iconId;
        completeMissionDataList = list;
        completeMissionDataList.Reverse();
        foreach (var step in completeMissionDataList)
        {
            if (iconHolder == null || iconPre == null) break;
            var icon = iconPre(iconHolder);
            icon.Init(step, OnReceiptReward);
            iconList.Add(icon);
        }
        if (completeMissionDataList.Count > 0)
        {
            maxCompleteCount = completeMissionDataList[0].missionValue;
            if (progressGauge != null) progressGauge.MaxValue = maxCompleteCount;
        }
        needScroll = completeMissionDataList.Count > ScrollThreshold;
        if (scroll != null)
        {
            scroll.OnValueChanged.AddListener(OnScrollChangeValue);
            scroll.Inertia = needScroll;
            scroll.Vertical = needScroll;
            // The column is laid out at the next frame; the start position is set once it is.
            if (needScroll) StartCoroutine(StartAtBottom());
        }
        upArrow?.SetActive(false);
        downArrow?.SetActive(false);
    }

    private System.Collections.IEnumerator StartAtBottom()
    {
        yield return null;
        if (scroll == null) yield break;
        scroll.VerticalNormalizedPosition = 0;
        OnScrollChangeValue(scroll.NormalizedPosition);
    }

    public void SetCompletedCount(int count)
    {
        if (completedLevelText != null) completedLevelText.Value = count.ToString(CultureInfo.InvariantCulture);
        if (progressGauge != null) progressGauge.Value = count;
    }

    public void OnScrollChangeValue(System.Numerics.Vector2 position)
    {
        if (!needScroll) return;
        upArrow?.SetActive(position.Y < 0.9f);
        downArrow?.SetActive(position.Y > 0.1f);
    }

    /// <summary>Asks for a reached step: the server-open path for title 0, the seven-day path otherwise; one request at a time.</summary>
    public void OnReceiptReward(MissionBannerData data)
    {
        var store = GameDataOrNull;
        if (IsRequesting || store == null) return;
        IsRequesting = true;
        nowProcessingData = data;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        long userId = store.UserData.id;
        void Answer(ServerOpenMissionCompRewardResponse res)
        {
            var row = res.user_comp_mission?.FirstOrDefault(r => r.event_id == data.eventId && r.svr_open_comp_id == data.missionIndex);
            data.InitMissionStatus(row);
            var rewards = res.reward_item?.Select(r => new ItemModel { type = r.item_type, id = r.item_id, num = r.item_value }).ToList() ?? new();
            Done();
            if (!IsDestroyPending) PopupController.CreateItemGetPopup(rewards, null);
        }
        if (titleIconId == 0)
            NetworkManager.ApiRequest<ServerOpenMissionCompRewardResponse>(new ServerOpenMissionComprewardParams(userId, data.eventId, data.missionIndex), Answer, Done);
        else
            NetworkManager.ApiRequest<ServerOpenMissionCompRewardResponse>(new SevenDaysComprewardParams(userId, data.eventId, data.missionIndex), Answer, Done);
    }

    private void Done()
    {
        IsRequesting = false;
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
    }

    protected override void OnDestroy()
    {
        if (IsRequesting) Done();
    }
}
