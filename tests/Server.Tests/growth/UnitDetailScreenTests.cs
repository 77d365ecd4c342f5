/*
 * Opens client screens through the router, taps their controls and steps frames until the awaited
 * state appears, then compares the controller's widgets with the client's data, the posted
 * requests and the stored user. Nothing advances unless frames are stepped, so every tap is
 * followed by StepUntil or StepFrames before its effect is read. Most tests get their screen from
 * Open, while the hub test reaches it through the enhancement menu. InitializeAsync has to finish
 * the unit list connection first, because the tests read the player's units from the shared
 * GameDataManager.
 */
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.growth;

/// <summary>
/// The unit detail screen against a real server: opened from the unit list's row and from the
/// enhancement hub, its fate slots, the piece gauge of a unit not released, and the favourite
/// change with what it posts and what it leaves.
/// </summary>
public sealed class UnitDetailScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    /// <summary>
    /// xUnit calls this before each test on a new instance, so each test has its own host. The wait
    /// holds the test back until the connection's callback has run.
    /// </summary>
    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Opens the detail screen and returns its live controller. Passing other shows that model as
    /// another player's unit, in which case unitId may be 0. The extra five frames let the screen
    /// settle before widgets are read or tapped.
    /// </summary>
    private UnitDetailController Open(int unitId, SceneName prev = SceneName.None, UnitModel? other = null)
    {
        _h.Router.InstanceUnitDetailPopup(unitId, prev, null, other);
        UnitDetailController? detail = null;
        // The condition stores what it finds, so the controller that ends the wait is the one
        // returned.
        Assert.True(_h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null), "The detail screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return detail!;
    }

    /// <summary>
    /// A missing object counts as hidden, and so does one whose parent is inactive. Assert.False on
    /// this therefore also passes when the widget does not exist.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>
    /// The lowest id among released units that are not the favourite, so that changing to it is a
    /// real change. First throws if the player has no such unit.
    /// </summary>
    private int SecondOwned() => Data.UserUnitData.Values.Where(u => u.releaseFlag && !u.favoriteFlag).Select(u => u.id).Order().First();

    [Fact]
    public void The_list_row_opens_the_unit_with_its_level_stats_and_fate_slots()
    {
        // A row of a unit not released opens the detail; the hub's detail entry opens it for the others.
        var rows = UnitRowsOfList();
        // The row part runs only if the list holds a unit not released; otherwise the test goes on
        // with unit 1 alone.
        var unreleased = rows.FirstOrDefault(r => r.UnitModel is { releaseFlag: false });
        if (unreleased != null)
        {
            _h.Tap(unreleased.GameObject);
            // The id is compared too, so a detail screen for some other unit does not end the
            // wait.
            Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitDetailController>() is { } d && d.unitModel.id == unreleased.UnitModel!.id), "The row did not open the detail. " + _h.Where());
            // Closed before Open(1), which takes whichever detail controller is live and could
            // otherwise pick up this one.
            GachaScreenHost.Live<UnitDetailController>()!.Return();
            _h.Client.Host.StepFrames(5);
        }
        var detail = Open(1);
        var unit = Data.UserUnitData[1];
        Assert.Equal(1, detail!.unitModel.id);
        Assert.Equal(unit.level.ToString(), detail.m_lvValue!.Value);
        Assert.Equal(unit.battlePower.ToString(), detail.m_battlePowerValue!.Value);
        Assert.True(Shown(detail.m_battlePowerObj));
        Assert.False(Shown(detail.m_fragmentObj));
        // Unit 1 names fates (1, 6, 0): the third slot is hidden.
        Assert.Equal([true, true, false], detail.m_unitFateIconControllers.Select(i => Shown(i!.GameObject)));
        // Only the two visible slots are compared, as the third names no fate.
        Assert.Equal([1, 6], detail.m_unitFateIconControllers.Take(2).Select(i => i!.FateData!.fateId));
        Assert.Equal(SceneName.UnitDetail, GamePseudoSceneManager.Instance!.GetCurrentScene());

        _h.Tap(detail.m_returnBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitDetailController>() == null), "Return did not close the detail.");
        Assert.NotNull(GachaScreenHost.Live<UnitListBaseController>());
    }

    /// <summary>
    /// Opens the unit list and returns its visible rows. Inactive rows and rows without a unit are
    /// dropped, so callers can read UnitModel on each result.
    /// </summary>
    private List<UnitListBaseController> UnitRowsOfList()
    {
        _h.Router.InstanceUnitList(PartyType.NONE, 0);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitListBaseController>() != null), "The unit list did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        return GameObject.FindObjectsOfType<UnitListBaseController>().Where(r => r.GameObject.ActiveInHierarchy && r.UnitModel != null).ToList();
    }

    [Fact]
    public void The_hubs_detail_entry_opens_the_hubs_unit_and_the_arrows_step_through_the_list_order()
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[1], UnitEnhanceController.MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        // The hub's existence is not enough: the wait ends only when its current menu is RankUp,
        // so the later tap starts from a known menu.
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { nowMenuKind: UnitEnhanceController.MenuKind.RankUp }), "The hub did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        _h.Tap(hub!.UnitEnhanceSubMenuController!.m_subMenu[(int)UnitEnhanceController.MenuKind.Detail].Obj);
        UnitDetailController? detail = null;
        Assert.True(_h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null), "The detail entry did not open the detail. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        Assert.Equal(1, detail!.unitModel.id);

        // The neighbour is worked out from the same index data the client holds, one step forward
        // from unit 1, so the test does not assume that unit 2 comes next. The left arrow must
        // then undo that step.
        int expected = UnitEnhanceController.NextUnitId(Data.UnitDetailIndexData, 1, 1);
        _h.Tap(detail.m_unitChangeRightBtn);
        _h.Client.Host.StepFrames(3);
        Assert.Equal(expected, detail.unitModel.id);
        _h.Tap(detail.m_unitChangeLeftBtn);
        _h.Client.Host.StepFrames(3);
        Assert.Equal(1, detail.unitModel.id);
    }

    [Fact]
    public void An_unreleased_unit_shows_its_pieces_capped_at_the_need_and_another_players_unit_shows_power_without_zoom()
    {
        // With a need of zero the capped gauge would prove nothing, so the test stops here if the
        // sample has no piece row for unit 2.
        int need = UnitDetailController.PieceNeed(2);
        Assert.True(need > 0, "Unit 2 has no piece row.");
        // A unit known only by its pieces: more pieces than the need.
        var pieces = new UnitModel { id = 2, level = 1, rank = 1, frame = 1, piece = need + 20, releaseFlag = false };
        var detail = Open(0, SceneName.Gacha, pieces);
        // Shown as another player's unit it keeps its power; as an own unreleased one it shows the gauge.
        Assert.True(Shown(detail.m_battlePowerObj));
        Assert.False(Shown(detail.m_closeUpBtn?.GameObject));
        Assert.False(Shown(detail.m_favoriteBtn?.GameObject));
        Assert.Equal(0f, detail.m_unitImage!.Material!.GetFloat(Engine.Rendering.Material.GrayScale, 1f));

        // Turns the open screen from another player's view into the player's own and redraws it,
        // so both displays are checked on one controller.
        detail.isOtherUnit = false;
        detail.unitModel = pieces;
        detail.UpdateUnitParamText();
        Assert.False(Shown(detail.m_battlePowerObj));
        Assert.True(Shown(detail.m_fragmentObj));
        // The illustration greys through its own material, in full colour otherwise.
        Assert.Equal(1f, detail.m_unitImage!.Material!.GetFloat(Engine.Rendering.Material.GrayScale));
        Assert.Equal(Engine.Rendering.Color.White, detail.m_unitImage.Color);
        // The model holds need + 20 pieces, yet the slider and the text stop at need: a need of 50
        // with 70 pieces would read "50 / 50".
        Assert.Equal((float)need, detail.m_fragmentSlider!.Value);
        Assert.Equal((float)need, detail.m_fragmentSlider.MaxValue);
        Assert.Equal($"{need} / {need}", detail.m_fragmentText!.Value);
    }

    [Fact]
    public void Ok_posts_the_change_and_the_next_login_names_the_unit_while_ng_and_the_back_key_send_nothing()
    {
        // The old favourite is read before anything changes, since the client's value is
        // overwritten by OK and the last checks need the old id to see its flag cleared.
        int before = Data.UserData.favoriteUnitID, target = SecondOwned();
        var detail = Open(target);
        Assert.True(detail.m_favoriteBtn!.Interactable);

        // NG, then the back key: closed without a request, the detail screen still open.
        var popup = detail.OpenFavouriteChange()!;
        _h.Client.Host.StepFrames(10);
        _h.Tap(popup.m_ngBtn);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "NG did not close the pop-up.");
        popup = detail.OpenFavouriteChange()!;
        _h.Client.Host.StepFrames(10);
        // Raises the back event directly instead of pressing a key. It must close only the pop-up,
        // which is why the detail screen is checked just after.
        BackButtonEventManager.Instance!.ForceCallEvent();
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "The back key did not close the pop-up.");
        _h.Client.Host.StepFrames(5);
        Assert.False(detail.IsDestroyed);
        // Checked before OK is tapped, so the single post found later can only come from OK.
        Assert.Empty(_h.Posted(UrlKind.FAVORITE_CHANGE));

        popup = detail.OpenFavouriteChange()!;
        _h.Client.Host.StepFrames(10);
        _h.Tap(popup.m_okBtn);
        // Waits for the loading icon to go as well as the pop-up, so that the request has ended
        // before the stored and client data are compared.
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed && LoadingUtility.LoadingIcon == null), "OK did not end. " + _h.Where());

        var body = Assert.Single(_h.Posted(UrlKind.FAVORITE_CHANGE));
        // Compares the whole body, so an extra field or another order of fields would fail too.
        Assert.Equal([new("user_id", _h.UserId.ToString()), new KeyValuePair<string, string>("unit_id", target.ToString())], body);
        Assert.Equal(target, _h.StoredUser.FavoriteUnit);
        Assert.Equal(target, Data.UserData.favoriteUnitID);
        Assert.True(Data.UserUnitData[target].favoriteFlag);
        Assert.False(Data.UserUnitData[before].favoriteFlag);
        // The button follows: the favourite's mark, no longer tappable.
        Assert.False(detail.m_favoriteBtn.Interactable);
        Assert.True(Shown(detail.m_favoriteBtnActive[0]));
    }

    [Fact]
    public void The_fate_list_filters_by_resonance_keeps_its_tab_and_returns_to_the_detail()
    {
        // Replaces the player's fates with four known ones, 1 and 6 unlocked and 5 and 7 locked,
        // so each tab has a fixed answer.
        Data.UserUnitFateData.Clear();
        foreach (var (id, on) in new[] { (1, true), (5, false), (6, true), (7, false) })
            Data.UserUnitFateData[id] = new UnitFateDataModel { fateId = id, level = on ? 1 : 0, paramType = 2, valueType = 2, value = on ? 3000 : 0, unlockFlag = on };
        // The chosen tab is kept in the shared data, so it is set to ALL before the list opens and
        // the first check can expect all four fates.
        Data.CurrentFateKind = FateKind.ALL;
        var detail = Open(1);
        Assert.True(Shown(detail.m_fateListBtn?.GameObject));

        _h.Tap(detail.m_fateListBtn);
        UnitFateListPopupController? list = null;
        Assert.True(_h.Client.StepUntil(() => (list = GachaScreenHost.Live<UnitFateListPopupController>()) != null), "The fate list did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        Assert.Equal([1, 5, 6, 7], list!.Rows.Select(r => r.FateData!.fateId));

        _h.Tap(list.m_tabs[(int)FateKind.Resonance]);
        _h.Client.Host.StepFrames(3);
        Assert.Equal([1, 6], list.Rows.Select(r => r.FateData!.fateId));
        Assert.Equal(FateKind.Resonance, Data.CurrentFateKind);
        _h.Tap(list.m_tabs[(int)FateKind.Unresonced]);
        _h.Client.Host.StepFrames(3);
        Assert.Equal([5, 7], list.Rows.Select(r => r.FateData!.fateId));
        Assert.All(list.Rows, r => Assert.True(Shown(r.m_lockIconObj)));

        _h.Tap(list.m_returnBtn);
        // Either way of leaving is accepted: the list destroyed, or kept but inactive.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitFateListPopupController>() == null || !list.GameObject.ActiveInHierarchy), "Return did not leave the list.");
        _h.Client.Host.StepFrames(5);
        Assert.True(detail.GameObject.ActiveInHierarchy, "The detail screen did not come back.");
        // The last tab chosen outlives the list, because it is stored in the data and not in the
        // list's controller.
        Assert.Equal(FateKind.Unresonced, Data.CurrentFateKind);
    }
}
