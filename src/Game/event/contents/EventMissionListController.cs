using CorvainAPI;
using Engine.Core;
using Engine.UI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

/// <summary>
/// The content of a mission or gem challenge event: one row per step of the event's mission set,
/// receivable steps first, received ones last, the rest by priority (higher first). A step the
/// store holds no master record for has no row; one without reward rows shows none. Receiving posts
/// one request at a time; the row turns received in place and the list keeps its order until it
/// is built again.
/// </summary>
public sealed partial class EventMissionListController : EventContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Func<Transform, GameObject?>? m_missionListBasePre;
    public GameObject? m_missionListBaseParent;

    private EventTopInfoModel? m_topInfo;
    private List<EventMissionModel> m_missionDataList = new();
    private List<EventUserMissionModel> m_userMissionDataList = new();
    private readonly List<EventMissionListBaseController> m_missionListBaseList = new();

    public EventTopInfoModel? TopInfo => m_topInfo;
    public IReadOnlyList<EventMissionListBaseController> Rows => m_missionListBaseList;

    /// <summary>True from a receive tap until its answer (or refusal) has come.</summary>
    public bool IsRequesting { get; private set; }

    /// <summary>Opens the content of <paramref name="info"/> with the store's records of its mission set.</summary>
    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventContentsTemplates.MissionListPath, parent);
        var data = GameDataOrNull;
        var list = obj?.GetComponent<EventMissionListController>();
        if (list == null || data == null) return obj;
        list.Init(info, data.EventMissionData.Where(m => m.eventMissionId == info.eventDetailId).ToList(),
            data.EventUserMissionData.Where(m => m.missionId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopInfoModel topInfo, List<EventMissionModel> missionDataList, List<EventUserMissionModel> userMissionDataList)
    {
        m_topInfo = topInfo;
        m_missionDataList = missionDataList;
        m_userMissionDataList = userMissionDataList;
        SetContent();
        InitCommon(topInfo);
    }

    public EventMissionModel? MasterOf(EventUserMissionModel user) =>
        m_missionDataList.Find(m => m.eventMissionId == user.missionId && m.index == user.index);

    /// <summary>
    /// The list's order: receivable before not, received after not, else the higher priority of
    /// the steps' masters first; equal priorities (or a missing master) compare equal.
    /// </summary>
    public static int Compare(EventUserMissionModel a, EventUserMissionModel b, Func<EventUserMissionModel, EventMissionModel?> masterOf)
    {
        if (a.status == 1 && b.status != 1) return -1;
        if (b.status == 1 && a.status != 1) return 1;
        if (a.status == 2 && b.status != 2) return 1;
        if (b.status == 2 && a.status != 2) return -1;
        var ma = masterOf(a);
        var mb = masterOf(b);
        if (ma == null || mb == null) return 0;
        return mb.priority.CompareTo(ma.priority);
    }

    public void SetContent()
    {
        // A stable sort: steps that compare equal keep the server's order.
        var sorted = m_userMissionDataList.Select((m, i) => (m, i)).ToList();
        sorted.Sort((x, y) => Compare(x.m, y.m, MasterOf) is var c && c != 0 ? c : x.i.CompareTo(y.i));
        m_userMissionDataList.Clear();
        m_userMissionDataList.AddRange(sorted.Select(x => x.m));

        foreach (var user in m_userMissionDataList)
        {
            var master = MasterOf(user);
            if (master == null) continue;
            if (m_missionListBasePre == null || m_missionListBaseParent == null) break;
            var obj = m_missionListBasePre(m_missionListBaseParent.Transform);
            var row = obj?.GetComponent<EventMissionListBaseController>();
            if (row == null) continue;
            row.Init(master, user, this);
            m_missionListBaseList.Add(row);
        }
    }

    /// <summary>Posts the claim of one step; a second tap while one is on its way posts nothing.</summary>
    public void ReceiveRewardRequest(int missionId, int index, long eventId, Action? action)
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventMissionRewardResponse>(new EventMissionRewardParams(data.UserData.id, missionId, index, (int)eventId), res =>
        {
            if (res.reward_item != null) ResponseConverter.Converter(res.reward_item, CT.EVENT_MISSION_REWARD_ITEM);
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke();
        }, () => IsRequesting = false);
    }
}
