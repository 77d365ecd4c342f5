namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>
    /// A new list of the living units that would block a camera of selection <paramref name="type"/>
    /// (1 attacked front row, 2 attacked back row, 3 the turn side but the actor, 4 the attacked lines
    /// below the target's, 5 the attacked front row behind a back-row target, 6 the attacked back row
    /// behind a front-row target, 7 both sides but the actor, 8 those not among the actor's targets);
    /// any other type lists nobody.
    /// </summary>
    public List<BattleUnit> GetObstacleUnits(int type)
    {
        var list = new List<BattleUnit>();
        var roster = core.unitDataManager;
        var attacked = roster.GetNextTurnTeamUnits();
        var side = roster.GetNowTurnTeamUnits();
        var actor = CurrentActionUnit;
        int target = (int)(CurrentTargetUnit?.BasePosition ?? UnitPosition.None);
        switch (type)
        {
            case 1:
            case 2:
                UpdateAliveTargetInfo();
                foreach (var p in type == 1 ? m_frontAliveTarget : m_backAliveTarget) AddAlive(list, attacked[p]);
                break;
            case 3:
                AddAllBut(list, side, actor);
                break;
            case 4:
                int[] below = target is 1 or 4 ? [2, 5, 3, 6] : target is 2 or 5 ? [3, 6] : [];
                foreach (int p in below) AddAlive(list, attacked[(UnitPosition)p]);
                break;
            case 5:
                if (target is >= 4 and <= 6) for (int p = 1; p <= 3; p++) AddAlive(list, attacked[(UnitPosition)p]);
                break;
            case 6:
                if (target is >= 1 and <= 3) for (int p = 4; p <= 6; p++) AddAlive(list, attacked[(UnitPosition)p]);
                break;
            case 7:
                AddAllBut(list, side, actor);
                AddAllBut(list, attacked, actor);
                break;
            case 8:
                // The actor's struck units are one map for both sides, so a unit is matched as itself.
                foreach (var u in side.Units)
                    if (u != actor && !IsTargetOf(actor, u)) AddAlive(list, u);
                foreach (var u in attacked.Units)
                    if (u != actor && !IsTargetOf(actor, u)) AddAlive(list, u);
                break;
        }
        return list;
    }

    private static bool IsTargetOf(BattleUnit? actor, BattleUnit unit)
    {
        if (actor == null) return false;
        var struck = actor.currentTargetUnits;
        for (int i = 0; i < struck.Count; i++)
            if (struck.ValueAt(i) == unit) return true;
        return false;
    }

    private static void AddAlive(List<BattleUnit> list, BattleUnit? unit)
    {
        if (unit is { IsAlive: true }) list.Add(unit);
    }

    private static void AddAllBut(List<BattleUnit> list, BattleUnitTable table, BattleUnit? actor)
    {
        foreach (var u in table.Units)
            if (u != actor) AddAlive(list, u);
    }
}
