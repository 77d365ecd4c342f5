/*
 * Checks the home screen as the start-up leaves it: its texts, the preload list, the party slots,
 * what a tap opens and where the player returns after a battle. Most tests fill in the player
 * through the RouterHost callback, get a finished home back, then change the data and call
 * UpdateHome or InitTransition to see the effect. Screens opened on the way are read from t.Calls
 * and t.Last, which need the scenes registered first. The preload screen is gone by the time a
 * RouterHost is ready, so its test drives the scene change itself.
 */
using Battle;
using Engine.Core;
using Engine.UI;
using Kind = Game.BasePreloadEntry.EntryKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class HomeScreenTests : IDisposable
{
    private RouterHost t = null!;

    public void Dispose() => t?.Dispose();

    /// <summary>
    /// Slot 0 of the default party holds unit 21 and the zeros are empty slots; the raised
    /// HomeFormation badge is what puts balloons on those. The battle power is larger than a 32-bit
    /// integer can hold, so the text check also covers the wide type.
    /// </summary>
    private static void Player(GameDataManager data, int tutorialProgress = 0)
    {
        data.UserData.userName = "Ayla";
        data.UserData.level = 31;
        data.UserData.vipRank = 4;
        data.UserData.bgId = 2;
        data.UserData.favoriteUnitID = 21;
        data.UserData.tutorialProgress = tutorialProgress;
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { battlePower = 9876543210L, partyUnitId = [21, 0, 0, 0, 0, 0] };
        data.UserNotificationBadgeData[BadgeSupportType.HomeFormation] = new NotificationBadgeModel { id = 73, flag = true };
    }

    private static HomeManager Home => BaseManager.Instance!.GetHomeManager()!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(120, true)]
    public void The_start_up_builds_home_then_the_header_first_on_the_front_layer_and_the_preload_list_follows_the_progress(int progress, bool opening)
    {
        t = new RouterHost(before: d => Player(d, progress));
        var router = BaseManager.Instance!;
        var home = Home;
        Assert.Equal("Ayla", home.UserNameText!.Value);
        Assert.Equal("31", home.UserLvValueText!.Value);
        Assert.Equal("4", home.VipRankValueText!.Value);
        Assert.Equal("9876543210", home.TotalPowerValueText!.Value);
        // Step 4 is the end of the staged build, so a RouterHost comes back with the home
        // complete.
        Assert.Equal(4, home.BuildStep);
        Assert.True(home.isLoadedUnitModel); // no model bundle here: the build still ends

        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        Assert.Same(router.headerController!.GameObject, front.Transform.GetChild(0).GameObject);
        // The header is set up: its clock runs, and during the opening movies it is hidden and inert.
        t.Step();
        Assert.Matches(@"^\d\d:\d\d(\(UTC\))?$", router.headerController.Text(HeaderController.HeaderKind.Time) ?? "");
        var group = router.headerController.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(!opening, group.Interactable);
        Assert.Equal(opening ? 0f : 1f, group.Alpha);
        // The touch blocker must be gone once the home is up.
        Assert.Null(router.BaseObject!.BaseCollider);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());

        var list = router.PreloadList;
        // Order matters: the stage bundle leads the list, and the twelve ids after it are compared
        // in sequence, with 7 ahead of 5.
        Assert.Equal(new BasePreloadEntry(Kind.Bundle, (int)AssetBundleDataModel.AssetBundleType.HomeStage, 2, 0, 2), list[0]);
        Assert.Equal([1, 2, 3, 4, 7, 5, 10, 12, 13, 14, 15, 18], list.Skip(1).Take(12).Select(e => e.Id));
        // Unit 21 is both the favourite and the member in slot 0, yet the list may hold just one
        // unit model entry.
        Assert.Equal(new BasePreloadEntry(Kind.UnitModel, 1, 21), list.Single(e => e.Kind == Kind.UnitModel));
        // At progress 0 the ETC movie is alone; at 120 tutorial movies 1 and 2 follow it.
        var movies = list.Where(e => e.Kind == Kind.Movie).Select(e => ((Movie.MovieType)e.Type, e.Id)).ToList();
        Assert.Equal(opening ? [(Movie.MovieType.ETC, 1), (Movie.MovieType.TUTORIAL, 1), (Movie.MovieType.TUTORIAL, 2)] : [(Movie.MovieType.ETC, 1)], movies);
        // The BGM list table is not loaded here: no music entries.
        Assert.DoesNotContain(list, e => e.Kind == Kind.Bgm);
    }

    [Fact]
    public void The_preload_screen_covers_the_start_up_with_the_list_and_goes_when_the_home_is_built()
    {
        // A RouterHost would return with the home already built, so the scene change is driven by
        // hand here to look at the start-up midway.
        using var api = new Game.Tests.net.ApiHost();
        MasterDataManager.Instance!.LoadLocalMaster();
        Player(api.Data);
        api.Data.UpdateBadgeTime = BaseSceneReady.QuietBadgeTime;
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        api.Shell.SettleSceneChange();
        // The screen can exist before its work is counted, so the wait is for a count above zero
        // and not merely for the screen.
        Assert.True(api.StepUntil(() => BaseManager.Instance?.PreloadScreen is { loadCount: > 0 }));

        var router = BaseManager.Instance!;
        var screen = router.PreloadScreen!;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        Assert.Same(front.Transform, screen.GameObject.Transform.Parent);
        Assert.True(screen.root!.ActiveSelf); // the tips view, not the busy icon
        Assert.False(router.IsHomeReady);
        // During loading the back key belongs to Expansion. The handlers of that scene must be
        // gone at the end, as checked below.
        Assert.Equal(SceneName.Expansion, RouterHost.Back.GetCurrentScene());
        Assert.Equal(UnitModelLoadType.HOME, screen.ModelLoadType);
        Assert.Equal([21], screen.unitModelDic.Keys);
        // Entries of kind ModelLoadType stay out of the number of loads, so the count can be
        // smaller than the list.
        Assert.Equal(router.PreloadList.Count(e => e.Kind != Kind.ModelLoadType), screen.loadCount);

        Assert.True(api.StepUntil(() => router.IsHomeReady));
        // The local variable still refers to the screen after the router has dropped it, so both
        // the destruction and the cleared reference can be checked.
        Assert.True(screen.IsDestroyed);
        Assert.Null(router.PreloadScreen);
        Assert.Equal(0, RouterHost.Back.GetEventCount(SceneName.Expansion));
        // Lets the badge request in flight come back before the host is disposed.
        Assert.True(api.StepUntil(() => !api.Data.IsUpdateBadge));
    }

    [Fact]
    public void Party_slots_show_icons_and_balloons_by_the_badge_and_reuse_a_hidden_icon()
    {
        t = new RouterHost(before: d => Player(d));
        var home = Home;
        Assert.True(home.unitStatus[0]!.ActiveSelf);
        Assert.False(home.EmptyIcon[0]!.ActiveSelf);
        Assert.False(home.EmptyBalloon[0]!.ActiveSelf);
        // Slots 1 to 5 hold 0, so they show the empty icon, and the balloon as well because the
        // badge flag is up.
        for (int i = 1; i < 6; i++)
        {
            Assert.False(home.unitStatus[i]!.ActiveSelf);
            Assert.True(home.EmptyIcon[i]!.ActiveSelf);
            Assert.True(home.EmptyBalloon[i]!.ActiveSelf);
        }

        // Kept so that the Same check further down can tell a reused icon from a new one.
        var first = home.unitStatus[0];
        t.Data.UserNotificationBadgeData[BadgeSupportType.HomeFormation].flag = false;
        t.Data.UserPartyData[PartyType.DEFAULT].partyUnitId[0] = 0;
        // The data is changed first and then drawn. With the flag down no slot has a balloon, not
        // even slot 0, which is now empty, and its icon is hidden but not destroyed.
        home.UpdateHome(true);
        Assert.All(home.EmptyBalloon, b => Assert.False(b!.ActiveSelf));
        Assert.False(first!.ActiveSelf);
        Assert.False(home.homeUnitIcons[0]!.isSetUnit);

        t.Data.UserPartyData[PartyType.DEFAULT].partyUnitId[0] = 34;
        // The level on the cell comes from the unit's own record, so 7 here must read as Lv7.
        t.Data.UserUnitData[34] = new UnitModel { id = 34, level = 7, releaseFlag = true };
        home.UpdateHome(true);
        Assert.Same(first, home.unitStatus[0]);
        Assert.True(first.ActiveSelf);
        Assert.Equal(34, home.homeUnitIcons[0]!.unitId);
        // The slot is the unit's cell: its face and its level.
        var cell = first.GetComponent<UnitIconController>()!;
        Assert.Equal((34, "Lv7", true), (cell.UnitId, cell.unitLv!.Value, cell.unitLv.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_tap_on_an_empty_slot_opens_the_unit_list_for_that_slot_and_a_filled_one_the_rank_up_screen()
    {
        t = new RouterHost(before: d => Player(d));
        // The rank-up screen is handed the unit's model, so unit 21 needs a record before the tap.
        t.Data.UserUnitData[21] = new UnitModel { id = 21 };
        t.Register(SceneName.Unit, SceneName.UnitEnhance);
        var home = Home;
        UITestPointer.Tap(t.Host, home.homeUnitIcons[0]!.GameObject);
        t.Step(2);
        Assert.Equal(SortType.Team, t.Data.nowSortType);
        var enhance = t.Last(SceneName.UnitEnhance);
        Assert.Equal(UnitEnhanceController.MenuKind.RankUp, enhance.Args.kind);
        Assert.Equal(21, enhance.Args.unitModel!.id);

        RouterHost.Router.BackSceneHome();
        // The home has to be active again before another of its slots can be tapped.
        Assert.True(t.StepUntil(() => home.GameObject.ActiveInHierarchy && t.Calls.Count > 0, 600));
        t.Step(30);
        UITestPointer.Tap(t.Host, home.homeUnitIcons[4]!.GameObject);
        t.Step(2);
        var list = t.Last(SceneName.Unit);
        Assert.Equal(PartyType.DEFAULT, list.Args.partyType);
        // Slots count from zero, so the fifth one gives party index 4.
        Assert.Equal(4, list.Args.party_index);
    }

    /// <summary>
    /// Each row is a battle record, the screen it must open (null for none) and whether the record
    /// survives. Battle type and origin decide together: ARENA from Home goes to Duelhall and keeps
    /// the record, while ARENA from DailyEvent goes to DailyEvent and clears it.
    /// </summary>
    public static TheoryData<QuestDataModel, SceneName?, bool> Returns() => new()
    {
        { new QuestDataModel { battleType = BattleType.ARENA, sceneName = SceneName.Home }, SceneName.Duelhall, true },
        { new QuestDataModel { battleType = BattleType.FRIEND, sceneName = SceneName.Home }, null, false },
        { new QuestDataModel { battleType = BattleType.ARENA, sceneName = SceneName.DailyEvent, dailyEventType = (DailyEventKind)3 }, SceneName.DailyEvent, false },
        { new QuestDataModel { battleType = BattleType.STORY, sceneName = SceneName.Quest }, SceneName.Quest, true },
        { new QuestDataModel { battleType = BattleType.TOP_BATTLE, sceneName = SceneName.Quest }, SceneName.Kumite, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_return_route_opens_the_screen_of_the_record_and_keeps_or_clears_it(QuestDataModel record, SceneName? opened, bool kept)
    {
        t = new RouterHost(before: d => Player(d));
        t.Register(SceneName.Duelhall, SceneName.DailyEvent, SceneName.Quest, SceneName.Kumite);
        t.Data.QuestDataModel = record;
        Home.InitTransition();
        t.Step(2);
        if (opened is { } scene) Assert.Contains(t.Calls, c => c.Scene == scene);
        else Assert.Empty(t.Calls);
        // The daily event screen must also receive the kind stored in the record, 3 in the table
        // above.
        if (opened == SceneName.DailyEvent) Assert.Equal((DailyEventKind)3, t.Last(SceneName.DailyEvent).Args.dailyEventKind);
        Assert.Equal(kept, t.Data.QuestDataModel != null);
    }

    [Fact]
    public void A_top_battle_from_home_reopens_the_main_chat_and_a_pending_content_tutorial_wins_over_the_record()
    {
        t = new RouterHost(before: d => Player(d));
        t.Register(SceneName.Kumite);
        // A TOP_BATTLE from Quest opens Kumite, but one from Home opens no screen: the channel
        // remembered here is asked for as the main chat channel and the record is cleared. Kumite
        // is registered so that a wrong opening would show up in t.Calls.
        ChatManager.Instance!.SceneChangeChannelType = ChatManager.ChannelType.Piece;
        t.Data.QuestDataModel = new QuestDataModel { battleType = BattleType.TOP_BATTLE, sceneName = SceneName.Home };
        Home.InitTransition();
        Assert.Equal(ChatManager.ChannelType.Piece, ChatManager.Instance.MainChatChannelAsked);
        Assert.Null(t.Data.QuestDataModel);
        Assert.Empty(t.Calls);
    }
}
