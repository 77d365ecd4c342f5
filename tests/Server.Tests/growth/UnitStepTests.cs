/*
 * Posts single-step growth requests for unit 1 through a client host and checks what the server
 * stored. A test arranges the stored player directly with PutUnit and Give, builds a form body
 * with FrameBody, StarBody, ExchangeBody or ExrankBody, and posts it with Call. Accepted steps are
 * checked by reading the unit, coin and items back, refused ones by comparing a Snapshot taken
 * just before the request with one taken after it. Prices come from the master tables, while
 * levels, ids and tutorial steps are written out in the test data and presume the sample tables'
 * content.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.growth;

/// <summary>
/// The single-step growth requests against a real server: the frame step, the star, the piece
/// exchange and the extra ranks pay exactly the tables' prices; a body whose counts are not the
/// table's, that asks more than is held or that repeats a step already taken changes nothing.
/// </summary>
public sealed class UnitStepTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// These must stay compile-time constants, because Unit1 and Piece are also default parameter
    /// values in ExchangeBody.
    /// </summary>
    private const int Unit1 = 1, Upgrade = (int)ItemType.UPGRADE_ITEM, Piece = (int)ItemType.UNIT_PIECE, Special = (int)ItemType.SPECIAL_PIECE;
    /// <summary>
    /// Shares its name with the Master namespace: in a type position such as Master.UnitFrameData
    /// the compiler takes the namespace, in an expression it takes this field.
    /// </summary>
    private static readonly ServerMaster Master = ServerMaster.Sample;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and awaits InitializeAsync first,
    /// so the null is gone before a test body runs. Only the server is shared between the cases.
    /// </summary>
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Row n holds the price of arriving at frame n, not of leaving it: the step from frame 1 to 2
    /// is paid by FrameRow(2).
    /// </summary>
    private static Master.UnitFrameData.UnitFrameIndexFormat FrameRow(int frame) =>
        Master.Tables.UnitFrameMaster.UnitFrameDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_frame_id].Index[frame];

    /// <summary>
    /// As with frames, the row is that of the rank being reached, so the first star is priced by
    /// RankRow(2).
    /// </summary>
    private static Master.UnitRankData.UnitRankIndexFormat RankRow(int rank) =>
        Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index[rank];

    /// <summary>
    /// Writes the player's id into the dictionary it is handed, so callers build a fresh body for
    /// each request.
    /// </summary>
    private ClientHost.Outcome<T> Call<T>(UrlKind kind, Dictionary<string, string> param) where T : class, new()
    {
        param["user_id"] = _p.UserId.ToString();
        return _p.Client.Call<T>(kind, param);
    }

    /// <summary>
    /// Single throws unless the player owns exactly one unit 1, so a broken arrangement fails here
    /// rather than in a later assertion.
    /// </summary>
    private void PutUnit(Func<UnitRecord, UnitRecord> change) => _p.Arrange(u =>
    {
        var units = u.Table<IUnits>();
        units.Update(_p.UserId, change(units.OfUser(_p.UserId).Single(x => x.UnitId == Unit1)));
    });

    /// <summary>
    /// Adds to what is already held instead of setting it; the star test relies on this when it
    /// gives one piece less than the price and then the last one.
    /// </summary>
    private void Give(int type, int id, long count) => _p.Arrange(u => u.Table<IItems>().Add(_p.UserId, type, id, count));

    /// <summary>The player's coin, unit 1's (frame, rank, extra ranks) and every item count: what a refusal must leave as it was.</summary>
    private (long Coin, int Frame, int Rank, int X1, int X2, int X3, string Items) Snapshot()
    {
        var unit = _p.StoredUnit(Unit1);
        // Joined into one string so that comparing two snapshots compares the items by content; a
        // list inside the tuple would be compared by reference. The order of the items counts too.
        string items = _p.Server.Read(u => string.Join(",", u.Table<IItems>().OfUser(_p.UserId).Select(i => $"{i.ItemType}:{i.ItemId}:{i.Count}")));
        return (_p.StoredUser.Coin, unit.Frame, unit.Rank, unit.ExrankLevel1, unit.ExrankLevel2, unit.ExrankLevel3, items);
    }

    /// <summary>
    /// Builds the body a client would send for this row. Leaving coin null sends the row's own
    /// price, and a forged case passes another amount.
    /// </summary>
    private static Dictionary<string, string> FrameBody(Master.UnitFrameData.UnitFrameIndexFormat row, int frameIndex, int? coin = null)
    {
        var needs = UnitStepRules.Materials(row);
        var body = new Dictionary<string, string> { ["unit_id"] = Unit1.ToString() };
        for (int k = 1; k <= 4; k++)
        {
            // The form's slots count from 1 and the list from 0, so item_type1 comes from
            // needs[0]. The row must yield at least four entries, including those with a count of
            // zero.
            var (type, id, count) = needs[k - 1];
            (body["item_type" + k], body["item_id" + k], body["item_num" + k]) = (type.ToString(), id.ToString(), count.ToString());
        }
        body["use_coin"] = (coin ?? row.need_coin).ToString();
        body["frame_index"] = frameIndex.ToString();
        return body;
    }

    /// <summary>
    /// Level 10 is the lowest that passes for frame 2, as the forged case with level 9 shows. Only
    /// materials are given, so the coin must come from what the player already has.
    /// </summary>
    private void ReadyForFrame2(int level = 10)
    {
        PutUnit(u => u with { Level = level });
        foreach (var (type, id, count) in UnitStepRules.Materials(FrameRow(2)))
            if (count > 0) Give(type, id, count);
    }

    [Fact]
    public void A_frame_step_takes_the_rows_materials_and_coin_and_the_same_step_again_is_refused()
    {
        ReadyForFrame2();
        var row = FrameRow(2);
        long coin = _p.StoredUser.Coin;
        // Guards the table data: an unused slot would make the check for zero left over pass
        // without proving a payment.
        Assert.Equal(4, UnitStepRules.Materials(row).Count(m => m.Count > 0));

        var answer = Call<UnitFrameLevelUpResponse>(UrlKind.UNIT_FRAME_LEVELUP, FrameBody(row, 1));

        Assert.NotNull(answer.Record);
        Assert.Equal(2, _p.StoredUnit(Unit1).Frame);
        Assert.Equal(coin - row.need_coin, _p.StoredUser.Coin);
        // Exactly the row's counts were given, so zero left means that neither more nor less was
        // taken.
        Assert.All(UnitStepRules.Materials(row), m => Assert.Equal(0, _p.StoredItem(m.Type, m.Id)));
        Assert.Equal(2, answer.Record!.unit_data.Single(u => u.id == Unit1).frame);

        // The same step once more (a retry) is judged against frame 2: nothing is paid twice.
        ReadyForFrame2();
        // Taken after the materials were given again, so the repeat cannot be refused merely for
        // lack of them.
        var before = Snapshot();
        Assert.True(Call<UnitFrameLevelUpResponse>(UrlKind.UNIT_FRAME_LEVELUP, FrameBody(row, 1)).ErrorAction);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Each row differs from an accepted request in one respect only, so the expected text can be
    /// tied to that difference. The accepted request has level 10, frame index 1 and the row's full
    /// coin.
    /// </summary>
    public static TheoryData<string, int, int, int, string> ForgedFrameSteps => new()
    {
        // what, unit level, frame index sent, coin taken off the row's, refusal text
        { "a lowered coin", 10, 1, 1, TextId.GrowthNotTable },
        { "a frame index off by one", 10, 2, 0, TextId.GrowthNotTable },
        { "a level below the release level", 9, 1, 0, TextId.FrameLevelShort },
    };

    [Theory]
    [MemberData(nameof(ForgedFrameSteps))]
    public void A_forged_frame_step_is_refused_and_changes_nothing(string what, int level, int frameIndex, int lessCoin, string text)
    {
        ReadyForFrame2(level);
        var before = Snapshot();
        var outcome = Call<UnitFrameLevelUpResponse>(UrlKind.UNIT_FRAME_LEVELUP, FrameBody(FrameRow(2), frameIndex, FrameRow(2).need_coin - lessCoin));
        Assert.True(outcome.ErrorAction, what);
        // Comparing the text shows that the refusal came from the intended check, since
        // ErrorAction alone would be true for another reason as well.
        Assert.Equal(ServerTexts.Get(text, "jp"), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Materials_short_of_the_row_are_refused_with_the_item_message()
    {
        // The level has to be sufficient, or the level check could answer in place of the material
        // check.
        PutUnit(u => u with { Level = 10 });
        var (type, id, count) = UnitStepRules.Materials(FrameRow(2))[0];
        Give(type, id, count - 1);
        var before = Snapshot();
        Assert.True(Call<UnitFrameLevelUpResponse>(UrlKind.UNIT_FRAME_LEVELUP, FrameBody(FrameRow(2), 1)).ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.ItemShort, "jp"), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(before, Snapshot());
    }

    private static Dictionary<string, string> StarBody(int coin, int piece) =>
        new() { ["unit_id"] = Unit1.ToString(), ["use_coin"] = coin.ToString(), ["use_piece"] = piece.ToString() };

    [Fact]
    public void A_star_takes_the_rows_pieces_and_coin_and_refuses_a_lowered_price_too_few_pieces_and_the_top()
    {
        var row = RankRow(2);
        int pieceId = UnitStepRules.PieceId(Master, Unit1);
        // One piece short of the price, the nearest amount that must still be refused.
        Give(Piece, pieceId, row.need_piece - 1);
        var before = Snapshot();
        Assert.True(Call<UnitRankLevelUpResponse>(UrlKind.UNIT_RANK_LEVELUP, StarBody(row.need_coin, row.need_piece)).ErrorAction, "too few pieces");
        Assert.True(Call<UnitRankLevelUpResponse>(UrlKind.UNIT_RANK_LEVELUP, StarBody(row.need_coin - 1, row.need_piece)).ErrorAction, "a lowered coin");
        Assert.Equal(before, Snapshot());

        Give(Piece, pieceId, 1);
        long coin = _p.StoredUser.Coin;
        var answer = Call<UnitRankLevelUpResponse>(UrlKind.UNIT_RANK_LEVELUP, StarBody(row.need_coin, row.need_piece));
        Assert.NotNull(answer.Record);
        Assert.Equal(2, _p.StoredUnit(Unit1).Rank);
        Assert.Equal(0, _p.StoredItem(Piece, pieceId));
        Assert.Equal(coin - row.need_coin, _p.StoredUser.Coin);

        // The number of rows serves as the highest rank, which holds as long as the ranks run from
        // 1 without a gap.
        int last = Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index.Count;
        PutUnit(u => u with { Rank = last });
        Give(Piece, pieceId, 500);
        before = Snapshot();
        // Past the last rank there is no row to take a price from, so zeros are sent; the text
        // must name the top, not a price mismatch.
        Assert.True(Call<UnitRankLevelUpResponse>(UrlKind.UNIT_RANK_LEVELUP, StarBody(0, 0)).ErrorAction, "past the top");
        Assert.Equal(ServerTexts.Get(TextId.GrowthAtTop, "jp"), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// One count is sent for both sides, as the exchange is one for one.
    /// </summary>
    private static Dictionary<string, string> ExchangeBody(int special, int num, int getType = Piece, int unitId = Unit1) => new()
    {
        ["use_item_type"] = Special.ToString(), ["use_item_id"] = special.ToString(), ["use_item_num"] = num.ToString(),
        ["get_item_type"] = getType.ToString(), ["get_item_id"] = UnitStepRules.PieceId(Master, unitId).ToString(),
    };

    [Fact]
    public void An_exchange_gives_exactly_the_count_sent_and_takes_as_many_special_pieces()
    {
        // Special piece 1 serves N, R and SR; unit 1 is SR.
        Give(Special, 1, 20);
        int pieceId = UnitStepRules.PieceId(Master, Unit1);
        long pieces = _p.StoredItem(Piece, pieceId);
        Assert.NotNull(Call<UnitPieceItemChangeResponse>(UrlKind.UNIT_PIECE_ITEM_CHANGE, ExchangeBody(1, 7)).Record);
        // 20 special pieces less the 7 exchanged leave 13, and the unit's pieces grow by the same
        // 7.
        Assert.Equal((13, pieces + 7), (_p.StoredItem(Special, 1), _p.StoredItem(Piece, pieceId)));
    }

    /// <summary>
    /// The test holds five each of special pieces 1 and 2. A count of 6 is therefore one too many,
    /// and piece 2 is refused although enough of it is held.
    /// </summary>
    public static TheoryData<string, int, int, int> ForgedExchanges => new()
    {
        // what, special piece, count, item type asked for
        { "a fragment of another rarity", 2, 1, Piece },
        { "more special pieces than held", 1, 6, Piece },
        { "a count of zero", 1, 0, Piece },
        { "something other than a unit's pieces", 1, 1, (int)ItemType.ITEM_PIECE },
        { "a special piece the table lacks", 9, 1, Piece },
    };

    [Theory]
    [MemberData(nameof(ForgedExchanges))]
    public void A_forged_exchange_is_refused_and_changes_nothing(string what, int special, int num, int getType)
    {
        Give(Special, 1, 5);
        Give(Special, 2, 5);
        var before = Snapshot();
        Assert.True(Call<UnitPieceItemChangeResponse>(UrlKind.UNIT_PIECE_ITEM_CHANGE, ExchangeBody(special, num, getType)).ErrorAction, what);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_omnipotent_piece_serves_a_unit_of_any_rarity()
    {
        // The rarity is a string in the table, and "0" marks the row that is not bound to one.
        // Single fails if there are none or several.
        int omnipotent = Master.Tables.SpecialPieceMaster.SpecialPieceDic.Values.Single(r => r.target_unit_rarity == "0").special_piece_id;
        Give(Special, omnipotent, 3);
        const int Ur = 15;
        int pieceId = UnitStepRules.PieceId(Master, Ur);
        long pieces = _p.StoredItem(Piece, pieceId);
        Assert.NotNull(Call<UnitPieceItemChangeResponse>(UrlKind.UNIT_PIECE_ITEM_CHANGE, ExchangeBody(omnipotent, 3, Piece, Ur)).Record);
        Assert.Equal((0, pieces + 3), (_p.StoredItem(Special, omnipotent), _p.StoredItem(Piece, pieceId)));
    }

    /// <summary>
    /// Unlike StarBody this carries no price, so the server has to find it from the stored level.
    /// </summary>
    private static Dictionary<string, string> ExrankBody(int exrank) => new() { ["unit_id"] = Unit1.ToString(), ["exrank_id"] = exrank.ToString() };

    /// <summary>
    /// The level before the step picks the row: going from 10 to 11 is still paid by row 1, going
    /// from 11 to 12 by row 2. The cases sit on both sides of that border.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(20, 2)]
    [InlineData(29, 3)]
    public void An_extra_rank_level_pays_the_first_row_whose_level_reaches_the_tracks(int level, int row)
    {
        var price = Master.Tables.UnitExrankNeedMaster.UnitExrankNeedDic[row];
        int last = Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index.Count;
        // The last rank is needed because extra ranks are locked below it.
        PutUnit(u => u with { Rank = last, ExrankLevel2 = level });
        int pieceId = UnitStepRules.PieceId(Master, Unit1);
        Give(Piece, pieceId, price.need_piece);
        // Sets the coin to exactly the price, so a remainder of zero proves the amount taken.
        _p.Arrange(u => u.Table<IUsers>().SetCoin(_p.UserId, price.need_coin));

        Assert.NotNull(Call<UnitRankLevelUpResponse>(UrlKind.UNIT_EXRANKUP, ExrankBody(2)).Record);
        // ExrankLevel1 staying at 0 shows that only the requested track moved.
        Assert.Equal((level + 1, 0, 0L), (_p.StoredUnit(Unit1).ExrankLevel2, _p.StoredUnit(Unit1).ExrankLevel1, _p.StoredUser.Coin));
        Assert.Equal(0, _p.StoredItem(Piece, pieceId));
    }

    /// <summary>
    /// The second column is subtracted from the last rank, so 1 means one rank too low and 0 means
    /// unlocked. Level 30 is the top, one above the highest level the paying test starts from.
    /// </summary>
    public static TheoryData<string, int, int, int, string> RefusedExtraRanks => new()
    {
        // what, rank below the last, extra level, extra rank id, refusal text
        { "below the last rank", 1, 0, 1, TextId.ExrankLocked },
        { "at the top level", 0, 30, 1, TextId.GrowthAtTop },
        { "an extra rank that does not exist", 0, 0, 4, TextId.GrowthNotTable },
    };

    [Theory]
    [MemberData(nameof(RefusedExtraRanks))]
    public void A_refused_extra_rank_changes_nothing(string what, int belowLast, int level, int exrank, string text)
    {
        int last = Master.Tables.UnitRankMaster.UnitRankDic[Master.Tables.UnitMaster.UnitDic[Unit1].unit_rank_id].Index.Count;
        PutUnit(u => u with { Rank = last - belowLast, ExrankLevel1 = level });
        Give(Piece, UnitStepRules.PieceId(Master, Unit1), 100);
        var before = Snapshot();
        Assert.True(Call<UnitRankLevelUpResponse>(UrlKind.UNIT_EXRANKUP, ExrankBody(exrank)).ErrorAction, what);
        Assert.Equal(ServerTexts.Get(text, "jp"), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(260, 270)]
    [InlineData(300, 310)]
    public void The_tutorials_growth_steps_raise_the_tutorial_unit_free_of_cost(int progress, int step)
    {
        // The progress is put on the step just before the reported one: 260 for 270, which raises
        // the frame, and 300 for 310, which raises the rank.
        _p.Arrange(u => u.Table<IUsers>().SetTutorialProgress(_p.UserId, progress));
        var before = Snapshot();
        var answer = Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, new() { ["tutorial_id"] = step.ToString() });
        Assert.NotNull(answer.Record);
        var after = Snapshot();
        // Compares both values in either case, so a step that raised the wrong one, or both, would
        // fail.
        Assert.Equal(step == 270 ? (before.Frame + 1, before.Rank) : (before.Frame, before.Rank + 1), (after.Frame, after.Rank));
        Assert.Equal((before.Coin, before.Items), (after.Coin, after.Items));
        Assert.Equal(after.Frame, answer.Record!.unit_data.Single(u => u.id == Unit1).frame);

        // Reported again, the step changes nothing more.
        Assert.NotNull(Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, new() { ["tutorial_id"] = step.ToString() }).Record);
        // Unlike a repeated paid step, a repeated report is answered with a record and not
        // refused, yet it must not raise the unit twice.
        Assert.Equal(after, Snapshot());
    }
}
