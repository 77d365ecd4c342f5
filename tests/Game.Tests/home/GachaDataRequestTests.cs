/*
 * Checks how the router's gacha openers fetch data from the test game server and store it before a
 * screen or pop-up appears. A typical test sets the server's reply, calls an opener or its
 * connection method on the shared router, then steps the host until the answer has been handled,
 * because the opener returns before that. The assertions then read three records: the requests the
 * server saw, the models in the host's data, and the scene calls or pop-up inits. The busy icon
 * and the back key are read at chosen moments to fix their order relative to the opening.
 */
using Game.Tests.net;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so the host, the
/// pop-ups and the recorded requests start fresh for each case.
/// </summary>
public sealed class GachaDataRequestTests : IDisposable
{
    private readonly RouterHost t = new();
    private readonly TestPopups popups = new();

    /// <summary>
    /// The id set here comes back as the user_id form value "5" that the request assertions expect.
    /// </summary>
    public GachaDataRequestTests() => t.Data.UserData.id = 5;

    public void Dispose()
    {
        popups.Dispose();
        t.Dispose();
    }

    private static BaseManager Router => RouterHost.Router;
    /// <summary>
    /// The icon counts as shown for as long as the loading utility holds an icon object.
    /// </summary>
    private static bool IconShown => LoadingUtility.LoadingIcon != null;
    private static bool BackKeyOff => RouterHost.Back.GetBackButtonState();

    /// <summary>
    /// Wraps the sections in an answer whose errorstatus is 0. A comma goes in front of the
    /// sections, so they must hold at least one JSON property and no outer braces.
    /// </summary>
    private static string Ok(string sections) => "{\"error_status\":{\"errorstatus\":0}," + sections + "}";

    /// <summary>
    /// A non-zero errorstatus makes the router treat the answer as refused, although the JSON
    /// itself is well formed.
    /// </summary>
    private static ApiHost.Answer Refused() =>
        new("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"refused\",\"title\":\"\"}}");

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    /// <summary>
    /// Mixes zero and non-zero probabilities in each kind of group, gives three headings that
    /// differ only in index2, and lists three titles, so that one answer exercises the filtering,
    /// the grouping and the choice of title.
    /// </summary>
    private static readonly string ContentsAnswer = Ok("""
        "table":[{"id":20,"ratio_id":2,"data":{
          "group_by_item_type":[{"item_type":22,"prob":"1.500"},{"item_type":3,"prob":"0.000"}],
          "group_by_unit_rarity":[{"rarity":5,"prob":"0.000"},{"rarity":4,"prob":"2.0"}],
          "group_by_unit_rarity_and_unit_id":[{"rarity":4,"items":[{"item_id":31,"item_num":1,"prob":"0.000"}]}],
          "group_by_piece_id":[{"item_id":9,"item_num":3,"prob":"0.00"}]}}],
        "localizations":{
          "heading":[{"id":20,"index":2,"index2":250,"text":"two"},{"id":20,"index":2,"index2":120,"text":"one"},{"id":20,"index":2,"index2":-120,"text":"minus"}],
          "title":[{"id":20,"text":"first"},{"id":21,"text":"second"},{"id":22,"text":"third"}]}
        """);

    /// <summary>Registers the test pop-ups and lets the rates pop-up wait for the home hub's own request.</summary>
    private void RatesPopupWithHomeRequest()
    {
        // Registration has to come first, because the next line looks the pop-up up in the
        // catalogue and dereferences the result.
        popups.RegisterAll();
        ScreenCatalogue.FindPopup(ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP)!.LoadData = null;
    }

    [Fact]
    public void The_rates_answer_keeps_what_can_be_drawn_groups_headings_by_hundreds_and_takes_the_first_title()
    {
        RatesPopupWithHomeRequest();
        t.Api.Reply = _ => new(ContentsAnswer);

        Router.InstanceGachaContentsPopUp(GachaCategory.LIMIT, 20);
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        // Exactly one request may have gone out by the time the pop-up is initialised.
        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/gacha/contents", seen.Path);
        Assert.Equal([P("user_id", "5"), P("gacha_category", "3")], RouterHost.Flat(seen));
        var model = t.Data.UserGachaContentDataModel;
        var g = model.tableData[20][2].groupData;
        // Entries whose prob is "0.000" are dropped: of item types 22 and 3 only 22 stays, and of
        // rarities 5 and 4 only 4.
        Assert.Equal([(22, "1.500")], g.itemTypeData.Select(e => (e.itemType, e.prod)));
        Assert.Equal([(4, "2.0")], g.unitRarityData.Select(e => (e.rarity, e.prod)));
        // The zero filter works on the units inside a rarity group, not on the group. Rarity 4
        // therefore stays, with an empty item list, after unit 31 is dropped.
        var group = Assert.Single(g.unitRarityAndUnitData);
        Assert.Equal(4, group.rarity);
        Assert.Empty(group.groupItemsDataList);
        // Pieces are not filtered: item 9 stays although its prob is "0.00".
        Assert.Equal([(9, 3, "0.00")], g.PieceData.Select(e => (e.itemId, e.itemNum, e.prod)));
        // The answer has no section for this list, and it still comes out empty rather than null.
        Assert.Empty(g.itemTypeAndItemData);

        var headings = model.localizeData.heading[20][2];
        // The innermost key is index2 divided by 100 and cut toward zero: 250 gives 2, 120 gives 1
        // and -120 gives -1. Rounding down would have put the last one under -2.
        Assert.Equal([-1, 1, 2], headings.Keys.Order());
        Assert.Equal((250, "two"), (headings[2][0].index2, headings[2][0].text));
        Assert.Equal((120, "one"), (headings[1][0].index2, headings[1][0].text));
        Assert.Equal((-120, "minus"), (headings[-1][0].index2, headings[-1][0].text));
        Assert.Equal((20, "first"), (model.localizeData.title.id, model.localizeData.title.text));

        // With no table rows and no titles, the model must still be usable: an empty table and a
        // title with id 0 and no text, instead of values left from the first answer.
        t.Api.Reply = _ => new(Ok("\"table\":[],\"localizations\":{\"title\":[]}"));
        bool done = false;
        Router.GachaContentsConnection((int)GachaCategory.REGULAR, () => done = true);
        Assert.True(t.StepUntil(() => done));

        // Index 1 is the second form value, after user_id.
        Assert.Equal(P("gacha_category", "1"), RouterHost.Flat(t.Seen[1])[1]);
        var empty = t.Data.UserGachaContentDataModel;
        // Each answer builds a new model object, so a reference kept from an earlier request goes
        // on showing the old rates.
        Assert.NotSame(model, empty);
        Assert.Empty(empty.tableData);
        Assert.Equal(0, empty.localizeData.title.id);
        Assert.True(string.IsNullOrEmpty(empty.localizeData.title.text));
    }

    [Fact]
    public void A_later_table_of_the_same_ratio_replaces_the_earlier_and_the_pop_up_opens_under_the_busy_icon()
    {
        RatesPopupWithHomeRequest();
        t.Api.Reply = _ => new(Ok("""
            "table":[{"id":20,"ratio_id":2,"data":{"group_by_item_type":[{"item_type":22,"prob":"1.500"}]}},
                     {"id":20,"ratio_id":3,"data":{"group_by_item_type":[{"item_type":1,"prob":"4.000"}]}},
                     {"id":20,"ratio_id":2,"data":{"group_by_item_type":[{"item_type":7,"prob":"9.000"}]}}]
            """));
        (bool icon, bool backOff, object? stored)? atInit = null;
        // Samples the state inside the pop-up's init, because both the icon and the back key have
        // changed again by the time StepUntil returns.
        popups.OnInit = _ => atInit = (IconShown, BackKeyOff, t.Data.UserGachaContentDataModel);

        Router.InstanceGachaContentsPopUp(GachaCategory.RANK, 20);
        // The icon and the back key lock are set by the call itself, before any step, while the
        // pop-up is still to come.
        Assert.True(IconShown);
        Assert.True(BackKeyOff);
        Assert.Empty(popups.Inits);
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        var init = popups.Inits[0];
        Assert.Equal((GachaCategory.RANK, 20), (init.Args.gachaCategory, init.Args.gachaID));
        // The icon is still up during init and goes only afterwards, as the two checks below show.
        Assert.True(atInit!.Value.icon);
        // The model is stored before init runs, and the same object is handed to the pop-up as its
        // response argument.
        Assert.Same(t.Data.UserGachaContentDataModel, atInit.Value.stored);
        Assert.Same(t.Data.UserGachaContentDataModel, init.Args.response);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
        var tables = t.Data.UserGachaContentDataModel.tableData[20];
        // Tables are keyed by ratio_id within the gacha id. The answer lists ratios 2, 3 and 2
        // again, which leaves two keys, and ratio 2 holds item type 7 from the last row instead of
        // 22 from the first.
        Assert.Equal([2, 3], tables.Keys.Order());
        Assert.Equal([7], tables[2].groupData.itemTypeData.Select(e => e.itemType));
        Assert.Equal([1], tables[3].groupData.itemTypeData.Select(e => e.itemType));
    }

    [Fact]
    public void Ranking_gacha_rewards_fill_the_same_lists_before_the_screen_opens_and_an_empty_answer_clears_them()
    {
        t.Register(SceneName.RankingGacha);
        t.UseHomeRequests(SceneName.RankingGacha);
        // Both list references are taken before the request, so that the Same checks below can
        // prove the lists are refilled in place and not swapped.
        var ranking = t.Data.UserRankingGachaRankingRewardData;
        var points = t.Data.UserRankingGachaPointRewardData;
        // This stale row must be gone when the screen opens; if new rows were merely appended, 99
        // would show up in rankMinsAtInit.
        ranking.Add(new RankingGachaRankingRewardDataModel { rankMin = 99 });
        t.Api.Reply = _ => new(Ok("""
            "ranking_rewards":[{"rank_min":1,"rank_max":3,"items":[{"item_type":21,"item_id":0,"item_num":500},{"item_type":10,"item_id":7,"item_num":2}]},
                               {"rank_min":4,"rank_max":10,"items":[]}],
            "point_rewards":[{"need_point":100,"pickup_index":2,"is_received":1,"items":[{"index":1,"item_type":22,"item_id":0,"item_num":1000}]},
                             {"need_point":200,"pickup_index":0,"is_received":2,"items":[]}]
            """));
        int[]? rankMinsAtInit = null;
        // ToArray copies the values at the moment of the call, since the list itself is cleared
        // later in the test.
        t.OnCall = c => { if (c.Scene == SceneName.RankingGacha) rankMinsAtInit = ranking.Select(r => r.rankMin).ToArray(); };

        Router.InstanceRankingGacha();
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => t.Calls.Any(c => c.Scene == SceneName.RankingGacha)));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/ranking_gacha", seen.Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(seen));
        Assert.Equal([1, 4], rankMinsAtInit!);
        Assert.Equal(SceneName.RankingGacha, RouterHost.Pseudo.GetCurrentScene());
        Assert.False(IconShown);
        Assert.Same(ranking, t.Data.UserRankingGachaRankingRewardData);
        Assert.Same(points, t.Data.UserRankingGachaPointRewardData);
        Assert.Equal((1, 3), (ranking[0].rankMin, ranking[0].rankMax));
        Assert.Equal([(21, 0L, 500L), (10, 7L, 2L)], ranking[0].itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Empty(ranking[1].itemList);
        // Only an is_received of 1 reads as received here: 1 becomes true and 2 becomes false.
        Assert.Equal([(100, 2, true), (200, 0, false)], points.Select(p => (p.needPoint, p.pickupIndex, p.isReceived)));
        Assert.Equal([(22, 0L, 1000L)], points[0].itemList.Select(i => (i.type, i.id, i.num)));

        t.Api.Reply = _ => new(Ok("\"ranking_rewards\":[],\"point_rewards\":[]"));
        bool done = false;
        // Calls the connection without opening a screen, so done reports only that the answer was
        // handled. Empty arrays must clear the rows of the first answer.
        Router.RankingGachaDataConnection(() => done = true);
        Assert.True(t.StepUntil(() => done));

        Assert.Same(ranking, t.Data.UserRankingGachaRankingRewardData);
        Assert.Empty(ranking);
        Assert.Empty(points);
    }

    [Fact]
    public void The_gacha_list_sets_the_linked_event_and_the_end_action_runs_after_the_busy_icon_is_gone()
    {
        t.Register(SceneName.Gacha);
        t.UseHomeRequests(SceneName.Gacha);
        t.Api.Reply = _ => new(Ok("\"event_id\":7"));
        (bool icon, int eventId, bool shown)? atEnd = null;

        // The end action records three things at once: the icon is gone, the event id is stored
        // and the screen has been called.
        Router.InstanceGachaTop(() => atEnd = (IconShown, t.Data.gachaMissionEventID, t.Calls.Any(c => c.Scene == SceneName.Gacha)));
        Assert.True(IconShown);
        Assert.Empty(t.Calls);
        Assert.True(t.StepUntil(() => atEnd != null));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/gacha", seen.Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(seen));
        Assert.Equal((false, 7, true), atEnd);
        Assert.Equal(SceneName.Gacha, RouterHost.Pseudo.GetCurrentScene());
    }

    [Fact]
    public void During_a_unit_release_show_the_gacha_top_opens_at_once_without_the_request()
    {
        t.Register(SceneName.Gacha);
        t.UseHomeRequests(SceneName.Gacha);
        // With this flag set, the end action and the screen's Init have both happened by the time
        // the call returns, with no step in between.
        t.Data.isUnitReleaseEnsyutu = true;
        bool ended = false;

        Router.InstanceGachaTop(() => ended = true);

        Assert.True(ended);
        Assert.Equal("Init", t.Last(SceneName.Gacha).Name);
        Assert.False(IconShown);
        // Gives a delayed request ten steps to appear before its absence is asserted.
        t.Step(10);
        Assert.Empty(t.Seen);
    }

    [Fact]
    public void A_refused_gacha_list_ends_the_task_without_its_end_action_and_keeps_the_event_id()
    {
        t.Register(SceneName.Gacha);
        t.UseHomeRequests(SceneName.Gacha);
        t.Data.gachaMissionEventID = 4;
        t.Api.Reply = _ => Refused();
        bool ended = false;

        // Runs the request coroutine directly first, to watch its task end; the second half
        // repeats the refusal through the opener.
        var task = Router.StartCoroutine(Router.GachaDataConnectionCoroutine(() => ended = true));
        Assert.True(task.IsRunning);
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => !task.IsRunning));

        Assert.False(ended);
        Assert.Equal(4, t.Data.gachaMissionEventID);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);

        Router.InstanceGachaTop(() => ended = true);
        // Waits for the icon as well as the request, because the second request is seen before its
        // refusal has been handled.
        Assert.True(t.StepUntil(() => t.Seen.Length == 2 && !IconShown));
        t.Step(5);
        Assert.False(ended);
        Assert.Empty(t.Calls);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }

    /// <summary>
    /// Each name selects a branch of the switch below, where "gacha rates" falls to the default. A
    /// name added here without its own branch would silently test the rates pop-up again.
    /// </summary>
    public static TheoryData<string> DataOpeners() => new() { "gacha top", "ranking gacha", "tournament", "gacha rates" };

    [Theory]
    [MemberData(nameof(DataOpeners))]
    public void An_opener_whose_screen_is_not_registered_shows_the_notice_and_sends_nothing(string opener)
    {
        switch (opener)
        {
            case "gacha top": Router.InstanceGachaTop(null); break;
            case "ranking gacha": Router.InstanceRankingGacha(); break;
            case "tournament": Router.InstanceKumite(KumiteTab.TOP); break;
            default: Router.InstanceGachaContentsPopUp(GachaCategory.REGULAR, 1); break;
        }
        // Neither a screen nor a pop-up was registered in this case, so the steps only give an
        // unwanted request or opening time to show itself.
        t.Step(10);

        var notice = Assert.Single(RouterHost.Popups());
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), notice.titleText!.Value);
        Assert.False(IconShown);
        Assert.Empty(t.Seen);
        Assert.Empty(t.Calls);
    }
}
