using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Experience items fed to a unit: the items (experience items only, the player's own) are used
/// up and the server works out the unit's experience and level from the item table.
/// </summary>
public sealed class UnitLevelUpHandler : IKindHandler<UnitLevelupParams>
{
    public const int ExperienceItem = 17;

    public bool ReadOnly => false;

    public object Handle(RequestContext request, UnitLevelupParams p)
    {
        var master = request.Content.Master;
        int unitId = p.unit_id;
        var counts = GrowthItems.Triples(p.items, ExperienceItem, id => master.Tables.ExperienceItemMaster.ExperienceItemDic.ContainsKey(id));
        var user = SessionPlayer.Of(request);
        var unit = GrowthAnswer.OwnedUnit(request, user.UserId, unitId);
        if (counts.Count > 0)
        {
            var rules = UnitLevelRules.For(master, unitId, user.Level);
            if (rules.IsFull(unit.Level, unit.Exp)) throw Refusal.Stay(ApiStatus.ErrorStatus.Level_Up_Error, TextId.UnitExpCap);
            GrowthAnswer.Take(request, user.UserId, ExperienceItem, counts);
            long gained = GrowthItems.Experience(counts, id => master.Tables.ExperienceItemMaster.ExperienceItemDic[id].exp);
            var (level, exp) = rules.Add(unit.Level, unit.Exp, gained);
            request.Store.Table<IUnits>().Update(user.UserId, unit with { Level = level, Exp = exp });
            MissionCounters.Feed(request, user, MissionCounters.LevelUps, level - unit.Level);
        }
        var state = PlayerState.Load(request, user.UserId);
        return new UnitLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
            batch_data = GrowthAnswer.Badges(request, user.UserId),
        };
    }
}
