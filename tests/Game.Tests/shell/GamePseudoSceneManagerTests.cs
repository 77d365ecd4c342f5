/*
 * Runs the in-base screen changes against a RouterHost, whose manager tree each test reaches
 * through static Instance properties. A test opens screens with SetUpdateAction on the
 * BaseManager, goes back by pressing the key or calling SetPrevScene, then compares three views
 * that must agree: the kept-screen list, the back-key manager's current scene and the header row.
 * The constructor must have registered the router before any of those properties is read, and
 * Dispose tears the host down.
 */
using Engine.Core;
using Game.Tests.home;
using Kind = Game.HeaderController.HeaderKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.shell;

public sealed class GamePseudoSceneManagerTests : IDisposable
{
    private readonly RouterHost _router = new();
    private ShellHost _shell => _router.Api.Shell;

    public GamePseudoSceneManagerTests() => _router.Register();

    public void Dispose() => _router.Dispose();

    /// <summary>
    /// These are read anew at each use, and the null-forgiving mark means a test fails on the spot
    /// if the managers have not been built.
    /// </summary>
    private static GamePseudoSceneManager Pseudo => GamePseudoSceneManager.Instance!;
    private static BaseManager Router => BaseManager.Instance!;
    private static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    [Fact]
    public void A_fourth_screen_evicts_the_least_recent_and_going_back_walks_the_stack_to_Home()
    {
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        // Taken before any screen opens, so the later check can count exactly one more Home update
        // for the whole trip out and back.
        int updatesBefore = Router.GetHomeManager()!.UpdateCount;
        Router.SetUpdateAction(SceneName.Quest, null);
        var quest = Pseudo.GetKeptObject(SceneName.Quest)!;
        Router.SetUpdateAction(SceneName.Team, null);
        Router.SetUpdateAction(SceneName.Quest, null); // re-opened: moved to most recent, not created again
        Assert.Same(quest, Pseudo.GetKeptObject(SceneName.Quest));
        Router.SetUpdateAction(SceneName.Unit, null);
        Router.SetUpdateAction(SceneName.Gacha, null);
        _shell.Step();

        // At most three screens are kept, oldest first. Quest, Team, Quest again, Unit gives
        // [Team, Quest, Unit], so opening Gacha drops Team and not Quest, although Quest was
        // opened first.
        Assert.Equal([SceneName.Quest, SceneName.Unit, SceneName.Gacha], Pseudo.GetSceneNameList());
        Assert.Null(Pseudo.GetKeptObject(SceneName.Team));
        // An evicted screen must take its back event with it; one left behind could still answer
        // the key for a screen that is gone.
        Assert.Equal(0, Back.GetEventCount(SceneName.Team));
        Assert.Equal(1, Back.GetEventCount(SceneName.Gacha));
        Assert.Equal(SceneName.Gacha, Back.GetCurrentScene());
        Assert.False(quest.ActiveSelf);

        var gacha = Pseudo.GetKeptObject(SceneName.Gacha)!;
        _shell.PressBack();
        // Going back destroys the screen that is left, while the one below it is the kept object
        // switched on again.
        Assert.True(gacha.IsDestroyed);
        Assert.Equal(SceneName.Unit, Pseudo.GetCurrentScene());
        Assert.True(Pseudo.GetKeptObject(SceneName.Unit)!.ActiveSelf);
        Assert.Equal(SceneName.Unit, Back.GetCurrentScene());
        Assert.Equal([Kind.MenuOpen], Router.headerController!.Shown());

        // Two more presses go from Unit to Quest and from Quest to Home. Home is not in the kept
        // list, so the list ends empty.
        _shell.PressBack();
        _shell.PressBack();
        var home = Router.GetHomeManager()!;
        Assert.Empty(Pseudo.GetSceneNameList());
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.Equal(SceneName.Home, Back.GetCurrentScene());
        Assert.Equal(updatesBefore + 1, home.UpdateCount);
        Assert.True(home.GameObject.ActiveSelf);
        Assert.Equal([Kind.Coin, Kind.Gem, Kind.Stamina, Kind.MenuOpen, Kind.Time], Router.headerController!.Shown());
    }

    [Fact]
    public void Going_back_skips_the_enhancement_chain_and_reopens_the_shop_with_its_window_type()
    {
        _router.OwnUnit(11);
        _router.StoreParty(PartyType.DEFAULT, 11);
        GameDataManager.Instance!.UserDiamondShopWindowType = DiamondShopWindowType.VIP_BONUS;
        Router.SetUpdateAction(SceneName.DiamondShop, null);
        Router.SetUpdateAction(SceneName.UnitDetail, null);
        Router.SetUpdateAction(SceneName.UnitEnhance, null);

        // The stack is DiamondShop, UnitDetail, UnitEnhance. Leaving UnitEnhance passes over
        // UnitDetail too, so a single step back lands on the shop and leaves it as the sole entry.
        Pseudo.SetPrevScene(SceneName.UnitEnhance);
        Assert.Equal(SceneName.DiamondShop, Pseudo.GetCurrentScene());
        var last = _router.Calls[^1];
        Assert.Equal((SceneName.DiamondShop, "Refresh"), (last.Scene, last.Name));
        // The window type comes from GameDataManager, where it was stored before the shop opened,
        // so the reopened shop shows the same window.
        Assert.Equal(DiamondShopWindowType.VIP_BONUS, last.Args.windowType);
        Assert.Equal([SceneName.DiamondShop], Pseudo.GetSceneNameList());
    }

    [Theory]
    [InlineData(SceneName.Home, new[] { Kind.Coin, Kind.Gem, Kind.Stamina, Kind.Time, Kind.MenuOpen })]
    [InlineData(SceneName.Unit, new[] { Kind.MenuOpen })]
    [InlineData(SceneName.Circle, new[] { Kind.Coin, Kind.Gem, Kind.CircleCoin, Kind.MenuOpen })]
    [InlineData(SceneName.KumiteFormationOrder, new[] { Kind.Coin, Kind.Gem, Kind.Time, Kind.MenuOpen })]
    [InlineData(SceneName.Quest, new[] { Kind.Coin, Kind.Gem, Kind.Stamina, Kind.MenuOpen })]
    [InlineData(SceneName.Expansion, new[] { Kind.Coin, Kind.Gem, Kind.Stamina, Kind.MenuOpen })]
    public void Each_screen_shows_its_header_row(SceneName scene, Kind[] expected)
    {
        Pseudo.SetHeader(scene);
        // Shown() gives the kinds in enum order, so the expected row is sorted first and the order
        // inside InlineData does not matter.
        Assert.Equal(expected.Order(), Router.headerController!.Shown());
    }
}
