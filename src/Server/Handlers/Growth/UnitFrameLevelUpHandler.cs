using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One frame step of an owned unit. "frame_index" must be the unit's frame; the four materials
/// and "use_coin" must be exactly the next frame row's (type, id and count in slot order); the
/// unit's level must reach the row's release level. The materials and coin are taken and the frame
/// rises by one, all in one unit of work; a retry after a success is judged against the new frame.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitFrameLevelUpHandler : IKindHandler<UnitFrameLevelupParams>
{
    public object Handle(RequestContext request, UnitFrameLevelupParams p, IItems items, IUnits units, IUsers users, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = GrowthAnswer.OwnedUnit(request, units, user.UserId, p.unit_id);
        if (p.frame_index != unit.Frame) throw UnitStepRules.NotTheTable();
        var next = UnitStepRules.NextFrame(master, unit.UnitId, unit.Frame) ?? throw UnitStepRules.NotTheTable();
        var needs = UnitStepRules.Materials(next);
        for (int k = 0; k < needs.Length; k++)
            if ((p.item_type[k], p.item_id[k], p.item_num[k]) != needs[k]) throw UnitStepRules.NotTheTable();
        if (p.use_coin != next.need_coin) throw UnitStepRules.NotTheTable();
        if (unit.Level < next.release_level) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.FrameLevelShort);

        var held = items.OfUser(user.UserId);
        // The same material in two slots must be held for both.
        foreach (var group in needs.Where(n => n.Count > 0).GroupBy(n => (n.Type, n.Id)))
            if (held.FirstOrDefault(i => i.ItemType == group.Key.Type && i.ItemId == group.Key.Id)?.Count is not { } have || have < group.Sum(n => (long)n.Count))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        UnitStepRules.SpendCoin(request, users, user, next.need_coin);
        foreach (var (type, id, count) in needs)
            if (count > 0 && !items.Take(user.UserId, type, id, count)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        units.Update(user.UserId, unit with { Frame = unit.Frame + 1 });

        return UnitStepRules.Answer(request, states, badgeCounter, user.UserId, (state, badges) => new UnitFrameLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties, batch_data = badges,
        });
    }
}
