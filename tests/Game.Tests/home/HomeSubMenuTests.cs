/*
 * Drives the home's sub menu on a hosted router with simulated input. Each test opens the panel
 * through its tab, performs one closing action, then checks the panel, the open flag, the backdrop
 * and the back-key entries held for the home scene. Open has to come before AssertClosed, because
 * AssertClosed waits only for an inactive panel and would accept a menu that was not open. xUnit
 * creates a new instance for each case, so no router state carries over.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The home's sub menu: every way it closes, and that nothing is left open or pushed when it does.</summary>
public sealed class HomeSubMenuTests : IDisposable
{
    private readonly RouterHost t = new();

    public HomeSubMenuTests() => t.Register();

    public void Dispose() => t.Dispose();

    private static HomeManager Home => RouterHost.Router.GetHomeManager()!;
    private static GameObject Panel => Home.GameObject.Transform.Find("HomeMainRoot/SubMenu")!.GameObject;
    private static GameObject Tab => Home.GameObject.Transform.Find("HomeMainRoot/SubMenuTab")!.GameObject;

    /// <summary>
    /// Requires exactly one back entry above the HomeBackEvents baseline. Called in a loop, it
    /// therefore also proves that the previous close removed its entry: a leftover would make the
    /// count two above.
    /// </summary>
    private void Open()
    {
        UITestPointer.Tap(t.Host, Tab);
        Assert.True(t.Host.StepUntil(() => Panel.ActiveSelf, 60));
        Assert.Equal(t.HomeBackEvents + 1, RouterHost.Back.GetEventCount(SceneName.Home));
    }

    private void AssertClosed()
    {
        Assert.True(t.Host.StepUntil(() => !Panel.ActiveSelf, 60));
        Assert.False(Home.IsSubMenuOpen);
        Assert.False(Home.subMenuBackdrop!.ActiveSelf);
    }

    [Theory]
    [InlineData("tab")]
    [InlineData("back key")]
    [InlineData("beside it")]
    [InlineData("entry")]
    [InlineData("global menu")]
    [InlineData("pop-up")]
    [InlineData("another screen")]
    public void The_sub_menu_closes_and_takes_its_back_key_action_with_it(string how)
    {
        Open();
        // Counted with the menu already open, so only pop-ups added by the closing action can
        // change it.
        int popups = RouterHost.Popups().Count;
        switch (how)
        {
            case "tab": UITestPointer.Tap(t.Host, Tab); break;
            case "back key": t.Api.Shell.PressBack(); break;
            // The middle of the home, where the favourite unit stands.
            case "beside it": Assert.Same(Home.subMenuBackdrop, UITestPointer.TapAt(t.Host, new Vector2(640, 400))); break;
            // The VIP entry opens the premium shop.
            case "entry": UITestPointer.Tap(t.Host, Home.SubMenuBtnObjs[1]!); break;
            case "global menu": UITestPointer.Tap(t.Host, RouterHost.Router.headerController!.headers[(int)HeaderController.HeaderKind.MenuOpen].button!.GameObject); break;
            case "pop-up": RouterHost.Router.InstanceUserInfoPopup(); break;
            case "another screen": RouterHost.Router.SetUpdateAction(SceneName.Unit, null); break;
        }
        t.Step();
        AssertClosed();
        // The back key on the home offers the title again, and no pop-up of its own opened.
        int others = how switch { "global menu" or "pop-up" => 1, _ => 0 };
        // The global menu and the pop-up each hold one back entry of their own, so they expect the
        // baseline plus 1, while "tab" expects the baseline itself.
        if (how != "another screen") Assert.Equal(t.HomeBackEvents + others, RouterHost.Back.GetEventCount(SceneName.Home));
        if (how is "tab" or "back key" or "beside it") Assert.Equal(popups, RouterHost.Popups().Count);
        if (how == "entry") Assert.Equal(SceneName.DiamondShop, RouterHost.Pseudo.GetCurrentScene());
    }

    [Fact]
    public void A_tap_beside_the_open_menu_only_closes_it()
    {
        int popups = RouterHost.Popups().Count;
        foreach (var beside in new[] { Home.UserIconImage!.GameObject, Home.FormationButton! })
        {
            Open();
            UITestPointer.Tap(t.Host, beside);
            AssertClosed();
        }
        // Both tapped objects belong to the home itself, so an empty call list shows that the tap
        // did not reach through to a scene change.
        Assert.Empty(t.Calls);
        Assert.Equal(popups, RouterHost.Popups().Count);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }
}
