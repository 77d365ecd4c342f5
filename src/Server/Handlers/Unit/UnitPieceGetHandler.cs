using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A unit released from its pieces. "unit_piece_id" must name a piece row of the master whose unit
/// the caller has not released, and the caller must hold at least the row's synthesis count of those
/// pieces. Exactly that many are taken and the unit is released (level 1, frame 1, its first rank,
/// skills and equipment) with the icons it brings, in one unit of work: a refusal changes nothing,
/// and a retry after a success finds the unit released, so pieces are never taken twice.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitPieceGetHandler : IKindHandler<UserUnitPieceGetParams>
{
    public object Handle(RequestContext request, UserUnitPieceGetParams p, PlayerStates states, IUsers users, IUnits units, IItems items,
        GrantGiver grants, HomeBadgeCounter badgeCounter)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var tables = request.Content.Master.Tables;
        var row = tables.UnitPieceMaster.UnitPieceDic.GetValueOrDefault(p.unit_piece_id);
        if (row == null || row.synthesis_num < 1 || !tables.UnitMaster.UnitDic.TryGetValue(row.unit_id, out var unit) || unit.playable == 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        if (Owns(request, units, user.UserId, row.unit_id)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.UnitReleased);
        if (!TakeAndRelease(request, items, grants, user.UserId, row)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.PiecesShort);

        var state = states.Load(user.UserId);
        // The release may have woken fates: a release asked with its fates answers them.
        if (p.fate == 1) request.AddSection("fate_data", state.Fates.Records);
        return new UserUnitPieceGetResponse
        {
            user_data = state.UserData(), icon_data = state.Icons, unit_team = state.Parties, unit_data = state.Units,
            item_data = state.Items, batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }

    /// <summary>
    /// The release tutorial's unit: released from its pieces as above when the player does not own
    /// it and holds enough of them; false, and nothing changed, otherwise.
    /// </summary>
    public static bool TryReleaseTutorialUnit(RequestContext request, IUnits units, IItems items, GrantGiver grants, int userId)
    {
        var pieces = request.Content.Master.Tables.UnitPieceMaster;
        if (!pieces.UnitPieceDic2.TryGetValue(TutorialUnitId, out var pieceId) || !pieces.UnitPieceDic.TryGetValue(pieceId, out var row)) return false;
        if (row.synthesis_num < 1 || Owns(request, units, userId, TutorialUnitId)) return false;
        return TakeAndRelease(request, items, grants, userId, row);
    }

    /// <summary>The unit the release tutorial (step 220) brings into the party.</summary>
    public const int TutorialUnitId = 12;

    private static bool Owns(RequestContext request, IUnits units, int userId, int unitId) =>
        units.OfUser(userId).Any(u => u.UnitId == unitId);

    // Exactly the synthesis count is taken; the unit is released only when the take succeeded.
    private static bool TakeAndRelease(RequestContext request, IItems items, GrantGiver grants, int userId,
        Master.UnitPieceData.UnitPieceDataFormat row)
    {
        if (!items.Take(userId, Grants.UnitPiece, row.unit_piece_id, row.synthesis_num)) return false;
        grants.ReleaseUnit(userId, row.unit_id);
        return true;
    }
}
