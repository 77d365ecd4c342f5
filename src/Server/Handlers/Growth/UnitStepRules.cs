using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The table rows the single-step growth requests (frame, star, extra rank, piece exchange) are
/// priced by, and the parts of their answers. Every price comes from the tables; a request only
/// names the step, and any count it carries must equal the table's.
/// </summary>
public static class UnitStepRules
{
    /// <summary>Item type of a unit's own pieces.</summary>
    public const int UnitPiece = (int)ItemType.UNIT_PIECE;

    /// <summary>Item type of the special pieces that trade for a unit's pieces.</summary>
    public const int SpecialPiece = (int)ItemType.SPECIAL_PIECE;

    /// <summary>The unit table's row of a playable unit.</summary>
    /// <exception cref="Refusal">No playable unit of that id (103).</exception>
    public static Master.UnitData.UnitDataFormat UnitRow(ServerMaster master, int unitId) =>
        master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unitId) is { playable: not 0 } row ? row : throw NotTheTable();

    /// <summary>The star rows of the unit's rank track by rank; empty without a track.</summary>
    public static IReadOnlyDictionary<int, Master.UnitRankData.UnitRankIndexFormat> RankRows(ServerMaster master, int unitId) =>
        master.Tables.UnitRankMaster.UnitRankDic.GetValueOrDefault(UnitRow(master, unitId).unit_rank_id)?.Index
        ?? (IReadOnlyDictionary<int, Master.UnitRankData.UnitRankIndexFormat>)new Dictionary<int, Master.UnitRankData.UnitRankIndexFormat>();

    /// <summary>Whether <paramref name="rank"/> is the last of the track (or past it).</summary>
    public static bool AtLastRank(ServerMaster master, int unitId, int rank) => rank >= RankRows(master, unitId).Count;

    /// <summary>The item id of the unit's pieces; 0 when the unit has no piece row.</summary>
    public static int PieceId(ServerMaster master, int unitId) =>
        master.Tables.UnitPieceMaster.UnitPieceDic2.TryGetValue(unitId, out var id) ? id : 0;

    /// <summary>Takes <paramref name="coin"/> from the player; refuses (1004) when it holds fewer.</summary>
    public static void SpendCoin(RequestContext request, IUsers users, UserRecord user, long coin)
    {
        if (coin <= 0) return;
        if (user.Coin < coin) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
        users.SetCoin(user.UserId, user.Coin - coin);
    }

    /// <summary>Takes the unit's pieces; refuses (1007) when the player holds fewer.</summary>
    public static void SpendPieces(RequestContext request, IItems items, int userId, int pieceId, long count)
    {
        if (count <= 0) return;
        if (pieceId == 0 || !items.Take(userId, UnitPiece, pieceId, count))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.PiecesShort);
    }

    /// <summary>A count or step that is not the table's (103).</summary>
    public static Refusal NotTheTable() => Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GrowthNotTable);

    /// <summary>The step is past the table's top (1009).</summary>
    public static Refusal AtTop() => Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GrowthAtTop);

    /// <summary>The four materials of a frame row as (type, id, count).</summary>
    public static (int Type, int Id, int Count)[] Materials(Master.UnitFrameData.UnitFrameIndexFormat row) =>
    [
        (row.need_item_type1, row.need_item_id1, row.need_item_cnt1),
        (row.need_item_type2, row.need_item_id2, row.need_item_cnt2),
        (row.need_item_type3, row.need_item_id3, row.need_item_cnt3),
        (row.need_item_type4, row.need_item_id4, row.need_item_cnt4),
    ];

    /// <summary>The frame row the unit's next frame step takes; null at the track's top.</summary>
    public static Master.UnitFrameData.UnitFrameIndexFormat? NextFrame(ServerMaster master, int unitId, int frame) =>
        master.Tables.UnitFrameMaster.UnitFrameDic.GetValueOrDefault(UnitRow(master, unitId).unit_frame_id)?.Index.GetValueOrDefault(frame + 1);

    /// <summary>
    /// The price row of an extra-rank step from <paramref name="level"/>: the first row whose
    /// <c>apply_lv</c> is at least the level; null at or past the last row's (the top).
    /// </summary>
    public static Master.UnitExrankNeedData.UnitExrankNeedDataFormat? ExrankPrice(IReadOnlyList<Master.UnitExrankNeedData.UnitExrankNeedDataFormat> rows, int level)
    {
        if (rows.Count == 0 || level >= rows[^1].apply_lv) return null;
        foreach (var row in rows)
            if (row.apply_lv >= level) return row;
        return null;
    }

    /// <summary>The common answer of a growth step: units with their stats, items, user, parties, badges and the units' notice flags.</summary>
    public static T Answer<T>(RequestContext request, PlayerStates states, HomeBadgeCounter badgeCounter, int userId,
        Func<PlayerState, BatchDataResponse, T> make)
    {
        var state = states.Load(userId);
        request.AddSection("unit_flags", HomeBadges.UnitFlags(state.Units));
        return make(state, badgeCounter.Batch(request, userId));
    }
}
