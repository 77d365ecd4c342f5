using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>A new player's hub: a locked entry tells what opens it, and the result pop-up closes the same way by each of its three roads.</summary>
public sealed class EnhanceResultTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private UnitEnhanceController OpenHub()
    {
        _h.Router.InstanceUnitEnhancePopup(_h.Data.UserUnitData[1], MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { } h && h.UnitLevelUpController!.SlotsShown > 0), _h.Where());
        _h.Client.Host.StepFrames(5);
        return hub!;
    }

    [Fact]
    public void A_locked_entry_shows_its_lock_text_and_opens_nothing()
    {
        var hub = OpenHub();
        var menu = hub.UnitEnhanceSubMenuController!;
        Assert.False(menu.m_subMenu[(int)MenuKind.RankUp].Obj!.ActiveSelf);

        _h.Tap(menu.m_lockSubMenu[(int)MenuKind.RankUp].Obj);
        _h.Client.Host.StepFrames(5);

        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetContentLockLocalizeText(1, 3)), _h.Where());
        Assert.Equal(MenuKind.LevelUp, hub.nowMenuKind);
        Assert.True(hub.m_menuContent[(int)MenuKind.LevelUp]!.ActiveSelf);
    }

    public static TheoryData<string> Roads => new() { "ok", "background", "back key" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_seven_star_result_at_the_top_rank_shows_no_released_skill_and_every_road_runs_both_actions(string road)
    {
        OpenHub();
        var unit = _h.Data.UserUnitData[1];
        var after = DeepCopyUtility.DeepCopy(unit)!;
        after.rank = UnitEnhanceResultPopup.RankRows(unit);
        Assert.True(after.rank > 0);
        var popup = UnitEnhanceResultTemplate.Instantiate()!;
        var ran = new List<string>();
        popup.UnitSevenStarResult(unit, after, () => ran.Add("end"), () => ran.Add("add"));
        _h.Client.Host.StepFrames(30);
        Assert.False(popup.m_releaseSkillInfoObj!.ActiveSelf);
        Assert.False(popup.m_skillInfoBtn!.GameObject.ActiveSelf);

        switch (road)
        {
            case "ok": _h.Tap(popup.m_okBtn); break;
            case "background":
                // A corner of the shade, outside the window.
                Assert.Same(popup.PopupController!.backGroundButton!.GameObject, UITestPointer.TapAt(_h.Client.Host, new System.Numerics.Vector2(30, 700)));
                break;
            default: UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape); break;
        }
        Assert.True(_h.Client.StepUntil(() => ran.Count == 2), road + " " + _h.Where());
        Assert.Equal(["end", "add"], ran);
        Assert.True(popup.IsClosing);
    }
}
