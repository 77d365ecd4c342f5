/*
 * Drives one battle row from the battle record and status given to Init. Init wires the buttons,
 * then SetContent hides every optional part, works out which participant is the player, fills both
 * sides and switches on the parts that belong to the status. While a start time lies ahead, Update
 * counts it down each frame and redraws the label. Tap handlers read the fields at the moment of
 * the tap, so they follow the latest Init. Receiving the chest is the one request the row sends
 * itself; its reply marks the reward record as received and opens the item pop-up.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One of the player's tournament battles: the round, both sides with level, name and units, and by
/// the battle's status a countdown to its start, an in-battle mark, the result with win and lose
/// marks, the battle's chest, a watch button and a share button. Tapping a unit shows that side's
/// team. The player is drawn on the left whichever participant they are.
/// </summary>
public sealed partial class KumiteDetailListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum UnitIconBtnType { Self = 0, Rival = 1 }

    /// <summary>
    /// Tells the two chest buttons apart. These values are not the record's own numbers: in
    /// rewardType, 2 selects the normal chest and 1 the rare one.
    /// </summary>
    public enum RewardType { Normal = 0, Rare = 1 }

    /// <summary>Chest animation states: received (lid up) and waiting to be opened.</summary>
    public const int ChestOpen = 0, ChestWaiting = 1;

    public Text? m_gameValueText;
    public Text? m_selfLvValueText, m_selfNameText, m_rivalLvValueText, m_rivalNameText;
    /// <summary>
    /// Slot i of a side's icons and slot i of its buttons sit on the same box, with index 0 nearest
    /// the middle of the row. The lists start empty and must be filled before Init, because
    /// SetButton and SetUnits only walk over what is already there.
    /// </summary>
    public readonly List<UnitIconController?> m_selfUnitList = [], m_rivalUnitList = [];
    public readonly List<Button?> m_selfUnitBtnList = [], m_rivalUnitBtnList = [];
    public GameObject? m_selfWinIcon, m_selfLoseIcon, m_rivalWinIcon, m_rivalLoseIcon;
    public Button? m_userInfo02Btn;
    public GameObject? m_vsObj, m_startTime, m_battleInfo, m_rewardObj;
    public Text? m_startTimeValueText;
    public QuestTreasureController? m_normalObj, m_rareObj;
    public Button? m_watchBtn, m_chatBtn;

    /// <summary>
    /// Null until Init; the methods that draw or react to a tap return early while it is.
    /// </summary>
    private KumitePrevBattleDataModel? m_battleData;
    /// <summary>
    /// Chooses the visible parts in SetContent, and also what a tap on the player's own units opens
    /// and which tab is passed on with a replay.
    /// </summary>
    private KumiteBattleStatus m_kumiteBattleState;
    private int m_roundNum;
    private KumiteBattleDataModel m_selfBattleData = new(), m_rivalBattleData = new();
    private List<KumiteVsUserUnitDataModel> m_selfUnitDataList = [], m_rivalUnitDataList = [];
    /// <summary>
    /// True only while Update has time to take off. Clear drops it and SetCountdown raises it
    /// again, so the countdown must be set after Clear.
    /// </summary>
    private bool m_isCountdown;
    /// <summary>
    /// Carried from frame to frame by KumiteCountdownStep, which gets it by reference together with
    /// m_span; both are set afresh when a countdown starts.
    /// </summary>
    private float m_gapTime;
    private TimeSpan m_span;
    /// <summary>
    /// The entry found in the player's reward list, not a copy, so setting its rewardFlag also
    /// changes what the list holds. Null when the battle has no entry, which also makes a chest tap
    /// do nothing.
    /// </summary>
    private KumiteRewardDataModel? m_rewardData;
    private readonly List<KumiteReceiveRewardModel> m_receiveRewardList = [];
    /// <summary>
    /// Set on a tap on a unit and read again when the team reply arrives, so that the view opened
    /// matches the round that was asked for.
    /// </summary>
    private bool m_prevFlag;
    /// <summary>
    /// True from sending a chest request until its reply or failure; a further tap in that time is
    /// dropped.
    /// </summary>
    private bool m_requesting;

    public KumitePrevBattleDataModel? BattleData => m_battleData;
    public KumiteBattleStatus Status => m_kumiteBattleState;
    public bool IsCountdown => m_isCountdown;
    /// <summary>
    /// Gives out the live list: its content is that of the last reply and is emptied when the next
    /// request starts.
    /// </summary>
    public IReadOnlyList<KumiteReceiveRewardModel> ReceivedRewards => m_receiveRewardList;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init(KumitePrevBattleDataModel battleData, KumiteBattleStatus kumiteBattleState)
    {
        m_battleData = battleData;
        m_kumiteBattleState = kumiteBattleState;
        SetButton();
        SetContent();
    }

    /// <summary>Whether the player is one of the battle's two participants (the row is only made for such a battle).</summary>
    public static bool NamesPlayer(KumitePrevBattleDataModel battle, long userId) =>
        battle.prevBattleDetail.user1battleData.userId == userId || battle.prevBattleDetail.user2battleData.userId == userId;

    /// <summary>
    /// Brings the row back to a blank state so it can be filled again for another battle or status.
    /// Only visibility and the countdown are reset; the texts keep their values until SetContent
    /// overwrites them.
    /// </summary>
    public void Clear()
    {
        foreach (var icon in m_selfUnitList.Concat(m_rivalUnitList)) icon?.GameObject.SetActive(false);
        foreach (var obj in new[] { m_vsObj, m_startTime, m_battleInfo, m_rewardObj, m_normalObj?.GameObject, m_rareObj?.GameObject,
                     m_watchBtn?.GameObject, m_chatBtn?.GameObject, m_selfWinIcon, m_selfLoseIcon, m_rivalWinIcon, m_rivalLoseIcon })
            obj?.SetActive(false);
        m_isCountdown = false;
    }

    public void SetContent()
    {
        if (m_battleData == null) return;
        Clear();
        // Must run before the texts and units below, which read the self and rival fields it
        // assigns.
        SetUserBattleData();
        // Stored before the switch because SetCountdown looks up the start time by this round.
        m_roundNum = m_battleData.round;
        if (m_gameValueText != null) m_gameValueText.Value = RoundTitle(m_roundNum);
        if (m_selfLvValueText != null) m_selfLvValueText.Value = m_selfBattleData.level.ToString(CultureInfo.InvariantCulture);
        if (m_selfNameText != null) m_selfNameText.Value = m_selfBattleData.name;
        // A level of 0 or an empty name stands for an opponent with nothing to show, so the level
        // is left blank and the name becomes a dash. The player's own side is written as it is.
        if (m_rivalLvValueText != null) m_rivalLvValueText.Value = m_rivalBattleData.level == 0 ? "" : m_rivalBattleData.level.ToString(CultureInfo.InvariantCulture);
        if (m_rivalNameText != null) m_rivalNameText.Value = string.IsNullOrEmpty(m_rivalBattleData.name) ? "ー" : m_rivalBattleData.name;
        SetUnits(m_selfUnitList, m_selfUnitDataList);
        SetUnits(m_rivalUnitList, m_rivalUnitDataList);
        // Clear has hidden everything, so each case only switches parts on. A status without a
        // case leaves the middle of the row and its buttons hidden.
        switch (m_kumiteBattleState)
        {
            case KumiteBattleStatus.Apply or KumiteBattleStatus.Prepare or KumiteBattleStatus.Before:
                m_vsObj?.SetActive(true);
                m_startTime?.SetActive(true);
                SetCountdown();
                break;
            case KumiteBattleStatus.Fighting:
                m_vsObj?.SetActive(true);
                m_battleInfo?.SetActive(true);
                m_watchBtn?.GameObject.SetActive(true);
                break;
            // The vs mark stays off here because the chest takes the same place in the middle of
            // the row.
            case KumiteBattleStatus.After:
                m_rewardObj?.SetActive(true);
                m_watchBtn?.GameObject.SetActive(true);
                m_chatBtn?.GameObject.SetActive(true);
                SetBattleReward();
                // Has to follow SetUnits, which passes true to the gray scale call for each filled
                // slot; the result then passes false for the losing side.
                SetBattleResult();
                break;
            case KumiteBattleStatus.Previous:
                m_vsObj?.SetActive(true);
                m_watchBtn?.GameObject.SetActive(true);
                m_chatBtn?.GameObject.SetActive(true);
                SetBattleResult();
                break;
        }
    }

    /// <summary>The round's title: "Primary round n" for rounds 1 to 10, then the quarter-finals, semi-finals and final.</summary>
    public static string RoundTitle(int round) => round switch
    {
        <= 10 => UIText.Format(LocalizeMasterType.TEXT_COMMON, 464, round),
        11 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 469),
        12 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 470),
        _ => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 471),
    };

    /// <summary>The player's and the opponent's records: the player is the participant whose id is theirs.</summary>
    public void SetUserBattleData()
    {
        if (m_battleData == null) return;
        var d = m_battleData.prevBattleDetail;
        var u = m_battleData.unitDetail;
        long me = Data?.UserData.id ?? 0;
        // The unit lists are swapped along with the records so that names and units stay on the
        // same side. If the player is user2, user2's data goes left and user1's right. When
        // neither id matches, the four fields keep what they held.
        if (d.user1battleData.userId == me)
            (m_selfBattleData, m_rivalBattleData, m_selfUnitDataList, m_rivalUnitDataList) = (d.user1battleData, d.user2battleData, u.user1UnitList, u.user2UnitList);
        else if (d.user2battleData.userId == me)
            (m_selfBattleData, m_rivalBattleData, m_selfUnitDataList, m_rivalUnitDataList) = (d.user2battleData, d.user1battleData, u.user2UnitList, u.user1UnitList);
    }

    // Slot i shows unit i of the list when it names a unit; a list longer than the icons fills the icons it has.
    private static void SetUnits(List<UnitIconController?> icons, List<KumiteVsUserUnitDataModel> units)
    {
        var master = Masters.UnitMaster?.UnitDic;
        for (int i = 0; i < icons.Count && i < units.Count; i++)
        {
            var u = units[i];
            // A unit id of 0 is an empty place: its icon stays hidden and later units keep their
            // own slots. With ids 5, 0, 7, slots 0 and 2 are shown and slot 1 is left blank.
            if (u.unitId == 0 || icons[i] is not { } icon) continue;
            icon.GameObject.SetActive(true);
            var model = new UnitModel { id = u.unitId, skinId = u.unitSkin, level = u.unitLevel, rank = u.unitRank, frame = u.unitFrame };
            // Without a master row the icon is still drawn, from the battle record's values alone.
            if (master != null && master.TryGetValue(u.unitId, out var row)) model.unitData = row;
            icon.InitMiniIcon(model, false, false);
            icon.SetUnitIconGrayScale(true);
        }
    }

    /// <summary>The start of round <paramref name="round"/> today (schedule row 2 × round + 3); 0 outside rounds 1 to 13.</summary>
    public long GetBattleStartTime(int round) => Data?.GetKumiteRoundStart(round) ?? 0;

    /// <summary>
    /// Takes the seconds from now to the round's start. With the start 75 seconds ahead the label
    /// gets 01 and 15 and the countdown runs. At less than one second, which includes a start
    /// already past or an unknown one given as 0, the label shows zeros and Update is left idle.
    /// </summary>
    public void SetCountdown()
    {
        long left = GetBattleStartTime(m_roundNum) - (Data?.NowDate ?? 0);
        if (left < 1)
        {
            m_span = TimeSpan.Zero;
            SetStartTime();
            return;
        }
        m_span = TimeSpan.FromSeconds(left);
        m_gapTime = 0;
        SetStartTime();
        m_isCountdown = true;
    }

    /// <summary>The countdown label: minutes and seconds of what is left, two digits each; hours and days are not shown.</summary>
    public void SetStartTime()
    {
        if (m_startTimeValueText == null) return;
        // Minutes and Seconds are the parts of the span, not totals: 3700 seconds is 1 hour, 1
        // minute and 40 seconds, so 01 and 40 are passed.
        m_startTimeValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 467,
            m_span.Minutes.ToString("D2", CultureInfo.InvariantCulture), m_span.Seconds.ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Step changes the gap and the span in place and reports what happened. The label is redrawn
    /// on every outcome but Waiting, so the last redraw, at Ended, shows the final span after the
    /// flag has been dropped.
    /// </summary>
    protected override void Update()
    {
        if (!m_isCountdown) return;
        var step = KumiteCountdownStep.Step(ref m_gapTime, ref m_span, Time.DeltaTime);
        if (step == KumiteCountdownStep.Outcome.Ended) m_isCountdown = false;
        if (step != KumiteCountdownStep.Outcome.Waiting) SetStartTime();
    }

    /// <summary>The battle's chest from the tournament record: closed and waiting until received, then open.</summary>
    public void SetBattleReward()
    {
        if (m_battleData == null) return;
        long id = m_battleData.prevBattleDetail.matchingId;
        m_rewardData = Data?.UserKumiteDataModel.kumiteRewardList.FirstOrDefault(r => r.matchingId == id);
        // With no entry for this battle both chests stay hidden, though their shared parent is
        // already shown.
        if (m_rewardData == null) return;
        // An entry with rewardType 2 shows the normal chest and 1 the rare one; any other number
        // shows none.
        var chest = m_rewardData.rewardType switch { 2 => m_normalObj, 1 => m_rareObj, _ => null };
        if (chest == null) return;
        chest.GameObject.SetActive(true);
        chest.SetTreasureBoxAnimator(m_rewardData.rewardFlag ? ChestOpen : ChestWaiting);
    }

    /// <summary>
    /// Shows marks only when one side is flagged as winner. If neither is, all four marks stay
    /// hidden and the units keep the look SetUnits gave them.
    /// </summary>
    public void SetBattleResult()
    {
        if (m_selfBattleData.isWin)
        {
            m_selfWinIcon?.SetActive(true);
            m_rivalLoseIcon?.SetActive(true);
            foreach (var icon in m_rivalUnitList) icon?.SetUnitIconGrayScale(false);
        }
        else if (m_rivalBattleData.isWin)
        {
            m_selfLoseIcon?.SetActive(true);
            m_rivalWinIcon?.SetActive(true);
            foreach (var icon in m_selfUnitList) icon?.SetUnitIconGrayScale(false);
        }
    }

    /// <summary>
    /// Binds handlers, not data: each one looks up the battle, round and status when it is tapped.
    /// All go through Tapped, and chests or buttons that are null are passed on as null.
    /// </summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_watchBtn, Tapped(OnClickReplayBtn), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_chatBtn, Tapped(OnClickShareBtn), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_normalObj?.treasureButton, Tapped(() => OnClickRewardBtn(RewardType.Normal)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rareObj?.treasureButton, Tapped(() => OnClickRewardBtn(RewardType.Rare)), Se.Tap.SmallOk);
        foreach (var b in m_selfUnitBtnList) UGUIUtility.SetButtonClickEvent(b, Tapped(() => OnClickUnitIcon(UnitIconBtnType.Self)), Se.Tap.SmallOk);
        foreach (var b in m_rivalUnitBtnList) UGUIUtility.SetButtonClickEvent(b, Tapped(() => OnClickUnitIcon(UnitIconBtnType.Rival)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_userInfo02Btn, Tapped(() => Dialog(226)), Se.Tap.SmallOk);
    }

    /// <summary>
    /// Asks IsTap at the moment of the click, not when the button is wired, and drops the click if
    /// it says no. Code calling the public handlers directly does not pass this check.
    /// </summary>
    private static Action Tapped(Action action) => () =>
    {
        if (GameDataManager.IsTap()) action();
    };

    /// <summary>
    /// One side without any named unit is enough to count as missing, since CheckUnitList is also
    /// true for an empty list.
    /// </summary>
    private bool UnitsMissing(KumiteUnitDetailDataModel units) => CheckUnitList(units.user1UnitList) || CheckUnitList(units.user2UnitList);

    private void OnClickShareBtn()
    {
        if (m_battleData == null) return;
        // Both reasons for not sharing lead to the same message, while the watch button has a
        // separate one for each.
        if (UnitsMissing(m_battleData.unitDetail) || m_battleData.prevBattleDetail.npcFlag == 1)
        {
            Dialog(257);
            return;
        }
        FrontPopup.Create<ArenaReplaySharePopupController>(DuelhallHistoryTemplates.SharePath)?.Init(m_rivalBattleData, m_battleData.prevBattleDetail.matchingId);
    }

    public void OnClickReplayBtn()
    {
        if (m_battleData == null) return;
        // Missing units are tested first, so a battle that also has npcFlag 1 gets message 228 and
        // not 256.
        if (UnitsMissing(m_battleData.unitDetail)) Dialog(228);
        else if (m_battleData.prevBattleDetail.npcFlag == 1) Dialog(256);
        else Data?.KumiteReplayConnection(m_battleData.prevBattleDetail.matchingId, SceneName.Kumite,
            m_kumiteBattleState == KumiteBattleStatus.Previous ? KumiteTab.BEFORE_KUMITE : KumiteTab.KUMITE);
    }

    public void OnClickUnitIcon(UnitIconBtnType type)
    {
        if (m_battleData == null) return;
        // True up to round 10, the last primary round, and false from the quarter-finals at 11 on.
        m_prevFlag = m_roundNum < 11;
        var router = BaseSceneOrNull;
        if (type == UnitIconBtnType.Rival)
        {
            if (m_battleData.prevBattleDetail.npcFlag == 1) Dialog(226);
            else router?.KumiteVsUserTeamConnection(m_rivalBattleData.userId, m_prevFlag, OnKumiteVsUserTeamConnectionEnd);
            return;
        }
        // The player's own team opens for exchanging units only in a primary round whose status is
        // Apply; in every other case it is fetched by user id and shown like the opponent's.
        if (m_roundNum <= 10 && m_kumiteBattleState == KumiteBattleStatus.Apply) router?.InstanceKumiteFormationUnitExchange();
        else router?.KumiteVsUserTeamConnection(Data?.UserData.id ?? 0, m_prevFlag, OnKumiteVsUserTeamConnectionEnd);
    }

    /// <summary>
    /// Runs once the team data is there, for either side. Round 10 leads to the unit order view,
    /// round 11 to the main event view.
    /// </summary>
    public void OnKumiteVsUserTeamConnectionEnd()
    {
        if (m_prevFlag) BaseManager.Current.InstanceKumiteFormationUnitOrder(KumitePartyStatus.Enemy, true);
        else BaseManager.Current.InstanceKumiteFormationMainEvent(KumitePartyStatus.Enemy, true);
    }

    /// <summary>
    /// Asks for the battle's chest. The row does not look at whether it was received: the server
    /// answers a second receipt with its refusal. Only a request already on its way sends nothing.
    /// </summary>
    public void OnClickRewardBtn(RewardType type)
    {
        if (m_battleData == null || m_rewardData == null || m_requesting) return;
        ReceiveRewardRequest(m_battleData.prevBattleDetail.matchingId, OnReceiveRewardEnd);
    }

    public void ReceiveRewardRequest(long matchingId, Action action)
    {
        // Leaving here comes before any state is touched, so m_requesting stays false and a later
        // tap can try again.
        if (Data is not { } data) return;
        // The pop-up shows this chest's items only.
        m_receiveRewardList.Clear();
        m_requesting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        // Kept in a local so that the reply releases the very manager that was disabled here.
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<KumiteReceiveRewardResponse>(new KumiteRewardParams(data.UserData.id, matchingId), res =>
        {
            // A reply without an item list counts as an empty one.
            foreach (var item in res.get_item ?? [])
                m_receiveRewardList.Add(new KumiteReceiveRewardModel { itemType = item.item_type, itemId = item.item_id, itemNum = item.item_num });
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
            m_requesting = false;
            // The row may have been destroyed while the request was on its way. The loading icon
            // and the back button are shared with the rest of the screen, so they are restored
            // first in any case; only the row's own follow-up is skipped.
            if (!IsDestroyed) action();
        }, () => m_requesting = false);
    }

    public void OnReceiveRewardEnd()
    {
        // Marks the shared reward entry, so a later SetBattleReward that finds this entry draws
        // the chest open without asking the server again.
        if (m_rewardData != null) m_rewardData.rewardFlag = true;
        // Both chests are told to open, but only the one SetBattleReward activated is visible;
        // this call does not activate the other.
        m_normalObj?.SetTreasureBoxAnimator(ChestOpen);
        m_rareObj?.SetTreasureBoxAnimator(ChestOpen);
        var items = m_receiveRewardList.Select(r => new ItemModel { type = r.itemType, id = r.itemId, num = r.itemNum }).ToList();
        PopupController.CreateItemGetPopup(items, null);
    }

    /// <summary>True when no entry names a unit (also for an empty list): the side's units are not known.</summary>
    public static bool CheckUnitList(List<KumiteVsUserUnitDataModel> unitList) => KumiteTournamentTableController.CheckUnitList(unitList);

    private static void Dialog(int id) => Data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));
}
