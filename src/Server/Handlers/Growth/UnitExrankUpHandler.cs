using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One level of one of an owned unit's three extra ranks ("exrank_id" 1 to 3), open only at the
/// unit's last rank. The price is the first price row whose <c>apply_lv</c> is at least the track's
/// level, the same rows for every track and unit; at the last row's <c>apply_lv</c> the track is at
/// its top (1009). The unit's pieces and the coin are taken and the track rises by one.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitExrankUpHandler : IKindHandler<UnitExrankupParams>
{
    public const int Tracks = 3;

    public object Handle(RequestContext request, UnitExrankupParams p, IUnits units, IUsers users, IItems items, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        if (p.exrank_id is < 1 or > Tracks) throw UnitStepRules.NotTheTable();
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = GrowthAnswer.OwnedUnit(request, units, user.UserId, p.unit_id);
        if (!UnitStepRules.AtLastRank(master, unit.UnitId, unit.Rank)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.ExrankLocked);
        int level = p.exrank_id switch { 1 => unit.ExrankLevel1, 2 => unit.ExrankLevel2, _ => unit.ExrankLevel3 };
        var rows = master.Tables.UnitExrankNeedMaster.UnitExrankNeedDic.Values.OrderBy(r => r.need_item_index).ToList();
        var price = UnitStepRules.ExrankPrice(rows, level) ?? throw UnitStepRules.AtTop();

        UnitStepRules.SpendPieces(request, items, user.UserId, UnitStepRules.PieceId(master, unit.UnitId), price.need_piece);
        UnitStepRules.SpendCoin(request, users, user, price.need_coin);
        var raised = p.exrank_id switch
        {
            1 => unit with { ExrankLevel1 = level + 1 },
            2 => unit with { ExrankLevel2 = level + 1 },
            _ => unit with { ExrankLevel3 = level + 1 },
        };
        units.Update(user.UserId, raised);

        return UnitStepRules.Answer(request, states, badgeCounter, user.UserId, (state, badges) => new UnitRankLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties, batch_data = badges,
        });
    }
}
