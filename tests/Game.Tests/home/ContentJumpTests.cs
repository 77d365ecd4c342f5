/*
 * Drives TransitionToContent with pairs of content id and index and checks where the player ends
 * up. The constructor registers the test screens and pop-ups; a test then makes the jump, steps
 * some frames so the scene change can finish, and reads the current scene, the recorded screen
 * calls, the opened pop-ups and the dialog messages. A true answer means the pair has a jump, even
 * one that opens nothing or only shows the notice, while false goes with the not-found message.
 */
using ContentTransition;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game.Tests.home;

public sealed class ContentJumpTests : IDisposable
{
    /// <summary>
    /// Holds the router under test and its user data, and records the screen calls that Last and
    /// Calls read back.
    /// </summary>
    private readonly RouterHost t = new();
    /// <summary>
    /// Records in Inits the template and arguments of the pop-ups that were opened, so an empty
    /// Inits shows that a jump opened none.
    /// </summary>
    private readonly TestPopups popups = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the registration is repeated for every
    /// row of a theory.
    /// </summary>
    public ContentJumpTests()
    {
        t.Register();
        popups.RegisterAll();
    }

    public void Dispose()
    {
        // The pop-ups go first, in the reverse order of their creation, while the host is still
        // there.
        popups.Dispose();
        t.Dispose();
    }

    private static GamePseudoSceneManager Pseudo => RouterHost.Pseudo;
    private static HeaderController Header => RouterHost.Router.headerController!;

    /// <summary>Jumps that open a menu screen: the screen, and the one argument field the jump sets (null: the screen's defaults).</summary>
    public static TheoryData<int, int, SceneName, string?, object?> ScreenJumps() => new()
    {
        { 1, 1, SceneName.UnitEnhance, nameof(ScreenArgs.kind), MenuKind.RankUp },
        { 2, 1, SceneName.Quest, null, null },
        { 3, 1, SceneName.Arena, null, null },
        { 3, 2, SceneName.Duelhall, null, null },
        { 3, 3, SceneName.Kumite, null, null },
        { 4, 1, SceneName.Challenge, null, null },
        { 4, 2, SceneName.AshenTrial, null, null },
        { 4, 3, SceneName.DailyEvent, nameof(ScreenArgs.dailyEventKind), DailyEventKind.COIN },
        { 4, 31, SceneName.DailyEvent, nameof(ScreenArgs.dailyEventKind), DailyEventKind.COIN },
        { 4, 32, SceneName.DailyEvent, nameof(ScreenArgs.dailyEventKind), DailyEventKind.LIMIT },
        { 4, 33, SceneName.DailyEvent, nameof(ScreenArgs.dailyEventKind), DailyEventKind.CLONE },
        { 4, 34, SceneName.DailyEvent, nameof(ScreenArgs.dailyEventKind), DailyEventKind.EXP },
        { 5, 1, SceneName.Formation, nameof(ScreenArgs.partyType), PartyType.DEFAULT },
        { 6, 1, SceneName.Mission, null, null },
        { 7, 1, SceneName.Gacha, null, null },
        { 8, 1, SceneName.Item, null, null },
        { 9, 1, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.TREASURE_HOUSE },
        { 9, 2, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.TREASURE_HOUSE },
        { 9, 3, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.SUNDRIES },
        { 9, 4, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.HONOR },
        { 9, 5, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.TRIAL },
        { 9, 6, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.CIRCLE },
        { 9, 7, SceneName.Shop, nameof(ScreenArgs.shopType), ShopType.KUMITE },
        { 9, 14, SceneName.RarityShop, null, null },
        { 10, 1, SceneName.Team, null, null },
        { 10, 2, SceneName.TeamTraining, null, null },
        { 10, 3, SceneName.TeamContribution, null, null },
        { 10, 4, SceneName.TeamJingi, null, null },
        { 11, 1, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.None },
        { 11, 9, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.MINI_GAME_1 },
        { 11, 2, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.MINI_GAME_2 },
        { 11, 3, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.PRESIDENT_PRIVILEGE },
        { 11, 4, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.REHEARASL_HALL },
        { 11, 5, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.LINE_OF_DIFENSE },
        { 11, 6, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.SUPPORT_GOODS },
        { 11, 7, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.FACILITY_DEVELOPMENT },
        { 11, 8, SceneName.Circle, nameof(ScreenArgs.openContentAtTheBeginning), GuildBaseType.FRAGMENT_EXCHANGES },
        { 15, 1, SceneName.DiamondShop, nameof(ScreenArgs.windowType), DiamondShopWindowType.CHARGE_POINT },
        { 16, 1, SceneName.DiamondShop, nameof(ScreenArgs.windowType), DiamondShopWindowType.VIP_BONUS },
        { 19, 1, SceneName.Friend, null, null },
        { 23, 1, SceneName.Ranking, null, null },
        { 28, 1, SceneName.Unit, nameof(ScreenArgs.partyType), PartyType.NONE },
        { 31, 1, SceneName.UnitDetail, nameof(ScreenArgs.unitId), 11 },
    };

    /// <summary>
    /// Every row starts from Home, so the scene check proves that the jump itself changed the
    /// screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenJumps))]
    public void A_jump_opens_its_screen_with_its_argument(int contentId, int contentIndex, SceneName scene, string? field, object? value)
    {
        // Gives the player a unit to show: the unit detail row (31, 1) expects unitId 11, the only
        // unit owned and the one in the default party.
        t.OwnUnit(11);
        t.StoreParty(PartyType.DEFAULT, 11);

        Assert.True(ContentTransitionManager.TransitionToContent(contentId, contentIndex, null));
        // The answer comes back at once, but the screen is checked only after some frames have
        // run.
        t.Step(3);

        Assert.Equal(scene, Pseudo.GetCurrentScene());
        var call = t.Last(scene);
        // Reads the field by the name in the row. GetField with a name alone finds public fields
        // only, so a field of ScreenArgs turned into a property would give null here and fail the
        // row. Rows with no field check the screen alone.
        if (field != null) Assert.Equal(value, typeof(ScreenArgs).GetField(field)!.GetValue(call.Args));
        Assert.Empty(t.Data.dialogMessageList);
        Assert.Empty(popups.Inits);
    }

    /// <summary>
    /// Follows one quest type through three jumps: fierce fight sets it, the plain quest jump keeps
    /// it, and story sets it back.
    /// </summary>
    [Fact]
    public void Story_and_fierce_fight_set_the_quest_type_before_the_quest_screen_opens_and_quest_leaves_it()
    {
        QuestType? typeAtOpen = null;
        // Takes the type at the moment the quest screen is called. A check after the jump could
        // not tell whether the type was set before or after the screen opened.
        t.OnCall = c => { if (c.Scene == SceneName.Quest) typeAtOpen = t.Data.CurrentQuestType; };
        // Starts from the other type, so FIERCE_FIGHT below can only come from the jump.
        t.Data.CurrentQuestType = QuestType.STORY;

        Assert.True(ContentTransitionManager.TransitionToContent(2, 3, null));
        t.Step(3);
        Assert.Equal(SceneName.Quest, Pseudo.GetCurrentScene());
        Assert.Equal(QuestType.FIERCE_FIGHT, typeAtOpen);

        // Goes back to Home first, so that the next jump has to open the quest screen again.
        RouterHost.Router.SetUpdateAction(SceneName.Home, null);
        t.Step(3);
        Assert.True(ContentTransitionManager.TransitionToContent(2, 1, null));
        t.Step(3);
        Assert.Equal(SceneName.Quest, Pseudo.GetCurrentScene());
        // The jump (2, 1) names no type, so the value left by (2, 3) must still be there.
        Assert.Equal(QuestType.FIERCE_FIGHT, t.Data.CurrentQuestType);

        // No frame is stepped before the check: the type has to be set inside the call, not by the
        // later scene change.
        Assert.True(ContentTransitionManager.TransitionToContent(2, 2, null));
        Assert.Equal(QuestType.STORY, t.Data.CurrentQuestType);
    }

    /// <summary>
    /// The rows use content id 1. Indexes 6 and 8 both open the Equip menu and differ only in the
    /// tab, Enhance against Awake.
    /// </summary>
    [Theory]
    [InlineData(2, MenuKind.LevelUp, EquipTabKind.Enhance)]
    [InlineData(3, MenuKind.RankUp, EquipTabKind.Enhance)]
    [InlineData(4, MenuKind.SevenStar, EquipTabKind.Enhance)]
    [InlineData(5, MenuKind.Skill, EquipTabKind.Enhance)]
    [InlineData(6, MenuKind.Equip, EquipTabKind.Enhance)]
    [InlineData(8, MenuKind.Equip, EquipTabKind.Awake)]
    public void Unit_growth_jumps_open_the_enhance_screen_on_the_strongest_released_unit(int contentIndex, MenuKind kind, EquipTabKind tab)
    {
        // Unit 12 must win with 900. Unit 11 is in the party but has only 500, and unit 13 has
        // 5000 but is not released, so choosing by party or by power alone would give the wrong
        // id.
        t.OwnUnit(11).battlePower = 500;
        t.OwnUnit(12).battlePower = 900;
        var locked = t.OwnUnit(13);
        locked.battlePower = 5000;
        locked.releaseFlag = false;
        t.StoreParty(PartyType.DEFAULT, 11);

        Assert.True(ContentTransitionManager.TransitionToContent(1, contentIndex, null));
        t.Step(3);

        var args = t.Last(SceneName.UnitEnhance).Args;
        Assert.Equal((12, kind, EquipType.ULT_BOOK, tab), (args.unitModel!.id, args.kind, args.equipType, args.tabKind));
    }

    /// <summary>
    /// Starts away from Home, because the point is the order: first the way back, then the pop-up.
    /// </summary>
    [Fact]
    public void The_beginner_bonus_opens_after_the_return_home()
    {
        RouterHost.Router.SetUpdateAction(SceneName.Quest, null);
        t.Step(3);
        Assert.Equal(SceneName.Quest, Pseudo.GetCurrentScene());
        SceneName? sceneAtOpen = null;
        // Records the scene when the pop-up is initialised, which proves it did not open over the
        // quest screen.
        popups.OnInit = _ => sceneAtOpen = Pseudo.GetCurrentScene();

        Assert.True(ContentTransitionManager.TransitionToContent(30, 9, null));
        // Allows more frames than the plain jumps, as the return home has to finish before the
        // pop-up can open.
        t.Step(30);

        Assert.Equal(ResourcesPrefab.BEGINNER_LOGIN_BONUS, Assert.Single(popups.Inits).Template);
        Assert.Equal(SceneName.Home, sceneAtOpen);
        // An empty scene list together with an active home object shows that Home is really back,
        // with no menu screen left on the list.
        Assert.Empty(Pseudo.GetSceneNameList());
        Assert.True(RouterHost.Router.GetHomeManager()!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike the beginner bonus, mail leaves the current scene alone.
    /// </summary>
    [Fact]
    public void Mail_opens_its_pop_up_over_the_current_screen()
    {
        Assert.True(ContentTransitionManager.TransitionToContent(20, 1, null));
        t.Step(3);

        Assert.Equal(ResourcesPrefab.MAIL_POPUP, Assert.Single(popups.Inits).Template);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
    }

    [Fact]
    public void Stamina_reaches_the_header_with_the_end_action()
    {
        // Puts a test window in the header's stamina slot for the length of this test; Opened then
        // lists the windows with the arguments they got.
        using var window = new HeaderWindowFixture(HeaderTemplates.StaminaPopPath);
        t.Data.UserData.staminaChargeLimit = 3;
        Action end = () => { };
        Assert.True(ContentTransitionManager.TransitionToContent(14, 1, end));
        t.Step(3);

        // Compares by reference: the window must receive the caller's own delegate, not a wrapper
        // around it.
        Assert.Same(end, Assert.Single(window.Opened).endAction);
    }

    /// <summary>
    /// Covers the fallbacks of the two header windows, which differ: stamina shows a notice pop-up
    /// and coin exchange a dialog message. Both jumps still answer true.
    /// </summary>
    [Fact]
    public void Stamina_and_coin_exchange_without_their_windows_show_the_notice_and_the_shortage_message()
    {
        ScreenCatalogue.RemoveHeaderWindow(HeaderTemplates.StaminaPopPath);
        ScreenCatalogue.RemoveHeaderWindow(HeaderTemplates.CoinPopPath);
        t.Data.UserData.staminaChargeLimit = 3;
        // The end action fails the test if it is run, so the fallback must not treat the missing
        // window as a finished one.
        Assert.True(ContentTransitionManager.TransitionToContent(14, 1, () => Assert.Fail("not run")));
        t.Step(3);
        // Without the stamina purchase pop-up the notice stands in for it.
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), Assert.Single(RouterHost.Popups()).titleText!.Value);

        Assert.True(ContentTransitionManager.TransitionToContent(13, 1, () => Assert.Fail("not run")));
        t.Step(3);
        // Exactly one message also proves that the stamina jump before it added none to this list.
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(HeaderController.CoinShortageMessageId), Assert.Single(t.Data.dialogMessageList).detailText!.Value);
    }

    /// <summary>
    /// The end action is not handed on for this content, in contrast to stamina, so running it
    /// fails the test.
    /// </summary>
    [Fact]
    public void Private_chat_opens_through_the_chat_manager_on_the_header_parent()
    {
        using var window = new HeaderWindowFixture(HeaderTemplates.PrivateChatPath);
        Assert.True(ContentTransitionManager.TransitionToContent(29, 1, () => Assert.Fail("not passed on")));
        t.Step(3);

        Assert.Equal(ChatParent.DEFAULT, ChatManager.Instance!.PrivateChatParent);
        Assert.Single(window.Opened);
        // The chat window must hang under the header's chat parent, which is where
        // ChatParent.DEFAULT puts it.
        Assert.Same(Header.chatParent!.Transform, Header.privateChatController!.Transform.Parent);
    }

    /// <summary>
    /// This content has a jump that does nothing. It must answer true and show neither a message
    /// nor the notice, which sets it apart from a pair that is not found.
    /// </summary>
    [Fact]
    public void The_clone_challenge_opens_nothing_and_answers_true()
    {
        Assert.True(ContentTransitionManager.TransitionToContent(4, 4, null));
        t.Step(3);

        Assert.Empty(t.Calls);
        Assert.Empty(popups.Inits);
        Assert.DoesNotContain(RouterHost.Popups(), p => p.titleText?.Value == RouterHost.Rom(BaseManager.NotAvailableTitleTextId));
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
    }

    /// <summary>
    /// Two kinds of pair must end the same way: those that GetContentType knows but no jump
    /// handles, such as (1, 7) for UNIT_FATE, and those that it maps to NONE, such as (7, 2).
    /// </summary>
    public static TheoryData<int, int> NotFound() => new()
    {
        // Contents without a jump.
        { 1, 7 }, { 1, 9 }, { 1, 10 }, { 1, 12 }, { 2, 4 }, { 2, 5 }, { 2, 6 }, { 11, 12 }, { 32, 1 }, { 33, 1 },
        { 34, 1 }, { 34, 2 }, { 35, 1 }, { 6, 2 }, { 6, 3 }, { 6, 4 },
        // Pairs of no content.
        { 7, 2 }, { 1, 11 }, { 0, 0 }, { -1, 1 },
    };

    [Theory]
    [MemberData(nameof(NotFound))]
    public void A_pair_without_a_jump_shows_the_not_found_message_and_answers_false(int contentId, int contentIndex)
    {
        Assert.False(ContentTransitionManager.TransitionToContent(contentId, contentIndex, null));
        t.Step(3);

        // One dialog message is the only visible effect; the checks after it rule out a screen, a
        // pop-up, the notice and a scene change.
        var message = Assert.Single(t.Data.dialogMessageList);
        Assert.Equal($"該当ContentIdが見つからない Id: {contentId} Index: {contentIndex}", message.detailText!.Value);
        Assert.Empty(t.Calls);
        Assert.Empty(popups.Inits);
        Assert.DoesNotContain(RouterHost.Popups(), p => p.titleText?.Value == RouterHost.Rom(BaseManager.NotAvailableTitleTextId));
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
    }

    /// <summary>
    /// Spells the text out for one pair instead of building it from the parameters, and steps no
    /// frame, so the message must be queued within the call itself.
    /// </summary>
    [Fact]
    public void The_not_found_message_names_the_numbers_as_given()
    {
        Assert.False(ContentTransitionManager.TransitionToContent(7, 2, null));
        Assert.Equal("該当ContentIdが見つからない Id: 7 Index: 2", Assert.Single(t.Data.dialogMessageList).detailText!.Value);
    }

    /// <summary>
    /// The same pairs open real screens in the theory over ScreenJumps; here only the set of
    /// registered screens differs.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 14)]
    [InlineData(16, 1)]
    public void A_jump_to_a_screen_not_built_yet_shows_the_notice(int contentId, int contentIndex)
    {
        // Created after the constructor's registration, this empty set takes its place until the
        // end of the test, so the router finds no screen for the pair.
        using var none = new TestScreens();

        // The answer is still true because the pair has a jump. Only a pair without one gives
        // false and the not-found message, which is why the dialog list must stay empty.
        Assert.True(ContentTransitionManager.TransitionToContent(contentId, contentIndex, null));
        t.Step(3);

        var notice = Assert.Single(RouterHost.Popups());
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), notice.titleText!.Value);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.Empty(t.Data.dialogMessageList);
    }
}
