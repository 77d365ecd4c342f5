using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Experience items fed to a unit: experience items only, the player's own. Every count must be
/// held, or the whole body is refused; the server then takes, in slot order, only the items the
/// unit can still absorb before it is full (the last one taken may be partly lost) and leaves the
/// rest held, and works out the unit's experience and level from the item table.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitLevelUpHandler : IKindHandler<UnitLevelupParams>
{
    public const int ExperienceItem = 17;

    public object Handle(RequestContext request, UnitLevelupParams p, IUnits units, IItems items, MissionFeed missionFeed, PlayerStates states,
        IUsers users, HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int unitId = p.unit_id;
        var exp = master.Tables.ExperienceItemMaster.ExperienceItemDic;
        var counts = GrowthItems.Triples(p.items, ExperienceItem, exp.ContainsKey);
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = units.OfUser(user.UserId).FirstOrDefault(u => u.UnitId == unitId)
                   ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.UnitNotOwned);
        if (counts.Count > 0)
        {
            var rules = UnitLevelRules.For(master, unitId, user.Level);
            if (rules.IsFull(unit.Level, unit.Exp)) throw Refusal.Stay(ApiStatus.ErrorStatus.Level_Up_Error, TextId.UnitExpCap);
            var held = items.OfUser(user.UserId).Where(i => i.ItemType == ExperienceItem).ToDictionary(i => i.ItemId, i => i.Count);
            foreach (var (id, count) in counts)
                if (held.GetValueOrDefault(id) < count) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
            var taken = Absorbed(counts, id => exp[id].exp, rules.ExpToFull(unit.Level, unit.Exp));
            GrowthAnswer.Take(request, items, user.UserId, ExperienceItem, taken);
            long gained = GrowthItems.Experience(taken, id => exp[id].exp);
            var (level, newExp) = rules.Add(unit.Level, unit.Exp, gained);
            units.Update(user.UserId, unit with { Level = level, Exp = newExp });
            missionFeed.Feed(user, MissionCounters.LevelUps, level - unit.Level);
        }
        var state = states.Load(user.UserId);
        return new UnitLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }

    /// <summary>
    /// Of the items asked for (in slot order), the counts the unit takes before <paramref name="missing"/>
    /// experience is reached: each item while some experience is still missing.
    /// </summary>
    public static Dictionary<int, long> Absorbed(IReadOnlyDictionary<int, long> counts, Func<int, long> expOf, long missing)
    {
        var taken = new Dictionary<int, long>();
        foreach (var (id, count) in counts)
        {
            long per = expOf(id);
            if (missing <= 0 || per <= 0) break;
            long useful = Math.Min(count, (missing + per - 1) / per);
            taken[id] = useful;
            missing -= useful * per;
        }
        return taken;
    }
}
