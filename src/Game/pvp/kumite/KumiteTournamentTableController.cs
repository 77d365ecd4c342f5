using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The eight-player bracket of the main event. Seats 0 to 7 are the quarter-finals (block b holds
/// seats 2b − 2 and 2b − 1), seat 8 the winner of block 5, seat 9 of block 6, seat 10 the champion.
/// Line w + 2b − 3 lights for the winner w of quarter-final b, the last line for the champion. Each
/// block has a watch button (finished battles) and an in-battle marker (the battles under way),
/// at index block − 1; taps pass the tap guard and end with the bracket. The running tournament draws the current round's blocks in the phase's status
/// and earlier ones as finished (all of them once the main event is over); the previous tournament draws every battle as finished.
/// </summary>
public sealed partial class KumiteTournamentTableController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>One seat: the player's icon, battle power, name and the myself, win and lose marks.</summary>
    public sealed class KumiteUser
    {
        public GameObject? userObj;
        public UnitIconController? m_unitIconCtrl;
        public Button? m_iconBtn;
        public Text? m_powerValueText, m_userNameText;
        public GameObject? m_myselfIcon, m_loseIcon, m_winIcon;
    }

    public readonly List<KumiteUser> m_userList = [];
    public readonly List<GameObject?> m_winLineObjList = [];
    public readonly List<Button?> m_watchBtnList = [];
    public readonly List<GameObject?> m_battleInfoIconList = [];

    private List<KumiteMainBattleDataModel> m_mainBattaleList = [];
    private KumiteTab m_fromKumiteTab;

    public void Init(List<KumiteMainBattleDataModel> mainBattaleList, KumiteTab fromKumiteTab)
    {
        Clear();
        m_mainBattaleList = mainBattaleList;
        m_fromKumiteTab = fromKumiteTab;
        SetContent();
    }

    /// <summary>Hides every line, watch button and in-battle marker; the seats stay as they are.</summary>
    public void Clear()
    {
        foreach (var line in m_winLineObjList) line?.SetActive(false);
        foreach (var button in m_watchBtnList) button?.GameObject.SetActive(false);
        foreach (var marker in m_battleInfoIconList) marker?.SetActive(false);
    }

    public void SetButton() { }

    public void SetContent()
    {
        var data = GameDataOrNull;
        var row = data?.GetKumiteScheduleData();
        var blocks = row == null ? [] : GameDataManager.MainEventBlocks(row.kumiteMatchValue);
        foreach (var battle in m_mainBattaleList)
        {
            if (row == null || m_fromKumiteTab == KumiteTab.BEFORE_KUMITE)
            {
                SetKumiteUser(battle, KumiteBattleStatus.Previous);
                continue;
            }
            // A phase outside the bracket's rounds (the main event's end after the final) has no
            // blocks of its own: every battle held is an earlier one and is drawn finished, so the
            // bracket does not go blank once its final is fought.
            if (blocks.Count > 0 && battle.mainBattleBlock > blocks[^1]) continue;
            if (blocks.Contains(battle.mainBattleBlock)) SetKumiteUser(battle, GameDataManager.BattleStatusOf(row.type));
            else SetKumiteUser(battle, battle.mainBattleDetail.winUser != 0 ? KumiteBattleStatus.After : KumiteBattleStatus.Previous);
        }
    }

    private static bool Finished(KumiteBattleStatus status) => status is KumiteBattleStatus.After or KumiteBattleStatus.Previous;

    public void SetKumiteUser(KumiteMainBattleDataModel battle, KumiteBattleStatus status)
    {
        int b = battle.mainBattleBlock;
        var d = battle.mainBattleDetail;
        if (b is >= 1 and <= 4)
        {
            var a = Seat(2 * b - 2);
            var c = Seat(2 * b - 1);
            if (Finished(status) && d.winUser is 1 or 2)
            {
                bool firstWon = d.winUser == 1;
                a?.m_winIcon?.SetActive(firstWon);
                a?.m_loseIcon?.SetActive(!firstWon);
                c?.m_winIcon?.SetActive(!firstWon);
                c?.m_loseIcon?.SetActive(firstWon);
                a?.m_unitIconCtrl?.SetUnitIconGrayScale(firstWon);
                c?.m_unitIconCtrl?.SetUnitIconGrayScale(!firstWon);
            }
            SetUserIcon(2 * b - 2, d.user1battleData);
            SetUserIcon(2 * b - 1, d.user2battleData);
        }
        else if (b is >= 5 and <= 7) SetWinKumiteUser(b + 3, d, status);

        if (status == KumiteBattleStatus.Fighting) SetBattleInfoIcon(battle);
        else if (Finished(status))
        {
            SetWinLine(battle);
            SetWatchBtn(battle);
        }
    }

    private KumiteUser? Seat(int position) => position >= 0 && position < m_userList.Count ? m_userList[position] : null;

    public void SetWinKumiteUser(int position, KumiteBattleDetailDataModel d, KumiteBattleStatus status)
    {
        if (!Finished(status)) return;
        var winner = d.user1battleData.isWin ? d.user1battleData : d.user2battleData.isWin ? d.user2battleData : null;
        if (winner == null) return;
        SetUserIcon(position, winner);
        Seat(position)?.m_winIcon?.SetActive(true);
    }

    public void SetUserIcon(int position, KumiteBattleDataModel p)
    {
        if (Seat(position) is not { } seat) return;
        seat.userObj?.SetActive(true);
        seat.m_unitIconCtrl?.Init(new UnitModel { id = p.icon }, PartyType.DEFAULT, false);
        if (seat.m_powerValueText != null) seat.m_powerValueText.Value = p.power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (seat.m_userNameText != null) seat.m_userNameText.Value = p.name ?? "";
        long me = GameData.UserData.id;
        seat.m_myselfIcon?.SetActive(p.userId == me);
        if (seat.m_iconBtn == null) return;
        bool npc = p.isNPC;
        long userId = p.userId;
        UGUIUtility.SetButtonClickEvent(seat.m_iconBtn, () =>
        {
            if (npc) Dialog(226);
            else OnClickUnitIcon(userId);
        }, Se.Tap.SmallOk);
    }

    public void SetBattleInfoIcon(KumiteMainBattleDataModel battle)
    {
        int i = battle.mainBattleBlock - 1;
        if (i >= 0 && i < m_battleInfoIconList.Count) m_battleInfoIconList[i]?.SetActive(true);
    }

    public void SetWinLine(KumiteMainBattleDataModel battle)
    {
        int w = battle.mainBattleDetail.winUser;
        int b = battle.mainBattleBlock;
        if (w == 0) return;
        int line = b is >= 1 and <= 4 ? w + 2 * b - 3 : b == 7 ? m_winLineObjList.Count - 1 : -1;
        if (line >= 0 && line < m_winLineObjList.Count) m_winLineObjList[line]?.SetActive(true);
    }

    public void SetWatchBtn(KumiteMainBattleDataModel battle)
    {
        int i = battle.mainBattleBlock - 1;
        if (i < 0 || i >= m_watchBtnList.Count || m_watchBtnList[i] is not { } button) return;
        button.GameObject.SetActive(true);
        var units = battle.unitDetail;
        var d = battle.mainBattleDetail;
        var from = m_fromKumiteTab;
        UGUIUtility.SetButtonClickEvent(button, () =>
        {
            if (CheckUnitList(units.user1UnitList) || CheckUnitList(units.user2UnitList)) Dialog(228);
            else if (d.npcFlag >= 1) Dialog(256);
            else GameData.KumiteReplayConnection(d.matchingId, GamePseudoSceneManager.SceneName.Kumite, from);
        }, Se.Tap.SmallOk);
    }

    /// <summary>True when no entry names a unit (also for an empty list): the battle's units are not known.</summary>
    public static bool CheckUnitList(List<KumiteVsUserUnitDataModel> unitList) => unitList.All(u => u.unitId == 0);

    public void OnClickUnitIcon(long userId) =>
        BaseManager.Current.KumiteVsUserTeamConnection(userId, false, OnKumiteVsUserTeamConnectionEnd);

    public void OnKumiteVsUserTeamConnectionEnd() => BaseManager.Current.InstanceKumiteFormationMainEvent(KumitePartyStatus.Enemy, true);

    private static void Dialog(int id) =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));
}
