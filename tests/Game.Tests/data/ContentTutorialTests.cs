/*
 * Covers how the store picks the content tutorial to run, opens its screen, and guides the
 * player's tap to one control. Selection tests set the user's tutorial list and read the chosen
 * type, the current scene and the recorded screen calls. Guided-tap tests build a real control on
 * the main canvas, let the store lay a shade, a copy and an arrow above it, then tap through the
 * UI pointer. With a step update the control's click waits for the server's answer; without one it
 * follows the tap directly. The overlay objects and the back key handler are shared state, so both
 * tests check that they are gone afterwards.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.data;

public sealed class ContentTutorialTests : IDisposable
{
    private readonly TutorialFixture _t = new();
    /// <summary>
    /// Stands in for the two screens the choices can open and records the calls made to them.
    /// </summary>
    private readonly TestScreens _screens = new(SceneName.UnitEnhance, SceneName.TeamJingi);

    public void Dispose()
    {
        // Released in reverse order of creation: the screens go before the fixture they were built
        // on.
        _screens.Dispose();
        _t.Dispose();
    }

    private GameDataManager Data => _t.Data;
    private static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    /// <summary>
    /// Both inputs of the selection are set together: whether the fixed tutorial is running, which
    /// blocks content tutorials, and the ordered list of entries with their done marks.
    /// </summary>
    private void Tutorials(bool isTutorial, params (int Id, bool Done)[] list)
    {
        Data.UserData.isTutorial = isTutorial;
        Data.UserData.contentTutorials = list.Select(e => new ContentTutorials { contentTutorialId = e.Id, isDone = e.Done }).ToList();
    }

    /// <summary>
    /// List order decides, not the id: 550 comes before 330 and wins. In the first row 350 is
    /// skipped as done and 999 as unknown, which leaves 395.
    /// </summary>
    public static TheoryData<(int, bool)[], ContentTutorialType, SceneName> Choices => new()
    {
        { [(350, true), (999, false), (395, false)], ContentTutorialType.DAILY_MISSION, SceneName.Home },
        { [(370, false)], ContentTutorialType.EQUIP_LV_UP_2, SceneName.UnitEnhance },
        { [(550, false), (330, false)], ContentTutorialType.HANGER_IMPROVEMENT, SceneName.TeamJingi },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_due_known_tutorial_runs_and_opens_its_screen((int, bool)[] list, ContentTutorialType expected, SceneName screen)
    {
        var unit1 = new UnitModel { id = 1 };
        Data.UserUnitData[1] = unit1;
        Data.UserUnitData[2] = new UnitModel { id = 2 };
        Tutorials(false, list);
        // Calls are counted from here, so anything recorded during setup is not taken for the
        // screen being opened.
        int opened = _screens.Calls.Count;

        Assert.True(Data.GetContentTutorial());

        Assert.Equal(expected, Data.ContentTutorialType);
        Assert.Equal(screen, GamePseudoSceneManager.Instance!.GetCurrentScene());
        var calls = _screens.Calls.Skip(opened).ToList();
        // The daily mission tutorial stays on Home, so no screen call may be recorded.
        if (screen == SceneName.Home)
        {
            Assert.Empty(calls);
            return;
        }
        var call = Assert.Single(calls);
        Assert.Equal((screen, "Init"), (call.Scene, call.Name));
        // Comparing with unit1 itself shows that the screen gets the stored unit 1, not unit 2 or
        // a fresh model, along with the equipment tab to open on.
        if (screen == SceneName.UnitEnhance)
            Assert.Equal((unit1, UnitEnhanceController.MenuKind.Equip, EquipType.ULT_BOOK, EquipTabKind.Enhance),
                (call.Args.unitModel, call.Args.kind, call.Args.equipType, call.Args.tabKind));
    }

    [Theory]
    [InlineData(false, new[] { 350, 999 })] // done, then unknown
    [InlineData(true, new[] { 395 })]        // the fixed tutorial runs
    [InlineData(false, new int[0])]
    public void Nothing_due_answers_false_clears_the_running_tutorial_and_opens_nothing(bool isTutorial, int[] ids)
    {
        // Only id 350 is marked done, so 999 is refused for being unknown and 395 solely because
        // the fixed tutorial is running.
        Tutorials(isTutorial, ids.Select(id => (id, id == 350)).ToArray());
        // Starting from a running tutorial makes the NONE below proof of clearing, not just an
        // untouched default.
        Data.ContentTutorialType = ContentTutorialType.MISSION;
        int opened = _screens.Calls.Count;

        Assert.False(Data.GetContentTutorial());

        Assert.Equal(ContentTutorialType.NONE, Data.ContentTutorialType);
        Assert.Equal(opened, _screens.Calls.Count);
        Assert.Empty(GamePseudoSceneManager.Instance!.GetSceneNameList());
    }

    [Theory]
    [InlineData(false, false, true, ContentTutorialType.GUILD)]
    [InlineData(true, false, false, ContentTutorialType.MISSION)]  // done: the running one stays
    [InlineData(false, true, false, ContentTutorialType.NONE)]     // the fixed tutorial runs
    public void An_immediate_tutorial_runs_only_while_it_is_not_done(bool done, bool isTutorial, bool answer, ContentTutorialType after)
    {
        // Entry 340 is first and not done, yet the call asks for 450. The named tutorial is judged
        // by its own entry, not by list order.
        Tutorials(isTutorial, (340, false), (450, done));
        Data.ContentTutorialType = ContentTutorialType.MISSION;

        Assert.Equal(answer, Data.GetImmediateContentTutorial(ContentTutorialType.GUILD));
        Assert.Equal(after, Data.ContentTutorialType);
    }

    /// <summary>
    /// Builds the control to be guided to, either a plain button or a distance-limited one. The
    /// returned function reads the live counter, so later clicks are seen, and the step lets the
    /// canvas settle before positions are measured.
    /// </summary>
    private (GameObject Source, Func<int> Clicks) SourceControl(bool limiting)
    {
        int clicks = 0;
        var main = TutorialFixture.Canvas(CanvasManager.CanvasType.MAIN_CANVAS);
        var box = UIBuild.Box(main, "Guide", 220, 90, 320, -180);
        UIBuild.Image(box, new Engine.Rendering.Color(0.2f, 0.5f, 0.9f));
        UIBuild.Label(UIBuild.Stretch(box, "Caption"), "Guild", 28);
        if (limiting) UGUIUtility.SetButtonClickEvent(box.AddComponent<LimitingDistanceClick>(), () => clicks++, Sound.Se.Tap.SmallOk);
        else UGUIUtility.SetButtonClickEvent(box.AddComponent<Button>(), () => clicks++, Sound.Se.Tap.SmallOk);
        _t.Api.Shell.Step();
        return (box, () => clicks);
    }

    /// <summary>
    /// A tap may land on a child such as the caption, so the parents are climbed until the root is
    /// met. A null hit gives false.
    /// </summary>
    private static bool Within(GameObject? hit, GameObject root)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent) if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// Needs at least one message; indexing from the end of an empty list throws.
    /// </summary>
    private string LastMessage => Data.dialogMessageList[^1].detailText!.Value;

    [Fact]
    public void A_guided_tap_posts_the_step_then_clears_the_overlay_clicks_the_button_and_moves_on()
    {
        var (source, clicks) = SourceControl(limiting: false);
        Tutorials(false, (450, false));
        Data.ContentTutorialType = ContentTutorialType.GUILD;
        // The leading comma joins this fragment to the fixture's success body. It marks 450 as
        // done and leaves 395 open, so the tutorial after the tap must be the daily mission.
        _t.AnswerJson = TutorialFixture.Ok("""
            ,"user_data":{"user_id":5,"tutorial_progress":320,"content_tutorials":[{"content_tutorial_id":450,"is_done":1},{"content_tutorial_id":395,"is_done":0}]}
            """);
        // Handlers already registered for Home are the baseline; the guide must add one and later
        // take it away.
        int homeEvents = Back.GetEventCount(SceneName.Home);

        Data.ContentTutorialButtonAction(450, FocusType.Black, source.GetComponent<Button>()!, 7, true, SceneName.Home);
        _t.Api.Shell.Step();

        var front = TutorialFixture.Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform;
        var focus = Data.fucusObject!;
        var copy = Data.copyObject!;
        var arrow = Data.arrowObject!;
        Assert.All([focus, copy, arrow], o => Assert.Same(front, o.Transform.Parent));
        Assert.True(focus.Transform.Find("Focus_Black")!.GameObject.ActiveSelf);
        Assert.False(focus.Transform.Find("Focus_Alpha")!.GameObject.ActiveSelf);
        // The copy has to cover the source exactly, because the later tap is aimed at the source's
        // centre and must land on the copy.
        Assert.Equal(TutorialFixture.ScreenRect(source), TutorialFixture.ScreenRect(copy));
        Assert.Equal("Guild", copy.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(2, arrow.GetComponent<Animator>()!.GetInteger(TutorialTemplates.ArrowFlag));
        Assert.Equal(TutorialFixture.ScreenRect(copy).Center, TutorialFixture.ScreenRect(arrow).Center);

        // The back key cannot leave the tour: it only shows the message, and keeps doing so.
        _t.Api.Shell.PressBack();
        _t.Api.Shell.PressBack();
        Assert.Equal(ApiHost.Rom(168), LastMessage);
        Assert.Equal(2, Data.dialogMessageList.Count);
        Assert.Equal(SceneName.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
        // Two presses leave one added handler, so showing the message neither uses it up nor
        // stacks another.
        Assert.Equal(homeEvents + 1, Back.GetEventCount(SceneName.Home));

        // The shade keeps the real button from being tapped; the copy above it takes the tap.
        _t.Hold();
        var hit = UITestPointer.TapAt(_t.Api.Host, TutorialFixture.ScreenRect(source).Center);
        Assert.True(Within(hit, copy));
        _t.WaitForRequests(1);
        // The back key stays blocked while the request is in flight, and the real button has not
        // been clicked yet.
        _t.Api.Shell.PressBack();
        Assert.Equal(3, Data.dialogMessageList.Count);
        Assert.Equal(ApiHost.Rom(168), LastMessage);
        Assert.Equal(0, clicks());

        _t.Release();
        Assert.True(_t.StepUntil(() => clicks() > 0));
        // One more frame lets the overlay's destruction finish before IsDestroyed is read.
        _t.Api.Shell.Step();

        var param = _t.Params(0);
        Assert.Equal(("450", "5"), (param["tutorial_id"], param["user_id"]));
        Assert.False(param.ContainsKey("fate"));
        Assert.Equal(1, clicks());
        Assert.True(focus.IsDestroyed && copy.IsDestroyed && arrow.IsDestroyed);
        // The chained ?? gives null only when all three references are null, so one assertion
        // covers the whole overlay.
        Assert.Null(Data.fucusObject ?? Data.copyObject ?? Data.arrowObject);
        Assert.Equal(ContentTutorialType.DAILY_MISSION, Data.ContentTutorialType);
        Assert.Equal(SceneName.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Empty(GamePseudoSceneManager.Instance.GetSceneNameList());
        Assert.Equal(homeEvents, Back.GetEventCount(SceneName.Home));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_step_update_the_tap_after_the_story_clears_the_overlay_and_clicks_the_real_control_at_once(bool limiting)
    {
        var (source, clicks) = SourceControl(limiting);
        int homeEvents = Back.GetEventCount(SceneName.Home);
        // GetComponent needs the concrete control type, so each kind of control has its own call
        // with otherwise equal arguments.
        if (limiting)
            Data.SetCommonContentTutorial(340, 12, FocusType.UnitEnchanceImage, source.GetComponent<LimitingDistanceClick>()!, 0, false, SceneName.Home);
        else
            Data.SetCommonContentTutorial(340, 12, FocusType.UnitEnchanceImage, source.GetComponent<Button>()!, 0, false, SceneName.Home);
        // Story 12 has no bundle here: it is asked for and ends, then the guide comes.
        Assert.True(_t.Api.StepUntil(() => Data.copyObject != null));
        var copy = Data.copyObject!;
        Assert.True(Data.fucusObject!.Transform.Find("Focus_UnitEnchanceImage")!.GameObject.ActiveSelf);

        var hit = UITestPointer.TapAt(_t.Api.Host, TutorialFixture.ScreenRect(source).Center);
        _t.Api.Shell.Step();

        Assert.True(Within(hit, copy));
        // A single frame after the tap is enough, since no answer has to arrive first.
        Assert.Equal(1, clicks());
        Assert.True(copy.IsDestroyed);
        Assert.Null(Data.fucusObject ?? Data.copyObject ?? Data.arrowObject);
        Assert.Empty(_t.Api.Seen);
        Assert.Equal(homeEvents, Back.GetEventCount(SceneName.Home));
    }
}
