using CorvainAPI;
using ContentTransition;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using CT = Game.ResponseConverter.ConvertType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One unit of an acquired-unit event: the unit's icon and name, the mission's description and
/// rewards, and the detail, receive and go-to-challenge buttons by the store's status of the
/// mission (0 go to challenge when the mission has a destination, greyed while it is locked; 1
/// receive; 2 the received mark). The buttons are inert from a tap until its answer.
/// </summary>
public sealed partial class AcquisitionUnitListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Func<GameObject, ItemIconController>? itemIconBase;
    public GameObject? itemIconRoot, receivedIcon;
    public RawImage? unitImage;
    public IconLoader? unitImageLoader;
    public Button? btnDetail, btnRecive, btnGotoChallenge;
    public Text? unitNameText, unitInfoText;

    private int eventId, missionId, missionIndex, unitId, contentId, contentIndex;
    private EventTopInfoModel? topData;
    private readonly List<ItemIconController> icons = new();

    public int UnitId => unitId;
    public IReadOnlyList<ItemIconController> RewardIcons => icons;

    /// <summary>True from a receive or detail tap until its answer or its screen has come.</summary>
    public bool IsBusy { get; private set; }

    public void Init(EventsResponseMission data, EventsResponse eventTopApiData, EventTopInfoModel topData, string info)
    {
        if (unitImage != null && unitImageLoader != null)
        {
            unitImageLoader.LoadAssetIcon(unitImage, AssetBundleType.CharaIconColor, data.mission_value, 0);
            unitImageLoader.LoadAssetIcon(unitImage, AssetBundleType.CharaIconAlpha, data.mission_value, 0);
        }
        if (unitInfoText != null) unitInfoText.Value = info;
        if (unitNameText != null) unitNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, data.mission_value);
        UGUIUtility.SetButtonClickEvent(btnDetail, OnClickDetail, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(btnRecive, OnClickRecive, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(btnGotoChallenge, OnClickChallenge, Se.Tap.SmallOk);
        unitId = data.mission_value;
        missionIndex = data.index;
        eventId = topData.eventId;
        missionId = data.event_mission_id;
        contentId = data.content_id;
        contentIndex = data.content_index;
        this.topData = topData;
        foreach (var r in eventTopApiData.mission_reward ?? [])
        {
            if (r.missson_reward_id != data.missson_reward_id || itemIconBase == null || itemIconRoot == null) continue;
            var icon = itemIconBase(itemIconRoot);
            icon.Init((ItemType)r.item_type, r.item_id, r.item_value, true, -1, false, true);
            icons.Add(icon);
        }
        RefreshUI();
    }

    /// <summary>
    /// Runs a conversion that replaces the store's user missions with one event's, keeping the
    /// records of the other events (the answer carries this event's missions only).
    /// </summary>
    public static void KeepOtherEvents(GameDataManager data, long eventId, Action convert)
    {
        var others = data.EventUserMissionData.Where(m => m.eventId != eventId).ToList();
        convert();
        data.EventUserMissionData.RemoveAll(m => m.eventId != eventId);
        data.EventUserMissionData.InsertRange(0, others);
    }

    /// <summary>The store's status of this mission; 0 when the store has none.</summary>
    public int Status => GameData.EventUserMissionData
        .Find(m => m.eventId == eventId && m.missionId == missionId && m.index == missionIndex)?.status ?? 0;

    public void RefreshUI()
    {
        int status = Status;
        btnRecive?.GameObject.SetActive(status == 1);
        receivedIcon?.SetActive(status == 2);
        if (btnGotoChallenge == null) return;
        bool go = status == 0 && contentId != 0;
        btnGotoChallenge.GameObject.SetActive(go);
        if (go) EventContentsTemplates.SetGoLook(btnGotoChallenge, UnlockMasterInfo.CheckUnlockMasterInfoByContentData(contentId, contentIndex));
    }

    public void OnClickChallenge()
    {
        // A locked destination leaves the button greyed and its tap does nothing.
        if (IsBusy || !UnlockMasterInfo.CheckUnlockMasterInfoByContentData(contentId, contentIndex)) return;
        ContentTransitionManager.TransitionToContent(contentId, contentIndex, null);
    }

    public void OnClickDetail()
    {
        if (IsBusy) return;
        BaseManager.Current.InstanceUnitDetailPopup(unitId, SceneName.Gacha, static () => { }, null);
    }

    public void OnClickRecive()
    {
        var data = GameDataOrNull;
        if (IsBusy || data == null) return;
        IsBusy = true;
        EventContentRequests.Send<EventMissionRewardResponse>(new EventMissionRewardParams(data.UserData.id, missionId, missionIndex, eventId), res =>
        {
            KeepOtherEvents(data, eventId, () => ResponseConverter.Converter(res.user_mission ?? new List<EventsResponseUserMission>(), CT.EVENT_USER_MISSION));
            var items = (res.reward_item ?? []).Select(r => new ItemModel { id = r.item_id, type = r.item_type, num = r.item_value }).ToList();
            PopupController.CreateItemGetPopup(items, null);
            if (!IsDestroyPending) RefreshUI();
            GameEventManager.EventTopController?.BadgeUpdate();
            IsBusy = false;
        }, () => IsBusy = false);
    }
}
