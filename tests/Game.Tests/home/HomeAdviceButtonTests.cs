/*
 * Drives the home's advice button by real taps on a built home, with the bubble loaded from a
 * bundle that a test host serves. Each test calls Build first, which sets up tables and player
 * before the router host starts and then adds the bundle host. TapButton taps and steps until a
 * bubble is open; the tests then read the cycle's position from the data store and the button's
 * visibility. The hourly restart is reached by advancing the manual clock, not by waiting.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using HomeSupport;
using static Game.MasterDataManager;
using static Game.Tests.home.AdviceWorld;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The advice button on the built home: its cycle, the hourly restart and the bubble from the served menu-production bundle.</summary>
public sealed class HomeAdviceButtonTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly string root = Path.Combine(RunFolder.For("advice-tests"), Guid.NewGuid().ToString("N"));
    private readonly SampleSetFixture set;
    private RouterHost t = null!;
    private BundleHost b = null!;

    public HomeAdviceButtonTests(SampleSetFixture set) => this.set = set;

    /// <summary>
    /// The bundle host is built on the router host's shell, so it goes first. Both are null-checked
    /// because Build, not the constructor, creates them and may fail part-way.
    /// </summary>
    public void Dispose()
    {
        b?.Dispose();
        t?.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>Builds the home over the advice tables with the player's state set by <paramref name="player"/>.</summary>
    private void Build(Action<GameDataManager> player, params (MASTER_NAME, string)[] tables)
    {
        t = new RouterHost(before: d =>
        {
            Load(root, tables);
            // These defaults are set before the callback runs, so a test can override them, as the
            // one with 100,000 coins does.
            d.UserData.level = 30;
            d.UserData.coin = 100;
            d.UserData.skillPoint = 1;
            player(d);
        });
        b = new BundleHost(set, t.Api.Shell);
        // The bundle host puts the player in the local tutorial (step 120), whose opening movies the
        // next home refresh would start over the home: this player is past the tutorial.
        t.Data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        // Registers screens the advice can lead to, so that Last can return the arguments
        // UnitEnhance was opened with.
        t.Register(SceneName.UnitEnhance, SceneName.Mission);
    }

    private static HomeManager Home => BaseManager.Instance!.GetHomeManager()!;
    private static GameObject Button => Home.SideBtnLeftObjs[3]!;
    private static HomeSupportIconController Icons => Home.homeSupportIconController!;
    /// <summary>
    /// A position in the list of kinds, counted from 0, not a kind number: in the first test
    /// position 2 stands for kind 3.
    /// </summary>
    private int Index => t.Data.homeSupportActionIndex;

    /// <summary>
    /// Leaves out a bubble that is closing but not yet destroyed, so a tap made soon after a close
    /// waits for the new one.
    /// </summary>
    private static HomeSupportUIController? Bubble() =>
        GameObject.FindObjectsOfType<HomeSupportUIController>().FirstOrDefault(c => !c.GameObject.IsDestroyed && !c.IsClosing);

    /// <summary>
    /// The bubble arrives some frames after the tap because its bundle has to load first, hence the
    /// stepping through the bundle host.
    /// </summary>
    private HomeSupportUIController TapButton()
    {
        UITestPointer.Tap(t.Host, Button);
        Assert.True(b.StepUntil(() => Bubble() != null));
        return Bubble()!;
    }

    /// <summary>
    /// Names of the active direct children in order: "Eff" is on beside the icon, whose name is the
    /// kind's number in two digits.
    /// </summary>
    private static string[] ShownIcons(HomeSupportUIController bubble)
    {
        var list = bubble.buttonsParentObject!.Transform;
        return Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject).Where(g => g.ActiveSelf).Select(g => g.Name).ToArray();
    }

    [Fact]
    public void Each_tap_shows_the_current_kind_and_moves_to_the_next_that_applies_and_an_hour_later_the_cycle_restarts()
    {
        Build(d =>
        {
            Unit(d, 7);
            Party(d, 7);
            d.UserNotificationBadgeData[BadgeSupportType.DailyMissionNotClear] = new NotificationBadgeModel { id = 81, flag = true };
        });
        Assert.True(Button.ActiveSelf);
        Assert.Equal(0, Index);

        var first = TapButton();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_GUIDE_SUPPORT, 1), first.speechBubbles!.Value);
        Assert.Equal(["Eff", "01"], ShownIcons(first));
        // The position has moved while the bubble is still open; closing it is not what advances
        // the cycle.
        Assert.Equal(2, Index); // kind 2 does not apply: the next is kind 3
        Assert.True(Button.ActiveSelf);
        first.CloseUI();
        Assert.True(b.StepUntil(() => first.GameObject.IsDestroyed));

        var second = TapButton();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_GUIDE_SUPPORT, 3), second.speechBubbles!.Value);
        // The second advice uses up the cycle, so the button hides until the restart.
        Assert.False(Button.ActiveSelf);
        // The hour is counted from this stamp; a rebuild that renewed it would put off the
        // restart.
        float stamp = t.Data.supportUICheckTime;

        // A rebuild of the button keeps the position and the stamp.
        Icons.Init(Home, Button);
        Assert.Equal(3, Index);
        Assert.Equal(stamp, t.Data.supportUICheckTime);
        Assert.False(Button.ActiveSelf);

        // 3599 seconds fall short of the hour, and the 1.5 added next bring the total to at least
        // 3600.5, past 3600.
        t.Host.ManualClock!.Advance(3599.0);
        t.Step();
        Assert.False(Button.ActiveSelf);
        t.Host.ManualClock.Advance(1.5);
        t.Step();
        Assert.True(Button.ActiveSelf);
        Assert.Equal(0, Index);

        // A tap 59 minutes after the restart moves the next restart to an hour after that tap.
        t.Host.ManualClock.Advance(59 * 60);
        t.Step();
        TapButton().CloseUI();
        Assert.Equal(2, Index);
        // By now 3540 + 3599 = 7139 seconds have passed since the restart. An hour counted from
        // the restart would have ended long ago, so an unchanged position shows that the tap
        // renewed the stamp.
        t.Host.ManualClock.Advance(3599.0);
        t.Step();
        Assert.Equal(2, Index);
        t.Host.ManualClock.Advance(1.5);
        t.Step();
        Assert.Equal(0, Index);
    }

    [Fact]
    public void The_icon_opens_the_advised_screen_at_once_and_the_close_button_and_back_key_close_with_a_full_home_refresh()
    {
        // Pairs of id and priority: priority 0 keeps a kind out of the list, so kind 4 is the
        // whole cycle.
        var guide = Guide((1, 0), (2, 0), (3, 0), (4, 1), (5, 0), (6, 0), (7, 0));
        UnitModel unit = null!;
        Build(d =>
        {
            d.UserData.coin = 100_000;
            unit = Unit(d, 7);
            Party(d, 7);
        }, (MASTER_NAME.GUIDE_SUPPORT, guide));
        int homeEvents = RouterHost.Back.GetEventCount(SceneName.Home);

        var bubble = TapButton();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_GUIDE_SUPPORT, 4), bubble.speechBubbles!.Value);
        Assert.Equal(["Eff", "04"], ShownIcons(bubble));
        Assert.Equal(homeEvents + 1, RouterHost.Back.GetEventCount(SceneName.Home));
        UITestPointer.Tap(t.Host, bubble.buttonsParentObject!.Transform.Find("04/Icon")!.GameObject);
        t.Step(2);
        // The back event goes as soon as the bubble starts to close, not when it is destroyed, so
        // a back press during the closing cannot reach it.
        Assert.Equal(homeEvents, RouterHost.Back.GetEventCount(SceneName.Home));
        Assert.True(bubble.IsClosing);
        var enhance = t.Last(SceneName.UnitEnhance);
        // Compares references: the screen must receive the very unit object held in the data
        // store.
        Assert.Same(unit, enhance.Args.unitModel);
        Assert.Equal((UnitEnhanceController.MenuKind.Equip, EquipType.ULT_BOOK, EquipTabKind.Enhance),
            (enhance.Args.kind, enhance.Args.equipType, enhance.Args.tabKind));
        Assert.True(b.StepUntil(() => bubble.GameObject.IsDestroyed));

        RouterHost.Router.BackSceneHome();
        Assert.True(t.StepUntil(() => Home.GameObject.ActiveInHierarchy, 600));
        t.Step(30);
        foreach (var close in new Action<HomeSupportUIController>[]
                 {
                     c => UITestPointer.Tap(t.Host, c.GameObject.Transform.Find("CloseBtn")!.GameObject),
                     _ => t.Api.Shell.PressBack(),
                 })
        {
            // The earlier tap used up the only kind, so the cycle is restarted to have the button
            // ready for each way of closing.
            Icons.UpdateAndRefreshHomeSupportIcon(true);
            var open = TapButton();
            int refreshes = Home.UpdateCount;
            int taps = t.Api.Shell.Taps.Count(s => s == Sound.Se.Tap.Cancel);
            close(open);
            t.Step(2);
            Assert.True(open.IsClosing);
            Assert.Equal(taps + 1, t.Api.Shell.Taps.Count(s => s == Sound.Se.Tap.Cancel));
            Assert.Equal(homeEvents, RouterHost.Back.GetEventCount(SceneName.Home));
            // Bounds the closing time: after 2 + 20 steps the bubble must still exist, and it must
            // be gone within 40 more.
            t.Step(20);
            Assert.False(open.GameObject.IsDestroyed);
            Assert.True(b.StepUntil(() => open.GameObject.IsDestroyed, 40));
            // Checked once the bubble is gone; the count taken before closing shows that a home
            // refresh ran in between.
            Assert.True(Home.UpdateCount > refreshes);
        }
    }

    [Fact]
    public void A_bubble_bundle_the_server_does_not_have_opens_nothing_and_keeps_the_position()
    {
        Build(d =>
        {
            Unit(d, 7);
            Party(d, 7);
        });
        // Returning null makes the host treat that bundle as missing; other paths get their bytes
        // unchanged.
        b.Body = (path, bytes) => path.Contains("pm0008", StringComparison.Ordinal) ? null : bytes;
        UITestPointer.Tap(t.Host, Button);
        // Waits until the bundle has been asked for. Without this the checks below could pass
        // before the load was even tried.
        Assert.True(b.StepUntil(() => b.BundleGets.Any(g => g.Contains("pm0008", StringComparison.Ordinal))));
        t.Step(30);
        Assert.Null(Bubble());
        // The position moves with an opened bubble, not with the tap, so the same advice is
        // offered again.
        Assert.Equal(0, Index);
        Assert.True(Button.ActiveSelf);
    }
}
