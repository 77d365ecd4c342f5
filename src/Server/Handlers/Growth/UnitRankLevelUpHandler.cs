using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One star of an owned unit: "use_coin" and "use_piece" must equal the next rank row's coin and
/// pieces; the unit's own pieces and the coin must be held. Both are taken and the rank rises by
/// one (which opens the next skill slot). At the track's last rank the step is refused (1009).
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitRankLevelUpHandler : IKindHandler<UnitRankLevelupParams>
{
    public object Handle(RequestContext request, UnitRankLevelupParams p, IUnits units, IUsers users, IItems items, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = GrowthAnswer.OwnedUnit(request, units, user.UserId, p.unit_id);
        var next = UnitStepRules.RankRows(master, unit.UnitId).GetValueOrDefault(unit.Rank + 1) ?? throw UnitStepRules.AtTop();
        if (p.use_coin != next.need_coin || p.use_piece != next.need_piece) throw UnitStepRules.NotTheTable();

        UnitStepRules.SpendPieces(request, items, user.UserId, UnitStepRules.PieceId(master, unit.UnitId), next.need_piece);
        UnitStepRules.SpendCoin(request, users, user, next.need_coin);
        units.Update(user.UserId, unit with { Rank = unit.Rank + 1 });

        return UnitStepRules.Answer(request, states, badgeCounter, user.UserId, (state, badges) => new UnitRankLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties, batch_data = badges,
        });
    }
}
