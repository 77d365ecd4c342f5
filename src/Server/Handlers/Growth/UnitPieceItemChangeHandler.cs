using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Special pieces (type 1) traded one for one for a unit's pieces (type 10). The special piece must
/// serve the unit: its <c>target_unit_rarity</c> lists the unit's rarity, or 0 (any unit); the piece
/// asked for must be the piece row of a playable unit. The player must hold at least the count
/// given; exactly that many are taken and as many pieces given.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitPieceItemChangeHandler : IKindHandler<UnitPieceItemChangeParams>
{
    public object Handle(RequestContext request, UnitPieceItemChangeParams p, IItems items, IUsers users, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var tables = request.Content.Master.Tables;
        if (p.use_item_type != UnitStepRules.SpecialPiece || p.get_item_type != UnitStepRules.UnitPiece) throw UnitStepRules.NotTheTable();
        if (p.use_item_num < 1) throw GrowthAnswer.BadInput();
        var special = tables.SpecialPieceMaster.SpecialPieceDic.GetValueOrDefault(p.use_item_id) ?? throw UnitStepRules.NotTheTable();
        var piece = tables.UnitPieceMaster.UnitPieceDic.GetValueOrDefault(p.get_item_id) ?? throw UnitStepRules.NotTheTable();
        var unit = UnitStepRules.UnitRow(request.Content.Master, piece.unit_id);
        if (!Serves(special.target_unit_rarity, unit.unit_rarity)) throw UnitStepRules.NotTheTable();

        var user = SessionPlayer.Of(request.Proven, users);
        if (!items.Take(user.UserId, UnitStepRules.SpecialPiece, special.special_piece_id, p.use_item_num))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        items.Add(user.UserId, UnitStepRules.UnitPiece, piece.unit_piece_id, p.use_item_num);

        return UnitStepRules.Answer(request, states, badgeCounter, user.UserId, (state, badges) => new UnitPieceItemChangeResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties, batch_data = badges,
        });
    }

    /// <summary>Whether a comma-separated rarity list serves a unit of <paramref name="rarity"/>: it names that rarity or 0.</summary>
    public static bool Serves(string targets, int rarity)
    {
        foreach (var part in targets.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int r) && (r == 0 || r == rarity))
                return true;
        return false;
    }
}
