using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Foods fed to a unit on the contribution screen ("gourmet" by item id, with counts) and its
/// promotion ("awake_flag" 1). Only the foods of the unit's directory group count, each the
/// player's own and used up; the promotion takes place only when the unit stands at its rank's
/// level cap after the feeding and its ladder has a further rank, and is passed over otherwise.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GourmetAddHandler : IKindHandler<TeamUnitGourmetAddParams>
{
    public const int GourmetItem = 9;

    public object Handle(RequestContext request, TeamUnitGourmetAddParams p, IUnits units, PlayerStates states, IUsers users, IItems items)
    {
        var master = request.Content.Master;
        int unitId = NarrowParam.Int32("unit_id", p.unit_id);
        bool awake = p.awake_flag;
        var counts = Foods(p.gourmet);
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = GrowthAnswer.OwnedUnit(request, units, user.UserId, unitId);
        var rules = GourmetRules.For(master, unit) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ItemNotUsable);
        if (counts.Keys.Any(id => !rules.Foods.Contains(id) || !master.Tables.GourmetMaster.GourmetDic.ContainsKey(id)))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Item_Unowned_Error, TextId.ItemNotUsable);

        int rank = rules.Rank, level = unit.GourmetLevel, exp = unit.GourmetExp;
        if (counts.Values.Any(n => n > 0))
        {
            if (level >= rules.Cap) throw Refusal.Stay(ApiStatus.ErrorStatus.Level_Up_Error, TextId.GourmetCap);
            GrowthAnswer.Take(request, items, user.UserId, GourmetItem, counts);
            long gained = GrowthItems.Experience(counts, id => master.Tables.GourmetMaster.GourmetDic[id].exp);
            (level, exp) = rules.Add(level, exp, gained);
        }
        if (awake && level >= rules.Cap && rules.HasNextRank)
        {
            rank++;
            level = 0;
            exp = 0;
        }
        units.Update(user.UserId, unit with { GourmetRank = rank, GourmetLevel = level, GourmetExp = exp });

        var state = states.Load(user.UserId);
        return new TeamUnitGourmetAddResponse
        {
            user_data = state.UserData(), unit_team = state.Parties, unit_data = state.Units, item_data = state.Items,
        };
    }

    /// <summary>The counts of "gourmet[id]" by food id: ids above 0, each once, counts of 0 or more.</summary>
    private static Dictionary<int, long> Foods(IReadOnlyList<KeyValuePair<int, long>> gourmet)
    {
        var counts = new Dictionary<int, long>();
        foreach (var (id, count) in gourmet)
            if (id < 1 || count < 0 || !counts.TryAdd(id, count)) throw GrowthAnswer.BadInput();
        return counts;
    }
}
