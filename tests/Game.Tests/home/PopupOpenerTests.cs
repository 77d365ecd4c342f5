/*
 * Checks the router's pop-up openers against test templates held by TestPopups. The Openers table
 * pairs each opener with the template it should create and the moment it should create it, and the
 * theories run over its names. Without registered templates an opener must show only a notice;
 * with them, the pop-up must land on the front canvas with the right arguments. Separate tests
 * cover the pending level-up that is sent first, the refresh on closing the profile, the item
 * windows and the single kept golden egg.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.net;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game.Tests.home;

public sealed class PopupOpenerTests : IDisposable
{
    private readonly RouterHost t = new();
    private readonly TestPopups popups = new();

    /// <summary>
    /// Runs after the field initialisers, so the host already exists when the window's GameObject
    /// is made. The table's lambdas read the static field only when they run, and so see this
    /// test's window.
    /// </summary>
    public PopupOpenerTests() => quizWindow = new GameObject("Quiz").AddComponent<Minigame01PopupController>();

    public void Dispose()
    {
        // Released in reverse order of creation, so the host is still there while the test pop-ups
        // are taken down.
        popups.Dispose();
        t.Dispose();
    }

    private static BaseManager Router => RouterHost.Router;
    private static GameObject Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;

    /// <summary>
    /// Tells when the pop-up appears: Now within the call, Flush once a pending level-up has been
    /// sent, Request after the answer to its own request, and Item within the call but returned to
    /// the caller without being initialised.
    /// </summary>
    private enum Step { Now, Flush, Request, Item }

    /// <summary>
    /// Open returns the created window only for the Item openers and null for the others; Check
    /// looks at the arguments the pop-up was initialised with.
    /// </summary>
    private sealed record Opener(ResourcesPrefab Template, Step Step, Func<BaseManager, GameObject?> Open, Action<PopupArgs>? Check = null);

    // The quiz window that asks for its rewards; made anew for each test's host.
    private static Minigame01PopupController? quizWindow;
    /// <summary>
    /// One shared instance, so the help entry can check by reference that this very page was handed
    /// on.
    /// </summary>
    private static readonly HelpPopupMainController.HelpDetailDataModel HelpPage = new() { detailPopupKind = DetailPopupKind.KUMITE };

    /// <summary>
    /// Fits an opener that returns nothing to the table's delegate type.
    /// </summary>
    private static GameObject? Run(Action open)
    {
        open();
        return null;
    }

    /// <summary>
    /// Openers that take numbers get different ones (7, 31, 32, 405), so a value passed to the
    /// wrong pop-up fails its Check.
    /// </summary>
    private static readonly Dictionary<string, Opener> Openers = new()
    {
        ["user info"] = new(ResourcesPrefab.USER_INFO_POPUP, Step.Flush, r => Run(r.InstanceUserInfoPopup), a => Assert.NotNull(a.endAction)),
        ["mail"] = new(ResourcesPrefab.MAIL_POPUP, Step.Flush, r => Run(r.InstanceMailPopup)),
        ["notice"] = new(ResourcesPrefab.NOTICE_POPUP, Step.Flush, r => Run(r.InstanceNoticePopup)),
        ["server open mission"] = new(ResourcesPrefab.SERVER_OPEN_BASE, Step.Now, r => Run(() => r.InstanceServerOpenMissionPopUp(7)),
            a => Assert.Equal(7, a.titleId)),
        ["beginner bonus"] = new(ResourcesPrefab.BEGINNER_LOGIN_BONUS, Step.Now, r => Run(r.InstanceBeginnerBonus)),
        ["first purchase"] = new(ResourcesPrefab.FIRST_PURCHASE_BONUS, Step.Now, r => Run(r.InstanceFirstPurchaseUI),
            a => Assert.Equal(16, a.titleAssetId)),
        ["start-dash ranking"] = new(ResourcesPrefab.START_DUSH_RANKING, Step.Request, r => Run(r.InstanceStartDushRanking)),
        ["gem purchase bonus"] = new(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, Step.Request, r => Run(r.InstanceGemPurchaseBonus)),
        ["quiz"] = new(ResourcesPrefab.QUIZ_POPUP, Step.Request, r => Run(r.InstanceQuizPopup)),
        ["quiz ranking"] = new(ResourcesPrefab.QUIZ_RANKING_POPUP, Step.Request, r => Run(() => r.InstanceQuizRankingPopup(31)),
            a => Assert.Equal(31, a.eventId)),
        ["quiz reward"] = new(ResourcesPrefab.QUIZ_REWARD_POPUP, Step.Request, r => Run(() => r.InstanceQuizRewardPopup(32, quizWindow)),
            a => Assert.Equal((32, quizWindow), (a.eventId, a.ctrl))),
        ["gacha rates"] = new(ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP, Step.Request,
            r => Run(() => r.InstanceGachaContentsPopUp(GachaCategory.LIMIT, 405)),
            a => Assert.Equal((GachaCategory.LIMIT, 405), (a.gachaCategory, a.gachaID))),
        ["golden egg"] = new(ResourcesPrefab.GOLDEN_EGG_POPUP, Step.Request, r => Run(r.InstanceGoldenEgg)),
        ["help"] = new(ResourcesPrefab.HELP_POPUP, Step.Now, r => Run(() => r.InstanceExplainPopup(HelpPage)), a => Assert.Same(HelpPage, a.data)),
        ["item select use"] = new(ResourcesPrefab.ITEM_SELECT_USE_POPUP, Step.Item, r => r.InstanceItemSelectUsePopup()),
        ["item use check"] = new(ResourcesPrefab.ITEM_USE_CHECK_POPUP, Step.Item, r => r.InstanceItemUseCheckPopup()),
        ["item use"] = new(ResourcesPrefab.ITEM_USE_POPUP, Step.Item, r => r.InstanceItemUsePopup()),
    };

    /// <summary>
    /// Only names are passed as test data; each test looks its opener up again in the table.
    /// </summary>
    public static TheoryData<string> All() => new(Openers.Keys);

    /// <summary>
    /// Item openers are left out because they never reach Init, which the test using this list
    /// waits for.
    /// </summary>
    public static TheoryData<string> Initialised() => new(Openers.Where(o => o.Value.Step != Step.Item).Select(o => o.Key));

    /// <summary>Opens the enhance screen in the level-up menu with a level-up item used and not yet sent.</summary>
    private void EnhanceWithPendingLevelUp()
    {
        t.Register(SceneName.UnitEnhance);
        var unit = t.OwnUnit(11);
        t.Data.UserData.id = 5;
        Router.InstanceUnitEnhancePopup(unit, MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        t.Data.CurrentMenuKind = MenuKind.LevelUp;
        t.Data.CopyChangeAfterUnitModel = unit;
        // Six slots with a single item in the first and the rest blank. Together with the flag set
        // below, this is the unsent use that a flushing opener has to send.
        t.Data.TransmissionUseItems = [new() { type = 17, id = 3, num = 1 }, new(), new(), new(), new(), new()];
        t.Data.IsUseLevelUpItem = true;
        Assert.Equal(SceneName.UnitEnhance, RouterHost.Back.GetCurrentScene());
    }

    /// <summary>
    /// No templates are registered here. The pending level-up is set up so that an opener which
    /// flushed before looking for its template would be caught.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void An_opener_without_its_pop_up_shows_the_notice_sends_nothing_and_creates_nothing(string name)
    {
        var opener = Openers[name];
        EnhanceWithPendingLevelUp();
        // Counted once the enhance screen is open, so the notice is the only child that may be
        // added.
        int onFront = Front.Transform.ChildCount;

        var made = opener.Open(Router);
        t.Step(5);

        var notice = Assert.Single(RouterHost.Popups());
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), notice.titleText!.Value);
        Assert.Equal(onFront + 1, Front.Transform.ChildCount);
        Assert.Null(made);
        Assert.Empty(t.Seen);
        // Still set, so even the flushing openers must find the template missing before they send
        // anything.
        Assert.True(t.Data.IsUseLevelUpItem);
        Assert.Equal(SceneName.UnitEnhance, RouterHost.Pseudo.GetCurrentScene());
        Assert.Equal(SceneName.UnitEnhance, RouterHost.Back.GetCurrentScene());
        Assert.Null(Router.GoldenEggPopup);
    }

    [Theory]
    [MemberData(nameof(Initialised))]
    public void A_built_pop_up_is_created_on_the_front_layer_with_its_arguments_over_the_screen_under_it(string name)
    {
        var opener = Openers[name];
        popups.RegisterAll();
        var home = Router.GetHomeManager()!.GameObject;
        var answer = new object();

        opener.Open(Router);
        // A request opener must not initialise its pop-up until the answer arrives, so the test
        // supplies that answer by hand.
        if (opener.Step == Step.Request)
        {
            Assert.Empty(popups.Inits);
            var request = Assert.Single(popups.Pending);
            Assert.Equal(opener.Template, request.Template);
            request.Answer(answer);
        }
        t.Step(3);

        var init = Assert.Single(popups.Inits);
        Assert.Equal(opener.Template, init.Template);
        Assert.Same(Front.Transform, init.Popup.Transform.Parent);
        Assert.True(init.Popup.ActiveInHierarchy);
        // The answer is a bare object, so equality here means the same reference; openers that
        // make no request must pass null.
        Assert.Equal(opener.Step == Step.Request ? answer : null, init.Args.response);
        opener.Check?.Invoke(init.Args);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
        Assert.Equal(SceneName.Home, RouterHost.Back.GetCurrentScene());
        Assert.Empty(RouterHost.Pseudo.GetSceneNameList());
        Assert.True(home.ActiveSelf);
        // Nothing goes to the server: there is no level-up to flush here, and the openers' own
        // requests end in popups.Pending.
        Assert.Empty(t.Seen);
    }

    [Fact]
    public void A_flushed_opener_sends_the_pending_level_up_first_and_creates_its_pop_up_after_the_answer()
    {
        EnhanceWithPendingLevelUp();
        popups.RegisterAll();
        using var gate = new ManualResetEventSlim();
        // The gate holds the answer back, which makes visible whether the pop-up waits for it or
        // only for the sending.
        t.Api.Reply = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}"); };
        bool sentBeforeOpen = false;
        // Evaluated during Init, when the request must have gone out and the pending flag must
        // already be cleared.
        popups.OnInit = _ => sentBeforeOpen = t.Seen.Length == 1 && !t.Data.IsUseLevelUpItem;

        Router.InstanceMailPopup();
        Assert.True(t.StepUntil(() => t.Seen.Length == 1));
        // Five frames with the request unanswered must not create the pop-up.
        t.Step(5);
        Assert.Empty(popups.Inits);
        gate.Set();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        Assert.Equal("/api/unit/unit_levelup", Assert.Single(t.Seen).Path);
        Assert.True(sentBeforeOpen);
        Assert.Equal(ResourcesPrefab.MAIL_POPUP, popups.Inits[0].Template);
        Assert.Equal(SceneName.UnitEnhance, RouterHost.Pseudo.GetCurrentScene());
        Assert.True(RouterHost.Pseudo.GetKeptObject(SceneName.UnitEnhance)!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_profile_refreshes_the_home_balloons()
    {
        popups.RegisterAll();
        var home = Router.GetHomeManager()!;

        Router.InstanceUserInfoPopup();
        var popup = Assert.Single(popups.Inits).Popup;
        t.Step();
        // Read after the pop-up has opened and one frame has passed, so the difference of one
        // comes from the closing alone.
        int before = home.BalloonCount;

        UITestPointer.Tap(t.Host, popup.Transform.Find("Close")!.GameObject);
        // Closing may take several frames, so the pop-up gets up to 60 steps to be destroyed.
        Assert.True(t.Host.StepUntil(() => popup.IsDestroyed, 60));
        Assert.Equal(before + 1, home.BalloonCount);
    }

    [Fact]
    public void The_item_use_windows_are_returned_uninitialised_on_the_front_layer()
    {
        popups.RegisterAll();

        var select = Router.InstanceItemSelectUsePopup();
        var check = Router.InstanceItemUseCheckPopup();
        var use = Router.InstanceItemUsePopup();

        Assert.All([select, check, use], w => Assert.Same(Front.Transform, w!.Transform.Parent));
        // The names equal the template names, which shows that each opener made its own window and
        // not a neighbour's.
        Assert.Equal(["ITEM_SELECT_USE_POPUP", "ITEM_USE_CHECK_POPUP", "ITEM_USE_POPUP"], new[] { select!, check!, use! }.Select(w => w.Name));
        Assert.Empty(popups.Inits);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }

    [Fact]
    public void A_second_golden_egg_destroys_the_first_before_it_is_created_and_only_one_is_kept()
    {
        // With answers given at once, each opener creates its pop-up within the call, so no
        // stepping is needed between the two.
        popups.RegisterAll(answerAtOnce: true);
        bool firstGoneAtSecond = false;
        GameObject? first = null;
        popups.OnInit = init =>
        {
            // The router must already hold the new pop-up when its Init runs.
            Assert.Same(init.Popup, Router.GoldenEggPopup);
            // During the first Init this variable is still null, since it is assigned only after
            // the opener returns. In the second, the old pop-up must be marked for destruction,
            // though it is really gone only after the steps below.
            if (first != null) firstGoneAtSecond = first.IsDestroyPending;
        };

        Router.InstanceGoldenEgg();
        first = Assert.Single(popups.Inits).Popup;
        Router.InstanceGoldenEgg();
        t.Step(2);

        Assert.Equal(2, popups.Inits.Count);
        Assert.True(firstGoneAtSecond);
        Assert.True(first.IsDestroyed);
        Assert.Same(popups.Inits[1].Popup, Router.GoldenEggPopup);
        Assert.Single(Front.Transform.Children, c => c.GameObject.Name == "GOLDEN_EGG_POPUP");
    }
}
