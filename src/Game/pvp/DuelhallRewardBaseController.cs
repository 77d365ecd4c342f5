/*
 * Shows one best-rank reward and lets the player receive it. Init stores the reward and the owning
 * pop-up, then fills the row; the state is not stored but worked out from the arena's data
 * whenever it is needed. A tap sends the request through the arena controller, and RewardGetAction
 * then refreshes this row and the pop-up's sum.
 */
using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// One row of the best-rank rewards: the rank to reach, up to four items, and its state: not yet
/// reached, receivable, or received (once ever). A best rank equal to the row's counts as reached.
/// </summary>
public sealed class DuelhallRewardBaseController : ComponentBase
{
    public Text? rankingText;
    /// <summary>
    /// Slots drops entries of type 0, so items close up to the left: types 3, 0, 5, 0 fill the
    /// first two icons and hide the others.
    /// </summary>
    public ItemIconController?[] itemIconControllers = new ItemIconController?[4];
    public GameObject? nonClearBtnObj, receiveBtnObje, receivedIconObj;
    public LimitingDistanceClick? receiveBtn;

    private DuelhallRewardController? rewardController;
    private ArenaAchievementBonusData.ArenaAchievementBonusDataFormat? arenaAchievement;

    public enum State { Below, Receivable, Received }

    public ArenaAchievementBonusData.ArenaAchievementBonusDataFormat? Data => arenaAchievement;

    public void Init(DuelhallRewardController com, ArenaAchievementBonusData.ArenaAchievementBonusDataFormat data)
    {
        rewardController = com;
        arenaAchievement = data;
        InitUI();
        SetButton();
        UpdateUI();
    }

    public void InitUI()
    {
        if (arenaAchievement is not { } r) return;
        if (rankingText != null) rankingText.Value = UIText.Format(LocalizeMasterType.ARENA, 5, r.arena_achievement);
        DuelhallRewardItems.Show(itemIconControllers, DuelhallRewardItems.Slots(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2,
            r.item_value2, r.item_type3, r.item_id3, r.item_value3, r.item_type4, r.item_id4, r.item_value4));
    }

    /// <summary>
    /// A smaller number is a better rank: for a row at 100, a best rank of 150 is Below and 100 is
    /// Receivable. No record for the reward means not yet received, and Below is also the answer
    /// before Init.
    /// </summary>
    public State Current
    {
        get
        {
            var arena = rewardController?.Duelhall;
            if (arena == null || arenaAchievement == null || arena.userArenaData.highestRanking > arenaAchievement.arena_achievement) return State.Below;
            return arena.achievementData.TryGetValue(arenaAchievement.arena_achievement_bonus_id, out var d) && d.isRewardFlag ? State.Received : State.Receivable;
        }
    }

    public void UpdateUI()
    {
        var state = Current;
        nonClearBtnObj?.SetActive(state == State.Below);
        receiveBtnObje?.SetActive(state == State.Receivable);
        receivedIconObj?.SetActive(state == State.Received);
        if (receiveBtn != null) receiveBtn.Interactible = state == State.Receivable;
    }

    private void SetButton() => UGUIUtility.SetButtonClickEvent(receiveBtn, Receive, Se.Tap.SmallOk);

    private void Receive()
    {
        // The state is checked again at the tap, so a reward already marked received sends no
        // second request.
        if (arenaAchievement == null || rewardController?.Duelhall is not { } arena || Current != State.Receivable) return;
        arena.DuelhallAchivementConnection(arenaAchievement.arena_achievement_bonus_id, RewardGetAction);
    }

    public void RewardGetAction(List<CorvainAPI.DuelhallAchievementResponseGetArenaAchievementBonus> got)
    {
        DuelhallRewardItems.ShowGranted(DuelhallRewardItems.Of(got), null);
        // Nothing here marks the reward as received, so the arena's achievementData must already
        // carry the flag for the row to change.
        UpdateUI();
        rewardController?.UpdateUI();
    }
}
