/*
 * Tests how BaseManager routes a scene value and its argument array to a screen, through
 * SetUpdateAction and the Instance methods. Test screens registered on RouterHost record each
 * controller call with its arguments, while GamePseudoSceneManager shows the current scene and the
 * ordered list of kept screens. An unregistered scene has no screen and brings up the notice
 * instead, so what a test registers decides which path it takes. An empty Seen means that no
 * request reached the loopback server.
 */
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game.Tests.home;

public sealed class ScreenRouterTests : IDisposable
{
    private readonly RouterHost t = new();

    public void Dispose() => t.Dispose();

    private static BaseManager Router => RouterHost.Router;
    private static GamePseudoSceneManager Pseudo => RouterHost.Pseudo;

    /// <summary>
    /// The values 10, 19, 20, 26, 27 and 35 lie inside the 3 to 40 range that
    /// RouterHost.OpenedScenes starts from, which itself leaves out six scenes; the others lie
    /// outside that range. A scene that becomes openable has to leave this list and enter that one.
    /// </summary>
    public static TheoryData<int> Refused() => new() { 0, 1, 10, 19, 20, 26, 27, 35, 41, 42, 43, -1, 44 };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_scene_values_change_nothing_even_with_every_screen_built(int value)
    {
        // Without arguments this registers every menu scene, so a refusal cannot come from a
        // missing screen.
        t.Register();
        Router.SetUpdateAction((SceneName)value, null);
        // Arguments must not turn a refused value into an accepted one.
        Router.SetUpdateAction((SceneName)value, [1, 2, 3]);
        t.Step(5);

        Assert.Empty(t.Calls);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.Empty(Pseudo.GetSceneNameList());
        Assert.Empty(RouterHost.Popups());
        Assert.True(Router.GetHomeManager()!.GameObject.ActiveSelf);
        Assert.Empty(t.Seen);
    }

    /// <summary>
    /// Each row gives the scene, the array handed to the router, the controller method expected,
    /// the ScreenArgs field to read and its expected value. A null array asks for the scene's
    /// defaults. A boxed int is accepted where an enum is wanted: Shop with 3 arrives as
    /// ShopType.HONOR, and KumiteFormationMain with 1 as PartyType.KUMITE_MAIN.
    /// </summary>
    public static TheoryData<SceneName, object?[]?, string, string, object> Arguments() => new()
    {
        { SceneName.Unit, null, "Init", nameof(ScreenArgs.partyType), PartyType.NONE },
        { SceneName.Unit, null, "Init", nameof(ScreenArgs.party_index), 0 },
        { SceneName.Unit, [PartyType.COIN, 4], "Init", nameof(ScreenArgs.party_index), 4 },
        { SceneName.Shop, null, "Init", nameof(ScreenArgs.shopType), ShopType.TREASURE_HOUSE },
        { SceneName.Shop, [3], "Init", nameof(ScreenArgs.shopType), ShopType.HONOR },
        { SceneName.Ranking, null, "Init", nameof(ScreenArgs.rankingType), MainRankingType.MAX },
        { SceneName.Circle, null, "Init", nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.None },
        { SceneName.DiamondShop, null, "Init", nameof(ScreenArgs.windowType), DiamondShopWindowType.CHARGE_POINT },
        { SceneName.Event, null, "Init", nameof(ScreenArgs.eventId), 0 },
        { SceneName.Kumite, null, "Init", nameof(ScreenArgs.kumiteTab), KumiteTab.TOP },
        { SceneName.UnitEnhance, null, "Init", nameof(ScreenArgs.kind), MenuKind.RankUp },
        { SceneName.UnitDetail, null, "Init", nameof(ScreenArgs.prevSceneName), SceneName.None },
        { SceneName.Formation, null, "Init", nameof(ScreenArgs.partyType), PartyType.EXP },
        { SceneName.TeamContribution, null, "Init", nameof(ScreenArgs.directory_id), 0 },
        { SceneName.TeamContribution, [7, 2], "InitDetail", nameof(ScreenArgs.directory_index), 2 },
        { SceneName.KumiteFormationOrder, [KumitePartyStatus.Enemy], "Init", nameof(ScreenArgs.partyStatus), KumitePartyStatus.Enemy },
        { SceneName.KumiteFormationOrder, [KumitePartyStatus.Enemy], "Init", nameof(ScreenArgs.isConfirm), false },
        { SceneName.KumiteFormationOrder, [KumitePartyStatus.Enemy, true], "Init", nameof(ScreenArgs.isConfirm), true },
        { SceneName.KumiteFormationMain, null, "Init", nameof(ScreenArgs.partyStatus), KumitePartyStatus.My },
        { SceneName.KumiteFormationMain, [1], "Init", nameof(ScreenArgs.partyType), PartyType.KUMITE_MAIN },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void The_router_hands_the_screen_its_arguments_or_the_scenes_defaults(SceneName scene, object?[]? datas, string call, string field, object expected)
    {
        t.Register();
        // The detail and enhance screens open only with a unit to show, and their null rows name
        // none, so the default party has to supply one.
        t.OwnUnit(11);
        t.StoreParty(PartyType.DEFAULT, 11);
        // The Formation row without arguments expects EXP, which comes from this stored value.
        t.Data.TempPartyType = PartyType.EXP;

        Router.SetUpdateAction(scene, datas);

        var last = t.Last(scene);
        Assert.Equal(call, last.Name);
        // The field is found by name through reflection, so the table can check one field per row;
        // it must stay a public field of ScreenArgs, or GetField returns null.
        Assert.Equal(expected, typeof(ScreenArgs).GetField(field)!.GetValue(last.Args));
        Assert.Equal(scene, Pseudo.GetCurrentScene());
    }

    [Fact]
    public void The_daily_event_opens_on_the_saved_kind_and_on_COIN_without_a_saved_choice()
    {
        t.Register(SceneName.DailyEvent, SceneName.Quest);
        t.Data.UserDailyEventSaveData = new DailyEventSaveModel { dailyEventId = DailyEventKind.LIMIT };
        Router.SetUpdateAction(SceneName.DailyEvent, null);
        Assert.Equal(DailyEventKind.LIMIT, t.Last(SceneName.DailyEvent).Args.dailyEventKind);

        // An empty save model and a missing one both count as no saved choice.
        foreach (var none in new[] { new DailyEventSaveModel(), null })
        {
            // Leaves the daily event first, because a screen that is already current is not
            // initialised again and the last call would still be the old one.
            Router.SetUpdateAction(SceneName.Quest, null);
            t.Data.UserDailyEventSaveData = none!;
            Router.SetUpdateAction(SceneName.DailyEvent, null);
            Assert.Equal(DailyEventKind.COIN, t.Last(SceneName.DailyEvent).Args.dailyEventKind);
        }
    }

    [Fact]
    public void The_tournament_formation_rebuilds_the_work_copy_from_the_chosen_team()
    {
        t.Register();
        var mine = t.OwnUnit(21);
        // This unit is not among the player's own units; it can be found only through vsUnit.
        var theirs = new UnitModel { id = 31 };
        var kumite = t.Data.UserKumiteDataModel;
        kumite.kumiteTeam.unitIDs[0] = 21;
        kumite.vsUserTeam.unitIDs[1] = 31;
        kumite.vsUnit.unitModelDic[31] = theirs;

        Router.SetUpdateAction(SceneName.KumiteFormationOrder, [KumitePartyStatus.Enemy, true]);
        var work = t.Data.KumiteTeamUnitDataModel;
        Assert.True(t.Data.IsKumiteTeamConfirm);
        // The enemy team has 31 in its second slot, so the work copy reads 0, 31 and the unit sits
        // in the dictionary at index 1, while the one at index 0 stays empty.
        Assert.Equal([0, 31], work.unitIDs.Take(2));
        Assert.Same(theirs, work.kumiteUnitTeamData[1][31]);
        Assert.Empty(work.kumiteUnitTeamData[0]);

        // Without arguments the party is the player's own and isConfirm is false, so the flag set
        // by the previous call must be cleared as well.
        Router.SetUpdateAction(SceneName.KumiteFormationMain, null);
        Assert.False(t.Data.IsKumiteTeamConfirm);
        // The enemy's 31 is gone from the second slot: the copy is rebuilt, not merged.
        Assert.Equal([21, 0], work.unitIDs.Take(2));
        Assert.Same(mine, work.kumiteUnitTeamData[0][21]);
        // The list still has one dictionary per slot after the second rebuild, so entries are
        // replaced and not appended.
        Assert.Equal(KumiteTeamDataModel.SlotCount, work.kumiteUnitTeamData.Count);
    }

    /// <summary>
    /// The argument index in the messages counts from 0. A long such as 3L is refused for an enum
    /// although the int 3 is accepted, and an int does not pass for a bool. The UnitDetail row has
    /// two valid arguments before the bad one, so checking must go on past the first.
    /// </summary>
    public static TheoryData<SceneName, object?[], string> BadArguments() => new()
    {
        { SceneName.Unit, ["x"], "Unit: argument 0 must be PartyType" },
        { SceneName.Unit, [PartyType.DEFAULT], "Unit: argument 1 (Int32) is missing" },
        { SceneName.Shop, [3L], "Shop: argument 0 must be ShopType" },
        { SceneName.UnitDetail, [5, SceneName.Home, "done"], "UnitDetail: argument 2 must be Action" },
        { SceneName.KumiteFormationOrder, [KumitePartyStatus.My, 1], "KumiteFormationOrder: argument 1 must be Boolean" },
        { SceneName.TeamContribution, [4], "TeamContribution: argument 1 (Int32) is missing" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_short_or_mistyped_array_raises_before_anything_is_flushed_or_hidden(SceneName scene, object?[] datas, string message)
    {
        t.Register();
        t.OwnUnit(11);
        t.OwnUnit(12);
        t.StoreParty(PartyType.DEFAULT, 11, 12);
        Router.SetUpdateAction(SceneName.Formation, [PartyType.DEFAULT]);
        // Swaps the two units of the stored party, leaving an unsaved edit that a flush would send
        // to the server. The empty Seen below therefore proves that the arguments are checked
        // before the flush.
        t.Data.SetPartyUnitTempData([12, 11, 0, 0, 0, 0]);
        var formation = Pseudo.GetKeptObject(SceneName.Formation)!;
        // Opening Formation has already recorded calls, so the check below compares with this
        // count instead of expecting none.
        int calls = t.Calls.Count;

        var e = Assert.Throws<ArgumentException>(() => Router.SetUpdateAction(scene, datas));
        t.Step(5);

        Assert.Contains(message, e.Message);
        Assert.Equal(calls, t.Calls.Count);
        Assert.True(formation.ActiveSelf);
        Assert.Equal(SceneName.Formation, Pseudo.GetCurrentScene());
        Assert.Empty(t.Seen);
    }

    public static TheoryData<SceneName> Opened() => new(RouterHost.OpenedScenes);

    [Theory]
    [MemberData(nameof(Opened))]
    public void A_screen_not_built_yet_shows_the_notice_in_each_language_and_nothing_else(SceneName scene)
    {
        // Collects the notice's texts; Add returns false for a repeat, so each language must bring
        // its own wording.
        var texts = new HashSet<string>();
        int round = 0;
        foreach (var language in new[] { ConfigManager.ROM_LANGUAGE.JP, ConfigManager.ROM_LANGUAGE.EN, ConfigManager.ROM_LANGUAGE.TW })
        {
            t.UseLanguage(language);
            // No screen is registered in this test, so each scene ends in the notice.
            Router.SetUpdateAction(scene, null);
            t.Step();

            var popup = Assert.Single(RouterHost.Popups());
            string title = RouterHost.Rom(BaseManager.NotAvailableTitleTextId), line = RouterHost.Rom(BaseManager.NotAvailableLineTextId);
            // Guards the two comparisons below, which would also pass if the pop-up and the lookup
            // both gave the marker for a missing text.
            Assert.DoesNotContain(LocalizeUtility.MarkerNoId, title + line);
            Assert.Equal(title, popup.titleText!.Value);
            Assert.Equal(line, popup.detailText!.Value);
            Assert.True(popup.oKButton!.GameObject.ActiveInHierarchy);
            Assert.False(popup.nGButton!.GameObject.ActiveInHierarchy);
            Assert.True(texts.Add(title + "|" + line));
            Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
            Assert.Empty(Pseudo.GetSceneNameList());
            Assert.True(Router.GetHomeManager()!.GameObject.ActiveSelf);

            // Rounds 0 and 2 (JP and TW) close the notice with its OK button, round 1 (EN) with
            // the back key.
            if (round++ % 2 == 0) UITestPointer.Tap(t.Host, popup.oKButton.GameObject);
            else t.Api.Shell.PressBack();
            Assert.True(t.Host.StepUntil(() => popup.IsDestroyed, 120));
            // The closed notice must take its back event with it, or events would pile up from one
            // language to the next.
            Assert.Equal(t.HomeBackEvents, RouterHost.Back.GetEventCount(SceneName.Home));
        }
        Assert.Empty(t.Seen);
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void The_notice_leaves_a_pending_party_edit_unsent_and_the_screen_shown()
    {
        // Only Formation gets a screen, so the request for Shop below meets the notice.
        t.Register(SceneName.Formation);
        t.OwnUnit(11);
        t.OwnUnit(12);
        t.StoreParty(PartyType.DEFAULT, 11, 12);
        Router.SetUpdateAction(SceneName.Formation, [PartyType.DEFAULT]);
        // The swapped order is a pending edit; leaving Formation for a real screen could send it,
        // but the notice must not.
        t.Data.SetPartyUnitTempData([12, 11, 0, 0, 0, 0]);

        Router.SetUpdateAction(SceneName.Shop, null);
        t.Step(5);

        Assert.Single(RouterHost.Popups());
        Assert.True(Pseudo.GetKeptObject(SceneName.Formation)!.ActiveSelf);
        Assert.Equal(SceneName.Formation, Pseudo.GetCurrentScene());
        Assert.Empty(t.Seen);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_fourth_kept_screen_destroys_the_oldest()
    {
        t.Register();
        Router.SetUpdateAction(SceneName.Quest, null);
        var quest = Pseudo.GetKeptObject(SceneName.Quest)!;
        Router.SetUpdateAction(SceneName.Shop, null);
        Router.SetUpdateAction(SceneName.Mission, null);
        // Reopening Quest moves it from the oldest place to the newest: Quest, Shop, Mission
        // becomes Shop, Mission, Quest. Arena is then the fourth, so Shop is dropped and the Quest
        // object survives, hidden.
        Router.SetUpdateAction(SceneName.Quest, null);
        // A kept screen is reused through Refresh, not Init.
        Assert.Equal("Refresh", t.Last(SceneName.Quest).Name);
        Router.SetUpdateAction(SceneName.Arena, null);
        t.Step();

        Assert.Equal([SceneName.Mission, SceneName.Quest, SceneName.Arena], Pseudo.GetSceneNameList());
        Assert.True(Pseudo.GetKeptObject(SceneName.Shop) == null);
        Assert.False(quest.ActiveSelf);
        Assert.Same(quest, Pseudo.GetKeptObject(SceneName.Quest));
    }

    [Fact]
    public void Formation_opened_again_through_another_screen_is_a_fresh_screen_on_top()
    {
        t.Register();
        Router.SetUpdateAction(SceneName.Formation, [PartyType.COIN]);
        var first = Pseudo.GetKeptObject(SceneName.Formation)!;
        Router.SetUpdateAction(SceneName.Quest, null);
        // Unlike Quest in the previous test, a kept Formation is not refreshed: the old object is
        // destroyed and a new one goes through Init.
        Router.SetUpdateAction(SceneName.Formation, [PartyType.COIN]);
        t.Step();

        var second = Pseudo.GetKeptObject(SceneName.Formation)!;
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(SceneName.Formation, Pseudo.GetCurrentScene());
        Assert.Equal([SceneName.Quest, SceneName.Formation], Pseudo.GetSceneNameList());
        // One event, not two: the destroyed screen's back event must be gone.
        Assert.Equal(1, RouterHost.Back.GetEventCount(SceneName.Formation));
        Assert.Equal(2, t.Calls.Count(c => c.Scene == SceneName.Formation && c.Name == "Init"));
    }

    [Fact]
    public void UnitEnhance_opened_while_current_is_initialised_again_and_a_kept_one_without_unit_gets_its_defaults()
    {
        t.Register();
        var a = t.OwnUnit(11);
        var b = t.OwnUnit(12);
        Router.InstanceUnitEnhancePopup(a, MenuKind.Skill, EquipType.MEDAL, EquipTabKind.Awake);
        var screen = Pseudo.GetKeptObject(SceneName.UnitEnhance);
        // The same screen object is current, yet the new unit and tabs must reach it. This differs
        // from SetUpdateAction on a current Shop, which is ignored.
        Router.InstanceUnitEnhancePopup(b, MenuKind.Equip, EquipType.SANSKRIT, EquipTabKind.Bless);

        var again = t.Last(SceneName.UnitEnhance);
        Assert.Same(screen, again.Screen);
        Assert.Same(b, again.Args.unitModel);
        Assert.Equal((MenuKind.Equip, EquipType.SANSKRIT, EquipTabKind.Bless), (again.Args.kind, again.Args.equipType, again.Args.tabKind));

        // With a null unit the other three arguments are dropped too: Skill, MEDAL and Awake come
        // out as RankUp, ULT_BOOK and Enhance. No party is stored here, so the call gets through
        // only because the screen is already kept.
        Router.InstanceUnitEnhancePopup(null, MenuKind.Skill, EquipType.MEDAL, EquipTabKind.Awake);
        var reset = t.Last(SceneName.UnitEnhance);
        Assert.Null(reset.Args.unitModel);
        Assert.Equal((MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance), (reset.Args.kind, reset.Args.equipType, reset.Args.tabKind));
        Assert.Equal(3, t.Calls.Count(c => c.Scene == SceneName.UnitEnhance));
    }

    [Fact]
    public void The_premium_shop_ignores_its_own_window_and_switches_to_the_other()
    {
        t.Register(SceneName.DiamondShop);
        // Keeps the stored window type in step with the window last opened, so the second
        // CHARGE_POINT request finds its own window showing.
        t.OnCall = c => { if (c.Scene == SceneName.DiamondShop) t.Data.UserDiamondShopWindowType = c.Args.windowType; };
        Router.InstanceDiamondShop(DiamondShopWindowType.CHARGE_POINT);
        Router.InstanceDiamondShop(DiamondShopWindowType.CHARGE_POINT);
        Assert.Single(t.Calls);

        Router.InstanceDiamondShop(DiamondShopWindowType.VIP_BONUS);
        var last = t.Calls[^1];
        // Switching windows goes through Refresh on the same screen object, so no second shop is
        // built.
        Assert.Equal(("Refresh", DiamondShopWindowType.VIP_BONUS), (last.Name, last.Args.windowType));
        Assert.Same(t.Calls[0].Screen, last.Screen);
        Assert.Equal(2, t.Calls.Count);
    }

    [Fact]
    public void A_screen_already_current_is_neither_flushed_nor_initialised_again()
    {
        t.Register();
        Router.SetUpdateAction(SceneName.Shop, [ShopType.HONOR]);
        // Dropped although its argument differs: the single recorded call is the one with HONOR.
        Router.SetUpdateAction(SceneName.Shop, [ShopType.SUNDRIES]);
        Router.SetUpdateAction(SceneName.Home, null);
        Router.SetUpdateAction(SceneName.Home, null);
        Assert.Single(t.Calls);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        // Returning to the home also empties the kept list, which held Shop.
        Assert.Empty(Pseudo.GetSceneNameList());
    }

    [Fact]
    public void The_login_bonus_goes_on_the_front_layer_and_the_others_on_the_main_layer()
    {
        t.Register();
        Router.SetUpdateAction(SceneName.LoginBonus, null);
        Router.SetUpdateAction(SceneName.Mission, null);
        var canvases = CanvasManager.Instance!;
        // The parent canvas decides the layer, so the test compares it and not a sorting value.
        Assert.Same(canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS), Pseudo.GetKeptObject(SceneName.LoginBonus)!.Transform.Parent!.GameObject);
        Assert.Same(canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS), Pseudo.GetKeptObject(SceneName.Mission)!.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_tournament_screen_loads_its_data_then_drops_the_kept_tournament_formations()
    {
        t.Register();
        Router.SetUpdateAction(SceneName.KumiteFormationPrimary, null);
        // Both formations are now kept, so the list checked below would hold three scenes if
        // opening Kumite did not remove them.
        Router.SetUpdateAction(SceneName.KumiteFormationOrder, null);
        Router.SetUpdateAction(SceneName.Kumite, [KumiteTab.KUMITE]);

        Assert.Equal([SceneName.Kumite], Pseudo.GetSceneNameList());
        var names = t.Calls.Where(c => c.Scene == SceneName.Kumite).Select(c => c.Name);
        // Init must come after LoadData, as the screen is set up from the loaded data.
        Assert.Equal(["LoadData", "Init"], names);
        Assert.Equal(KumiteTab.KUMITE, t.Last(SceneName.Kumite).Args.kumiteTab);
    }

    [Fact]
    public void Unit_detail_falls_back_only_for_id_0_and_opens_an_unowned_unit_from_its_master_row()
    {
        t.Register();
        t.UnitMaster(11, 77);
        t.OwnUnit(11);
        // The first slot is empty (0), so the fallback has to pass over it and reach 11.
        t.StoreParty(PartyType.DEFAULT, 0, 11);

        Router.SetUpdateAction(SceneName.UnitDetail, null);
        var first = t.Last(SceneName.UnitDetail);
        // The fallback hands over only the id; unitModel stays null for an owned unit.
        Assert.Equal((11, (UnitModel?)null), (first.Args.unitId, first.Args.unitModel));

        // Moves away so that UnitDetail is no longer the current scene when it is asked for again.
        Router.SetUpdateAction(SceneName.Quest, null);
        // Unit 77 has a master row but is not owned, so the router makes a model for it at level,
        // rank and frame 1 with releaseFlag false, linked to that row.
        Router.InstanceUnitDetailPopup(77, SceneName.Gacha, null, null);
        var unowned = t.Last(SceneName.UnitDetail);
        Assert.Equal(77, unowned.Args.unitId);
        var m = unowned.Args.unitModel!;
        Assert.Equal((77, 1, 1, 1, false), (m.id, m.level, m.rank, m.frame, m.releaseFlag));
        Assert.Same(MasterDataManager.Instance!.UnitMaster!.UnitDic[77], m.unitData);
        Assert.Equal(SceneName.Gacha, unowned.Args.prevSceneName);
    }

    /// <summary>
    /// Three dead ends: enhancing with no unit given, detail for id 0 with no party to fall back
    /// on, and detail for 55, which is neither owned nor in the unit master, whose only row is 11.
    /// The id is unused when enhance is true.
    /// </summary>
    public static TheoryData<bool, int> NothingToOpen() => new() { { true, 0 }, { false, 0 }, { false, 55 } };

    [Theory]
    [MemberData(nameof(NothingToOpen))]
    public void Without_a_unit_to_show_the_detail_and_enhance_screens_open_nothing_and_say_why(bool enhance, int unitId)
    {
        t.Register();
        t.UnitMaster(11);
        var lines = new List<string>();
        void Listen(LogLevel _, string line) => lines.Add(line);
        // Log.Written is shared by the whole process, so the listener is removed in the finally
        // block even when the router throws; otherwise it would go on collecting lines from later
        // tests.
        Log.Written += Listen;
        try
        {
            if (enhance) Router.InstanceUnitEnhancePopup(null, MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
            else Router.InstanceUnitDetailPopup(unitId, SceneName.None, null, null);
        }
        finally { Log.Written -= Listen; }

        Assert.Empty(t.Calls);
        Assert.Empty(Pseudo.GetSceneNameList());
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        // The log line must name the screen that could not open, since nothing else tells of the
        // refusal.
        Assert.Contains(lines, l => l.Contains(enhance ? "UnitEnhance" : "UnitDetail"));
    }
}
