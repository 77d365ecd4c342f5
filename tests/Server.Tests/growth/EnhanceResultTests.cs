/*
 * Checks the enhancement hub's locked entries, the seven-star result pop-up and the team-power
 * count-up on a player left as the server creates it. OpenHub brings up the level page. The result
 * tests then build the pop-up themselves from a unit and a changed copy of it, without asking the
 * server for a star release. The count-up is started through GameDataManager, which shows it some
 * frames later, so the tests wait for its live controller before they look at its place or its
 * end.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>
/// A new player's hub: a locked entry tells what opens it, the result pop-up closes the same way by
/// each of its three roads, and its every caption is a text while the team-power banner keeps clear of it.
/// </summary>
public sealed class EnhanceResultTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Opens on the level page and waits until that page shows item slots, which is later than the
    /// moment the hub object appears.
    /// </summary>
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

    /// <summary>
    /// The names select a branch of the switch in the test below; a name it does not know would run
    /// as the back key.
    /// </summary>
    public static TheoryData<string> Roads => new() { "ok", "background", "back key" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_seven_star_result_at_the_top_rank_shows_no_released_skill_and_every_road_runs_both_actions(string road)
    {
        OpenHub();
        var unit = _h.Data.UserUnitData[1];
        // The copy is changed in place of the live unit, which has to stay as it is to serve as
        // the state before.
        var after = DeepCopyUtility.DeepCopy(unit)!;
        after.rank = UnitEnhanceResultPopup.RankRows(unit);
        // Guards the set-up: with no rank rows the copy would stand at rank 0 and the test would
        // not be about the top rank.
        Assert.True(after.rank > 0);
        var popup = UnitEnhanceResultTemplate.Instantiate()!;
        // Collects the names of the actions as they run, so that one list proves both their number
        // and their order.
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
        // The list must match exactly: the end action comes first, the additional one second, and
        // neither runs twice.
        Assert.Equal(["end", "add"], ran);
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void A_seven_star_result_names_every_row_and_the_team_power_banner_beside_it_covers_none_of_the_window()
    {
        OpenHub();
        var unit = _h.Data.UserUnitData[1];
        var after = DeepCopyUtility.DeepCopy(unit)!;
        after.rank = unit.rank + 1;
        var popup = UnitEnhanceResultTemplate.Instantiate()!;
        popup.UnitSevenStarResult(unit, after, null, null);
        // A released party member's star starts the count-up together with the result, as the page does.
        _h.Data.SetAddBattlePowerPerformance(1000, 150, null);
        BattlePowerPerformanceController? production = null;
        Assert.True(_h.Client.StepUntil(() => (production = GachaScreenHost.Live<BattlePowerPerformanceController>()) != null), _h.Where());
        _h.Client.Host.StepFrames(5);

        // A caption whose lookup failed would carry one of these markers. They are searched for as
        // substrings, because a marker can be part of a longer text.
        string[] markers = [LocalizeUtility.MarkerNoId, LocalizeUtility.MarkerNoIndex, LocalizeUtility.MarkerNoMaster, LocalizeUtility.MarkerMismatch];
        var shown = popup.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.DoesNotContain(shown, v => markers.Any(m => v.Contains(m, StringComparison.Ordinal)));
        var speedCaption = LocalizeUtility.GetIndexStatusCategoryLocalizeText((int)LocalizeStatusCategory.SPEED, false, null);
        // The speed caption has to appear exactly twice, so a missing row and a doubled one both
        // fail.
        Assert.Equal(2, shown.Count(v => v == speedCaption));

        var window = Rect(popup.GameObject.Transform.Find("Window")!.GameObject);
        foreach (var part in new[] { "Banner", "Banner/Title", "Banner/Power", "Banner/Add" })
        {
            var rect = Rect(production!.GameObject.Transform.Find(part)!.GameObject);
            // Two rectangles are apart when one ends before the other begins on at least one axis.
            // Touching edges pass: a part whose Bottom is 100 clears a window whose Y is 100.
            Assert.True(rect.Bottom <= window.Y || rect.Y >= window.Bottom || rect.Right <= window.X || rect.X >= window.Right,
                $"{part} {rect} overlaps the result window {window}.");
        }
    }

    /// <summary>
    /// Works for UI objects, whose transform is a RectTransform; the cast throws for others.
    /// </summary>
    private static RectF Rect(GameObject obj) => ((RectTransform)obj.Transform).GetScreenRect();

    [Fact]
    public void A_screen_opened_over_the_counting_team_power_takes_the_count_up_away_with_the_screen_it_was_started_on()
    {
        var hub = OpenHub();
        _h.Data.SetAddBattlePowerPerformance(1000, 150, null);
        BattlePowerPerformanceController? production = null;
        Assert.True(_h.Client.StepUntil(() => (production = GachaScreenHost.Live<BattlePowerPerformanceController>()) != null), _h.Where());
        _h.Client.Host.StepFrames(3);
        // Makes sure that the count-up is still alive beforehand, so that its removal below can be
        // put down to the notice.
        Assert.False(production!.IsDestroyPending);

        // The hub closes and a notice opens on the same canvas before the count has ended.
        _h.Tap(hub.m_closeBtn);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front)!;
        notice.Init("", "notice");
        // The count is still running here, so it cannot be its normal end that takes it away in
        // the next frame.
        Assert.False(production.IsCountEnded);
        _h.Client.Host.StepFrames(1);

        Assert.True(production.IsDestroyPending || production.GameObject.IsDestroyPending, "The count-up stayed over the notice opened above it.");
        Assert.False(notice.IsDestroyPending);
        // The highest sibling index means that nothing was placed after the notice on the front
        // canvas.
        Assert.Equal(front.Transform.ChildCount - 1, notice.Transform.GetSiblingIndex());
        // The queue is free for the next rise, which shows over the notice it was started on.
        _h.Data.SetAddBattlePowerPerformance(1150, 20, null);
        // Comparing with the old controller keeps a leftover of the first count-up from passing as
        // the new one.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<BattlePowerPerformanceController>() is { } next && next != production), _h.Where());
    }
}
