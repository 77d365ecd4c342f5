using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// One row of the daily point rewards: the points needed, up to four items, and its state: below
/// the points, receivable (the receive button), or received today.
/// </summary>
public sealed partial class DuelhallDailyBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public GameObject? notAchievedBase, achievedBase, nonClearBtnObj, receiveBtnObj, receivedIconObj;
    public Text? pointValueText;
    public ItemIconController?[] itemIconControllers = new ItemIconController?[4];
    public LimitingDistanceClick? receiveBtn;

    private ArenaPointBonusData.ArenaPointBonusDataFormat? data;
    private DuelhallController? duelhallController;

    public enum State { Below, Receivable, Received }

    public ArenaPointBonusData.ArenaPointBonusDataFormat? Data => data;

    public void Init(ArenaPointBonusData.ArenaPointBonusDataFormat row, DuelhallController controller)
    {
        data = row;
        duelhallController = controller;
        InitUI();
        UpdateUI();
        SetButton();
    }

    public void InitUI()
    {
        if (data is not { } r) return;
        if (pointValueText != null) pointValueText.Value = r.bonus_point.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DuelhallRewardItems.Show(itemIconControllers, DuelhallRewardItems.Slots(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2,
            r.item_value2, r.item_type3, r.item_id3, r.item_value3, r.item_type4, r.item_id4, r.item_value4));
    }

    /// <summary>The row's state from the arena state held: points reached (equal counts), received today.</summary>
    public State Current
    {
        get
        {
            if (data == null || duelhallController == null || duelhallController.userArenaData.challengePoint < data.bonus_point) return State.Below;
            return duelhallController.dailyData.TryGetValue(data.arena_point_bonus_id, out var d) && d.isRewardFlag ? State.Received : State.Receivable;
        }
    }

    public void UpdateUI()
    {
        var state = Current;
        notAchievedBase?.SetActive(state == State.Below);
        achievedBase?.SetActive(state != State.Below);
        nonClearBtnObj?.SetActive(state == State.Below);
        receiveBtnObj?.SetActive(state == State.Receivable);
        receivedIconObj?.SetActive(state == State.Received);
    }

    private void SetButton() => UGUIUtility.SetButtonClickEvent(receiveBtn, Receive, Se.Tap.SmallOk);

    // The daily reward tutorial's guided receive goes whatever the row's state: the server gives its row.
    private static bool InTutorial => GameData.ContentTutorialType == ContentTutorialType.DUELHAL_DAYLY;

    private void Receive()
    {
        if (data == null || duelhallController == null || (Current != State.Receivable && !InTutorial)) return;
        duelhallController.DuelhallDailyConnection(data.arena_point_bonus_id, RewardGetAction);
    }

    /// <summary>The reward pop-up of what was received and this row redrawn; closing it ends a running daily tutorial.</summary>
    public void RewardGetAction(List<CorvainAPI.DuelhallDailyResponseGetArenaDailyData> got)
    {
        var arena = duelhallController;
        DuelhallRewardItems.ShowGranted(DuelhallRewardItems.Of(got), () => arena?.DailyTutorialEnd());
        UpdateUI();
    }
}
