/*
 * Drives the ranking gacha screen in a client joined to a real server, then compares the shown
 * widgets with the offer in the server's book and with the requests the client posted. xUnit makes
 * a new instance of the class for each test, so each one gets its own host from InitializeAsync
 * and gives it up in DisposeAsync. Hold and GivePoints write server rows and run before Open,
 * which brings the screen up. After that a test taps, steps frames and reads the widgets. Two
 * tests change the client's data models instead and call SetUpdateRanking, which redraws the
 * screen from them.
 */
using System.Globalization;
using Game;

namespace Server.Tests.gacha;

/// <summary>The ranking gacha screen against a real server: its standing, costs, draws into the shared result, rows and boxes.</summary>
public sealed class RankingGachaScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so null! is never seen by a
    /// test.
    /// </summary>
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>
    /// The expected text is built from the same localized template the screen uses, so a change of
    /// wording does not break a test, while a wrong text id or number does.
    /// </summary>
    private static string Format(int textCommon, long value) =>
        string.Format(CultureInfo.InvariantCulture, Text(LocalizeMasterType.TEXT_COMMON, textCommon), value);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    /// <summary>
    /// Fails the test at once when the book holds no ranking banner or more than one, since the
    /// tests read prices, points and rewards from this one.
    /// </summary>
    private RankingBanner Offer => Assert.Single(_h.Book.Ranking);

    /// <summary>
    /// Asks the router for the screen and steps the client until a live instance turns up; the
    /// wait's condition also stores it, so screen is not null once the assertion has passed. Five
    /// more frames run before a test reads any widget.
    /// </summary>
    private RankingGachaController Open()
    {
        _h.Router.InstanceRankingGacha();
        RankingGachaController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<RankingGachaController>()) != null), "The ranking gacha did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return screen!;
    }

    // Back from the result once no request is under way (a new unit's detail may still be closing).
    private void Return()
    {
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null), "A request stayed under way. " + _h.Where());
        _h.ReturnFromResult();
    }

    /// <summary>
    /// Adds points straight to the server's table, stamped with the server's clock. Nothing is told
    /// to the client here, so the points have to be in place before the screen opens.
    /// </summary>
    private void GivePoints(int points) => _h.Arrange(u => u.Table<IRankingGacha>().AddPoints(Offer.Banner.Id, _h.UserId, points, _h.Server.Clock.UnixSeconds));

    /// <summary>
    /// Makes the stored balance exactly the given gems: the free part is overwritten, not added to,
    /// and the other part is set to zero.
    /// </summary>
    private void Hold(long gems) => _h.Arrange(u =>
    {
        var users = u.Table<IUsers>();
        users.Save(users.Find(_h.UserId)! with { FreeMoney = gems, TollMoney = 0 });
    });

    [Fact]
    public void A_ten_draw_with_the_single_free_is_paid_the_free_single_goes_without_payment_and_each_draw_adds_its_points()
    {
        Hold(5000);
        // Hold changed only the server's row; the client's own copy of the balance is brought to
        // the same figure before the screen opens.
        _h.Data.UserData.purchaseFree = 5000;
        var screen = Open();
        // A player without points is shown as rank 0 with 0 points, as digits and not as blank
        // labels.
        Assert.Equal(("0", "0"), (screen.m_myRankText!.Value, screen.m_nowPointText!.Value));
        Assert.Equal(0f, screen.m_pointGauge!.Value);
        Assert.Equal(Text(LocalizeMasterType.TEXT_COMMON, RankingGachaController.FreeText), screen.m_gemCostValueText[0]!.Value);
        Assert.Equal(Dec(Offer.Banner.TenTimePrice), screen.m_gemCostValueText[1]!.Value);
        // The ten button names what is saved against ten singles: with a single at 300 and a ten
        // at 2700 that is 3000 - 2700 = 300.
        Assert.Equal(Format(RankingGachaController.TenSavingText, Offer.Banner.OneTimePrice * 10 - Offer.Banner.TenTimePrice),
            screen.m_tenBtnText!.Value);

        _h.Tap(screen.m_purchaseBtn[1]);
        var confirm = GachaScreenHost.PopupTitled(Text(LocalizeMasterType.POPUP_TITLE, RankingGachaController.ConfirmTitle));
        Assert.NotNull(confirm);
        Assert.Contains(Dec(Offer.Banner.TenTimePrice), confirm!.detailText!.Value);
        _h.Client.Host.StepFrames(30);
        _h.Tap(confirm.oKButton);
        Assert.Equal(10, _h.ResultItems().Count);
        // Skip(2) passes over the first two posted keys, and the list comparison checks the order
        // of the next six as well as their values. is_free must be 0 although the free single is
        // still unused, because type 2, the ten draw, is paid.
        Assert.Equal([P("is_free", "0"), P("item_type", "21"), P("item_id", "1"), P("item_num", Dec(Offer.Banner.TenTimePrice)),
            P("gacha_category", "4"), P("gacha_type", "2")], _h.Posted(UrlKind.GACHA_EXECUTE).Last().Skip(2).Take(6));
        Return();
        Assert.Equal(Dec(Offer.TenPoint), screen.m_nowPointText.Value);
        // The single still reads as free, so the ten draw did not use up the day's free one.
        Assert.Equal(Text(LocalizeMasterType.TEXT_COMMON, RankingGachaController.FreeText), screen.m_gemCostValueText[0]!.Value);

        // The free single goes at once, with no payment keys; then the single costs its price.
        _h.Tap(screen.m_purchaseBtn[0]);
        Assert.Single(_h.ResultItems());
        // With item_type, item_id and item_num left out, gacha_category directly follows is_free;
        // a payment key sent by mistake would shift into these three places and fail the
        // comparison.
        Assert.Equal([P("is_free", "1"), P("gacha_category", "4"), P("gacha_type", "1")], _h.Posted(UrlKind.GACHA_EXECUTE).Last().Skip(2).Take(3));
        Return();
        int points = Offer.TenPoint + Offer.SinglePoint;
        Assert.Equal(Dec(points), screen.m_nowPointText.Value);
        Assert.Equal(Dec(Offer.Banner.OneTimePrice), screen.m_gemCostValueText[0]!.Value);
        Assert.Equal(RankingGachaController.GaugeValue(Offer.PointRewards.Select(r => r.NeedPoint).ToList(), points), screen.m_pointGauge.Value);
        // The line above takes its expected value from GaugeValue itself, so it would agree with a
        // wrong formula. These bounds check the result on their own: past the first third of the
        // gauge, not yet at the second.
        Assert.True(screen.m_pointGauge.Value > 1f / 3 && screen.m_pointGauge.Value < 2f / 3);
        // The first box is ready now.
        Assert.Equal(RankingGachaTreasureListBaseController.GetStatus.Possible, screen.treasureListBaseControllers[0].nowGetStatus);

        // The refresh asks the server for the rank now.
        int rank = _h.Server.Read(u => u.Table<IRankingGacha>().RankOf(Offer.Banner.Id, _h.UserId, _h.StoredUser.ServerId));
        // The stored rank and the label are both wiped, so a value left from before cannot by
        // itself satisfy the wait below.
        _h.Data.UserRankingGachaUserRankData.rank = 0;
        screen.m_myRankText.Value = "";
        _h.Tap(screen.m_myRankRefreshBtn);
        // The draws' answers may already have shown the rank: wait for the refresh's own answer.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.RANKING_GACHA_REFRESH).Count > 0 && LoadingUtility.LoadingIcon == null && screen.m_myRankText.Value == Dec(rank)),
            "The refresh did not show the rank. " + _h.Where());
        // Single shows that one tap sent one request; after the first posted key, badge is the
        // only one left.
        Assert.Equal([P("badge", "0")], _h.Posted(UrlKind.RANKING_GACHA_REFRESH).Single().Skip(1));
    }

    [Fact]
    public void The_rows_show_rank_ranges_medals_for_the_first_three_and_the_empty_note_without_a_ranking()
    {
        var screen = Open();
        var fees = screen.m_rankingFeeContent!.GetComponentsInChildren<RankingFeeListBaseController>();
        // A range whose ends are equal is shown as one number, so 1 to 1 reads "1" while 2 to 3
        // reads "2-3".
        Assert.Equal(["1", "2-3", "4-10", "11-100"], fees.Select(f => f.m_rankingInfoText!.Value));
        // The first range gives two items: two slots shown, four hidden.
        Assert.Equal([true, true, false, false, false, false], fees[0].iconController.Select(i => i!.GameObject.Transform.Parent!.GameObject.ActiveSelf));

        var rows = screen.m_rankingListContent!.GetComponentsInChildren<RankingPointListBaseController>();
        // Four rows are the least that cover both kinds: indexes 0 to 2 use the top-three layout
        // and index 3 the normal one.
        Assert.True(rows.Count >= 4);
        for (int i = 0; i < 4; i++)
        {
            bool top = i < 3;
            Assert.Equal((top, !top), (rows[i].m_topThreeObj!.ActiveSelf, rows[i].m_normalObj!.ActiveSelf));
            // Exactly one of the four icons is on. Row 1 expects false, true, false, false; row 3,
            // and with it the normal layout, expects the last icon.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == (top ? i : 3)), rows[i].m_rankingIconArray.Select(o => o!.ActiveSelf));
        }
        Assert.Equal("4", rows[3].m_rankingText!.Value);
        // The player has no points in this test, so the best resident holds the first row.
        Assert.Equal(Dec(Offer.ResidentPoints.Max()), rows[0].m_pointValueText!.Value);
        Assert.False(screen.m_emptyText!.ActiveSelf);

        // Only the client's list is emptied; the server still has its ranking, and
        // SetUpdateRanking draws from the client's copy.
        _h.Data.UserRankingGachaPointRankingData.Clear();
        screen.SetUpdateRanking();
        _h.Client.Host.StepFrames(2);
        Assert.True(screen.m_emptyText.ActiveSelf);
        // Destroyed rows can stay in the hierarchy until their destruction is carried out, so the
        // check is that no row is left without a pending destroy, not that the list is empty.
        Assert.DoesNotContain(screen.m_rankingListContent.GetComponentsInChildren<RankingPointListBaseController>(), r => !r.IsDestroyPending);
    }

    [Fact]
    public void A_box_short_of_its_threshold_shows_its_contents_and_a_reached_one_posts_its_points_once()
    {
        var screen = Open();
        var data = _h.Data;
        // The client's thresholds are replaced by a single one at 500, which puts the boundary
        // under the test's control: 499 must leave the box closed and 500 must open it.
        data.UserRankingGachaPointRewardData.Clear();
        data.UserRankingGachaPointRewardData.Add(new RankingGachaPointRewardDataModel
        {
            needPoint = 500, itemList = { new ItemModel { type = (int)ItemType.COIN, id = 1, num = 100 } },
        });
        data.UserRankingGachaUserRankData.point = 499;
        screen.SetUpdateRanking();
        _h.Client.Host.StepFrames(2);
        var box = Assert.Single(screen.treasureListBaseControllers);
        Assert.Equal(RankingGachaTreasureListBaseController.GetStatus.NotReceived, box.nowGetStatus);
        Assert.False(box.m_balloon!.ActiveSelf);
        Assert.False(box.m_fukidashiObj!.ActiveSelf);
        _h.Tap(box.m_treasureBtn);
        var contents = GachaScreenHost.Live<RankingGachaAscertainmentPopUpController>();
        Assert.NotNull(contents);
        Assert.Equal(Format(RankingGachaAscertainmentPopUpController.DetailText, 500), contents!.m_detailText!.Value);
        _h.Client.Host.StepFrames(30);
        _h.Tap(contents.closeBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RankingGachaAscertainmentPopUpController>() == null), "The contents did not close.");
        // Looking into a box that is not reached yet must stay on the client, without a receive
        // request.
        Assert.Empty(_h.Posted(UrlKind.RANKING_GACHA_RECEIVE_POINT_REWARD));

        // Exactly the threshold counts as reached; no point beyond it is needed.
        data.UserRankingGachaUserRankData.point = 500;
        screen.SetUpdateRanking();
        _h.Client.Host.StepFrames(2);
        // The box is looked up again after the redraw, not kept from before, so the checks apply
        // to the one now on the screen.
        box = Assert.Single(screen.treasureListBaseControllers);
        Assert.Equal(RankingGachaTreasureListBaseController.GetStatus.Possible, box.nowGetStatus);
        Assert.True(box.m_balloon!.ActiveSelf);
        // Two taps in one frame: the second comes while the first's answer is on its way and asks nothing more.
        box.ReceiveRewardConnection();
        box.ReceiveRewardConnection();
        Assert.True(_h.Client.StepUntil(() => !box.IsReceiving), "The refused receive did not end.");
        Assert.Equal([P("gacha_rank_id", Dec(Offer.Banner.Id)), P("point", "500"), P("fate", "1")],
            Assert.Single(_h.Posted(UrlKind.RANKING_GACHA_RECEIVE_POINT_REWARD)).Skip(1));
        // The server's thresholds have no 500: refused, and the box usable again.
        Assert.Equal(RankingGachaTreasureListBaseController.GetStatus.Possible, box.nowGetStatus);
    }

    [Fact]
    public void Receiving_a_new_unit_plays_its_release_then_its_detail_then_the_reward_pop_up_and_the_box_shows_opened()
    {
        // 600 points reach the highest of the three thresholds, which is why the box at index 2 is
        // the one to open.
        GivePoints(600);
        var screen = Open();
        var box = screen.treasureListBaseControllers[2];
        Assert.Equal(RankingGachaTreasureListBaseController.GetStatus.Possible, box.nowGetStatus);
        Assert.True(box.m_fukidashiObj!.ActiveSelf);
        // The expected unit comes from the server's book; Single also demands that this reward
        // holds exactly one unit.
        int unitId = Offer.RewardAt(600)!.Items.Single(i => i.ItemType == ItemTables.Unit).ItemId;
        Assert.Equal(unitId, screen.pickUpUnitID);
        _h.Tap(box.m_treasureBtn);

        bool detailSeen = false, rewardBeforeDetail = false;
        RewardGetPopupController? reward = null;
        // The condition acts as well as waits. Each step looks for the reward pop-up first, then
        // taps the way back if the unit's detail is up. Because of that order, a pop-up already
        // present when the detail is first seen sets rewardBeforeDetail and fails the test.
        Assert.True(_h.Client.StepUntil(() =>
        {
            reward = GachaScreenHost.Live<RewardGetPopupController>();
            if (reward != null && !detailSeen) rewardBeforeDetail = true;
            // The button must be active in the hierarchy as well as present, so a detail that
            // exists but is hidden is neither counted as seen nor tapped.
            if (GachaScreenHost.Live<UnitDetailController>() is { m_returnBtn: { } back } && back.GameObject.ActiveInHierarchy)
            {
                detailSeen = true;
                Engine.UI.UITestPointer.Tap(_h.Client.Host, back.GameObject);
                _h.Client.Host.StepFrames(2);
            }
            return reward != null;
        }), "No reward pop-up came. " + _h.Where());
        Assert.True(detailSeen);
        Assert.False(rewardBeforeDetail);
        Assert.Contains(unitId, _h.Data.UserUnitData.Keys);
        Assert.True(_h.Data.UserRankingGachaPointRewardData[2].isReceived);
    }

    [Fact]
    public void A_draw_s_production_has_its_own_camera_on_the_production_layer_which_stands_back_at_rest_after_a_shot()
    {
        var screen = Open();
        // The day's free single is unused, so this tap draws without a confirm pop-up and no gems
        // have to be arranged.
        _h.Tap(screen.m_purchaseBtn[0]);
        _h.Result();
        int layer = RenderLayers.NameToLayer(RankingGachaController.ProductionLayerName);

        // The production camera is a copy of the built-in one, on the production layer, handed to the result.
        var rig = screen.m_instanceEnsyutsuCamera;
        Assert.NotNull(rig);
        var camera = EnsyutsuCameraTemplate.CameraOf(rig);
        Assert.NotNull(camera);
        Assert.Equal(layer, rig!.Layer);
        Assert.Equal(layer, camera!.GameObject.Layer);
        // Being on a layer and drawing that layer are separate settings of a camera, so both are
        // checked.
        Assert.True(camera.Draws(layer));
        Assert.Same(rig, screen.GetEnsyutsuCamera());
        // It stands at eye height over the floor, where the hall is set before it.
        Assert.Equal(EnsyutsuCameraTemplate.RestPosition, rig.Transform.LocalPosition);

        // A camera moved aside is stood back at its rest on the next frame, unless a unit release is showing.
        var moved = new System.Numerics.Vector3(1.5f, 0.4f, -2f);
        var turned = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0);
        _h.Data.isUnitReleaseEnsyutu = true;
        (camera.Transform.LocalPosition, camera.Transform.LocalRotation, camera.fieldOfView) = (moved, turned, 35f);
        _h.Client.Host.StepFrames(2);
        // While the release flag is set, two frames must leave the camera where it was put;
        // clearing the flag below lets the same two frames stand it back, rotation included.
        Assert.Equal((moved, 35f), (camera.Transform.LocalPosition, camera.fieldOfView));
        _h.Data.isUnitReleaseEnsyutu = false;
        _h.Client.Host.StepFrames(2);
        Assert.Equal((System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, EnsyutsuCameraTemplate.RestFieldOfView),
            (camera.Transform.LocalPosition, camera.Transform.LocalRotation, camera.fieldOfView));

        // A new unit's detail hides the screen and shows it again over the result: its own background
        // stays off then, so the production's hall is not covered; closing the result brings it back.
        // (The background's bundle is not served here: an object stands in for it.)
        var background = screen.backGround ??= new Engine.Core.GameObject("GeneralBackground");
        // Switching the screen off and on stands in for the detail's hiding and showing, without
        // needing a draw that yields a new unit.
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);
        Assert.False(background.ActiveSelf, "The screen's background came back over the draw's result.");

        // Closing the result takes the camera down with it.
        Return();
        Assert.True(background.ActiveSelf);
        // Either state is accepted, because a destroy may be requested now and carried out later
        // in the frame.
        Assert.True(rig.IsDestroyed || rig.IsDestroyPending);
        Assert.Null(screen.m_instanceEnsyutsuCamera);
    }
}
