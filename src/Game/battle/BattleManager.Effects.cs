namespace Battle;

// What the effect and buff-information commands read of the battle: the giant boss flag and the
// unit objects bound to the rules' units.
public sealed partial class BattleManager
{
    private bool _isHarrowmaw;

    /// <summary>The battle has the reborn giant boss (the rules' flag when they run).</summary>
    public bool isHarrowmaw
    {
        get => core?.isHarrowmaw ?? _isHarrowmaw;
        set
        {
            if (core != null) core.isHarrowmaw = value;
            else _isHarrowmaw = value;
        }
    }

    /// <summary>The unit objects on the field, each bound to its rule half (or bare).</summary>
    public readonly List<UnitController> unitControllers = new();

    /// <summary>The unit object of a rule half, or none.</summary>
    public UnitController? GetUnitController(BattleUnit? unit)
    {
        if (unit == null) return null;
        foreach (var c in unitControllers)
            if (c.Unit == unit) return c;
        return null;
    }

    /// <summary>The unit objects of the living player units: in the rules' order when they run, else the player-side objects (bare ones count as living).</summary>
    public List<UnitController> GetAlivePlayerControllers()
    {
        var list = new List<UnitController>();
        if (core != null)
        {
            foreach (var unit in core.unitDataManager.GetAlivePlayers())
                if (GetUnitController(unit) is { } c) list.Add(c);
            return list;
        }
        foreach (var c in unitControllers)
            if (c.team == TeamType.Player && (c.Unit == null || c.IsAlive)) list.Add(c);
        return list;
    }
}
