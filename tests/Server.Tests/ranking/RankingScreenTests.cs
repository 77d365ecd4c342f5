using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.ranking;

/// <summary>
/// The ranking screen against a real server (one of its own per test: the world's 45 ranked players
/// are counted): the one full load, the seven tabs, paging at the list's end once at a time, the
/// blocks and rows kept across a page, a refused page that lets the next end ask again, the rows'
/// layouts and taps.
/// </summary>
public sealed class RankingScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private int FirstUnit => _h.Server.Server.Content.StartKit.Units[0].UnitId;

    /// <summary>Fills the world up to <paramref name="total"/> players (the caller and the residents count), each with a one-unit party.</summary>
    private List<int> FillWorld(int total)
    {
        var master = _h.Server.Server.Content.Master;
        var made = new List<int>();
        _h.Arrange(u =>
        {
            int world = u.Table<IUsers>().Find(_h.UserId)!.ServerId;
            int there = u.Table<IUsers>().OnWorld(world).Count;
            for (int i = there; i < total; i++) made.Add(RankingServerTests.Player(u, master, world, "p" + Dec(i), 5 + i % 7, FirstUnit, 1 + i % 9));
        });
        return made;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private RankingTopController Open(MainRankingType tab)
    {
        int before = _h.Posted(Game.UrlKind.RANKING_LIST).Count;
        _h.Router.InstanceRanking(tab);
        RankingTopController? screen = null;
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_LIST).Count > before
            && (screen = GachaScreenHost.Live<RankingTopController>()) is { IsLoading: false } && screen.AllRankingData.Count == 7),
            "The ranking screen did not load. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return screen!;
    }

    private bool Settled(RankingTopController s, MainRankingType tab) => !s.AllRankingData[tab].isConnection && LoadingUtility.LoadingIcon == null;

    [Fact]
    public void One_full_load_fills_seven_tabs_and_the_end_of_a_list_asks_each_next_page_once()
    {
        // The world's starting guilds stand first (their members are players of the world), then the world is filled to 45.
        Assert.NotNull(_h.Client.Call<CorvainAPI.RankingUnionResponse>(Game.UrlKind.RANKING_GUILD_LIST, new() { ["user_id"] = Dec(_h.UserId), ["offset"] = "1", ["badge"] = "0" }).Record);
        FillWorld(45);
        var screen = Open(MainRankingType.BATTLE_POWER);
        var load = Assert.Single(_h.Posted(Game.UrlKind.RANKING_LIST));
        Assert.Equal(["user_id", "badge"], load.Select(p => p.Key));
        Assert.Equal([Dec(_h.UserId), "0"], load.Select(p => p.Value));
        Assert.Equal(Enum.GetValues<MainRankingType>().Where(t => t != MainRankingType.MAX), screen.AllRankingData.Keys.Order());
        // The tournament tab shows only once its content is open; a new player's is not.
        Assert.False(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.KUMITE));
        Assert.False(screen.menuData[(int)MainRankingType.ONE_ON_ONE].tabObject!.ActiveSelf);
        Assert.True(screen.rankingObjects[0]!.ActiveSelf);
        Assert.False(screen.emptyText!.ActiveSelf);

        var tab = MainRankingType.BATTLE_POWER;
        var data = screen.AllRankingData[tab];
        Assert.Equal((1, 3, 20), (data.currentPage, data.maxPage, data.rankingDatas.Count));
        var slots = screen.rankingObjectData[0];
        var blocks = new[] { slots.noOneUserNameText, slots.myRankUserNameText, slots.evaluationText, slots.rankingText }.Select(t => t!.Value).ToList();
        Assert.Equal(data.firstUserRankingData.userName, slots.noOneUserNameText!.Value);
        var firstRows = data.rankingDatas.ToList();

        // Scrolled to the end twice while page 2 is on its way: one request, for page 2.
        var content = slots.contentRt!;
        content.AnchoredPosition = content.AnchoredPosition with { Y = 300 };
        screen.OnScrollValue(tab, 0.5f);
        Assert.Empty(_h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST));
        screen.OnScrollValue(tab, 0);
        screen.OnScrollValue(tab, 0);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST).Count == 1 && Settled(screen, tab)), "Page 2 never came. " + _h.Where());
        Assert.Equal([Dec(_h.UserId), "2", "0"], _h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST)[0].Select(p => p.Value));
        Assert.Equal(["user_id", "offset", "badge"], _h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST)[0].Select(p => p.Key));
        Assert.Equal((2, 40), (data.currentPage, data.rankingDatas.Count));
        // The rows held stay in place with the new ones below; the blocks are unchanged.
        Assert.Equal(firstRows, data.rankingDatas.Take(20));
        Assert.Equal(Enumerable.Range(1, 40), data.rankingDatas.Select(r => r.rank));
        Assert.Equal(300, content.AnchoredPosition.Y);
        Assert.Equal(blocks, new[] { slots.noOneUserNameText, slots.myRankUserNameText, slots.evaluationText, slots.rankingText }.Select(t => t!.Value));

        screen.OnScrollValue(tab, 0);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST).Count == 2 && Settled(screen, tab)), "Page 3 never came. " + _h.Where());
        Assert.Equal((3, 45), (data.currentPage, data.rankingDatas.Count));
        screen.OnScrollValue(tab, 0);
        _h.Client.Host.StepFrames(10);
        Assert.Equal(2, _h.Posted(Game.UrlKind.RANKING_BATTLE_POWER_LIST).Count);

        // A refused page (here a page number the server does not know) clears the request flag: the next end asks again.
        var speed = screen.AllRankingData[MainRankingType.SPEED];
        speed.currentPage = -1;
        screen.OnScrollValue(MainRankingType.SPEED, 0);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_SPEED_LIST).Count == 1 && Settled(screen, MainRankingType.SPEED)),
            "The refused page left its flag. " + _h.Where());
        _h.CloseNotices();
        screen.OnScrollValue(MainRankingType.SPEED, 0);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_SPEED_LIST).Count == 2), "The next end asked nothing. " + _h.Where());
    }

    [Fact]
    public void Rows_show_their_tabs_layout_and_a_unit_row_opens_the_detail_with_the_answered_unit()
    {
        FillWorld(12);
        // Yesterday's tournament: the caller beat a resident, defeating two units.
        _h.Arrange(u =>
        {
            int world = u.Table<IUsers>().Find(_h.UserId)!.ServerId;
            int resident = Residents.On(u.Table<IServerValues>(), world)[0];
            long today = (_h.Server.Clock.UnixSeconds + PlayerDay.Offset(0)) / 86400;
            var kumite = u.Table<IKumite>();
            kumite.AddMatching(world, today - 1, 1, 0, _h.UserId, 0, resident, 0);
            kumite.SetFought(kumite.Matchings(world, today - 1).Single().Id, 1, "", "", 1, 2, 0);
        });
        Server.Tests.guild.GuildStyleTags.Stock();
        // No guild request has run on this world: the screen's own load brings the world's starting guilds.
        var screen = Open(MainRankingType.BATTLE_POWER);
        List<RankingListBaseController> Rows(MainRankingType tab)
        {
            // The tournament tab is hidden while its content is locked; its rows are laid out all the same.
            if (screen.menuData[(int)tab].tabObject!.ActiveInHierarchy) _h.Tap(screen.menuData[(int)tab].tanBtn);
            else screen.UpdateRankingTab(tab);
            _h.Client.Host.StepFrames(3);
            return screen.rankingObjects[(int)tab]!.GetComponentsInChildren<RankingListBaseController>().Where(r => r.GameObject.ActiveInHierarchy && r.Data != null).ToList();
        }

        // Each list has its column captions, the ranked value under its tab's name; a player without
        // a grade leaves the grade column empty rather than reading 0.
        string Caption(MainRankingType tab, string column) => screen.rankingObjects[(int)tab]!.Transform.Find("Columns/" + column)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Equal([Rom(RankingTemplates.RankColumnText), Rom(RankingTemplates.NameColumnText), Rom(RankingTemplates.LevelColumnText), Rom(RankingTopController.TabTextBase)],
            new[] { "Rank", "Name", "Level", "Value" }.Select(c => Caption(MainRankingType.BATTLE_POWER, c)));
        // The opening tab is the battle-power one: its rows are shown already.
        var power = screen.rankingObjects[(int)MainRankingType.BATTLE_POWER]!.GetComponentsInChildren<RankingListBaseController>()
            .First(r => r.GameObject.ActiveInHierarchy && r.Data != null);
        Assert.Equal(0, power.Data!.gradeId);
        Assert.Equal("", power.listBaseObjects[0].degreeText!.Value);
        Assert.Equal("", screen.rankingObjectData[(int)MainRankingType.BATTLE_POWER].degreeText!.Value);

        var owned = Rows(MainRankingType.UNIT_POSSESSION)[0];
        Assert.Equal(Rom(RankingTopController.TabTextBase + (int)MainRankingType.UNIT_POSSESSION), Caption(MainRankingType.UNIT_POSSESSION, "Value"));
        Assert.Equal(Dec(owned.Data!.rankPoint) + " / " + Dec(screen.MaxUnitNum), owned.listBaseObjects[1].evaluationText!.Value);
        var ownBlock = screen.rankingObjectData[(int)MainRankingType.UNIT_POSSESSION];
        Assert.Matches(@"^\d+/\d+$", ownBlock.evaluationText!.Value);
        var speed = Rows(MainRankingType.SPEED)[0];
        Assert.Equal(Dec(speed.Data!.rankPoint), speed.listBaseObjects[1].evaluationText!.Value);
        foreach (var row in new[] { owned, speed })
            Assert.Equal([false, true, false, false, false], row.listBase.Select(l => l!.ActiveSelf));

        // The tournament tab: wins and points in their own slots, in the tournament layout alone.
        var kumite = screen.AllRankingData[MainRankingType.ONE_ON_ONE];
        Assert.Equal((1, 2), (kumite.rankingDatas[0].winCnt, kumite.rankingDatas[0].rankPoint));
        Assert.Equal(_h.UserId, kumite.rankingDatas[0].userId);
        Assert.Equal("1", screen.rankingObjectData[(int)MainRankingType.ONE_ON_ONE].myRankLvValueText!.Value);
        var tournament = Rows(MainRankingType.ONE_ON_ONE)[0];
        Assert.Equal(("1", "2"), (tournament.listBaseObjects[4].victoryValueText!.Value, tournament.listBaseObjects[4].pointValueText!.Value));
        Assert.Equal([false, false, false, false, true], tournament.listBase.Select(l => l!.ActiveSelf));

        // The guild tab ranks guilds by their members' total power, and its value column says so.
        Assert.Equal(Rom(19117), Caption(MainRankingType.UNION, "Value"));
        Assert.NotEqual(LocalizeUtility.MarkerNoId, Rom(19117));
        // The guild tab: each guild's styles as the atlas's tags.
        var guilds = Rows(MainRankingType.UNION);
        Assert.NotEmpty(guilds);
        foreach (var row in guilds) Server.Tests.guild.GuildStyleTags.Shows(row.GameObject, row.Data!.guildData!.guildPlayStyle, row.Data.guildData.guildChatStyle);

        // A re-used row shows the layout of its new record's tab and drops the old tap.
        tournament.Init(screen, MainRankingType.BATTLE_POWER, new RankingDataModel { rank = 7, userName = "n", team = null });
        Assert.Equal([true, false, false, false, false], tournament.listBase.Select(l => l!.ActiveSelf));
        Assert.Equal("7", tournament.listBaseObjects[0].rankingText!.Value);
        Assert.True(tournament.normalObj!.ActiveSelf);
        tournament.OnTap();
        _h.Client.Host.StepFrames(5);
        Assert.Null(GachaScreenHost.Live<UserLightInfoPopupController>());

        // A unit row asks the server for that player's unit and opens its detail with the answer's unit.
        var unitRow = Rows(MainRankingType.UNIT).First(r => r.Data!.userId != _h.UserId);
        _h.Tap(unitRow.distanceClick!.GameObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(Game.UrlKind.RANKING_USER_UNIT).Count == 1 && GachaScreenHost.Live<UnitDetailController>() is { isOtherUnit: true }),
            "The unit detail did not open. " + _h.Where());
        Assert.Equal([Dec(_h.UserId), Dec(unitRow.Data!.userId), Dec(unitRow.Data.unitModel!.id), "0"], _h.Posted(Game.UrlKind.RANKING_USER_UNIT)[0].Select(p => p.Value));
        var stored = _h.Server.Read(u => u.Table<IUnits>().OfUser((int)unitRow.Data.userId).Single(x => x.UnitId == unitRow.Data.unitModel.id));
        var detail = GachaScreenHost.Live<UnitDetailController>()!;
        Assert.Equal((stored.UnitId, stored.Level), (detail.unitModel.id, detail.unitModel.level));
        // The other player's unit shows its moves, and no enhancement column stands empty beside it.
        _h.Client.Host.StepFrames(5);
        Assert.Equal(stored.Skills.Count, detail.m_skillObjs.Count(i => i != null && i.GameObject.ActiveSelf));
        Assert.False(detail.m_subMenuCotent!.ActiveSelf);
        Assert.True(screen.IsOtherUnitDetailScene);
    }
}
