using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One row of the arena history: the other side's icon, name, level, power and speed, the outcome
/// and rank marks, the rank change and how long ago the battle was, and the replay and share
/// buttons. Rows are recycled: binding sets every control and replaces both buttons' actions.
/// </summary>
public sealed partial class DuelhallHistoryBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? winIcon, loseIcon, upIcon, downIcon;
    public Text? timeText, rankingValueLabel, rankingValueText, userNameText, lvValueText, powerValueText, preliminaryValueText;
    public ItemIconController? userIcon;
    public Button? ShereBtn, RePlayBtn;

    /// <summary>Seconds below which the time reads "just now".</summary>
    public int justNowSecond = 60;

    private ArenaHistoryDataModel? arenaHistoryData;
    private DuelhallHistoryController? duelhallHistoryController;

    public ArenaHistoryDataModel? Entry => arenaHistoryData;

    public void Init(ArenaHistoryDataModel data, DuelhallHistoryController controller)
    {
        arenaHistoryData = data;
        duelhallHistoryController = controller;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        if (arenaHistoryData is not { } d) return;
        foreach (var mark in new[] { winIcon, loseIcon, upIcon, downIcon }) mark?.SetActive(false);
        if (d.isUser) Side(d.receiveUserIconId, d.receiveUserName, d.receiveUserLevel, d.receiveUserBattlePower, d.receiveUserSpeed);
        else Side(d.attackUserIconId, d.attackUserName, d.attackUserLevel, d.attackUserBattlePower, d.attackUserSpeed);
        foreach (var mark in Marks(d.isUser, d.isWin, d.changeRank != 0))
            (mark switch { Mark.Win => winIcon, Mark.Lose => loseIcon, Mark.Up => upIcon, _ => downIcon })?.SetActive(true);
        if (rankingValueLabel != null) rankingValueLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 144);
        if (rankingValueText != null) rankingValueText.Value = RankChangeText(d.changeRank);
        if (timeText != null) timeText.Value = Elapsed(UnixTimeUtility.Now() - d.createdTime, justNowSecond);
    }

    /// <summary>
    /// The ranks the battle moved the player by, beside the rank caption: "+4" risen, "-4" fallen, and
    /// a dash when the ranks stayed, since a bare 0 beside the caption reads as rank 0.
    /// </summary>
    public static string RankChangeText(int changeRank) => changeRank switch
    {
        > 0 => "+" + changeRank.ToString(CultureInfo.InvariantCulture),
        < 0 => changeRank.ToString(CultureInfo.InvariantCulture),
        _ => "-",
    };

    public enum Mark { Win, Lose, Up, Down }

    /// <summary>
    /// The marks of a row: the attacker's outcome seen from the player's side, with the rank arrow
    /// only when the attacker won and the ranks moved (up for the attacker, down for the defender).
    /// </summary>
    public static IReadOnlyList<Mark> Marks(bool playerAttacked, bool attackerWon, bool rankChanged) =>
        (playerAttacked, attackerWon) switch
        {
            (true, true) => rankChanged ? [Mark.Win, Mark.Up] : [Mark.Win],
            (true, false) => [Mark.Lose],
            (false, true) => rankChanged ? [Mark.Lose, Mark.Down] : [Mark.Lose],
            (false, false) => [Mark.Win],
        };

    /// <summary>How long ago: just now below <paramref name="justNow"/> seconds, minutes up to 3,599 s, then hours (no days).</summary>
    public static string Elapsed(long seconds, int justNow)
    {
        if (seconds < justNow) return LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, 22);
        if (seconds <= 3599) return UIText.Format(LocalizeMasterType.ARENA, 23, seconds / 60);
        return UIText.Format(LocalizeMasterType.ARENA, 24, seconds / 3600);
    }

    private void Side(int iconId, string? name, int level, long power, int speed)
    {
        userIcon?.Init(ItemType.UNIT, iconId, 0, false, -1, false, false);
        if (userNameText != null) userNameText.Value = name ?? "";
        if (lvValueText != null) lvValueText.Value = UIText.Format(LocalizeMasterType.POPUP_COMMON, 60, level);
        if (powerValueText != null) powerValueText.Value = power.ToString(CultureInfo.InvariantCulture);
        if (preliminaryValueText != null) preliminaryValueText.Value = speed.ToString(CultureInfo.InvariantCulture);
    }

    // Rebinding replaces both actions, so a recycled row acts on the entry it shows now.
    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(ShereBtn, InstanceReplaySharePopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(RePlayBtn, ReplayConnection, Se.Tap.SmallOk);
    }

    public void InstanceReplaySharePopup()
    {
        if (arenaHistoryData != null) duelhallHistoryController?.OpenShare(arenaHistoryData);
    }

    /// <summary>The replay of the row's battle; the list and its place are kept for the way back.</summary>
    public void ReplayConnection()
    {
        if (arenaHistoryData is not { } entry || duelhallHistoryController is not { } list || GameDataOrNull is not { } data) return;
        data.ArenaHistoryReplayConnection(entry.id, entry.isUser, () =>
        {
            data.arenaComeBackReplay = new ArenaComeBackReplayDataModel
            {
                contentPosition = list.GetContentPosition(), arenaHistoryDatas = list.ArenaHistoryDatas,
            };
            list.Duelhall?.SetCommentState(DuelhallController.CommentState.None);
        });
    }
}
