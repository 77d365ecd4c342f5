using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.growth;

/// <summary>
/// Fates against a real server, on a player who starts at level 10 (the fate content is open): the
/// records the log-in sends and the bonus the server's stats count, a release that wakes a fate and
/// its comparison pop-up, the fate detail's jumps and the way back, the full status list and the zoom.
/// </summary>
public sealed class UnitFateTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync(o => o.Settings[AccountSettings.StartLevelKey] = "10");

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private UnitDetailController Open(int unitId, UnitModel? other = null)
    {
        _h.Router.InstanceUnitDetailPopup(unitId, other == null ? SceneName.None : SceneName.Gacha, null, other);
        UnitDetailController? detail = null;
        Assert.True(_h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null), "The detail screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return detail!;
    }

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    private static bool DialogShows(string text) =>
        GameObject.FindObjectsOfType<Text>().Any(t => t.GameObject.ActiveInHierarchy && t.Value == text);

    [Fact]
    public void The_login_sends_every_named_fate_woken_by_the_starting_units_and_the_servers_stats_count_their_bonus()
    {
        // The starting units 1, 5, 12 and 25 name fates 1 (four times, capped at the track's three rows), 5 and 6.
        var fates = Data.UserUnitFateData;
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], fates.Keys.Order());
        Assert.Equal([1, 5, 6], fates.Values.Where(f => f.unlockFlag).Select(f => f.fateId).Order());
        var track = MasterDataManager.Instance!.UnitFateMaster!.UnitFateDic;
        foreach (var (id, level) in new[] { (1, 3), (5, 1), (6, 1), (2, 0), (7, 0) })
        {
            var f = fates[id];
            Assert.Equal(level, f.level);
            Assert.Equal(level == 0 ? 0 : track[id].Index[level].value, f.value);
            Assert.Equal(track[id].Index[1].param_type, f.paramType);
        }

        // The client's own calculation over the store (fates included) gives the server's numbers.
        foreach (var unit in Data.UserUnitData.Values.Where(u => u.releaseFlag))
        {
            var calc = UnitParamCalculate.GetCalcParam(unit)!;
            Assert.Equal(unit.battlePower, calc.battle_power);
            Assert.Equal(unit.atk, calc.param[UnitGrowthParamType.ATK]);
            Assert.Equal(unit.def, calc.param[UnitGrowthParamType.DEF]);
        }
        // And the fates do count: without them unit 1 (fates 1 and 6) would be weaker.
        var unit1 = Data.UserUnitData[1];
        var saved = fates.ToDictionary(kv => kv.Key, kv => kv.Value);
        fates.Clear();
        var bare = UnitParamCalculate.GetCalcParam(unit1)!;
        foreach (var kv in saved) fates[kv.Key] = kv.Value;
        Assert.True(bare.battle_power < unit1.battlePower, $"Unit 1's power {unit1.battlePower} holds no fate bonus over {bare.battle_power}.");
    }

    [Fact]
    public void A_release_wakes_the_units_fate_and_the_comparison_shows_level_0_before_and_1_after()
    {
        // Unit 9 names only fate 7, which no starting unit names.
        var master = _h.Server.Server.Content.Master.Tables.UnitPieceMaster;
        int pieceId = master.UnitPieceDic2[9];
        int need = master.UnitPieceDic[pieceId].synthesis_num;
        _h.Arrange(u => u.Table<IItems>().Add(_h.UserId, Grants.UnitPiece, pieceId, need));
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
        Assert.False(Data.UserUnitFateData[7].unlockFlag);

        _h.Router.InstanceUnitList(PartyType.NONE, 0);
        UnitListBaseController? row = null;
        Assert.True(_h.Client.StepUntil(() => (row = GameObject.FindObjectsOfType<UnitListBaseController>().FirstOrDefault(r => r.UnitModel?.id == 9)) != null),
            "Unit 9's row did not show. " + _h.Where());
        row!.ReleaseAction();
        UnitFateReleasePopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitFateReleasePopupController>()) != null), "No fate comparison came after the release. " + _h.Where());
        _h.Client.Host.StepFrames(10);

        var f7 = Data.UserUnitFateData[7];
        Assert.True(f7.unlockFlag);
        Assert.Equal(1, f7.level);
        // Fate 7 raises HP: slot 0 of the HP set, the ATK set's row hidden; slots 1 and 2 stay hidden.
        Assert.NotEqual(UnitFateReleasePopupController.AtkParamType, f7.paramType);
        var hpRow = popup!.m_fateHpData[0];
        Assert.True(Shown(hpRow.Obj));
        Assert.False(Shown(popup.m_fateAtkData[0].Obj));
        Assert.Equal([true, false, false], popup.m_contentArray.Select(Shown));
        Assert.Equal("0", hpRow.BeforeLevelText!.Value);
        Assert.Equal("1", hpRow.AfterLevelText!.Value);
        Assert.Equal(Data.ConstGrowthParamString(f7.paramType, f7.valueType, 0, true, true), hpRow.BeforeParamText!.Value);
        Assert.Equal(Data.ConstGrowthParamString(f7.paramType, f7.valueType, f7.value, true, true), hpRow.AfterParamText!.Value);

        // A jump from the comparison's fate detail is refused and the detail stays.
        _h.Tap(hpRow.FateBtn);
        UnitFateDetailPopupController? fateDetail = null;
        Assert.True(_h.Client.StepUntil(() => (fateDetail = GachaScreenHost.Live<UnitFateDetailPopupController>()) != null), "The fate detail did not open.");
        _h.Client.Host.StepFrames(10);
        Assert.NotEmpty(fateDetail!.UnitIcons);
        _h.Tap(fateDetail.UnitIcons[0].GameObject);
        _h.Client.Host.StepFrames(5);
        Assert.True(DialogShows(Message(UnitFateDetailPopupController.JumpRefusedMessage)), "The refused jump showed no message.");
        Assert.False(fateDetail.IsDestroyed);
        Assert.Empty(Data.FateUnitIdStack);
        fateDetail.Close();
        Assert.True(_h.Client.StepUntil(() => fateDetail.IsDestroyed), "The fate detail did not close.");

        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "OK did not close the comparison.");
        Assert.False(Data.isUnitFateEnsyutu);
        Assert.True(Data.UserUnitData[9].releaseFlag);
    }

    [Fact]
    public void The_fate_tutorial_sends_its_step_with_the_fates_and_compares_every_fate_from_nothing()
    {
        Data.ContentTutorialType = ContentTutorialType.UNIT_FATE;
        var detail = Open(1);
        UnitFateReleasePopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitFateReleasePopupController>()) != null), "The tutorial's comparison did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        var body = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "435"), body);
        Assert.Contains(new KeyValuePair<string, string>("fate", "1"), body);
        // Unit 1's fates 1 (level 3) and 6 (level 1) both show level 0 and no bonus before.
        var rows = popup!.m_fateAtkData.Concat(popup.m_fateHpData).Where(r => Shown(r.Obj)).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal("0", r.BeforeLevelText!.Value));
        Assert.Equal(["3", "1"], rows.Select(r => r.AfterLevelText!.Value));
        // While the tutorial runs a fate detail refuses jumps even from an own unit.
        var fateDetail = detail.OpenFateDetail(1)!;
        Assert.True(fateDetail.JumpRefused, "A jump is allowed while the fate tutorial runs.");
        fateDetail.Close();
        Assert.True(_h.Client.StepUntil(() => fateDetail.IsDestroyed), "The fate detail did not close.");

        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "OK did not close the comparison.");
        Assert.NotEqual(ContentTutorialType.UNIT_FATE, Data.ContentTutorialType);
        Assert.Contains(_h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)), t => t.ContentTutorialId == 435 && t.IsDone);
        Assert.False(detail.IsDestroyed);
    }

    [Fact]
    public void A_fate_detail_jumps_to_a_related_unit_and_return_comes_back_and_reopens_the_list_it_came_from()
    {
        // Unit 24 names fates (3, 0, 7): slots 0 and 2 show, slot 1 is hidden.
        var gap = Open(24);
        Assert.Equal([true, false, true], gap.m_unitFateIconControllers.Select(i => Shown(i!.GameObject)));
        gap.Return();
        _h.Client.Host.StepFrames(5);

        // From the detail screen's fate icon: fate 1 of unit 1 names units 1, 5, 12 and 25; a jump to 5 and back.
        var detail = Open(1);
        _h.Tap(detail.m_unitFateIconControllers[0]!.m_fateBtn);
        UnitFateDetailPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitFateDetailPopupController>()) != null), "The fate detail did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        Assert.Equal([1, 5, 12, 25], popup!.UnitIds);
        // Fate 1 stands at its top level: no next level.
        Assert.False(Shown(popup.m_nextObj));
        _h.Tap(popup.UnitIcons[1].GameObject);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed && detail.unitModel.id == 5), "The jump did not show unit 5. " + _h.Where());
        _h.Tap(detail.m_returnBtn);
        _h.Client.Host.StepFrames(5);
        Assert.Equal(1, detail.unitModel.id);
        Assert.False(detail.IsDestroyed);
        Assert.Empty(Data.FateUnitIdStack);

        // From the fate list: fate 6 (level 1) shows its next level; the jump's return reopens the list on unit 1.
        _h.Tap(detail.m_fateListBtn);
        UnitFateListPopupController? list = null;
        Assert.True(_h.Client.StepUntil(() => (list = GachaScreenHost.Live<UnitFateListPopupController>()) is { } l && l.GameObject.ActiveInHierarchy), "The fate list did not open.");
        _h.Client.Host.StepFrames(5);
        // The row lies below the list's fold: its button is pressed as the scrolled row's would be.
        var row6 = list!.Rows.Single(r => r.FateData!.fateId == 6);
        row6.m_fateBtn!.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitFateDetailPopupController>()) is { IsDestroyed: false }), "The list's fate detail did not open.");
        _h.Client.Host.StepFrames(10);
        Assert.True(Shown(popup!.m_nextObj));
        var next = UnitFateDetailPopupController.NextLevel(6, 1)!;
        Assert.Equal(UnitFateIconController.FateText(next.param_type, next.value_type, next.value), popup.m_nextStatusText!.Value);
        // Fate 6 is named by units 1 and 23; the roster lists every playable unit, 23 not released.
        int target = popup.UnitIds.First(id => id != 1);
        _h.Tap(popup.UnitIcons[popup.UnitIds.ToList().IndexOf(target)].GameObject);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitDetailController>() is { unitModel.id: var id } && id == target && Shown(detail.GameObject)),
            "The list's jump did not show the unit. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        BackButtonEventManager.Instance!.ForceCallEvent();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitFateListPopupController>() is { } l && l.GameObject.ActiveInHierarchy && l.unitId == 1),
            "Return did not reopen the fate list on unit 1. " + _h.Where());
        Assert.Equal(1, detail.unitModel.id);
    }

    [Fact]
    public void Another_players_fate_detail_refuses_jumps_and_the_own_units_status_list_and_zoom_open_and_close()
    {
        var other = new UnitModel { id = 5, level = 30, rank = 3, frame = 2, releaseFlag = true, battlePower = 999 };
        var detail = Open(0, other);
        var popup = detail.OpenFateDetail(1)!;
        _h.Client.Host.StepFrames(10);
        _h.Tap(popup.UnitIcons[0].GameObject);
        _h.Client.Host.StepFrames(5);
        Assert.True(DialogShows(Message(UnitFateDetailPopupController.JumpRefusedMessage)));
        Assert.Equal(5, detail.unitModel.id);
        Assert.False(popup.IsDestroyed);
        popup.Close();
        detail.Return();
        _h.Client.Host.StepFrames(10);

        detail = Open(1);
        _h.Tap(detail.m_statusDetailBtn);
        _h.Client.Host.StepFrames(10);
        var status = detail.m_statusDetailPopup!;
        Assert.Equal(UnitStatusDetailPopup.Lines(Data.UserUnitData[1]), status.m_statusListText.Select(t => t!.Value));
        // Rates in thousandths of a percent, whole numbers without separators.
        foreach (var (crit, atk, critLine, atkLine) in new[] { (15000L, 123456L, "15%", "123456"), (15500L, 7L, "15.5%", "7") })
        {
            var lines = UnitStatusDetailPopup.Lines(new UnitModel { critRate = crit, atk = atk });
            Assert.EndsWith("：" + critLine, lines[3]);
            Assert.EndsWith("：" + atkLine, lines[0]);
            Assert.StartsWith(LocalizeUtility.GetIndexStatusCategoryLocalizeText(5, false, null), lines[3]);
        }
        Assert.False(Shown(detail.m_statusDetailBtn!.GameObject));
        // The back key closes the list and puts the open button back; the screen stays.
        BackButtonEventManager.Instance!.ForceCallEvent();
        Assert.True(_h.Client.StepUntil(() => status.IsDestroyed), "The back key did not close the status list.");
        Assert.True(Shown(detail.m_statusDetailBtn.GameObject));
        Assert.False(Shown(detail.m_statusDetailCloseBtn!.GameObject));
        Assert.False(detail.IsDestroyed);

        // Zoom: the wheel zooms; a click puts the picture back, a second closes the view.
        Assert.True(Shown(detail.m_closeUpBtn!.GameObject));
        _h.Tap(detail.m_closeUpBtn);
        _h.Client.Host.StepFrames(5);
        var zoom = detail.zoom!;
        var swipe = zoom.SwipePinchController!;
        swipe.OnScroll(new PointerEventData(), 3);
        _h.Client.Host.StepFrames(3);
        Assert.False(swipe.isInitPos);
        _h.Tap(zoom.m_screenBtn);
        _h.Client.Host.StepFrames(3);
        Assert.False(zoom.IsDestroyed);
        Assert.True(swipe.isInitPos);
        UITestPointer.Tap(_h.Client.Host, zoom.m_screenBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => zoom.IsDestroyed), "The second click did not close the zoom.");
        Assert.Null(detail.zoom);
        Assert.False(detail.IsDestroyed);
    }
}
