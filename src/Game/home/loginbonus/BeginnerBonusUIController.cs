/*
 * Runs the beginner bonus pop-up from the first request to the reward display. Init asks the
 * server for the missions and, on the answer, starts DownloadAsset, which loads the day pages and
 * then lists and selects the days through RefreshList and SwitchDay. OnClickReceive sends the
 * selected day's mission, BuildRewards turns the answer into items, and these go to the reward
 * pop-up directly or, when a unit is among them, after the release show. The answer in api, the
 * selected nowDay, rewardList and the mission data on GameDataManager carry the state between
 * these steps.
 */
using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.BeginnerBonus;

/// <summary>
/// The beginner bonus pop-up: one row per day (its first reward, the day caption and the mission
/// text, a balloon when it can be received), the selected day's page picture and all its rewards,
/// and one receive button. Receiving sends the day's mission; the server pays, a new unit plays
/// the release show first and a unit already owned arrives as pieces. Opens on day 1; main thread only.
/// </summary>
public sealed partial class BeginnerBonusUIController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>
    /// Ids into the localization tables. The texts of DayCaption and PiecesText are used as format
    /// strings, taking the day number and the piece count.
    /// </summary>
    public const int ReceiveCaption = 46, DayCaption = 407, PiecesTitle = 34, PiecesText = 25, OkCaption = 3;

    /// <summary>The page bundle's id among the menu productions.</summary>
    public const int PageBundleId = 15;

    // Set by the template.
    public GameObject? rootGObj, backGObj;
    /// <summary>
    /// BuildPopup sets this factory and the one for icons; when a factory or its parent is missing,
    /// the fill methods stop before creating anything.
    /// </summary>
    public Func<Transform, GameObject>? listBase;
    public GameObject? listContents;
    public Func<Transform, GameObject>? itemListBase;
    public GameObject? itemIconListContents;
    public GameObject? bonusContents;
    public Button? receiveBtn;
    public GameObject? receivedGObj;
    public Button? closeBtn, backgroundBtn;
    public PopupController? popUpControl;
    public GameObject? m_ensyutuCameta, m_directionalLightRoot;

    /// <summary>The status of a day's user mission.</summary>
    public enum MissionStatus { NotAchieved = 0, ReceivePossible = 1, Received = 2 }

    /// <summary>
    /// The selected day, counted from 1 and compared with mission_value; OnClickReceive takes its
    /// mission from here.
    /// </summary>
    public int nowDay = 1;
    /// <summary>
    /// Null until the first answer arrives; the lookups below then give an empty list, an empty
    /// text or null.
    /// </summary>
    public BeginnerBonusesResponse? api;
    /// <summary>
    /// Rows and reward icons are kept and refilled, so both lists only grow after Init has cleared
    /// them.
    /// </summary>
    public List<BeginnerBonusListBaseUIController> bonusListBannerList = new();
    public List<ItemIconController> itemIconList = new();
    public List<GameObject> bonusPaperList = new();
    /// <summary>
    /// Replaced on each successful receive, then read by the reward pop-up and by the pieces notice
    /// of the release show.
    /// </summary>
    public List<ItemModel> rewardList = new();
    public UnitModel? UnitModel;

    /// <summary>True once the first answer is shown and the page loading has ended.</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Holds the back button registration made in Init so that Close can take it away again.
    /// </summary>
    private readonly OwnedBackEvents backEvents = new();
    /// <summary>
    /// True from the click on receive until the request fails or ShowGetItemPopUp has run, so it
    /// also covers the whole release show.
    /// </summary>
    private bool receiving;

    private static GameDataManager Data => GameData;

    private static SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? BackButtons.GetCurrentScene();

    public void Init()
    {
        itemIconList.Clear();
        bonusListBannerList.Clear();
        nowDay = 1;
        if (receiveBtn?.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
            label.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, ReceiveCaption);
        backEvents.Add(CurrentScene(), Close, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backgroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(receiveBtn, OnClickReceive, Se.Tap.SmallOk);
        // The window stays hidden until the answer arrives, so no empty list is seen.
        SwitchVisible(false);
        Busy(true);
        NetworkManager.ApiRequest<BeginnerBonusesResponse>(new BeginnerLoginbonusesParams(Data.UserData.id), res =>
        {
            SwitchVisible(true);
            // The mission statuses and api must both be stored before SwitchReceivedButton runs,
            // because it finds the day's mission in api and its status in the stored list.
            Data.BeginnerUserMissionData = BeginnerUserMissions(res.user_mission?.Select(m => (m.user_id, m.mission_id, m.index, m.status, m.progress_count, m.updated_at)));
            api = res;
            SwitchReceivedButton(GetMissionData(nowDay));
            StartCoroutine(DownloadAsset());
            Busy(false);
        }, () => Busy(false));
    }

    /// <summary>The beginner missions of an answer, kept apart from the event missions.</summary>
    public static List<EventUserMissionModel> BeginnerUserMissions(IEnumerable<(long UserId, int MissionId, int Index, int Status, int Progress, int UpdatedAt)>? missions) =>
        missions?.Select(m => new EventUserMissionModel
        {
            userId = m.UserId, missionId = m.MissionId, index = m.Index, status = m.Status, progressCount = m.Progress, updateAt = m.UpdatedAt,
        }).ToList() ?? [];

    private void Busy(bool on)
    {
        // The loading icon and the back button lock go together, so each Busy(true) needs a
        // Busy(false) on success and on failure alike, or the back button stays disabled.
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(on);
    }

    private void SwitchVisible(bool visible)
    {
        rootGObj?.SetActive(visible);
        backGObj?.SetActive(visible);
    }

    /// <summary>Loads the page bundle and takes its children "01", "02", ... as the pages; then lists the days.</summary>
    public IEnumerator DownloadAsset()
    {
        var bundles = BundlesOrNull;
        // Without a bundle manager or a page parent the pictures are skipped and the days are
        // still listed.
        if (bundles != null && bonusContents != null)
        {
            // The bundle name carries a region placeholder, filled with the configured extension
            // or with nothing when there is none.
            var name = GetAssetBundleName(AssetBundleType.MenuProduction, PageBundleId, 0)
                .Replace("<region>", Config.GetRegionExtention() ?? "", StringComparison.Ordinal);
            var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            // The pop-up can be closed while the bundle loads; stopping here avoids creating pages
            // under an object about to be destroyed.
            if (IsDestroyPending) yield break;
            var copy = bundles.InstantiateAsset(name, name, bonusContents.Transform);
            if (copy == null)
            {
                IsReady = true;
                yield break;
            }
            bundles.ReloadShader(copy);
            bonusPaperList = Pages(copy);
        }
        // The rows must exist before SwitchDay, which marks the selected one among them.
        RefreshList();
        SwitchDay(nowDay);
        IsReady = true;
    }

    /// <summary>The direct children named "0" + n for n = 1, 2, ... up to the first name missing.</summary>
    public static List<GameObject> Pages(GameObject root)
    {
        var pages = new List<GameObject>();
        // The search stops at the first gap: children 01, 02 and 04 give two pages. The order
        // matters, since SwitchDay takes a page by its position.
        for (int n = 1; root.Transform.Find("0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } page; n++)
            pages.Add(page.GameObject);
        return pages;
    }

    /// <summary>Fills one row per mission, reusing the rows made before (a shorter list leaves the extra rows as they were).</summary>
    public void RefreshList()
    {
        if (api?.mission == null) return;
        for (int i = 0; i < api.mission.Count; i++)
        {
            var mission = api.mission[i];
            BeginnerBonusListBaseUIController row;
            if (i < bonusListBannerList.Count) row = bonusListBannerList[i];
            else
            {
                if (listBase == null || listContents == null) return;
                row = listBase(listContents.Transform).GetComponent<BeginnerBonusListBaseUIController>()!;
                bonusListBannerList.Add(row);
            }
            // The row shows only the first reward; a mission without rewards passes a count of 0,
            // so no star lights.
            var first = GetReward(mission).FirstOrDefault();
            // SwitchDay is the row's click callback and receives the mission_value given here,
            // which ties a row to its day.
            row.SetData(mission.mission_value, first?.item_type ?? 0, first?.item_id ?? 0, first?.item_value ?? 0, GetMissionLocalize(mission), SwitchDay);
            row.SwitchBalloon(UserMission(mission)?.status == (int)MissionStatus.ReceivePossible);
        }
    }

    public List<BeginnerBonusesResponseMissionReward> GetReward(BeginnerBonusesResponseMission mission) =>
        api?.mission_reward?.Where(r => r.missson_reward_id == mission.missson_reward_id).ToList() ?? [];

    public string GetMissionLocalize(BeginnerBonusesResponseMission mission) =>
        api?.localize_mission?.index?.FirstOrDefault(l => l.id == mission.event_mission_id && l.index == mission.index)?.value ?? "";

    public BeginnerBonusesResponseMission? GetMissionData(int day) => api?.mission?.FirstOrDefault(m => m.mission_value == day);

    private static EventUserMissionModel? UserMission(BeginnerBonusesResponseMission? mission) =>
        mission == null ? null : Data.BeginnerUserMissionData.FirstOrDefault(m => m.missionId == mission.event_mission_id && m.index == mission.index);

    public void SwitchDay(int day)
    {
        nowDay = day;
        // Rows are matched by day and not by position, so the order of the missions in the answer
        // does not matter here.
        foreach (var row in bonusListBannerList) row.SwitchActive(row.WhatDay == nowDay);
        var mission = GetMissionData(day);
        SwitchReceivedButton(mission);
        // Pages count from 0 and days from 1: day 3 shows bonusPaperList[2], and a day beyond the
        // last page hides them all.
        for (int i = 0; i < bonusPaperList.Count; i++) bonusPaperList[i].SetActive(day == i + 1);
        SwitchItemReward(mission == null ? [] : GetReward(mission));
    }

    public void SwitchReceivedButton(BeginnerBonusesResponseMission? mission)
    {
        // A missing status counts as NotAchieved. Status 0 shows the button disabled, 1 shows it
        // enabled, and 2 hides it and shows the received mark.
        var status = (MissionStatus)(UserMission(mission)?.status ?? (int)MissionStatus.NotAchieved);
        if (receiveBtn != null)
        {
            receiveBtn.Interactable = status == MissionStatus.ReceivePossible;
            receiveBtn.GameObject.SetActive(status != MissionStatus.Received);
        }
        receivedGObj?.SetActive(status == MissionStatus.Received);
    }

    private void SwitchItemReward(List<BeginnerBonusesResponseMissionReward> rewards)
    {
        // The loop covers the longer of the two lists, so it can both add and hide icons: with
        // three icons and one reward the last two are hidden, with one icon and three rewards two
        // are made.
        int count = Math.Max(rewards.Count, itemIconList.Count);
        for (int i = 0; i < count; i++)
        {
            if (i >= rewards.Count)
            {
                itemIconList[i].GameObject.SetActive(false);
                continue;
            }
            if (i >= itemIconList.Count)
            {
                if (itemListBase == null || itemIconListContents == null) return;
                itemIconList.Add(itemListBase(itemIconListContents.Transform).GetComponent<ItemIconController>()!);
            }
            var icon = itemIconList[i];
            icon.GameObject.SetActive(true);
            var r = rewards[i];
            if (r.item_type == (int)ItemType.UNIT)
            {
                // For a unit present in the user data the icon gets a fresh UnitModel with level 1
                // and the reward's item_value as rank, so it shows the reward and not the player's
                // own progress.
                if (icon.GetComponent<UnitIconController>() is { } unitIcon && Data.UserUnitData.TryGetValue(r.item_id, out var owned))
                    unitIcon.InitMiniIcon(new UnitModel { unitData = owned.unitData, id = r.item_id, frame = 1, level = 1, rank = r.item_value }, true, false);
                else icon.Init(ItemType.UNIT, r.item_id, r.item_value, true, -1, false, false);
            }
            else icon.Init((ItemType)r.item_type, r.item_id, r.item_value, true, -1, false, false);
        }
    }

    private void OnClickReceive()
    {
        var mission = GetMissionData(nowDay);
        // A second click while a receive is under way is dropped, so the same mission is not sent
        // twice.
        if (mission == null || receiving) return;
        receiving = true;
        Busy(true);
        // These values are taken before the request so that they show the state before the reward.
        // The dictionary is new, but its values are not cloned.
        Data.DeepCopyUnitFateDataModel = Data.UserUnitFateData.ToDictionary(kv => kv.Key, kv => kv.Value);
        Data.unitFateEnsyutuBeforeBP = Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        // BuildRewards needs to know which units were released before the payment, and the live
        // data can no longer tell once it holds the new unit.
        var ownedBefore = new HashSet<int>(Data.UserUnitData.Where(kv => kv.Value.releaseFlag).Select(kv => kv.Key));
        NetworkManager.ApiRequest<BeginnerBonusesRewardResponse>(
            new BeginnerLoginbonusesRewardParams(Data.UserData.id, mission.event_mission_id, mission.event_id, mission.index), res =>
            {
                Data.BeginnerUserMissionData = BeginnerUserMissions(res.user_mission?.Select(m => (m.user_id, m.mission_id, m.index, m.status, m.progress_count, m.updated_at)));
                var (list, unitId, piecePosition) = BuildRewards(res.reward_item ?? [], ownedBefore, Data.UserUnitData);
                rewardList = list;
                // A unit among the rewards, new or paid as pieces, goes through the release show;
                // unitId 0 means there was none.
                if (unitId != 0) ShowUnitRelease(unitId, piecePosition);
                else ShowGetItemPopUp();
            }, () =>
            {
                // After a failure both locks are lifted so that the player can press receive
                // again; on success that is left to the display steps.
                receiving = false;
                Busy(false);
            });
    }

    /// <summary>
    /// The reward list of a receive: each reward as an item; a unit owned both before the request
    /// and after it becomes its pieces (the piece row's id, the rank row's pieces for the reward's
    /// stars). Gives the last unit found and the position of the reward paid as pieces (0 when none).
    /// </summary>
    public static (List<ItemModel> Rewards, int UnitId, int PiecePosition) BuildRewards(IReadOnlyList<BeginnerBonusesRewardResponseRewardItem> items,
        IReadOnlySet<int> releasedBefore, IReadOnlyDictionary<int, UnitModel> unitsNow)
    {
        var list = new List<ItemModel>();
        int unitId = 0, position = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i];
            var model = new ItemModel { id = r.item_id, type = r.item_type, num = r.item_value };
            if (r.item_type == (int)ItemType.UNIT)
            {
                unitId = r.item_id;
                // Pieces gives null when a table row is missing; the pattern then does not match
                // and the reward stays a unit.
                if (releasedBefore.Contains(r.item_id) && unitsNow.TryGetValue(r.item_id, out var now) && now.releaseFlag && Pieces(r.item_id, r.item_value) is var (pieceId, count))
                {
                    // The change fields stay set after the swap below because ShowUnitRelease
                    // tests changeType and the notice prints changeNum. For example, unit 100 with
                    // 3 stars, whose piece row is 900 and whose rank step gives 40, becomes type
                    // UNIT_PIECE, id 900, num 40.
                    model.changeType = (int)ItemType.UNIT_PIECE;
                    model.changeId = pieceId;
                    model.changeNum = count;
                    (model.type, model.id, model.num) = (model.changeType, model.changeId, model.changeNum);
                    // Position 0 can mean the first reward or none, so a caller must also check
                    // the changeType of that entry.
                    position = i;
                }
            }
            list.Add(model);
        }
        return (list, unitId, position);
    }

    /// <summary>The pieces a unit already owned turns into for a reward of <paramref name="rank"/> stars, from the piece and rank tables.</summary>
    public static (int PieceId, int Count)? Pieces(int unitId, int rank)
    {
        var master = MastersOrNull;
        // The piece row takes two lookups: the unit id gives a key, and the key gives the row.
        if (master?.UnitPieceMaster is not { } pieces || !pieces.UnitPieceDic2.TryGetValue(unitId, out var key)
            || !pieces.UnitPieceDic.TryGetValue(key, out var row)) return null;
        // Comparing with true also catches a table that is not loaded, where the null-conditional
        // call gives null.
        if (master.UnitMaster?.UnitDic.TryGetValue(unitId, out var unit) != true || master.UnitRankMaster?.UnitRankDic.TryGetValue(unit!.unit_rank_id, out var ranks) != true)
            return null;
        // The count comes from the step whose rank_index equals the reward's stars; with no such
        // step the result is null.
        var step = ranks!.Index.Values.FirstOrDefault(s => s.rank_index == rank);
        return step == null ? null : (row.unit_piece_id, step.overlap_get_piece);
    }

    private void ShowGetItemPopUp()
    {
        // If the front canvas or the pop-up is missing, only the display is skipped; the list is
        // still refreshed and the locks are lifted.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var popup = front == null ? null : ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP, front);
        popup?.GetComponent<RewardGetPopupController>()?.Init(rewardList, false);
        // The rows are refilled first to update their balloons from the new statuses; SwitchDay
        // then updates the button, the page and the icons of the selected day.
        RefreshList();
        SwitchDay(nowDay);
        receiving = false;
        Busy(false);
    }

    private void ShowUnitRelease(int unitId, int piecePosition)
    {
        // The changeType test tells a first reward paid as pieces from the 0 that stands for none.
        bool asPieces = piecePosition < rewardList.Count && rewardList[piecePosition].changeType == (int)ItemType.UNIT_PIECE;
        var data = Data;
        if (data.isUnitReleaseEnsyutu)
        {
            // Another show is running: the rewards are shown at once rather than leaving the pop-up hidden.
            ShowGetItemPopUp();
            return;
        }
        // The window and the blur are hidden for the show; ShowRewards in Release brings both
        // back.
        SwitchVisible(false);
        data.BlurObject?.SetActive(false);
        data.UserUnitData.TryGetValue(unitId, out var unit);
        UnitModel = unit;
        StartCoroutine(Release(unitId, asPieces, piecePosition));
    }

    internal IEnumerator Release(int unitId, bool asPieces, int piecePosition)
    {
        var data = Data;
        // Busy stays on during the load, so the back button cannot close the pop-up before the
        // show starts.
        yield return data.UnitReleaseLoad(unitId);
        Busy(false);
        data.UnitReleaseEnsyutu(unitId, m_ensyutuCameta, m_directionalLightRoot,
            () => Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)?.SetActive(false),
            () =>
            {
                if (!asPieces) return;
                // The flag is up while the notice is open. The notice's first action clears it,
                // and it is cleared below when no notice could be created.
                data.isReleasePerformance = true;
                var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
                    Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
                notice?.Init(() => data.isReleasePerformance = false, null, null,
                    LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, PiecesTitle),
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, PiecesText), rewardList[piecePosition].changeNum),
                    PopupController.AnimationKeyKind.POPUPFLAG, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OkCaption), "");
                // The notice has only one answer, so the second button is hidden.
                notice?.nGButton?.GameObject.SetActive(false);
                notice?.SetBackGroundButtonAction();
                if (notice == null) data.isReleasePerformance = false;
            },
            () =>
            {
                Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)?.SetActive(true);
                // The battle sounds of this unit are released here, once the show no longer needs
                // them.
                CriSoundLoader.Current.UnloadBattleMotionSeSingle(unitId);
                CriSoundLoader.Current.UnloadBattleVoiceSingle(unitId);
                void ShowRewards()
                {
                    // The window comes back before ShowGetItemPopUp refreshes it and lifts the
                    // receive lock; the show flag is cleared last, and until then ShowUnitRelease
                    // takes its shortcut.
                    SwitchVisible(true);
                    ShowGetItemPopUp();
                    data.BlurObject?.SetActive(true);
                    data.isUnitReleaseEnsyutu = false;
                }
                // A unit paid as pieces is not new, so its detail screen is left out and the
                // rewards follow at once.
                if (asPieces)
                {
                    ShowRewards();
                    BaseManager.Current.headerController?.ChangeCanvasGroup(true);
                    return;
                }
                // A new unit: its detail screen first; the rewards follow when it closes.
                var router = BaseSceneOrNull;
                // Without the Base scene or a built detail screen nothing would call ShowRewards
                // later, so it is called directly.
                if (router == null || !ScreenCatalogue.TryGetBuilt(GamePseudoSceneManager.SceneName.UnitDetail, out _, out _))
                {
                    ShowRewards();
                    return;
                }
                data.isUnitFateEnsyutu = true;
                // ShowRewards is handed over as a callback, so the window stays hidden and
                // receiving stays true until it is called.
                router.InstanceUnitDetailPopup(unitId, GamePseudoSceneManager.SceneName.Gacha, ShowRewards, null);
            });
    }

    private void Close()
    {
        // The back event goes first, so that the back button no longer calls Close on a pop-up
        // being destroyed.
        backEvents.RemoveAll();
        // With a pop-up controller the removal goes through DestroyPopup; without one the object
        // is destroyed directly.
        if (popUpControl != null) popUpControl.DestroyPopup(null);
        else Destroy(GameObject);
    }
}
