using System.Collections;
using System.Globalization;
using CorvainAPI;
using ContentTransition;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace ServerOpenMission;

/// <summary>
/// The server-open and seven-day mission pop-up (title id 0: the world's server-open missions,
/// any other: the player's seven-day missions, each with its own requests and title art). The
/// server lists the days opened so far; the day buttons above them are locked and tell the player
/// so. A day shows its division tabs, and a division its missions, reached ones first, received
/// ones last, by mission number within each group; the day buttons and tabs carry the balloon of
/// reached missions and the done/all counter. A reached mission's receive asks the server, which
/// pays it; the rows, counters and balloons follow the answer. The completion ladder sits beside
/// the list, and the campaign's time left counts down every frame. Closing by the close button,
/// the background or the back key refreshes the home; a jump to a mission's content does not.
/// </summary>
public sealed partial class ServerOpenMissionPopupUIController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>TEXT_COMMON: the day label, the time left, the ended line, the days left.</summary>
    public const int DayLabel = 407, TimeLeft = 475, EndedText = 612, DaysLeft = 613;

    /// <summary>SYSTEM_MESSAGE: a day not yet open ({0}: its number).</summary>
    public const int DayLockedMessage = 237;

    /// <summary>The menu production of the server-open campaign's title art.</summary>
    public const int ServerOpenTitleArt = 18;

    /// <summary>A ladder step needing at least this many missions is the campaign's main reward.</summary>
    public const int MainRewardCount = 100;

    public Func<Transform, ServerOpenMissionBannerUIController?>? bannerPre;
    public GameObject? rootObject;
    public ScrollRect? scrollView;
    public PopupController? popupController;
    public Button? closeBtn, bgBtn;
    public GameObject? titleHolder;
    public Text? titleText;
    public ServerOpenMissionButton[] ServerOpenMissionDayButton = [];
    public ServerOpenMissionButton[] tabButtons = [];
    public RawImage? mainUnitImage;
    public IconLoader? mainUnitLoader;
    public GameObject? mainUnitHolder, mainItemHolder;
    public Func<GameObject, ItemIconController>? mainItemPre;
    public GameObject? bannerHolder;
    public Text? remainingDaysText, remainingTimeText, mainRewardText;
    public ServerOpenMissionCompleteUIController? completeControl;

    public readonly List<MissionBannerData> missionDataList = new();
    public List<MissionBannerData> nowMissionDataList = new();
    public readonly List<MissionBannerData> completeMissionDataList = new();
    public readonly List<MissionTitleData> missionTitleLocalizeList = new();
    public List<MissionTitleData> nowMissionTitleList = new();
    public readonly List<ServerOpenMissionBannerUIController> bannerObjectList = new();
    public ItemIconController? mainItem;
    public int releaseDay;
    public long eventEndTime;
    public int nowDay, nowDivision;
    public int titleIconId;

    private BackButtonEventManager.EventRequest? backEvent;
    private long shownRemaining = long.MinValue;

    /// <summary>True while the list or a receive is on its way.</summary>
    public bool IsRequesting { get; private set; }

    /// <summary>Whether the list has come and the pop-up shows it.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The title art placed in the title holder, once it has loaded.</summary>
    public GameObject? TitleArt { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(int iconId)
    {
        rootObject?.SetActive(false);
        titleIconId = iconId;
        nowDay = 1;
        if (titleText != null)
            titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM,
                titleIconId == 0 ? ServerOpenMissionTemplates.ServerOpenTitle : ServerOpenMissionTemplates.SevenDaysTitle);
        if (mainItemHolder != null && mainItemPre != null)
        {
            mainItem = mainItemPre(mainItemHolder);
            UGUIUtility.InitRectTransform(mainItem.GameObject, 1f, 1f, 1f);
        }
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.Home);
        backEvent = back?.AddEvent(SceneName.Home, () =>
        {
            backEvent = null;
            CloseToHome();
        }, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, OnClose, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(bgBtn, OnClose, Se.Tap.Cancel);

        Begin();
        long userId = Data.UserData.id;
        if (titleIconId == 0) NetworkManager.ApiRequest<ServerOpenMissionResponse>(new ServerOpenMissionParams(userId, 1), OnList, Done);
        else NetworkManager.ApiRequest<ServerOpenMissionResponse>(new SevenDaysMissionParams(userId, 1), OnList, Done);
    }

    private void OnClose()
    {
        RemoveBackEvent();
        CloseToHome();
    }

    private void CloseToHome()
    {
        BaseManager.Current.GetHomeManager()?.UpdateHome(true);
        popupController?.DestroyPopup(null);
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        backEvent = null;
    }

    private void Begin()
    {
        IsRequesting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
    }

    // However a request ends, the back key and the taps come back and the busy icon goes.
    private void Done()
    {
        IsRequesting = false;
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
    }

    private static ItemModel Item(int type, int id, int value) => new() { type = type, id = id, num = value };

    public void OnList(ServerOpenMissionResponse res)
    {
        if (mainRewardText != null) mainRewardText.Value = res.loc_evt_days_main?.index?.FirstOrDefault()?.value ?? "";
        int lastEventId = 0;
        var titles = res.loc_evt_days_mission_title?.index ?? new();
        foreach (var row in res.mission ?? new())
        {
            lastEventId = row.event_id;
            var data = new MissionBannerData();
            data.Init(row);
            data.InitRewards((res.mission_reward ?? new()).Where(r => r.missson_reward_id == row.missson_reward_id)
                .Select(r => Item(r.item_type, r.item_id, r.item_value)).ToList());
            data.InitMissionClearString(titles.FirstOrDefault(t => t.day == row.day && t.division == row.division && t.mission_index == row.mission_index)?.value ?? "");
            data.InitMissionStatus(res.user_mission?.FirstOrDefault(u => u.day == row.day && u.division == row.division && u.mission_index == row.mission_index));
            missionDataList.Add(data);
            releaseDay = Math.Max(releaseDay, row.day);
        }
        foreach (var t in res.loc_evt_days_mission?.index ?? new()) missionTitleLocalizeList.Add(new MissionTitleData(t.day, t.division, t.value ?? ""));
        foreach (var row in res.comp_mission ?? new())
        {
            var rewards = (res.comp_mission_reward ?? new()).Where(r => r.missson_reward_id == row.missson_reward_id)
                .Select(r => Item(r.item_type, r.item_id, r.item_value)).ToList();
            var step = new MissionBannerData();
            step.Init(row);
            step.InitRewards(rewards);
            if (rewards.Count > 0 && row.complete_mission_cnt >= MainRewardCount) ShowMainReward(rewards[0]);
            step.InitMissionStatus(res.user_comp_mission?.FirstOrDefault(u => u.event_id == row.event_id && u.svr_open_comp_id == row.svr_open_comp_id));
            completeMissionDataList.Add(step);
        }
        eventEndTime = res.mission_end_time;
        SwitchDay(1);
        rootObject?.SetActive(true);
        IsShown = true;
        StartCoroutine(LoadTitleArt());
        if (completeControl != null)
        {
            completeControl.Init(completeMissionDataList, titleIconId);
            if (res.user_comp_mission is { Count: > 0 }) completeControl.SetCompletedCount(res.user_comp_mission_count);
        }
        Data.SetEventBadge(lastEventId, true);
        Done();
    }

    // A unit or its pieces show the unit's upper illustration beside the icon, which then opens its detail.
    private void ShowMainReward(ItemModel reward)
    {
        if (mainItem == null) return;
        mainItemHolder?.SetActive(true);
        mainItem.Init((ItemType)reward.type, reward.id, reward.num, false, -1, false, false);
        bool unit = reward.type is (int)ItemType.UNIT or (int)ItemType.UNIT_PIECE;
        if (unit && mainUnitImage != null) mainUnitLoader?.LoadAlphaIcon(mainUnitImage, AssetBundleType.UpperIllustColor, AssetBundleType.UpperIllustAlpha, (int)reward.id);
        mainUnitHolder?.SetActive(unit);
        if (mainItem.itemButton != null) mainItem.itemButton.Interactable = unit;
    }

    public void SwitchDay(int newDay)
    {
        if (newDay > releaseDay)
        {
            Data.InstanceDialogMessage(UIText.Format(LocalizeMasterType.SYSTEM_MESSAGE, DayLockedMessage, newDay));
            return;
        }
        nowDay = newDay;
        nowDivision = 1;
        SetDayButton();
        nowMissionTitleList = missionTitleLocalizeList.Where(t => t.day == nowDay).ToList();
        SwitchDivision(1);
    }

    private void SetDayButton()
    {
        for (int i = 0; i < ServerOpenMissionDayButton.Length; i++)
        {
            var b = ServerOpenMissionDayButton[i];
            b.Init(i + 1, SwitchDay);
            b.SetLabelText(UIText.Format(LocalizeMasterType.TEXT_COMMON, DayLabel, i + 1));
            b.SwitchBtn(nowDay);
            b.SwitchLock(releaseDay < i + 1);
        }
    }

    public void SwitchDivision(int division)
    {
        if (nowMissionTitleList.Count < division) return;
        nowDivision = division;
        SetTabButton();
        RefreshDayButtonBalloon();
        SetMissionBannerData();
        GenerateMissionBanner();
    }

    private void SetTabButton()
    {
        for (int i = 0; i < tabButtons.Length; i++)
        {
            var b = tabButtons[i];
            if (i >= nowMissionTitleList.Count)
            {
                b.SwitchVisible(false);
                continue;
            }
            var title = nowMissionTitleList[i];
            b.SwitchVisible(true);
            b.Init(title.division, SwitchDivision);
            b.SetLabelText(title.text);
            b.SwitchBtn(nowDivision);
            var missions = GetMissionBannerDataList(nowDay, title.division);
            b.SwitchBolloon(missions.Any(m => m.missionStatus == 1));
            b.SetMissionStatus(missions.Count(m => m.missionStatus != 0), missions.Count);
        }
    }

    private void RefreshDayButtonBalloon()
    {
        foreach (var b in ServerOpenMissionDayButton)
        {
            var missions = GetMissionBannerDataList(b.Index, 0);
            b.SwitchBolloon(missions.Any(m => m.missionStatus == 1));
            b.SetMissionStatus(missions.Count(m => m.missionStatus != 0), missions.Count);
        }
    }

    /// <summary>The missions of <paramref name="day"/> and, unless it is 0, of <paramref name="division"/>, in list order.</summary>
    public List<MissionBannerData> GetMissionBannerDataList(int day, int division) =>
        missionDataList.Where(m => m.day == day && (division == 0 || m.division == division)).ToList();

    /// <summary>Reached missions first, received ones last; within a group the lower mission number first.</summary>
    public static int CompareMissionBannerData(MissionBannerData a, MissionBannerData b)
    {
        if (a.missionStatus != b.missionStatus)
        {
            if (a.missionStatus == 1 || b.missionStatus == 1) return a.missionStatus == 1 ? -1 : 1;
            if (a.missionStatus == 2 || b.missionStatus == 2) return a.missionStatus == 2 ? 1 : -1;
        }
        return a.missionIndex.CompareTo(b.missionIndex);
    }

    private void SetMissionBannerData()
    {
        nowMissionDataList = GetMissionBannerDataList(nowDay, nowDivision);
        nowMissionDataList.Sort(CompareMissionBannerData);
    }

    private void GenerateMissionBanner()
    {
        foreach (var row in bannerObjectList) GameObject.Destroy(row.GameObject);
        bannerObjectList.Clear();
        if (bannerHolder != null && bannerPre != null)
            foreach (var mission in nowMissionDataList)
            {
                var row = bannerPre(bannerHolder.Transform);
                if (row == null) continue;
                row.Init(mission, OnClickBanner);
                bannerObjectList.Add(row);
            }
        if (scrollView != null) scrollView.NormalizedPosition = System.Numerics.Vector2.One;
    }

    public void OnClickBanner(MissionBannerData data, BannerAction action)
    {
        if (IsRequesting) return;
        switch (action)
        {
            case BannerAction.Receive:
                ConnectReceiveServer(data);
                break;
            case BannerAction.GotoContent:
                if (!ContentTransitionManager.TransitionToContent(data.contentId, data.contentIndex, null)) return;
                RemoveBackEvent();
                popupController?.DestroyPopup(null);
                break;
        }
    }

    /// <summary>Asks for one reached mission on the campaign's own path.</summary>
    public void ConnectReceiveServer(MissionBannerData data)
    {
        if (IsRequesting) return;
        Begin();
        long userId = Data.UserData.id;
        if (titleIconId == 0)
            NetworkManager.ApiRequest<ServerOpenMissionRewardResponse>(
                new ServerOpenMissionRewardParams(userId, data.eventId, data.day, data.division, data.missionIndex), OnReceive, Done);
        else
            NetworkManager.ApiRequest<ServerOpenMissionRewardResponse>(
                new SevenDaysRewardParams(userId, data.eventId, data.day, data.division, data.missionIndex), OnReceive, Done);
    }

    // The campaigns' user missions stay in the pop-up's own list: the event missions' store is left as it is.
    private void OnReceive(ServerOpenMissionRewardResponse res)
    {
        var rows = res.user_mission ?? new();
        foreach (var m in missionDataList)
            m.InitMissionStatus(rows.FirstOrDefault(u => u.day == m.day && u.division == m.division && u.mission_index == m.missionIndex));
        foreach (var row in bannerObjectList) row.RefreshUI();
        var rewards = (res.reward_item ?? new()).Select(r => Item(r.item_type, r.item_id, r.item_value)).ToList();
        if (!IsDestroyPending) PopupController.CreateItemGetPopup(rewards, null);
        SwitchDivision(nowDivision);
        Done();
    }

    protected override void Update()
    {
        if (!IsShown) return;
        long remaining = eventEndTime - Data.NowDate;
        if (remaining == shownRemaining) return;
        shownRemaining = remaining;
        if (remaining < 1)
        {
            if (remainingDaysText != null) remainingDaysText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, EndedText);
            remainingTimeText?.GameObject.SetActive(false);
            return;
        }
        remainingTimeText?.GameObject.SetActive(true);
        if (remainingDaysText != null) remainingDaysText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DaysLeft, remaining / 86400);
        long rest = remaining % 86400;
        if (remainingTimeText != null)
            remainingTimeText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, TimeLeft, TwoDigits[rest / 3600], TwoDigits[rest / 60 % 60], TwoDigits[rest % 60]);
    }

    // The two-digit texts of 0 to 59, made once so the countdown allocates nothing for its numbers.
    private static readonly string[] TwoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The campaign's title art: the server-open production, or the seven-day title of the title id; nothing when it is not a template.</summary>
    private IEnumerator LoadTitleArt()
    {
        var bundles = BundlesOrNull;
        if (bundles == null || titleHolder == null) yield break;
        string name = titleIconId == 0
            ? GetAssetBundleName(AssetBundleType.MenuProduction, ServerOpenTitleArt, 0)
            : GetAssetBundleName(AssetBundleType.SevenDaysTitle, titleIconId, 0);
        var response = bundles.GetAssetBundle(name, true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error) || titleHolder.IsDestroyed) yield break;
        if (bundles.GetAssetBundle(name, name) is not Engine.Assets.PrefabAsset) yield break;
        var art = bundles.InstantiateAsset(name, name, titleHolder.Transform);
        if (art == null) yield break;
        art.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        TitleArt = art;
    }

    protected override void OnDestroy()
    {
        RemoveBackEvent();
        if (IsRequesting) Done();
    }
}
