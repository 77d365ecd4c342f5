using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.units;

/// <summary>
/// The unit list screen against a real server, opened by the home's router on a new player: the
/// starting kit holds 12 of unit 2's 10 pieces and 3 of unit 3's 10.
/// </summary>
public sealed class UnitListScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private UnitListManager Open(PartyType party = PartyType.NONE, int slot = 0)
    {
        _h.Router.InstanceUnitList(party, slot);
        UnitListManager? list = null;
        Assert.True(_h.Client.StepUntil(() => (list = GachaScreenHost.Live<UnitListManager>()) != null && list.Rows().Any(r => r.UnitModel != null)),
            "The unit list did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return list!;
    }

    private static UnitListBaseController Row(UnitListManager list, int unitId) =>
        list.Rows().Single(r => r.UnitModel?.id == unitId && r.GameObject.ActiveInHierarchy);

    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private ClientHost.Outcome<CorvainAPI.UserUnitPieceGetResponse> PostRelease(int pieceId) =>
        _h.Client.Call<CorvainAPI.UserUnitPieceGetResponse>(UrlKind.USER_UNIT_PIECE_GET, new()
        {
            ["user_id"] = _h.UserId.ToString(), ["fate"] = "1", ["unit_piece_id"] = pieceId.ToString(),
        });

    [Fact]
    public void A_releasable_row_posts_once_releases_the_unit_takes_the_pieces_and_turns_bright()
    {
        var list = Open();
        // The releasable unit leads the list, before the four starting units.
        Assert.Equal(2, list.SaveUserUnitSortData[0].Key);
        Assert.Equal([1, 5, 12, 25], list.SaveUserUnitSortData.Skip(1).Take(4).Select(e => e.Key).Order());
        var row = Row(list, 2);

        _h.Tap(row.m_ReleaseBtn02!.GameObject);
        row.ReleaseAction(); // a second tap before the answer
        // After the release show the unit's detail screen opens; its return brings the list back.
        Assert.True(_h.Client.StepUntil(() => _h.Data.UserUnitData[2].releaseFlag && GachaScreenHost.Live<UnitDetailController>() is { unitModel.id: 2 }), "The detail did not open after the release. " + _h.Where());
        GachaScreenHost.Live<UnitDetailController>()!.Return();
        Assert.True(_h.Client.StepUntil(() => !row.IsBusy), "The release did not end. " + _h.Where());

        var posted = Assert.Single(_h.Posted(UrlKind.USER_UNIT_PIECE_GET));
        Assert.Equal([new("user_id", _h.UserId.ToString()), new("fate", "1"), new("unit_piece_id", "2")], posted);
        Assert.Equal(2, _h.StoredItem(Grants.UnitPiece, 2));
        Assert.Equal(2, _h.Data.UserItemData[ItemType.UNIT_PIECE][2].num);
        Assert.Contains(_h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId)), u => u.UnitId == 2);
        Assert.Equal([2L], _h.Data.UnitReleaseLoads);
        // The row shows the released unit: no gauge, no release button, the list shown again.
        Assert.False(Shown(row.m_ReleaseBtn02) || Shown(row.ListUnitIconCtrl!.pieceGauge) || Shown(row.ListUnitIconCtrl.balloon));
        Assert.True(list.unitListObject!.canvasGroup!.Interactable);
        Assert.True(list.SaveUserUnitSortData.Single(e => e.Key == 2).Value.releaseFlag);

        // The same release in a new body finds the unit released: refused, the pieces stay.
        var again = PostRelease(2);
        Assert.True(again.ErrorAction);
        Assert.Equal(2, _h.StoredItem(Grants.UnitPiece, 2));
    }

    [Fact]
    public void Rows_show_the_piece_gauge_and_the_button_their_pieces_allow()
    {
        var list = Open();
        var cases = new (UnitListBaseController Row, string Count, bool Release)[]
        {
            (Row(list, 2), "10/10", true),
            (Row(list, 3), "3/10", false),
        };
        // A unit the piece table does not know: nothing needed, nothing shown as held.
        var unknown = list.Rows().First(r => r.UnitModel?.id == 4);
        unknown.Init(new UnitModel { id = 99 }, PartyType.NONE, 0);
        cases = [.. cases, (unknown, "0/0", false)];

        foreach (var (row, count, release) in cases)
        {
            var icon = row.ListUnitIconCtrl!;
            Assert.Equal(count, icon.pieceNum!.Value);
            Assert.True(Shown(icon.pieceGauge), count);
            Assert.Equal(release, Shown(row.m_ReleaseBtn02));
            Assert.Equal(release, Shown(icon.balloon));
            Assert.Equal(!release, Shown(row.m_ReleaseBtn01));
        }
        Assert.False(Shown(Row(list, 1).ListUnitIconCtrl!.pieceGauge));

        // Where-to-get of the unit's pieces with the count its release needs; closing it draws the row again.
        var three = Row(list, 3);
        _h.Tap(three.m_ReleaseBtn01!.GameObject);
        var where = GachaScreenHost.Live<ItemGetInfoPopupController>();
        Assert.Equal((ItemType.UNIT_PIECE, 3, 10), (where?.nowItemType, where?.nowItemId, where?.nowNeedItemNum));
        Assert.Equal("3/10", where!.haveNumText!.Value);
        _h.Client.Host.StepFrames(20);
        _h.Tap(where.closeButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null));
        Assert.Equal("3/10", three.ListUnitIconCtrl!.pieceNum!.Value);
        Assert.Empty(_h.Posted(UrlKind.USER_UNIT_PIECE_GET));
    }

    [Fact]
    public void A_unit_chosen_for_an_empty_slot_is_put_there_on_the_server_and_the_list_returns()
    {
        Assert.NotNull(PostRelease(2).Record);
        var list = Open(PartyType.DEFAULT, 4);
        // Released units only; the four party members are locked.
        Assert.Equal([1, 2, 5, 12, 25], list.SaveUserUnitSortData.Select(e => e.Key).Order());
        Assert.All(new[] { 1, 5, 12, 25 }, id => Assert.True(Shown(Row(list, id).m_unlockImageObj)));
        Assert.False(Shown(list.emptyText));

        _h.Tap(Row(list, 2).m_listBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != GamePseudoSceneManager.SceneName.Unit),
            "The list did not return. " + _h.Where());

        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_CHANGE));
        Assert.Equal(["1", "1", "5", "12", "25", "2", "0"], posted.Skip(1).Select(p => p.Value));
        Assert.Equal(["team_id", .. Enumerable.Range(1, 6).Select(i => "select_unit_id" + i)], posted.Skip(1).Select(p => p.Key));
        Assert.Equal([1, 5, 12, 25, 2, 0], _h.Server.Read(u => u.Table<IParties>().OfUser(_h.UserId)).Single(p => p.TeamId == 1).UnitIds);
        Assert.Equal([1, 5, 12, 25, 2, 0], _h.Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
    }

    [Fact]
    public void A_refused_slot_choice_leaves_the_list_open_and_the_party_as_it_was_and_a_full_party_shows_the_empty_text()
    {
        // The client believes in a unit the server never released: the server refuses it.
        _h.Data.UserUnitData[3].releaseFlag = true;
        var list = Open(PartyType.DEFAULT, 4);
        var row = Row(list, 3);

        _h.Tap(row.m_listBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TEAM_CHANGE).Count == 1 && !row.IsBusy), "The change did not end. " + _h.Where());
        _h.Client.Host.StepFrames(5);

        Assert.Equal(GamePseudoSceneManager.SceneName.Unit, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Equal([1, 5, 12, 25, 0, 0], _h.Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        Assert.Equal([1, 5, 12, 25, 0, 0], _h.Server.Read(u => u.Table<IParties>().OfUser(_h.UserId)).Single(p => p.TeamId == 1).UnitIds);

        // The team tab lists only the party's own members, none of which can be chosen again.
        list.ChooseTab(SortType.Team);
        Assert.True(Shown(list.emptyText));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitListManager.EmptyTextId),
            list.emptyText!.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }
}
