/*
 * Fills the view shown before the tournament and decides which of its buttons can be seen.
 * KumiteTopController calls Init, which writes the player's tournament record and the schedule
 * into the texts and icons, then settles the buttons in two passes: first by entry state, then by
 * whether the games have ended, which overrides the first. Init finishes with SetButton, which
 * wires the taps; the refusal message is chosen from the game data at the moment of the tap, not
 * from what Init saw.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The top tab before the tournament: the entry count against the capacity, the entry window, the
/// leading players with their units, and the entry, entered and bet buttons as the entry window,
/// the capacity and the end of the day's games allow.
/// </summary>
public sealed partial class KumiteTopBeforeEventController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One leading player: name, guild, three unit icons and the button to the player's team.</summary>
    public sealed class TopThree
    {
        public GameObject? Obj;
        public Text? UserNameText, CircleNameText;
        public readonly UnitIconController?[] UnitIconCtrl = new UnitIconController?[3];
        public Button? DetailBtn;
    }

    public GameObject? m_obj, m_emptyText, m_top3Obj;
    /// <summary>
    /// Slot i shows entry i of topPlayerList, so the array length caps how many leading players
    /// appear.
    /// </summary>
    public readonly TopThree[] m_top3 = [new(), new(), new()];
    public Text? m_entryValueLabel, m_entryValueText, m_entryTimeLabel, m_entryTimeText, m_entryBtnText, m_notEntryBtnText;
    public Button? m_entryBtn, m_notEntryBtn, m_betBtn;
    private KumiteMainController? m_kumiteMainController;

    private static string T(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    public void SetActive(bool active) => m_obj?.SetActive(active);

    /// <summary>
    /// Shows the view first, so without game data it is visible but stays unfilled and no taps are
    /// wired.
    /// </summary>
    public void Init(KumiteMainController main)
    {
        m_kumiteMainController = main;
        SetActive(true);
        var data = GameDataOrNull;
        if (data == null) return;
        var record = data.UserKumiteDataModel;
        bool anyTop = record.topPlayerList.Count > 0;
        m_emptyText?.SetActive(!anyTop);
        if (!anyTop && m_emptyText?.GetComponent<Text>() is { } empty) empty.Value = T(LocalizeMasterType.TEXT_COMMON, 462);
        m_top3Obj?.SetActive(anyTop);

        var entryRow = data.GetKumiteScheduleData(Master.KumiteSchedule.EntryTime);
        int maxEntry = MaxEntry(data);
        if (m_entryValueLabel != null) m_entryValueLabel.Value = T(LocalizeMasterType.TEXT_COMMON, 458);
        if (m_entryValueText != null) m_entryValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 459, record.entryCnt, maxEntry);
        if (m_entryTimeLabel != null) m_entryTimeLabel.Value = T(LocalizeMasterType.TEXT_COMMON, 460);
        if (m_entryTimeText != null)
        {
            // A missing row or time becomes an empty string, whose split still gives one empty
            // piece. "18:30" gives "18" and "30"; anything after a second colon is ignored.
            var start = (entryRow?.kumiteStartTime ?? "").Split(':');
            var end = (entryRow?.kumiteEndTime ?? "").Split(':');
            m_entryTimeText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 461,
                Piece(start, 0), Piece(start, 1), Piece(end, 0), Piece(end, 1));
        }
        if (m_entryBtnText != null) m_entryBtnText.Value = T(LocalizeMasterType.BUTTON, 230);

        foreach (var top in m_top3)
        {
            // Everything is hidden first because the loop below only turns on what the record
            // holds: with two players the third slot stays hidden, and a player with one unit
            // shows one icon.
            top.Obj?.SetActive(false);
            foreach (var icon in top.UnitIconCtrl) icon?.GameObject.SetActive(false);
        }
        for (int i = 0; i < record.topPlayerList.Count && i < m_top3.Length; i++)
        {
            var player = record.topPlayerList[i];
            var top = m_top3[i];
            top.Obj?.SetActive(true);
            if (top.UserNameText != null) top.UserNameText.Value = player.userName ?? "";
            if (top.CircleNameText != null)
                top.CircleNameText.Value = string.IsNullOrEmpty(player.guildName) ? T(LocalizeMasterType.TEXT_COMMON, 463) : player.guildName;
            for (int j = 0; j < player.unitModelList.Count && j < top.UnitIconCtrl.Length; j++)
            {
                if (top.UnitIconCtrl[j] is not { } icon) continue;
                icon.Init(player.unitModelList[j], PartyType.DEFAULT, false);
                icon.GameObject.SetActive(true);
            }
            // The id is taken now, so the tap asks for the player drawn here. The team view opens
            // from the callback handed to the connection, not straight from the tap.
            long userId = player.userId;
            UGUIUtility.SetButtonClickEvent(top.DetailBtn, () => BaseManager.Current.KumiteVsUserTeamConnection(userId, false,
                () => BaseManager.Current.InstanceKumiteFormationMainEvent(KumitePartyStatus.Enemy, true)), Se.Tap.SmallOk);
        }

        // One reading of the clock serves both the entry window and the end-of-games check, so the
        // two cannot disagree within a single refresh.
        long now = data.NowDate;
        if (record.entry)
        {
            m_entryBtn?.GameObject.SetActive(false);
            m_notEntryBtn?.GameObject.SetActive(true);
            if (m_notEntryBtnText != null) m_notEntryBtnText.Value = T(LocalizeMasterType.BUTTON, 237);
        }
        else
        {
            // Entry needs both an open window and a free place: with a capacity of 64, a count of
            // 63 still allows it and 64 does not. A capacity of 0, which MaxEntry gives when it
            // finds no row, keeps entry closed.
            bool open = Within(data, entryRow, now) && record.entryCnt < maxEntry;
            m_entryBtn?.GameObject.SetActive(open);
            m_notEntryBtn?.GameObject.SetActive(!open);
        }
        // Must come after the entry branch, since it replaces the buttons and caption chosen there
        // for entered and not entered players alike.
        if (GamesOver(data, now))
        {
            m_entryBtn?.GameObject.SetActive(false);
            m_notEntryBtn?.GameObject.SetActive(true);
            if (m_notEntryBtnText != null) m_notEntryBtnText.Value = T(LocalizeMasterType.BUTTON, 248);
            m_betBtn?.GameObject.SetActive(false);
        }
        SetButton();
    }

    private static string Piece(string[] pieces, int i) => i < pieces.Length ? pieces[i] : "";

    /// <summary>The tournament's capacity: <c>max_entry</c> of the configuration row of the player's config id.</summary>
    public static int MaxEntry(GameDataManager data) =>
        Masters.KumiteConfigMaster?.KumiteConfigDic is { } rows && rows.TryGetValue(data.ConfigID, out var row) ? row.max_entry : 0;

    /// <summary>
    /// The start counts as inside and the end as outside. A missing row, or a start or end that
    /// yields no time, means not within.
    /// </summary>
    private static bool Within(GameDataManager data, KumiteScheduleDataModel? row, long now) =>
        row != null && data.KumiteTimeToday(row.kumiteStartTime) is { } s && data.KumiteTimeToday(row.kumiteEndTime) is { } e && s <= now && now < e;

    /// <summary>
    /// True from the end moment itself. If no end time can be had the games count as not over.
    /// </summary>
    private static bool GamesOver(GameDataManager data, long now) =>
        data.KumiteTimeToday(data.GetKumiteScheduleData(Master.KumiteSchedule.GameTime)?.kumiteEndTime) is { } end && now >= end;

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_entryBtn, () => EntryCheckConnection(() => BaseManager.Current.InstanceKumiteFormationUnitExchange()), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_notEntryBtn, () =>
        {
            var data = GameDataOrNull;
            if (data == null) return;
            // The end of the games is tested first, so an entered player also gets 242 then;
            // before that, 217 tells of an existing entry and 216 covers the rest.
            int id = GamesOver(data, data.NowDate) ? 242 : data.UserKumiteDataModel.entry ? 217 : 216;
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_betBtn, () => m_kumiteMainController?.InstanceBet(), Se.Tap.SmallOk);
    }

    /// <summary>The entry check; <paramref name="action"/> runs when the server lets the player enter.</summary>
    public void EntryCheckConnection(Action action) => BaseManager.Current.KumiteEntryCheckConnection(action);
}
