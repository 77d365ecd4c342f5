/*
 * Drives the unit enhance hub through its own buttons against a running test server and checks
 * three places after a step: the posted body, the server's stored records and the client's store.
 * A test first arranges its state with PutUnit, Give or SetCoin, which write to both sides, then
 * opens a page with OpenHub, taps, and waits by stepping frames until the expected screen or
 * request appears. State changed while a page is already open needs a redraw before the page is
 * read. The refusal tests set the two sides apart on purpose, so that the client offers a step the
 * server will turn down.
 */
using Engine.UI;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>
/// The hub's frame and seven-star pages, the piece exchange and the extra-rank panels against a
/// real server: each step is one request carrying the tables' counts, the answer's unit is what
/// the result pop-up shows, and a step that cannot be taken shows its message and posts nothing.
/// </summary>
public sealed class UnitStepPagesTests : IAsyncLifetime
{
    /// <summary>
    /// The item types are held as plain ints because the item table, Give and StoredItem take the
    /// type as a number.
    /// </summary>
    private const int Unit1 = 1, Upgrade = (int)ItemType.UPGRADE_ITEM, Piece = (int)ItemType.UNIT_PIECE, Special = (int)ItemType.SPECIAL_PIECE;
    private GachaScreenHost _h = null!;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case and awaits this first, so no
    /// units, coins or recorded posts carry over between cases.
    /// </summary>
    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;
    private static ServerMaster Master => ServerMaster.Sample;
    private static int PieceId => UnitStepRules.PieceId(Master, Unit1);
    /// <summary>
    /// The row count serves as the top rank, which holds only while the rows are keyed 1 to Count
    /// without a gap; RankRow(LastRank) relies on it too.
    /// </summary>
    private static int LastRank => Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index.Count;

    /// <summary>Unit 1 as <paramref name="change"/> makes it, on the server and in the client's store alike.</summary>
    private void PutUnit(Func<UnitRecord, UnitRecord> change)
    {
        // Assigned inside the Arrange callback and read after it, so the callback has to have run
        // by the time Arrange returns.
        UnitRecord changed = null!;
        _h.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            changed = change(units.OfUser(_h.UserId).Single(x => x.UnitId == Unit1));
            units.Update(_h.UserId, changed);
        });
        // The client's model is changed in place, so whatever already holds it sees the new
        // values. Level, rank, frame and the three extra-rank levels are the fields carried over;
        // a change to another field of the record would reach the server alone.
        var live = Data.UserUnitData[Unit1];
        (live.level, live.rank, live.frame) = (changed.Level, changed.Rank, changed.Frame);
        // This puts a new array in the model, so a reference taken earlier to the old array goes
        // stale.
        live.exrankLevelArray = [changed.ExrankLevel1, changed.ExrankLevel2, changed.ExrankLevel3];
    }

    /// <summary>
    /// Adds to what is held, unlike SetCoin, which sets the amount outright. An open page is not
    /// redrawn by this.
    /// </summary>
    private void Give(int type, int id, long count)
    {
        _h.Arrange(u => u.Table<IItems>().Add(_h.UserId, type, id, count));
        // The store may have no entry yet for an item type, so an empty one is made before the
        // count is read.
        if (!Data.UserItemData.TryGetValue((ItemType)type, out var held)) Data.UserItemData[(ItemType)type] = held = new();
        long now = held.TryGetValue(id, out var item) ? item.num : 0;
        // A new model takes the old one's place with the sum: 3 held and 5 given makes 8. An
        // ItemModel fetched before the call still shows 3.
        held[id] = new ItemModel { id = id, type = type, num = now + count };
    }

    private void SetCoin(long coin)
    {
        _h.Arrange(u => u.Table<IUsers>().SetCoin(_h.UserId, coin));
        Data.UserData.coin = coin;
    }

    /// <summary>
    /// Arrange the state before calling this, since the page draws its counts and buttons from the
    /// store as it opens.
    /// </summary>
    private UnitEnhanceController OpenHub(MenuKind kind)
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Unit1], kind, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        // A live hub is not enough: the wait ends when the content of the requested kind, indexed
        // by the enum's number, is active too.
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { } h && h.m_menuContent[(int)kind]!.ActiveSelf),
            "The page did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return hub!;
    }

    /// <summary>
    /// Returns once the answer has produced the pop-up and 20 more frames have run, so callers can
    /// read the changed stores straight afterwards.
    /// </summary>
    private UnitEnhanceResultPopup AwaitResult()
    {
        UnitEnhanceResultPopup? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<UnitEnhanceResultPopup>()) != null), "No result pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return result!;
    }

    /// <summary>
    /// Waits until the pop-up is gone and then runs five frames, which gives whatever follows the
    /// result, such as the extra-rank notice, time to appear.
    /// </summary>
    private void CloseResult(UnitEnhanceResultPopup result)
    {
        _h.Tap(result.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitEnhanceResultPopup>() == null), "The result pop-up did not close. " + _h.Where());
        _h.Client.Host.StepFrames(5);
    }

    /// <summary>
    /// Rows are keyed by the frame being reached, so row 2 prices the step from frame 1 to frame 2.
    /// </summary>
    private static Master.UnitFrameData.UnitFrameIndexFormat Frame2 =>
        Master.Tables.UnitFrameMaster.UnitFrameDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_frame_id].Index[2];

    [Fact]
    public void A_frame_step_posts_the_old_frame_and_the_need_counts_and_the_result_shows_the_new_frame()
    {
        // Level 10 has to be at least Frame2.release_level, or the page would offer the greyed
        // button instead.
        PutUnit(u => u with { Level = 10 });
        var needs = UnitStepRules.Materials(Frame2);
        // One more of the first material than needed: the page counts and sends only the need.
        foreach (var (type, id, count) in needs) Give(type, id, count + (id == needs[0].Id ? 1 : 0));
        var page = OpenHub(MenuKind.RankUp).UnitFrameLevelUpController!;
        Assert.All(page.m_rankUpItemObj, slot => Assert.True(slot!.ActiveSelf));
        // The page shows one fraction summed over all materials, so the surplus item would make
        // the left side total + 1 if it were counted.
        int total = needs.Sum(n => n.Count);
        Assert.Equal($"{total} / {total}", page.m_rankUpItemValue!.Value);
        Assert.Equal(Frame2.need_coin.ToString(), page.m_needCoinValue!.Value);
        // Read before the tap, as the answer overwrites it. The starting purse is used as it is
        // and must cover need_coin.
        long coin = Data.UserData.coin;

        _h.Tap(page.m_rankUpBtn);
        var result = AwaitResult();

        var body = Assert.Single(_h.Posted(UrlKind.UNIT_FRAME_LEVELUP));
        string[] keys = ["user_id", "unit_id", "item_type1", "item_type2", "item_type3", "item_type4", "item_id1", "item_id2", "item_id3", "item_id4",
            "item_num1", "item_num2", "item_num3", "item_num4", "use_coin", "frame_index"];
        Assert.Equal(keys, body.Select(p => p.Key));
        // Ten fields come before item_num1: two ids, four types and four item ids. The comparison
        // also requires the step to have exactly four materials.
        Assert.Equal(needs.Select(n => n.Count.ToString()), body.Skip(10).Take(4).Select(p => p.Value));
        // Field 14 is use_coin and field 15 is frame_index, which carries the frame the unit
        // leaves (1), not the one it reaches (2).
        Assert.Equal((Frame2.need_coin.ToString(), "1"), (body[14].Value, body[15].Value));
        Assert.Equal(2, _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).Single(x => x.UnitId == Unit1)).Frame);
        Assert.Equal((2, coin - Frame2.need_coin), (Data.UserUnitData[Unit1].frame, Data.UserData.coin));
        // Count + 1 given less count spent leaves 1, provided the account started with none of
        // this material.
        Assert.Equal(1, _h.StoredItem(needs[0].Type, needs[0].Id));
        // The result shows the unit before and after: the new frame's stats raise its power.
        Assert.True(long.Parse(result.m_afterParamValueText[0]!.Value) > long.Parse(result.m_beforeParamValueText[0]!.Value),
            $"{result.m_beforeParamValueText[0]!.Value} -> {result.m_afterParamValueText[0]!.Value}");
        // The page now shows the frame after: the step has to be earned again.
        Assert.False(page.m_rankUpBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row breaks a single condition, so the message shown can be traced to it: level 1 with
    /// the materials held, then level 10 with none given.
    /// </summary>
    public static TheoryData<string, int, bool, int> BlockedFrameSteps => new()
    {
        // what, unit level, materials held, message
        { "level below the release level", 1, true, UnitFrameLevelUpController.LevelShortMessage },
        { "materials short", 10, false, UnitFrameLevelUpController.MaterialShortMessage },
    };

    [Theory]
    [MemberData(nameof(BlockedFrameSteps))]
    public void A_blocked_frame_step_shows_its_message_and_posts_nothing(string what, int level, bool held, int message)
    {
        PutUnit(u => u with { Level = level });
        if (held)
            foreach (var (type, id, count) in UnitStepRules.Materials(Frame2)) Give(type, id, count);
        var page = OpenHub(MenuKind.RankUp).UnitFrameLevelUpController!;
        Assert.False(page.m_rankUpBtn!.GameObject.ActiveSelf, what);
        // The required level is displayed just when it is the obstacle: shown at level 1, hidden
        // at level 10.
        Assert.Equal(level < Frame2.release_level, page.m_needLvValue!.GameObject.ActiveSelf);

        // The greyed button is a separate object that takes the tap while the real one is hidden.
        _h.Tap(page.m_rankUpDisabledBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(message)), what + " " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.UNIT_FRAME_LEVELUP));
    }

    [Fact]
    public void A_short_frame_materials_icon_opens_where_it_comes_from_and_closing_it_redraws_the_page()
    {
        // With the level high enough, the missing material is the one thing that blocks the step.
        PutUnit(u => u with { Level = 10 });
        var needs = UnitStepRules.Materials(Frame2);
        // The last material is the one short: one fewer than needed.
        var shortOne = needs[^1];
        // A material needed 4 times is given 3 times. When the need is 1 the short amount would be
        // 0, so the grant is skipped altogether.
        foreach (var (type, id, count) in needs)
            if (id != shortOne.Id || count > 1) Give(type, id, id == shortOne.Id ? count - 1 : count);
        var page = OpenHub(MenuKind.RankUp).UnitFrameLevelUpController!;
        // The icons follow the order of the needs, so the last icon belongs to the short material.
        var icon = page.rankUpIconList[needs.Length - 1];
        Assert.True(icon.addImageObj!.ActiveSelf, "The short material shows no add mark.");

        _h.Tap(icon.GameObject);
        var where = GachaScreenHost.Live<ItemGetInfoPopupController>();
        // The null-conditional reads turn a missing pop-up into a failed comparison with readable
        // values rather than a null reference exception.
        Assert.Equal(((ItemType)shortOne.Type, shortOne.Id, shortOne.Count), (where?.nowItemType, where?.nowItemId, where?.nowNeedItemNum));
        Assert.Equal($"{shortOne.Count - 1}/{shortOne.Count}", where!.haveNumText!.Value);
        Assert.Same(page.GameObject, where.ChangeActiveObj);
        Assert.Null(GachaScreenHost.Live<ItemDetailInfoController>());
        // Every frame material comes from a quest of the first chapter before anything later.
        int firstChapterQuest = where.ItemGetInfoListBaseList[0].questId;
        Assert.Contains(firstChapterQuest, Master.Tables.QuestMapMaster.QuestMapDic[1].Index.Values.Select(q => q.quest_id));
        // The quest named first must really drop the item: its drop list is looked up and searched
        // for the same type and id.
        Assert.Contains(Master.Tables.QuestDropListMaster.QuestDropListDic[Master.Tables.QuestMaster.QuestDic[firstChapterQuest].drop_list].Index.Values,
            d => (d.item_type, d.item_id) == (shortOne.Type, shortOne.Id));

        // The material arrives while the pop-up is open: closing it redraws the page, whose step can now be taken.
        Give(shortOne.Type, shortOne.Id, 1);
        _h.Client.Host.StepFrames(20);
        _h.Tap(where.closeButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null), "The pop-up did not close. " + _h.Where());
        Assert.True(page.m_rankUpBtn!.GameObject.ActiveSelf, "The page was not redrawn with the material held.");
        Assert.False(page.rankUpIconList[needs.Length - 1].addImageObj!.ActiveSelf);
        Assert.Empty(_h.Posted(UrlKind.UNIT_FRAME_LEVELUP));
    }

    /// <summary>
    /// Keyed by the rank being reached, as with frames: RankRow(2) is the price of going from rank
    /// 1 to rank 2.
    /// </summary>
    private static Master.UnitRankData.UnitRankIndexFormat RankRow(int rank) =>
        Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index[rank];

    [Fact]
    public void A_star_posts_the_rows_coin_and_pieces_and_only_the_last_star_shows_the_extra_rank_notice()
    {
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        // Too few pieces: the greyed button tells so and nothing is sent.
        Assert.False(page.m_starReleaseBtn!.GameObject.ActiveSelf);
        _h.Tap(page.m_starReleaseDisabledBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(UnitRankLevelUpController.PieceShortMessage)), _h.Where());

        // The five extra pieces test the capped display now and must be what is left once the star
        // is bought.
        Give(Piece, PieceId, RankRow(2).need_piece + 5);
        // The page was opened before the pieces arrived, so it is redrawn by hand to bring up the
        // real button.
        page.SevenStarProcess(Data.UserUnitData[Unit1]);
        // More pieces than needed show as need/need.
        Assert.Equal($"{RankRow(2).need_piece}/{RankRow(2).need_piece}", page.m_pieceValue!.Value);
        _h.Tap(page.m_starReleaseBtn);
        CloseResult(AwaitResult());

        var body = Assert.Single(_h.Posted(UrlKind.UNIT_RANK_LEVELUP));
        Assert.Equal(["user_id", "unit_id", "use_coin", "use_piece"], body.Select(p => p.Key));
        Assert.Equal([RankRow(2).need_coin.ToString(), RankRow(2).need_piece.ToString()], body.Skip(2).Select(p => p.Value));
        // Need + 5 held less need spent leaves 5.
        Assert.Equal((2, 5), (Data.UserUnitData[Unit1].rank, Data.UserUnitData[Unit1].piece));
        string notice = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitRankLevelUpController.ExtraRanksOpenText);
        // Checked after the result has closed, since that is the point at which the last star
        // shows its notice.
        Assert.False(GachaScreenHost.Shows(notice));

        // The last star: after its result the notice says the extra ranks are open, and the release gives way to them.
        PutUnit(u => u with { Rank = LastRank - 1 });
        Give(Piece, PieceId, RankRow(LastRank).need_piece);
        // The purse holds exactly the price, so a test for more coin than needed would block the
        // star here.
        SetCoin(RankRow(LastRank).need_coin);
        page.SevenStarProcess(Data.UserUnitData[Unit1]);
        _h.Tap(page.m_starReleaseBtn);
        CloseResult(AwaitResult());
        Assert.True(GachaScreenHost.Shows(notice), _h.Where());
        Assert.Equal(LastRank, Data.UserUnitData[Unit1].rank);
        Assert.False(page.m_starReleaseBtn.GameObject.ActiveSelf);
        Assert.True(page.m_backStatusBtn!.GameObject.ActiveSelf);
        // After the last star the animator's number stands one past the top rank: with a top rank
        // of 7 it would be 8.
        Assert.Equal(LastRank + 1, page.m_starObjAnim!.GetInteger(UnitRankLevelUpController.StarReleaseValue));
    }

    [Theory]
    [InlineData(20, 7)]
    [InlineData(5, 5)]
    public void The_exchange_offers_what_the_next_star_still_needs_and_the_server_gives_exactly_the_count_sent(int special, int offered)
    {
        // 3 of the 10 pieces the next star needs.
        Give(Piece, PieceId, 3);
        // The offer is the smaller of the missing pieces and the special pieces held: 10 - 3 = 7,
        // so 20 held offers 7 and 5 held offers 5. The figure 10 must match RankRow(2).need_piece.
        Give(Special, 1, special);
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        _h.Tap(page.m_rankItemExchangeBtn);
        UnitPieceExchangePopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitPieceExchangePopup>()) != null), _h.Where());
        _h.Client.Host.StepFrames(20);
        // The omnipotent row comes last in the table, so its tab opens first; the fragment tab is one tap away.
        Assert.Equal(UnitPieceExchangePopup.TabKind.Omnipotent, popup!.nowTabKind);
        Assert.True(popup.m_tabObj!.ActiveSelf);
        _h.Tap(popup.m_exchangeTabs[(int)UnitPieceExchangePopup.TabKind.Fragment].OffBtn);
        Assert.Equal(UnitPieceExchangePopup.TabKind.Fragment, popup.nowTabKind);
        Assert.Equal(offered, popup.m_purchaceMaxValue);
        // The count starts at zero, and an exchange of nothing cannot be confirmed.
        Assert.False(popup.m_okBtn!.Interactable);

        // Two rounds more than the offer are tried, so a limit set too high would show as a count
        // above offered. The check on Interactable stops the taps once the limit is reached.
        for (int i = 0; i < offered + 2; i++)
            if (popup.m_plusBtn!.Interactable) _h.Tap(popup.m_plusBtn);
        Assert.Equal(offered, popup.m_purchaceValue);
        Assert.False(popup.m_plusBtn!.Interactable);
        Assert.Equal($"{offered}/{offered}", popup.m_purchaceFraction!.Value);

        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitPieceExchangePopup>() == null), "The pop-up did not close. " + _h.Where());
        var body = Assert.Single(_h.Posted(UrlKind.UNIT_PIECE_ITEM_CHANGE));
        Assert.Equal(["user_id", "use_item_type", "use_item_id", "use_item_num", "get_item_type", "get_item_id"], body.Select(p => p.Key));
        // After user_id come the special piece's type and id, the count, and the unit piece's type
        // and id. No received count is sent.
        Assert.Equal(["1", "1", offered.ToString(), "10", PieceId.ToString()], body.Skip(1).Select(p => p.Value));
        // The exchange is one for one: 3 + 7 = 10 with 20 - 7 = 13 left, or 3 + 5 = 8 with 0 left.
        Assert.Equal((3L + offered, special - (long)offered), (_h.StoredItem(Piece, PieceId), _h.StoredItem(Special, 1)));
        Assert.Equal(3 + offered, page.CurrentRankPiece);
    }

    [Fact]
    public void Extra_rank_panels_price_by_level_hide_the_button_at_the_top_and_a_buy_posts_the_rank()
    {
        var rows = Master.Tables.UnitExrankNeedMaster.UnitExrankNeedDic;
        PutUnit(u => u with { Rank = LastRank });
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        var panel = page.m_backStatusArray[0]!;
        // The pairs sit on the edges of the price bands. The level held now picks the row, so the
        // step from 10 to 11 still costs row 1, and row 2 starts at level 11.
        foreach (var (level, row) in new[] { (0, 1), (10, 1), (11, 2), (20, 2), (21, 3), (29, 3) })
        {
            // Only the client's model is changed here, because Init draws the panel from the unit
            // it is given; the server's record stays as it was.
            Data.UserUnitData[Unit1].exrankLevelArray[0] = level;
            panel.Init(Data.UserUnitData[Unit1], 1, () => { });
            Assert.Equal((rows[row].need_coin, rows[row].need_piece, true), (panel.needCoin, panel.needPiece, panel.m_backStatusUpBtn!.GameObject.ActiveSelf));
        }
        // Level 30 is the top: the buy button gives way to the maximum notice.
        Data.UserUnitData[Unit1].exrankLevelArray[0] = 30;
        panel.Init(Data.UserUnitData[Unit1], 1, () => { });
        Assert.Equal((false, true), (panel.m_backStatusUpBtn!.GameObject.ActiveSelf, panel.m_maxInfoObj!.ActiveSelf));

        // Back to the level the server still holds, so both sides agree before the purchase and
        // the answer's level 1 is a real change.
        Data.UserUnitData[Unit1].exrankLevelArray[0] = 0;
        Give(Piece, PieceId, rows[1].need_piece);
        page.SevenStarProcess(Data.UserUnitData[Unit1]);
        _h.Tap(page.m_backStatusBtn);
        _h.Client.Host.StepFrames(40);
        panel = page.m_backStatusArray[0]!;
        _h.Tap(panel.m_backStatusUpBtn);
        // The store is read afresh on each try, so the wait also works if the answer replaces the
        // unit's array.
        Assert.True(_h.Client.StepUntil(() => Data.UserUnitData[Unit1].exrankLevelArray[0] == 1), _h.Where());
        var body = Assert.Single(_h.Posted(UrlKind.UNIT_EXRANKUP));
        Assert.Equal(["user_id", "unit_id", "exrank_id"], body.Select(p => p.Key));
        // The request names the unit and the extra rank but no price, unlike a star, which posts
        // its coin and pieces.
        Assert.Equal(["1", "1"], body.Skip(1).Select(p => p.Value));
        Assert.True(_h.Client.StepUntil(() => panel.LinesShown == 1), _h.Where());
    }

    [Fact]
    public void Extra_rank_icons_show_their_level_and_open_the_bonuses_of_that_level_posting_nothing()
    {
        // A rate stat on extra rank 1 (this client's own master copy) shows its percent sign even at level 0.
        var rank1 = MasterDataManager.Instance!.UnitExrankParamMaster!.UnitExrankParamDic[1];
        // Added before the hub opens, so that the page and its pop-ups are built with the second
        // stat in place.
        rank1.index_list.Add(new Master.UnitExrankParamData.UnitExrankParamIndexFormat { index = 2, param_type = 5, lvup_value = 500 });
        PutUnit(u => u with { Rank = LastRank, ExrankLevel1 = 0, ExrankLevel2 = 2, ExrankLevel3 = 5 });
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        _h.Tap(page.m_backStatusBtn);
        _h.Client.Host.StepFrames(20);
        string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);
        string Stat(int type) => LocalizeUtility.GetIndexStatusCategoryLocalizeText(type, false, null);
        // A line shows the level times the gain per level: +6 at level 2 is 3 a level, +150 at
        // level 5 is 30 a level. At level 0 the lines stay and read +0.
        foreach (var (index, level, lines) in new[]
                 {
                     (1, 0, new[] { Stat(2) + "+0", Stat(5) + "+0%" }),
                     (2, 2, new[] { Stat(3) + "+6" }),
                     (3, 5, new[] { Stat(4) + "+150" }),
                 })
        {
            // Extra ranks count from 1, the panel array from 0.
            var icon = page.m_backStatusArray[index - 1]!.SkillIconController!;
            Assert.Equal(string.Format(Loc(LocalizeMasterType.POPUP_COMMON, SkillIconController.ExrankLevelText), level), icon.m_lvValue!.Value);
            Assert.False(icon.m_lockIconObj!.ActiveInHierarchy);
            _h.Tap(icon.GameObject);
            UnitSkillInfoPopup? popup = null;
            // The pattern rejects both null and a pop-up already being destroyed, so a round
            // cannot pick up the one the round before closed.
            Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitSkillInfoPopup>()) is { IsDestroyPending: false }), $"Extra rank {index}'s pop-up did not open. " + _h.Where());
            _h.Client.Host.StepFrames(5);
            Assert.Equal(Loc(LocalizeMasterType.POPUP_TITLE, UnitSkillInfoPopup.ExrankTitleText), popup!.m_titleText!.Value);
            Assert.Equal(Loc(LocalizeMasterType.UNIT_EXRANK_NAME, index), popup.m_skillName!.Value);
            Assert.Equal(Loc(LocalizeMasterType.TEXT_COMMON, UnitSkillInfoPopup.LevelText) + level, popup.m_skillLvValue!.Value);
            // The rank's description comes first, then one line per stat, joined by carriage
            // return and line feed.
            Assert.Equal(string.Join("\r\n", lines.Prepend(Loc(LocalizeMasterType.UNIT_EXRANK_DETAIL, index))), popup.m_skillInfoText!.Value);
            Assert.Equal("", popup.m_skillType!.Value);
            Assert.False(popup.m_black!.ActiveSelf || popup.m_lockIcon!.ActiveSelf || popup.m_unlockLvText!.GameObject.ActiveSelf);
            popup.Close();
            Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "The pop-up did not close.");
        }
        Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Empty(_h.Posted(UrlKind.UNIT_EXRANKUP));
    }

    /// <summary>
    /// The numbers are the progress held before the press and the step the press must report: 260
    /// leads to 270, 300 to 310.
    /// </summary>
    [Theory]
    [InlineData(MenuKind.RankUp, 260, 270)]
    [InlineData(MenuKind.SevenStar, 300, 310)]
    public void In_the_tutorial_the_button_reports_the_next_step_without_a_coin_test_and_the_unit_rises_free(MenuKind kind, int progress, int step)
    {
        // Progress is set on the server and in the client's store, so that both treat the account
        // as being at this step.
        _h.Arrange(u => u.Table<IUsers>().SetTutorialProgress(_h.UserId, progress));
        Data.UserData.tutorialProgress = progress;
        // With an empty purse an ordinary coin test would stop the press, so reaching the result
        // proves there is none.
        SetCoin(0);
        // Frame and rank are copied out as numbers next, because an update of this same object
        // would otherwise move the expected values too.
        var before = Data.UserUnitData[Unit1];
        (int frame, int rank) = (before.frame, before.rank);
        var hub = OpenHub(kind);
        var button = kind == MenuKind.RankUp ? hub.UnitFrameLevelUpController!.GetRankUpButton() : hub.UnitRankLevelUpController!.GetStarReleaseButton();
        // The guide's copy of the button stands over it; the copy's tap presses the page's own button, as this does.
        button!.OnClick.Invoke();
        AwaitResult();

        Assert.Empty(_h.Posted(UrlKind.UNIT_FRAME_LEVELUP));
        Assert.Empty(_h.Posted(UrlKind.UNIT_RANK_LEVELUP));
        // Opening the hub may have posted steps of its own, so the last one is examined.
        Assert.Equal(step.ToString(), _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Last().Single(p => p.Key == "tutorial_id").Value);
        var after = Data.UserUnitData[Unit1];
        // Just the stat that belongs to the page rises by one; the other must stay put.
        Assert.Equal(kind == MenuKind.RankUp ? (frame + 1, rank) : (frame, rank + 1), (after.frame, after.rank));
        Assert.Equal((step, 0L), (Data.UserData.tutorialProgress, Data.UserData.coin));
    }

    [Fact]
    public void A_refused_exchange_leaves_the_popup_open_with_ok_usable()
    {
        // The client believes in five special pieces the server no longer holds.
        Give(Special, 1, 5);
        // Give wrote to both sides, so taking the five away on the server alone leaves the client
        // still offering them.
        _h.Arrange(u => u.Table<IItems>().Take(_h.UserId, Special, 1, 5));
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        _h.Tap(page.m_rankItemExchangeBtn);
        UnitPieceExchangePopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<UnitPieceExchangePopup>()) != null), _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(popup!.m_exchangeTabs[(int)UnitPieceExchangePopup.TabKind.Fragment].OffBtn);
        _h.Tap(popup.m_plusBtn);
        _h.Tap(popup.m_okBtn);
        // An enabled OK button proves nothing before the send, so the wait asks for the recorded
        // post as well.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.UNIT_PIECE_ITEM_CHANGE).Count == 1 && popup.m_okBtn!.Interactable), "OK did not come back. " + _h.Where());
        // The extra frames give a late close time to happen before the pop-up is checked.
        _h.Client.Host.StepFrames(60);
        // The same instance must still be live; one closed and opened anew would fail.
        Assert.Same(popup, GachaScreenHost.Live<UnitPieceExchangePopup>());
        Assert.Equal(0, page.CurrentRankPiece);
        popup.Close();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitPieceExchangePopup>() == null), _h.Where());
    }

    [Fact]
    public void A_refused_star_shows_no_result_and_leaves_the_page_as_it_was()
    {
        // The client believes in the pieces of a star the server does not hold: the refusal shows no result and changes nothing.
        int need = RankRow(2).need_piece;
        Give(Piece, PieceId, need);
        // Taken from the server alone, so the client still shows the release button and sends the
        // star.
        _h.Arrange(u => u.Table<IItems>().Take(_h.UserId, Piece, PieceId, need));
        var page = OpenHub(MenuKind.SevenStar).UnitRankLevelUpController!;
        _h.Tap(page.m_starReleaseBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.UNIT_RANK_LEVELUP).Count == 1), "The star was not sent. " + _h.Where());
        // The refusal is recognised by the server's own English text in a dialog, which shows that
        // the answer has arrived and been handled.
        Assert.True(_h.Client.StepUntil(() => Data.dialogMessageList.Any(p => p.detailText?.Value == ServerTexts.Get(TextId.PiecesShort, "en"))),
            "The refusal was not shown. " + _h.Where());
        // Thirty more frames let a wrongly opened result pop-up appear before its absence is
        // asserted.
        _h.Client.Host.StepFrames(30);
        Assert.Null(GachaScreenHost.Live<UnitEnhanceResultPopup>());
        Assert.Equal(1, Data.UserUnitData[Unit1].rank);
        // The client's piece count still covers the price, so the release button stays in place
        // after the refusal.
        Assert.True(page.m_starReleaseBtn!.GameObject.ActiveSelf);
    }
}
