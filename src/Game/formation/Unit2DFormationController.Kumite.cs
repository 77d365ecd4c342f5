/*
 * Sets up the tournament's primary, order and main formation screens and sends the edited team to
 * the server. An InitKumite method readies its party in UserPartyData, picks the schedule row,
 * fills the working list PartyUnitTempData and then binds its footer or shows the opponent. The
 * primary and order screens hand unsaved edits to one another through CopyUserPartyData under the
 * KUMITE_PRIMARY key. KumitePrimaryDecision and LeaveKumite compare the slots with the server's
 * team, ask where needed and save through SendTeam. IsConect blocks further taps during a request,
 * and prevFlag tells the server which team is meant.
 */
using Engine.Core;
using Engine.UI;
using Master;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The tournament's primary formation: the ten-unit entry team from the server's team, the footer
// with its countdown, and the decision that enters the tournament or saves the team.
public sealed partial class Unit2DFormationController
{
    /// <summary>The footer of the primary tournament formation.</summary>
    public sealed class KumiteFooterArea
    {
        /// <summary>
        /// The references are nullable and checked at their uses, so a layout without one of these
        /// parts still works.
        /// </summary>
        public GameObject? Root;
        public Text? InfoText, StartTimeLabel, StartTimeText;
        /// <summary>
        /// OrderChangeBtn is bound by InitKumitePrimary alone, while FixBtn leads to
        /// KumitePrimaryDecision on the primary, order and main screens.
        /// </summary>
        public Button? OrderChangeBtn, AutoFomationBtn, FixBtn;
        public Text? FixText;
    }

    // SYSTEM_MESSAGE: entered, empty team in the entry period, the window is over, empty team on the primary screen, team saved.
    public const int EnteredMessage = 219, EmptyEntryMessage = 220, WindowOverMessage = 221, EmptyPrimaryMessage = 222, TeamSavedMessage = 223;

    /// <summary>
    /// The order and main screens use this footer too, through ShowOwnFooter and Countdown,
    /// whenever they show the player's own team.
    /// </summary>
    public KumiteFooterArea m_kumiteFooter = new();

    /// <summary>The opponent panel of the order and main screens (a confirmed team or another player's).</summary>
    public sealed class KumiteOpponentArea
    {
        /// <summary>
        /// ShowOpponent turns Root on and hides the footer's Root, and ShowOwnFooter does the
        /// reverse. OnlineObj and OfflineObj are likewise switched as a pair.
        /// </summary>
        public GameObject? Root, OnlineObj, OfflineObj;
        public Text? UserNameText, LvLabel, LvText, LoginLabel, OnlineText, OfflineText, BattleRecodeLabel, BattleRecodeText;
    }

    /// <summary>One team's totals on the main screen.</summary>
    public sealed class KumiteTeamTotal
    {
        public Text? BattlePowerLabel, BattlePowerText, SpeedLabel, SpeedText;
    }

    public KumiteOpponentArea m_kumiteOpponent = new();
    /// <summary>
    /// Index t stands for the team in slots 3t to 3t + 2, so the three entries cover slots 0 to 8.
    /// </summary>
    public KumiteTeamTotal[] m_kumiteTeamTotals = [new(), new(), new()];
    /// <summary>
    /// Indexed by team in the same order as the totals. ShowMarks takes its upper bound from the
    /// win marks, so the two arrays must keep equal lengths.
    /// </summary>
    public GameObject?[] m_kumiteWinMarks = new GameObject?[3], m_kumiteLoseMarks = new GameObject?[3];
    public Button? m_kumiteUnitChangeBtn;
    /// <summary>
    /// Kept in a field because StopOnlineCheck has to hand the same delegate back to end the watch.
    /// Null means that no watch is running.
    /// </summary>
    public Action<List<long>>? formationOnlineCjeck;
    /// <summary>
    /// The id the running watch was started with, so the watch is ended for that user even if the
    /// record names another opponent by then.
    /// </summary>
    private long onlineCheckedUser;
    public KumiteSchedule kumiteSchedule;
    /// <summary>
    /// The row for kumiteSchedule, or null if there is none. The countdowns and
    /// KumitePrimaryDecision read their times from it, so SetKumiteSchedule must run before them.
    /// </summary>
    public KumiteScheduleDataModel? scheduleDataModel;
    /// <summary>
    /// Sent as prev_flag by KumiteSetTeamConnection: the primary and order screens set it to true
    /// (1), the main screen to false (0).
    /// </summary>
    public bool prevFlag;

    /// <summary>Set while an entry or team request is out; the decision and the buttons wait for it.</summary>
    public bool IsConect;

    /// <summary>The phase whose row the screen counts to: the formation window of the stage, or the entry's.</summary>
    public void SetKumiteSchedule()
    {
        var record = Data.UserKumiteDataModel;
        // Outside the two stages the entry flag decides: a player who has entered gets the Primary
        // row, one who has not gets the EntryTime row.
        kumiteSchedule = record.kumiteStatus switch
        {
            Battle.KumiteStatus.PRIMARY => KumiteSchedule.PrimaryFormation,
            Battle.KumiteStatus.MAIN => KumiteSchedule.MainEventFormation,
            _ => record.entry ? KumiteSchedule.Primary : KumiteSchedule.EntryTime,
        };
        scheduleDataModel = Data.GetKumiteScheduleData(kumiteSchedule);
    }

    /// <summary>
    /// Opens the primary screen in a fixed order: server team, then any arrangement left by the
    /// order screen, then the working list, then the slots. The footer comes last because its
    /// countdown depends on the schedule row chosen on the way.
    /// </summary>
    private void InitKumitePrimary()
    {
        var data = Data;
        var record = data.UserKumiteDataModel;
        if (!data.UserPartyData.TryGetValue(PartyType.KUMITE_PRIMARY, out var party) || party == null)
            data.UserPartyData[PartyType.KUMITE_PRIMARY] = party = new PartyModel { partyId = (int)PartyType.KUMITE_PRIMARY };
        // The server's ids are written over the stored party up to the shorter of the two lengths.
        // An arrangement left by the order screen must be adopted after this, or it would be
        // overwritten.
        for (int i = 0; i < party.kumitePartyUnitId.Length && i < record.kumiteTeam.unitIDs.Length; i++) party.kumitePartyUnitId[i] = record.kumiteTeam.unitIDs[i];
        // The order screen's unit change leaves its arrangement here for this screen to adopt.
        if (data.CopyUserPartyData.TryGetValue(PartyType.KUMITE_PRIMARY, out var left) && left != null)
        {
            data.UserPartyData[PartyType.KUMITE_PRIMARY] = left;
            // Empties the whole map and not just this key, so the next SetKumiteParty builds a
            // fresh working copy from the party just adopted.
            data.CopyUserPartyData.Clear();
        }
        prevFlag = true;
        IsConect = false;
        SetKumiteSchedule();
        // The stored party has to be settled before this call, which receives only party types and
        // not the party itself.
        data.InitKumitePartyUnitTempData(PartyType.KUMITE_PRIMARY, PartyType.KUMITE_PRIMARY);
        SetParty(PartyType.KUMITE_PRIMARY);
        SetFormationUnitList();
        if (!isInit)
            for (int i = 0; i < m_unitKumiteFomationParams.Length; i++)
                if (m_unitKumiteFomationParams[i] is { MyUnitModel: not null } slot) slot.moveCollider?.SetFocus(i == m_focusIndex);
        SetUnitInfomation(getUnitPositions(m_focusIndex)?.MyUnitModel, m_focusIndex);

        var f = m_kumiteFooter;
        UGUIUtility.SetButtonClickEvent(f.OrderChangeBtn, OnOrderChange, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(f.AutoFomationBtn, () =>
        {
            // OnAutoFormation checks only for a press or a drag, which a running request does not
            // set, so the request is checked here.
            if (IsConect) return;
            OnAutoFormation();
        }, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(f.FixBtn, () =>
        {
            if (IsConect) return;
            KumitePrimaryDecision();
        }, Se.Tap.SmallOk);
        if (f.FixText != null) f.FixText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 231);
        if (f.InfoText != null) f.InfoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 476);
        // Hidden before the branch below, because in the PRIMARY stage the method returns early
        // and the footer then shows no countdown.
        f.StartTimeLabel?.GameObject.SetActive(false);
        f.StartTimeText?.GameObject.SetActive(false);
        if (record.kumiteStatus == Battle.KumiteStatus.PRIMARY)
        {
            f.OrderChangeBtn?.GameObject.SetActive(true);
            return;
        }
        // Outside the stages the order can be changed only once the player has entered.
        f.OrderChangeBtn?.GameObject.SetActive(record.entry);
        if (f.StartTimeLabel != null)
        {
            f.StartTimeLabel.GameObject.SetActive(true);
            f.StartTimeLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, record.entry ? 474 : 520);
        }
        // An entered player waits for the Primary row's start, and one who has not entered sees
        // the time left until the EntryTime row's end. Without a row or a usable time the value is
        // null and the time text stays hidden.
        var until = data.KumiteTimeToday(record.entry ? scheduleDataModel?.kumiteStartTime : scheduleDataModel?.kumiteEndTime);
        if (f.StartTimeText != null && until is { } at)
        {
            f.StartTimeText.GameObject.SetActive(true);
            TimeManager.SetTime(GameObject, f.StartTimeText, at, TimeManager.InitType.TimeLimit);
        }
    }

    // The server party of an order or main screen from the opener's team, slot by slot.
    private static PartyModel TeamParty(PartyType type, bool keep)
    {
        var data = Data;
        // With keep set, a party already in the map is returned untouched, so the main screen
        // holds on to it until RemoveKumitePartyData drops it. Without keep, the slots are filled
        // again from the team data.
        if (keep && data.UserPartyData.TryGetValue(type, out var kept) && kept != null) return kept;
        if (!data.UserPartyData.TryGetValue(type, out var party) || party == null)
            data.UserPartyData[type] = party = new PartyModel { partyId = (int)type };
        // The inner map is keyed by unit id and its first key is taken for the slot. Slot numbers
        // outside the party are ignored, and a slot with no unit in the team data keeps the id it
        // had.
        foreach (var (slot, units) in data.KumiteTeamUnitDataModel.kumiteUnitTeamData)
            if (slot >= 0 && slot < party.kumitePartyUnitId.Length && units.Count > 0) party.kumitePartyUnitId[slot] = units.Keys.First();
        return party;
    }

    /// <summary>
    /// Opens the order screen either for the player's own team, with footer and decision, or for a
    /// confirmed team, with the opponent panel. The choice falls on IsKumiteTeamConfirm after the
    /// slots are shown.
    /// </summary>
    private void InitKumiteOrder()
    {
        var data = Data;
        var party = TeamParty(PartyType.KUMITE_ORDER, keep: false);
        // Opened from the primary screen: its unsaved arrangement comes along.
        var scenes = PseudoScenesOrNull?.GetSceneNameList() ?? [];
        // The scene before the last one in the list, held at 0 for short lists: 3 scenes give
        // index 1, while 2 scenes or 1 give index 0.
        int at = scenes.Count - 2 < 1 ? 0 : scenes.Count - 2;
        if (scenes.Count > 0 && scenes[at] is SceneName.KumiteFormationPrimary or SceneName.KumiteFormationOrder
            && data.CopyUserPartyData.TryGetValue(PartyType.KUMITE_PRIMARY, out var primary) && primary != null)
        {
            // The ids go into the stored party because SetKumiteParty rebuilds the order screen's
            // copy from there on every call. The handed-over copy is then cleared so that it is
            // used only once.
            for (int i = 0; i < party.kumitePartyUnitId.Length; i++) party.kumitePartyUnitId[i] = primary.kumitePartyUnitId[i];
            data.CopyUserPartyData.Clear();
        }
        prevFlag = true;
        IsConect = false;
        SetKumiteSchedule();
        data.InitKumitePartyUnitTempData(PartyType.KUMITE_ORDER, PartyType.KUMITE_ORDER);
        SetParty(PartyType.KUMITE_ORDER);
        SetUnitInfomation(getUnitPositions(m_focusIndex)?.MyUnitModel, m_focusIndex);
        // A confirmed team is only looked at, so the method returns before the unit change and
        // decision buttons are bound.
        if (data.IsKumiteTeamConfirm)
        {
            ShowOpponent();
            return;
        }
        ShowOwnFooter(477);
        var record = data.UserKumiteDataModel;
        switch (record.kumiteStatus)
        {
            case Battle.KumiteStatus.PRIMARY:
                // During the primary stage the order may be changed but not the units, so the way
                // back to unit selection is hidden.
                m_kumiteUnitChangeBtn?.GameObject.SetActive(false);
                Countdown(474, scheduleDataModel?.kumiteEndTime);
                break;
            case Battle.KumiteStatus.MAIN:
                // No countdown is started in this case, and ShowOwnFooter has already hidden its
                // label and time.
                m_kumiteUnitChangeBtn?.GameObject.SetActive(true);
                break;
            default:
                m_kumiteUnitChangeBtn?.GameObject.SetActive(true);
                // Uses the same choice of time as the primary screen: the start of the next phase
                // once entered, otherwise the end of the entry period.
                Countdown(474, record.entry ? scheduleDataModel?.kumiteStartTime : scheduleDataModel?.kumiteEndTime);
                break;
        }
        UGUIUtility.SetButtonClickEvent(m_kumiteUnitChangeBtn, OnUnitChange, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_kumiteFooter.FixBtn, () =>
        {
            if (IsConect) return;
            KumitePrimaryDecision();
        }, Se.Tap.SmallOk);
    }

    /// <summary>
    /// Opens the main screen with its three teams, their totals and their result marks. As on the
    /// order screen, a confirmed team gets the opponent panel in place of the footer.
    /// </summary>
    private void InitKumiteMain()
    {
        var data = Data;
        // SetKumiteParty reuses an existing copy for this party type, so clearing the map first
        // makes the screen start from the stored party.
        data.CopyUserPartyData.Clear();
        TeamParty(PartyType.KUMITE_MAIN, keep: true);
        SetKumiteSchedule();
        data.InitKumitePartyUnitTempData(PartyType.KUMITE_MAIN, PartyType.KUMITE_MAIN);
        SetParty(PartyType.KUMITE_MAIN);
        SetUnitInfomation(getUnitPositions(m_focusIndex)?.MyUnitModel, m_focusIndex);
        prevFlag = false;
        IsConect = false;
        // Sums the working list, so it has to come after InitKumitePartyUnitTempData has been
        // called for this screen.
        SetKumiteMainTeamTotalParam();
        // ShowMarks touches only teams that have a result, so both sets of marks are switched off
        // first.
        foreach (var m in m_kumiteWinMarks) m?.SetActive(false);
        foreach (var m in m_kumiteLoseMarks) m?.SetActive(false);
        var record = data.UserKumiteDataModel;
        if (data.IsKumiteTeamConfirm)
        {
            ShowOpponent();
            // A confirmed team takes its marks from the opponent's results, the player's own team
            // from myUnitResultList at the end of the method.
            ShowMarks(record.vsUnitResultList);
            return;
        }
        ShowOwnFooter(483);
        Countdown(527, scheduleDataModel?.kumiteEndTime);
        // Guarded like the other screens' decisions, so a second tap while the save is out sends nothing.
        UGUIUtility.SetButtonClickEvent(m_kumiteFooter.FixBtn, () =>
        {
            if (IsConect) return;
            KumitePrimaryDecision();
        }, Se.Tap.SmallOk);
        ShowMarks(record.myUnitResultList);
    }

    /// <summary>
    /// Hides the countdown as well, so a screen that wants one must call Countdown after this
    /// method.
    /// </summary>
    private void ShowOwnFooter(int info)
    {
        m_kumiteFooter.Root?.SetActive(true);
        m_kumiteOpponent.Root?.SetActive(false);
        if (m_kumiteFooter.InfoText != null) m_kumiteFooter.InfoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, info);
        if (m_kumiteFooter.FixText != null) m_kumiteFooter.FixText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 231);
        m_kumiteFooter.StartTimeLabel?.GameObject.SetActive(false);
        m_kumiteFooter.StartTimeText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the label even when no time can be worked out. The time text appears only when
    /// KumiteTimeToday returns a value for the given time of day.
    /// </summary>
    private void Countdown(int label, string? timeOfDay)
    {
        var f = m_kumiteFooter;
        if (f.StartTimeLabel != null)
        {
            f.StartTimeLabel.GameObject.SetActive(true);
            f.StartTimeLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, label);
        }
        if (f.StartTimeText != null && Data.KumiteTimeToday(timeOfDay) is { } at)
        {
            f.StartTimeText.GameObject.SetActive(true);
            TimeManager.SetTime(GameObject, f.StartTimeText, at, TimeManager.InitType.TimeLimit);
        }
    }

    /// <summary>The marks follow the first three results: a lost team shows its lose mark, a won one its win mark.</summary>
    private void ShowMarks(List<KumiteVsUnitResultDataModel> results)
    {
        for (int t = 0; t < results.Count && t < m_kumiteWinMarks.Length; t++)
        {
            // Both marks are set from the same result, so a team whose result is neither Win nor
            // Lose shows neither mark.
            m_kumiteWinMarks[t]?.SetActive(results[t].battleResult == KumiteBattleResultStatus.Win);
            m_kumiteLoseMarks[t]?.SetActive(results[t].battleResult == KumiteBattleResultStatus.Lose);
        }
    }

    /// <summary>The opponent's name, level, record and on-line state, watched until the screen closes.</summary>
    private void ShowOpponent()
    {
        var data = Data;
        var o = m_kumiteOpponent;
        m_kumiteFooter.Root?.SetActive(false);
        o.Root?.SetActive(true);
        var vs = data.UserKumiteDataModel.vsUser;
        string T(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);
        if (o.UserNameText != null) o.UserNameText.Value = vs.userName ?? "";
        if (o.LvLabel != null) o.LvLabel.Value = T(9);
        if (o.LvText != null) o.LvText.Value = vs.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (o.LoginLabel != null) o.LoginLabel.Value = T(478);
        // The opponent is shown as on-line until the callback below runs for the first time.
        o.OnlineObj?.SetActive(true);
        if (o.OnlineText != null) o.OnlineText.Value = T(480);
        o.OfflineObj?.SetActive(false);
        if (o.OfflineText != null) o.OfflineText.Value = T(481);
        if (o.BattleRecodeLabel != null) o.BattleRecodeLabel.Value = T(479);
        if (o.BattleRecodeText != null) o.BattleRecodeText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 482, vs.winCnt, vs.loseCnt);
        // Ends an earlier watch before the fields are overwritten, since its delegate would
        // otherwise be lost and could no longer be removed.
        StopOnlineCheck();
        long user = data.UserKumiteDataModel.vsUserTeam.userId;
        // The callback receives a list of user ids, and the opponent counts as on-line when the
        // list contains that user's id.
        formationOnlineCjeck = ids =>
        {
            bool online = ids.Contains(user);
            o.OnlineObj?.SetActive(online);
            o.OfflineObj?.SetActive(!online);
        };
        onlineCheckedUser = user;
        Network.OnlineUserCheckOn(user, formationOnlineCjeck);
    }

    /// <summary>
    /// Can be called when nothing is being watched: the delegate is then null and no request to
    /// stop is made.
    /// </summary>
    private void StopOnlineCheck()
    {
        if (formationOnlineCjeck != null) Network.OnlineUserCheckOff(onlineCheckedUser, formationOnlineCjeck);
        formationOnlineCjeck = null;
    }

    /// <summary>Each team's battle power and speed: slots 3t to 3t + 2 of the party being edited; an empty or unknown id adds nothing.</summary>
    public void SetKumiteMainTeamTotalParam()
    {
        var data = Data;
        for (int t = 0; t < m_kumiteTeamTotals.Length; t++)
        {
            long power = 0, speed = 0;
            // For t = 1 the loop reads slots 3, 4 and 5. With three totals the last slot read is
            // 8, so a unit in slot 9 counts for no team.
            for (int k = 3 * t; k < 3 * t + 3 && k < data.PartyUnitTempData.Count; k++)
                if (data.UserUnitData.TryGetValue((int)data.PartyUnitTempData[k], out var unit))
                {
                    power += unit.battlePower;
                    speed += unit.speed;
                }
            var total = m_kumiteTeamTotals[t];
            if (total.BattlePowerLabel != null) total.BattlePowerLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 23);
            if (total.SpeedLabel != null) total.SpeedLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 39);
            if (total.BattlePowerText != null) total.BattlePowerText.Value = power.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            if (total.SpeedText != null) total.SpeedText.Value = speed.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Each slot of the working party shows its unit's result, and a won or lost slot is locked.</summary>
    public void SetKumiteResult()
    {
        var results = Data.UserKumiteDataModel.myUnitResultList;
        // Results are matched slot by slot here, and slots beyond the end of the result list are
        // left as they are.
        for (int i = 0; i < m_unitKumiteFomationParams.Length && i < results.Count; i++)
        {
            var slot = m_unitKumiteFomationParams[i];
            slot?.SetKumiteBattleResult(results[i].battleResult);
            slot?.moveCollider?.GetComponent<Unit2DMoveController>()?.InitPositionChangeFlag(results[i].battleResult);
        }
    }

    /// <summary>Back to the primary screen with the order as it stands, which that screen adopts.</summary>
    private void OnUnitChange()
    {
        if (IsConect) return;
        var data = Data;
        // A separate object from the stored party. InitKumitePrimary first writes the server's
        // team over the stored one and then adopts this one, so this copy is what carries the edit
        // across.
        var party = new PartyModel { partyId = (int)PartyType.KUMITE_PRIMARY };
        if (!data.UserPartyData.TryGetValue(PartyType.KUMITE_PRIMARY, out var stored) || stored == null)
            data.UserPartyData[PartyType.KUMITE_PRIMARY] = stored = new PartyModel { partyId = (int)PartyType.KUMITE_PRIMARY };
        for (int i = 0; i < party.kumitePartyUnitId.Length; i++)
        {
            // Slots beyond the working list become 0, the id of an empty slot.
            int id = i < data.PartyUnitTempData.Count ? (int)data.PartyUnitTempData[i] : 0;
            party.kumitePartyUnitId[i] = id;
            stored.kumitePartyUnitId[i] = id;
        }
        // Must be in the map before the screen closes, because the primary screen looks for it
        // while opening.
        data.CopyUserPartyData[PartyType.KUMITE_PRIMARY] = party;
        CloseAction();
    }

    /// <summary>Shows the ten tournament slots from the working copy, made from the stored tournament party when missing.</summary>
    private void SetKumiteParty(PartyType type)
    {
        var data = Data;
        // The primary and main screens keep an existing copy and with it the unsaved edits. The
        // order screen always starts again from the stored party, into which InitKumiteOrder has
        // written the arrangement.
        if (!data.CopyUserPartyData.TryGetValue(type, out var copy) || copy == null || type == PartyType.KUMITE_ORDER)
        {
            copy = data.UserPartyData.TryGetValue(type, out var stored) && stored != null ? CopyOf(stored) : new PartyModel { partyId = (int)type };
            data.CopyUserPartyData[type] = copy;
        }
        var record = data.UserKumiteDataModel;
        // Only a confirmed team on the order or main screen is read-only. Its units come from the
        // team data, while an editable team looks its ids up among the player's own units.
        bool editable = !data.IsKumiteTeamConfirm || type == PartyType.KUMITE_PRIMARY;
        var team = data.KumiteTeamUnitDataModel.kumiteUnitTeamData;
        for (int i = 0; i < copy.kumitePartyUnitId.Length && i < m_unitKumiteFomationParams.Length; i++)
        {
            int id = copy.kumitePartyUnitId[i];
            var slot = m_unitKumiteFomationParams[i];
            UnitModel? unit = null;
            if (id != 0 && !editable)
            {
                // The unit must be listed under this very slot and id. Otherwise it is null and
                // the slot is shown as empty.
                unit = team.TryGetValue(i, out var shown) && shown.TryGetValue(id, out var u) ? u : null;
                slot?.SetView(unit);
                if (type == PartyType.KUMITE_ORDER && i < record.vsUnitResultList.Count) slot?.SetKumiteBattleResult(record.vsUnitResultList[i].battleResult);
            }
            else if (id != 0)
            {
                unit = data.UserUnitData.TryGetValue(id, out var owned) ? owned : null;
                SetUnitStatus(unit, i);
                var drag = slot?.moveCollider?.GetComponent<Unit2DMoveController>();
                var results = record.myUnitResultList;
                if (type == PartyType.KUMITE_ORDER && i < results.Count)
                {
                    slot?.SetKumiteBattleResult(results[i].battleResult);
                    drag?.InitPositionChangeFlag(results[i].battleResult);
                }
                // The main event's three teams: slots 0-2, 3-5 and 6-8 follow their team's result.
                if (type == PartyType.KUMITE_MAIN && i < m_unitKumiteFomationParams.Length - 1 && results.Count > 0 && i / 3 < results.Count)
                    drag?.InitPositionChangeFlag(results[i / 3].battleResult);
            }
            else if (!editable) slot?.SetView(null);
            else SetUnitStatus(null, i);
            // Decided by the unit found and not by the id, so an id that matches no unit also
            // shows the plus mark and hides the drag handle.
            slot?.plusObj?.SetActive(unit == null);
            slot?.moveCollider?.GameObject.SetActive(unit != null);
        }
    }

    /// <summary>
    /// The decision: after the window's end a message and the screen closes; in the entry period an
    /// entry (or, entered, a team save) with the slots, asking first when a unit could still fill an
    /// empty slot; during the stages a team save when the slots changed.
    /// </summary>
    public void KumitePrimaryDecision()
    {
        var data = Data;
        var record = data.UserKumiteDataModel;
        // A missing end time counts as a closed window, and so does the exact end moment itself.
        if (data.KumiteTimeToday(scheduleDataModel?.kumiteEndTime) is not { } end || data.NowDate >= end)
        {
            Message(WindowOverMessage);
            CloseAction();
            return;
        }
        // Runs before the ids are read, so that the comparison and the request below work on the
        // same list.
        SetPartyTempData();
        var ids = GetFormationUnitIdList();
        switch (record.kumiteStatus)
        {
            case Battle.KumiteStatus.PRIMARY or Battle.KumiteStatus.MAIN:
                // The empty-team check applies only to the primary stage here; the main stage goes
                // straight on to the comparison.
                if (record.kumiteStatus == Battle.KumiteStatus.PRIMARY && GetRemainUnitNum() == 0)
                {
                    Message(EmptyPrimaryMessage);
                    return;
                }
                // The local party is dropped only after the server has answered. After a failed
                // save the screen stays open with the edit intact.
                Action save = () => KumiteSetTeamConnection(ids, () =>
                {
                    Message(TeamSavedMessage);
                    RemoveKumitePartyData(savePartyType);
                    CloseAction();
                });
                // Moving a unit to another slot already counts as a change. An unchanged team
                // sends no request: the local party is dropped and the screen closes.
                if (CheckSortingFormation(ids)) Confirm(112, save);
                else
                {
                    RemoveKumitePartyData(savePartyType);
                    CloseAction();
                }
                return;
            default:
                if (GetRemainUnitNum() == 0)
                {
                    Message(EmptyEntryMessage);
                    return;
                }
                // Whether this is a first entry or a later save depends on the entry flag. The
                // first opens the KUMITE tab afterwards, the second the TOP tab.
                Action send = record.entry
                    ? () => KumiteSetTeamConnection(ids, () => AfterDecision(TeamSavedMessage, KumiteTab.TOP))
                    : () => KumiteEntryConnection(ids, () => AfterDecision(EnteredMessage, KumiteTab.KUMITE));
                // The question comes up only when CheckAttackableUnit returns true; otherwise the
                // request goes out at once.
                if (CheckAttackableUnit()) Confirm(111, send);
                else send();
                return;
        }
    }

    /// <summary>
    /// Leaves through the tournament scene's update action with the tab to open, where the stage
    /// saves use CloseAction instead.
    /// </summary>
    private void AfterDecision(int message, KumiteTab tab)
    {
        Message(message);
        RemoveKumitePartyData(savePartyType);
        BaseManager.Current.SetUpdateAction(SceneName.Kumite, [tab]);
    }

    /// <summary>True when <paramref name="ids"/> differ from the server's tournament team.</summary>
    public bool CheckSortingFormation(List<long> ids)
    {
        var team = Data.UserKumiteDataModel.kumiteTeam.unitIDs;
        // Compares position by position over the server team's length, taking a missing id as 0. A
        // stored team of 5, 7 against ids 7, 5 differs at the first slot, so a mere change of
        // order returns true.
        for (int i = 0; i < team.Length; i++)
            if (team[i] != (i < ids.Count ? ids[i] : 0)) return true;
        return false;
    }

    /// <summary>Drops the tournament party of <paramref name="type"/> from both party maps, so the next opening starts from the server's team.</summary>
    public void RemoveKumitePartyData(PartyType type)
    {
        // Both maps must be cleared: a party left in UserPartyData would be kept by the main
        // screen, and a copy left behind would be reused by SetKumiteParty.
        Data.UserPartyData.Remove(type);
        Data.CopyUserPartyData.Remove(type);
    }

    /// <summary>The order screen from the primary screen's unsaved arrangement.</summary>
    private void OnOrderChange()
    {
        if (IsConect) return;
        if (GetRemainUnitNum() == 0)
        {
            Message(EmptyPrimaryMessage);
            return;
        }
        var data = Data;
        if (!data.CopyUserPartyData.TryGetValue(PartyType.KUMITE_PRIMARY, out var copy) || copy == null)
            data.CopyUserPartyData[PartyType.KUMITE_PRIMARY] = copy = new PartyModel { partyId = (int)PartyType.KUMITE_PRIMARY };
        // Takes the slots from the working list, which holds the unsaved edit, and fills missing
        // ones with 0. InitKumiteOrder picks the copy up under this key and then clears it.
        for (int i = 0; i < copy.kumitePartyUnitId.Length; i++) copy.kumitePartyUnitId[i] = i < data.PartyUnitTempData.Count ? (int)data.PartyUnitTempData[i] : 0;
        BaseManager.Current.InstanceKumiteFormationUnitOrder(KumitePartyStatus.My, false);
    }

    /// <summary>The tournament entry with the slots' ids ("0" for an empty slot); the end action runs on the server's answer.</summary>
    public void KumiteEntryConnection(List<long> unitids, Action endAction) =>
        SendTeam(new KumiteEntryParams(Data.UserData.id, Slots(unitids)), (CorvainAPI.KumiteEntryResponse res) =>
        {
            var record = Data.UserKumiteDataModel;
            // The flag follows the server's answer and not the fact that a request was sent. It is
            // true only for the value 1, so an answer without the tournament part leaves it false.
            record.entry = res.kumite?.entry == 1;
            // Stores the team as the server returned it, which makes it the new basis for
            // CheckSortingFormation.
            if (res.kumite?.kumite_team is { } t)
                record.kumiteTeam.unitIDs = [t.unit_id1, t.unit_id2, t.unit_id3, t.unit_id4, t.unit_id5, t.unit_id6, t.unit_id7, t.unit_id8, t.unit_id9, t.unit_id10];
        }, endAction);

    /// <summary>The team save with the slots' ids; "prev_flag" names the primary team.</summary>
    public void KumiteSetTeamConnection(List<long> unitids, Action endAction) =>
        SendTeam(new KumiteSetTeamParams(Data.UserData.id, Slots(unitids), prevFlag ? 1 : 0), (CorvainAPI.KumiteSetTeamResponse res) =>
        {
            // Replaces the comparison team only when the answer holds one; otherwise the previous
            // team stays in place.
            if (res.kumite?.kumite_team is { } t)
                Data.UserKumiteDataModel.kumiteTeam.unitIDs = [t.unit_id1, t.unit_id2, t.unit_id3, t.unit_id4, t.unit_id5, t.unit_id6, t.unit_id7, t.unit_id8, t.unit_id9, t.unit_id10];
        }, endAction);

    /// <summary>
    /// Always yields ten ids whatever the list's length: 8, 3 becomes 8, 3 and eight zeros, and ids
    /// after the tenth are cut off.
    /// </summary>
    private static long[] Slots(List<long> ids) => Enumerable.Range(0, 10).Select(i => i < ids.Count ? ids[i] : 0).ToArray();

    // One request at a time: a failure frees the buttons, the busy icon and the back key again.
    private void SendTeam<T>(IKindParams request, Action<T> store, Action endAction) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        // The back key is blocked before the request goes out, so the screen cannot be left that
        // way while an answer is awaited.
        BackButtons.SetDisable(true);
        IsConect = true;
        NetworkManager.ApiRequest<T>(request, res =>
        {
            // The answer is stored before endAction runs, because that action may drop the party
            // and close the screen. IsConect is not cleared on this path; the InitKumite methods
            // reset it when a screen opens.
            store(res);
            LoadingUtility.DestroyLoadingIcon();
            endAction();
            BackButtons.SetDisable(false);
        }, () =>
        {
            IsConect = false;
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
        });
    }

    /// <summary>
    /// Asks before running ok. The flavor id selects the text: 111 is used before sending in the
    /// entry period, 112 for saving a changed team.
    /// </summary>
    private void Confirm(int flavor, Action ok, Action? cancel = null)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        // Without a pop-up nobody can answer, so the action runs as if it had been confirmed and
        // the flow does not get stuck.
        if (popup == null)
        {
            ok();
            return;
        }
        popup.Init(ok, cancel, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 110),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, flavor),
            PopupController.AnimationKeyKind.POPUPFLAG,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4));
    }

    private static void Message(int id) => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    /// <summary>Leaving a tournament screen: outside the stages, or unchanged, the working party is dropped and the screen closes.</summary>
    private bool LeaveKumite()
    {
        // False tells OnReturn and OnBackKey that this is no tournament party, so they go on with
        // the ordinary save. True means that leaving has been dealt with here, even if the
        // question is still open.
        if (!Data.CheckKumiteParty(savePartyType)) return false;
        var record = Data.UserKumiteDataModel;
        var ids = GetFormationUnitIdList();
        // A change is offered for saving only during the two stages and only for the player's own
        // team. In the entry period, leaving drops the edit without asking.
        if (record.kumiteStatus is not (Battle.KumiteStatus.PRIMARY or Battle.KumiteStatus.MAIN) || !CheckSortingFormation(ids) || Data.IsKumiteTeamConfirm)
        {
            RemoveKumitePartyData(savePartyType);
            CloseAction();
            return true;
        }
        // Confirming saves first and closes once the server has answered, while declining drops
        // the edit and closes at once. If the save fails, neither happens and the screen stays
        // open.
        Confirm(112, () => KumiteSetTeamConnection(ids, () =>
        {
            Message(TeamSavedMessage);
            RemoveKumitePartyData(savePartyType);
            CloseAction();
        }), () =>
        {
            RemoveKumitePartyData(savePartyType);
            CloseAction();
        });
        return true;
    }
}
