/*
 * Opens the start-dash ranking pop-up on a headless host with hand-made event data and reads the
 * resulting objects. `Data` builds the event, `Open` instantiates the template, initialises the
 * controller and steps a few frames, and the tests then switch pages with `UpdateTab` and step
 * again before looking. `InListOrder` sorts rows by their height on screen, so the order checked
 * is the one a player sees. The last test skips the controller and measures a bare ranking row
 * instead.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.title;
using Tab = Game.StartdushRankingPopupController.TabMenu;

namespace Game.Tests.pvp;

/// <summary>
/// The start-dash ranking pop-up over fixture event data: rank rewards sorted by rank with their
/// marks, tabs built once, an empty ranking, an event without reward units, the count-downs giving
/// way to the ended mark, and the help pop-up's reward lists in the event's order.
/// </summary>
public sealed class StartdushRankingPopupTests : IDisposable
{
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    /// <summary>
    /// Event times are set relative to this fixed clock value, which the constructor also gives to
    /// the data manager as the current time.
    /// </summary>
    private const long Now = 1_900_000_000;

    public StartdushRankingPopupTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    /// <summary>
    /// Preferences are cleared while the host still stands, so nothing saved by one test reaches
    /// the next.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The item index is always 1, so the two rewards of rank 1 share it and differ only in type,
    /// id and value.
    /// </summary>
    private static EventPowerRankingReward Reward(int rank, int type, int id, int value) =>
        new() { eventId = 1, rankingIndex = rank, itemIndex = 1, itemType = type, itemId = id, itemValue = value };

    /// <summary>
    /// Three things are uneven on purpose: mission 2 stands before mission 1, reward id 9 has no
    /// entry in `missionRewardData`, and `sortRankingRewardData` starts empty so that the pop-up
    /// has to fill it. The two switches empty the ranking and the reward units.
    /// </summary>
    private static EventPowerRankingData Data(long endTime, bool withUnits = true, bool withRanking = true) => new()
    {
        missionData = [new() { eventId = 1, missionIndex = 2, missionValue = 2000, powerRewardId = 2 }, new() { eventId = 1, missionIndex = 1, missionValue = 500, powerRewardId = 9 }],
        missionRewardData = new() { [2] = [new() { powerRewardId = 2, index = 1, itemType = 21, itemId = 0, itemValue = 100 }] },
        userRankingData = withRanking ? [new() { rank = 1, userId = 7, userName = "Sora", battlePower = 900, userLevel = 9 }] : [],
        // Keyed 10, 1, 3, 2 as they come in the answer.
        rankingRewardData = new()
        {
            [10] = [Reward(10, 21, 0, 100)],
            [1] = [Reward(1, 21, 0, 1000), Reward(1, 20, 23, 3)],
            [3] = [Reward(3, 22, 0, 50000)],
            [2] = [Reward(2, 21, 0, 500)],
        },
        rewardUnit = withUnits ? [new() { eventId = 1, index = 1, unitId = 23 }] : [],
        sortRankingRewardData = [],
        rankingBorder = 1000, startTime = Now - 100, endTime = endTime,
    };

    /// <summary>
    /// `Init` runs before the first frame is stepped, and the three frames after it let rows and
    /// layout settle before a test reads positions.
    /// </summary>
    private StartdushRankingPopupController Open(EventPowerRankingData data)
    {
        var obj = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.START_DUSH_RANKING),
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var popup = obj.GetComponent<StartdushRankingPopupController>()!;
        popup.Init(data);
        t.Step(3);
        return popup;
    }

    // Rows from the top of the list down.
    private static List<StartdashRankingListController> InListOrder(IEnumerable<StartdashRankingListController> rows) =>
        rows.OrderByDescending(r => ((RectTransform)r.Transform).AnchoredPosition.Y).ToList();

    [Fact]
    public void Rank_rewards_list_by_rank_with_medals_for_the_first_three_and_tabs_are_built_once()
    {
        var popup = Open(Data(Now + 86400 * 3));
        // The rewards went in keyed 10, 1, 3, 2, so this order can only come from the pop-up's own
        // sorting.
        Assert.Equal([1, 2, 3, 10], popup.eventPowerRankingData!.sortRankingRewardData.Select(p => p.Key));
        var rows = InListOrder(popup.Rows(Tab.RankingReward));
        Assert.Equal([1, 2, 3, 10], rows.Select(r => r.rankingRewardData!.Value.Key));
        for (int i = 0; i < 4; i++)
        {
            // Exactly one of the four marks is on in each row: the first three serve ranks 1 to 3,
            // and the last serves an ordinary rank. The row for rank 10 has i = 3, so the mark
            // follows the rank's class and not its number.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == i), rows[i].rankingValue.Select(m => m!.ActiveSelf));
            Assert.Equal(i < 3, rows[i].rankingtTOP3Obj!.ActiveSelf);
            Assert.Equal(i == 3, rows[i].rankingtNormalObj!.ActiveSelf);
        }
        Assert.Equal("10", rows[3].rankingText!.Value);
        // Rank 1's unit reward of value 3 is a unit icon of rank 3 beside the item icon.
        var unit = rows[0].rankingtItems!.GetComponentsInChildren<UnitIconController>().Single();
        Assert.Equal(3, unit.miniRankStar!.Count(s => s!.ActiveSelf));
        Assert.Single(rows[0].rankingtItems!.GetComponentsInChildren<ItemIconController>());

        // Missions in list order; the one whose reward id has no list shows no icons.
        popup.UpdateTab(Tab.PowerReward);
        t.Step(2);
        var missions = InListOrder(popup.Rows(Tab.PowerReward));
        Assert.Equal(["2000", "500"], missions.Select(r => r.battlePointValue!.Value));
        Assert.Single(missions[0].battlePointItems!.GetComponentsInChildren<ItemIconController>());
        // The 500-point mission points at reward id 9, which has no list; the row must still be
        // built, only without icons.
        Assert.Empty(missions[1].battlePointItems!.GetComponentsInChildren<ItemIconController>());

        // The ranking and unit pages open for the first time here, while the reward pages are
        // opened again. A count of 1 for all four shows that a return visit does not build rows
        // twice.
        popup.UpdateTab(Tab.Ranking);
        popup.UpdateTab(Tab.UnitDetail);
        popup.UpdateTab(Tab.RankingReward);
        popup.UpdateTab(Tab.PowerReward);
        t.Step(2);
        Assert.Equal([1, 1, 1, 1], popup.BuildCounts);
        Assert.False(popup.emptyText!.ActiveSelf);
        Assert.True(popup.uniGoBtn!.GameObject.ActiveSelf);
        Assert.Single(popup.UnitIcons);
    }

    [Fact]
    public void Without_ranking_or_reward_units_the_pages_stay_empty_and_at_the_end_the_ended_mark_replaces_the_countdowns()
    {
        // The event ends two seconds after the current time, so the pop-up opens with its
        // count-downs running and reaches the end within the test.
        var popup = Open(Data(Now + 2, withUnits: false, withRanking: false));
        Assert.True(popup.DaysLeftObj!.ActiveSelf && popup.timesLeftObj!.ActiveSelf);
        Assert.False(popup.eventEnd!.ActiveSelf);
        popup.UpdateTab(Tab.Ranking);
        t.Step(2);
        Assert.True(popup.emptyText!.ActiveSelf);
        Assert.Empty(popup.Rows(Tab.Ranking));
        popup.UpdateTab(Tab.UnitDetail);
        t.Step(2);
        // With no reward units nothing is selected: the id stays 0 and the button that goes with a
        // unit is hidden.
        Assert.Equal(0, popup.selectUnitId);
        Assert.Empty(popup.UnitIcons);
        Assert.False(popup.uniGoBtn!.GameObject.ActiveSelf);

        // These frames have to carry the clock past the two seconds left.
        t.Step(240);
        Assert.False(popup.DaysLeftObj.ActiveSelf);
        Assert.False(popup.timesLeftObj.ActiveSelf);
        Assert.True(popup.eventEnd.ActiveSelf);
    }
    [Fact]
    public void A_ranking_rows_name_level_and_power_stand_side_by_side_inside_the_row_without_overlapping()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var row = TemplateRegistry.Instantiate(StartdushRankingTemplates.RankingRowPath, front.Transform)!;
        // The row was only just created, so the layout is refreshed before any rectangle is read.
        t.Host.UI.RefreshLayout();
        // `Single` makes a missing or doubled text name fail here instead of measuring the wrong
        // box; inactive objects are searched too.
        Engine.Rendering.RectF Box(string name) => ((RectTransform)row.GetComponentsInChildren<Text>(true).Single(x => x.GameObject.Name == name).Transform).GetScreenRect();
        var you = ((RectTransform)row.GetComponentsInChildren<Transform>(true).Single(x => x.GameObject.Name == "YouIcon")).GetScreenRect();
        var whole = ((RectTransform)row.Transform).GetScreenRect();
        // Left to right as the texts should stand. Each is compared with its neighbour, so four
        // pairs, the you mark and the row's right edge cover the whole line.
        string[] order = ["UserName", "LevelLabel", "Level", "PowerLabel", "Power"];
        Assert.True(you.Right <= Box(order[0]).X, $"The you mark {you} runs into the name {Box(order[0])}.");
        for (int i = 1; i < order.Length; i++)
            Assert.True(Box(order[i - 1]).Right <= Box(order[i]).X, $"{order[i - 1]} {Box(order[i - 1])} overlaps {order[i]} {Box(order[i])}.");
        // Touching edges pass, as in the checks above; only a real overrun fails.
        Assert.True(Box(order[^1]).Right <= whole.Right, $"The power {Box(order[^1])} runs out of the row {whole}.");
    }
}
