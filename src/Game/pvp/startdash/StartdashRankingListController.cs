/*
 * Binds one piece of start-dash ranking data to the widgets of one list row. Each bind stores its
 * data, switches the row's sections, rank marks or captions, and the two reward binds then rebuild
 * the icons through AddIcons. Reward rows and ranked-player rows share ShowRank, which picks the
 * plate and the mark. A row template fills in the fields it has widgets for and leaves the rest
 * null, so the code checks a widget for null before using it. Rows are recycled, so a bind must
 * also undo what the previous one showed.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of the start-dash ranking's three lists: a rank's rewards (medal marks for ranks 1 to 3,
/// the number from 4 on), a battle-power mission's rewards, or a ranked player (the own row marked).
/// Each list's row template holds the parts it uses; a recycled row is bound afresh each time.
/// </summary>
public sealed partial class StartdashRankingListController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// Factories set by the row template: each creates one icon under the given parent and returns
    /// it. While one is null, AddIcons skips the rewards of that kind.
    /// </summary>
    public Func<Transform, GameObject>? cmnIcon128, cmnUnitIcon128;

    public GameObject? battlePointReward, battlePointItems;
    public Text? battlePointValue;

    public GameObject? rankingtReward, rankingtTOP3Obj, rankingtNormalObj, rankingtItems;
    /// <summary>
    /// Indexes 0 to 2 are the medals of ranks 1 to 3 and index 3 holds the number. MarkOf returns 0
    /// to 3, so the array needs four slots; an empty slot is tolerated.
    /// </summary>
    public GameObject?[] rankingValue = new GameObject?[4];
    public Text? rankingText;

    public GameObject? rankingListTOP3Obj, rankingListNormalObj, rankingListYouIcon;
    public GameObject?[] rankingListValue = new GameObject?[4];
    public Text? rankingListText, rankingListUserNameText, rankingListLvValueText, rankingListBPValueTextText;

    public EventPowerRankingMission? powerRankingMissionData;
    public List<EventPowerRankingMissionReward>? powerRankingMissionRewardData;
    public KeyValuePair<int, List<EventPowerRankingReward>>? rankingRewardData;
    public EventPowerRankingUser? powerRankingUser;

    /// <summary>
    /// Invariant formatting keeps the digits the same whatever culture the device is set to.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pair's key is the rank and its value the rewards of that rank. Both sections are
    /// switched, not just the wanted one, so the result doesn't depend on the row's earlier state.
    /// </summary>
    public void InitRankingReward(KeyValuePair<int, List<EventPowerRankingReward>> data)
    {
        rankingRewardData = data;
        rankingtReward?.SetActive(true);
        battlePointReward?.SetActive(false);
        ShowRank(data.Key, rankingValue, rankingtTOP3Obj, rankingtNormalObj, rankingText);
        AddIcons(rankingtItems, data.Value.Select(r => (r.itemType, r.itemId, r.itemValue)));
    }

    public void InitBattlePowerReward(EventPowerRankingMission data1, List<EventPowerRankingMissionReward> data2)
    {
        powerRankingMissionData = data1;
        powerRankingMissionRewardData = data2;
        battlePointReward?.SetActive(true);
        rankingtReward?.SetActive(false);
        if (battlePointValue != null) battlePointValue.Value = Dec(data1.missionValue);
        AddIcons(battlePointItems, data2.Select(r => (r.itemType, r.itemId, r.itemValue)));
    }

    public void InitRanking(EventPowerRankingUser data)
    {
        powerRankingUser = data;
        InitRankingUI();
    }

    /// <summary>
    /// Draws from powerRankingUser, so that field must be set first; with no user the row is left
    /// as it was.
    /// </summary>
    public void InitRankingUI()
    {
        if (powerRankingUser is not { } user) return;
        ShowRank(user.rank, rankingListValue, rankingListTOP3Obj, rankingListNormalObj, rankingListText);
        rankingListYouIcon?.SetActive(user.userId == GameData.UserData.id);
        if (rankingListUserNameText != null) rankingListUserNameText.Value = user.userName ?? "";
        if (rankingListLvValueText != null) rankingListLvValueText.Value = Dec(user.userLevel);
        if (rankingListBPValueTextText != null) rankingListBPValueTextText.Value = Dec(user.battlePower);
    }

    /// <summary>Which of the four marks shows: ranks 1 to 3 their own, any other rank the fourth.</summary>
    public static int MarkOf(int rank) => rank is >= 1 and <= 3 ? rank - 1 : 3;

    /// <summary>
    /// Hides the four marks before showing one, since a recycled row may still show another rank's.
    /// Rank 2 gives the top plate and marks[1]; rank 15 gives the normal plate, marks[3] and the
    /// text "15". For a top rank the old number can stay in the text, because its holder marks[3]
    /// is hidden.
    /// </summary>
    private static void ShowRank(int rank, GameObject?[] marks, GameObject? top3, GameObject? normal, Text? text)
    {
        foreach (var m in marks) m?.SetActive(false);
        bool top = rank is >= 1 and <= 3;
        top3?.SetActive(top);
        normal?.SetActive(!top);
        marks[MarkOf(rank)]?.SetActive(true);
        if (!top && text != null) text.Value = Dec(rank);
    }

    // A unit reward shows the unit's small icon at the reward's value as its rank; anything else an item icon with its count.
    private void AddIcons(GameObject? parent, IEnumerable<(int Type, int Id, int Value)> rewards)
    {
        if (parent == null) return;
        // Icons of the previous bind go first. Counting down keeps the remaining indexes valid
        // even if a destroyed child leaves the parent at once.
        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--) Destroy(parent.Transform.GetChild(i).GameObject);
        var units = Masters.UnitMaster?.UnitDic;
        foreach (var (type, id, value) in rewards)
        {
            if (type == (int)ItemType.UNIT)
            {
                // A unit table that isn't loaded counts as a missing row: the reward is logged and
                // skipped, and the loop goes on with the next.
                if (units?.GetValueOrDefault(id) is not { } row)
                {
                    Log.Warning($"start-dash ranking: the unit reward {id} has no unit master row and is left out");
                    continue;
                }
                var unit = cmnUnitIcon128?.Invoke(parent.Transform);
                if (unit == null) continue;
                unit.Transform.LocalScale = System.Numerics.Vector3.One;
                unit.GetComponent<UnitIconController>()?.InitMiniIcon(new UnitModel { id = id, rank = value, frame = 1, unitData = row }, true, true);
            }
            else
            {
                var icon = cmnIcon128?.Invoke(parent.Transform);
                if (icon == null) continue;
                icon.Transform.LocalScale = System.Numerics.Vector3.One;
                icon.GetComponent<ItemIconController>()?.Init((ItemType)type, id, value, true, -1, false, false);
            }
        }
    }
}
