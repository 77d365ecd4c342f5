using Game;

namespace Server;

/// <summary>
/// The treasure floors' rules. The free chest is taken on the treasure floor the player stands on:
/// its items are given once and the player moves past the floor. Paid draws are made on that floor
/// (stood on, or just left by its chest): draw n+1 costs the gems of <c>trial_treasure_price</c> row
/// n+1, free gems first, and no draw is made past the table's last row.
/// </summary>
public sealed class TrialTreasures(ServerMaster master, ITrialTowers towers, IUsers users, GrantGiver grants)
{
    /// <summary>The treasure floor the player stands on in a tower not finished; null otherwise.</summary>
    public TrialFloorRecord? FreeFloor(int userId, TrialTowerRecord tower) =>
        tower.Finished ? null : towers.Floors(userId).FirstOrDefault(f => f.Floor == tower.NowFloor && f.Type == TrialTower.TreasureFloor);

    /// <summary>The treasure floor paid draws go to: the one stood on, or the one whose chest was just taken.</summary>
    public TrialFloorRecord? PaidFloor(int userId, TrialTowerRecord tower) =>
        towers.Floors(userId).FirstOrDefault(f => f.Type == TrialTower.TreasureFloor
            && ((f.Floor == tower.NowFloor && !tower.Finished)
                || (TrialFloorLayout.Parse(f.Layout).FreeTaken && (f.Floor == tower.NowFloor - 1 || (tower.Finished && f.Floor == tower.NowFloor)))));

    /// <summary>Gives the chest of <paramref name="floor"/> and moves the player past it; what arrived. Null when the chest was taken already.</summary>
    public List<CorvainAPI.ReceivePresentResponseGetItem>? TakeFree(int userId, TrialTowerRecord tower, TrialFloorRecord floor)
    {
        var layout = TrialFloorLayout.Parse(floor.Layout);
        if (layout.FreeTaken) return null;
        towers.SaveFloor(floor with { Layout = (layout with { FreeTaken = true }).ToJson() });
        var arrived = (TrialTreasureBook.Default.Of(floor.Floor)?.Free ?? []).Select(item => grants.Give(userId, item)).ToList();
        int last = towers.Floors(userId).Max(f => f.Floor);
        towers.Save(tower with { NowFloor = Math.Min(last, tower.NowFloor + 1), FloorMoved = true, Finished = tower.NowFloor >= last });
        return arrived;
    }

    /// <summary>The gems draw <paramref name="draw"/> (from 1) costs; null past the table.</summary>
    public static int? PriceOf(ServerMaster master, int draw) =>
        master.Tables.TrialTreasurePriceMaster.TrialTreasurePriceDic.Values.FirstOrDefault(r => r.trial_paid_treasure_cnt == draw)?.need_gem;

    /// <summary>Makes the next paid draw of <paramref name="floor"/>: spends its price, gives the prize drawn by <paramref name="roll"/>.</summary>
    /// <exception cref="Refusal">1009 past the table's last draw, 1004 when the gems fall short, type 3 for a floor without a prize table.</exception>
    public (CorvainAPI.ReceivePresentResponseGetItem Arrived, int Draws) DrawPaid(UserRecord user, TrialFloorRecord floor, int roll)
    {
        var layout = TrialFloorLayout.Parse(floor.Layout);
        var treasure = TrialTreasureBook.Default.Of(floor.Floor);
        if (treasure is not { Paid.Count: > 0 }) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);
        int draw = layout.PaidDraws + 1;
        int price = PriceOf(master, draw)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.TrialTreasureDrawsUsed);
        users.Save(Gems.Spend(user, price));
        towers.SaveFloor(floor with { Layout = (layout with { PaidDraws = draw }).ToJson() });
        return (grants.Give(user.UserId, treasure.Pick(roll).Item), draw);
    }
}
