using CorvainAPI;

namespace Server;

/// <summary>
/// The buff floors' rules. Passing a buff floor (standing on it in a tower not finished) moves the
/// player to the next floor and opens the floor's offers; they stay buyable until another buff
/// floor opens or a battle starts. Each offer is bought once, for its price in battle points: a
/// party-wide kind adds to the tower's totals; recovery and spirit go to one living unit or all,
/// revival to one knocked-out unit. HP never passes the unit's full HP, a gauge never passes the
/// tower battles' maximum, and a revived unit stands again at the offer's share of its full HP.
/// </summary>
public sealed class TrialBuffs(ServerMaster master, ITrialTowers towers, IUnits units, PlayerUnitStats stats)
{
    private const int RateUnit = 100_000;

    /// <summary>The tower battles' row of <c>battle_config</c>: content 4, index 2.</summary>
    private const int BattleConfigContent = 4, BattleConfigIndex = 2;

    /// <summary>The buff floor whose offers are open now, if any.</summary>
    public TrialFloorRecord? OpenFloor(int userId) =>
        towers.Floors(userId).FirstOrDefault(f => f.Type == TrialTower.BuffFloor && TrialFloorLayout.Parse(f.Layout).BuffsOpen);

    /// <summary>Closes the open buff floor's offers (a battle start).</summary>
    public void Close(int userId)
    {
        if (OpenFloor(userId) is not { } open) return;
        towers.SaveFloor(open with { Layout = (TrialFloorLayout.Parse(open.Layout) with { BuffsOpen = false }).ToJson() });
    }

    /// <summary>
    /// Passes the buff floor the player stands on and opens its offers; a repeat right after answers
    /// the open floor again without moving. Null when the player neither stands on a buff floor nor
    /// has just passed one.
    /// </summary>
    public TrialFloorRecord? Pass(int userId, TrialTowerRecord tower)
    {
        var floors = towers.Floors(userId);
        var here = floors.FirstOrDefault(f => f.Floor == tower.NowFloor);
        if (here is not { Type: TrialTower.BuffFloor } || tower.Finished)
            return OpenFloor(userId) is { } open && open.Floor == tower.NowFloor - 1 ? open : null;
        Close(userId);
        var opened = here with { Layout = (TrialFloorLayout.Parse(here.Layout) with { BuffsOpen = true, Bought = [] }).ToJson() };
        towers.SaveFloor(opened);
        int last = floors.Max(f => f.Floor);
        towers.Save(tower with { NowFloor = Math.Min(last, tower.NowFloor + 1), FloorMoved = true, Finished = tower.NowFloor >= last });
        return opened;
    }

    /// <summary>Why a purchase is refused; null when it may go ahead.</summary>
    public string? Refusal(int userId, TrialTowerRecord tower, TrialFloorRecord? open, int position, int unitId,
        out TrialBuffBook.Offer? offer)
    {
        offer = null;
        if (open == null) return TextId.TrialBuffNotOffered;
        var layout = TrialFloorLayout.Parse(open.Layout);
        offer = TrialBuffBook.Default.OffersOf(open.Floor).FirstOrDefault(o => o.Position == position);
        if (offer == null || (layout.Bought ?? []).Contains(position)) return TextId.TrialBuffNotOffered;
        if (tower.BattlePoint < offer.Cost) return TextId.TrialBuffPointsShort;
        if (!ActsOnUnits(offer.Kind)) return unitId == 0 ? null : TextId.TrialBuffWrongUnit;
        if (offer.Target == TrialBuffBook.AliveAll) return unitId == 0 ? null : TextId.TrialBuffWrongUnit;
        var unit = towers.Units(userId).FirstOrDefault(u => u.UnitId == unitId);
        bool fits = offer.Target == TrialBuffBook.DeadOne
            ? unit is { SortieStatus: TrialTower.KnockOut }
            : unit is { SortieStatus: TrialTower.Attackable, LeftHp: > 0 }
              && (offer.Kind != TrialBuffBook.Recovery || unit.LeftHp < FullHp(userId, unit.UnitId))
              && (offer.Kind != TrialBuffBook.Spirit || unit.StartGauge < GaugeMax());
        return fits ? null : TextId.TrialBuffWrongUnit;
    }

    /// <summary>Applies a checked purchase: spends the price, marks the offer bought and changes the totals or units. What each unit got.</summary>
    public List<UserOrdealUnitBuffResultResponse> Buy(int userId, TrialTowerRecord tower, TrialFloorRecord open,
        TrialBuffBook.Offer offer, int unitId)
    {
        var layout = TrialFloorLayout.Parse(open.Layout);
        towers.SaveFloor(open with { Layout = (layout with { Bought = [.. layout.Bought ?? [], offer.Position] }).ToJson() });
        var spent = tower with { BattlePoint = tower.BattlePoint - offer.Cost };
        var results = new List<UserOrdealUnitBuffResultResponse>();
        if (!ActsOnUnits(offer.Kind))
        {
            towers.Save(offer.Kind switch
            {
                TrialBuffBook.Atk => spent with { Atk = Add(spent.Atk, offer.Value) },
                TrialBuffBook.Def => spent with { Def = Add(spent.Def, offer.Value) },
                TrialBuffBook.Critical => spent with { CritRate = Add(spent.CritRate, offer.Value) },
                TrialBuffBook.Guard => spent with { GuardRate = Add(spent.GuardRate, offer.Value) },
                TrialBuffBook.Counter => spent with { ReflectRate = Add(spent.ReflectRate, offer.Value) },
                _ => spent with { LifestealRate = Add(spent.LifestealRate, offer.Value) },
            });
            return results;
        }
        towers.Save(spent);
        var kept = towers.Units(userId).Where(u => offer.Target == TrialBuffBook.AliveAll
            ? u is { SortieStatus: TrialTower.Attackable, LeftHp: > 0 }
            : u.UnitId == unitId).ToList();
        int gaugeMax = GaugeMax();
        foreach (var unit in kept)
        {
            long full = FullHp(userId, unit.UnitId);
            long share = full * offer.Value / RateUnit;
            var after = offer.Kind switch
            {
                TrialBuffBook.Recovery => unit with { LeftHp = Math.Min(full, unit.LeftHp + share) },
                TrialBuffBook.Spirit => unit with { StartGauge = Math.Min(gaugeMax, unit.StartGauge + offer.Value) },
                _ => unit with { LeftHp = Math.Clamp(share, 1, full), SortieStatus = TrialTower.Attackable },
            };
            towers.SaveUnit(after);
            long raised = offer.Kind == TrialBuffBook.Spirit ? after.StartGauge - unit.StartGauge : after.LeftHp - unit.LeftHp;
            results.Add(new UserOrdealUnitBuffResultResponse { unit_id = unit.UnitId, recovery_value = (int)Math.Min(int.MaxValue, raised) });
        }
        return results;
    }

    /// <summary>The offers of a floor as the answer's buff records.</summary>
    public static List<BuffDataResponse> OffersOf(int floor) => TrialBuffBook.Default.OffersOf(floor).Select(o => new BuffDataResponse
    {
        buff_position_num = o.Position, buff_trial_id = o.Kind, buff_type = o.Kind, buff_value = o.Value, cost = o.Cost, target = o.Target,
    }).ToList();

    private static bool ActsOnUnits(int kind) => kind is TrialBuffBook.Recovery or TrialBuffBook.Spirit or TrialBuffBook.Resurrection;

    private static int Add(int total, int value) => (int)Math.Min(int.MaxValue, (long)total + value);

    private long FullHp(int userId, int unitId) =>
        units.OfUser(userId).FirstOrDefault(u => u.UnitId == unitId) is { } owned
            ? UnitStats.Response(master, owned, true, stats.Side(userId)).hp
            : 0;

    private int GaugeMax() =>
        master.Tables.BattleConfigMaster.BattleConfigDic.GetValueOrDefault(BattleConfigContent)?.Index.GetValueOrDefault(BattleConfigIndex)?.max_value
        ?? Battle.BattleConstant.UltGaugeMax;
}
