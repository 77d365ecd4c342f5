namespace Battle;

/// <summary>
/// The scratch pools a battle rents from while it runs: enchant records, maps and lists, damage
/// records, pending heal and damage entries, the plans of an action's announcements, and the
/// scratch lists of targets, units and dodges.
/// A scratch serves one battle at a time. A battle made without one has its own; a server that
/// re-runs many battles keeps a few and hands each to the next battle once the last is done with
/// it, so the pools are filled once (to what a full field needs) rather than for every battle.
/// Everything rented is handed out as new (records reset, lists emptied), so a battle run on a used
/// scratch gives the same log bit for bit as one run on a new one. The battle's units come from it
/// too: those of a battle given back are scrubbed to what a new unit holds and field the next one.
/// </summary>
public sealed class BattleScratch
{
    internal readonly EnchantPools pools = new();
    internal readonly ListPool<BattleUnit?> targetLists = new();
    internal readonly ListPool<BattleUnit> unitLists = new();
    internal readonly ListPool<int> dodgeLists = new();
    internal readonly Stack<EnchantAdditionalInfo> pendingEntries = new();
    internal readonly Stack<Dictionary<int, EnchantAdditionalInfo>> pendingMaps = new();
    internal readonly Stack<DamageInfo> damageRecords = new();
    // Two plans serve an action's end and one nested in it; each goes back emptied.
    internal readonly Stack<BattleUnitManager.AnnouncePlan> announcePlans = new([new BattleUnitManager.AnnouncePlan(), new BattleUnitManager.AnnouncePlan()]);
    // Units of finished battles, scrubbed, for the next battle's field; those the battle now
    // running was given, to scrub once it is done. A quest's field is six units and about a dozen
    // enemies over its waves; more than this many are not kept.
    private readonly Stack<BattleUnit> spareUnits = new();
    private readonly List<BattleUnit> lentUnits = new();
    internal const int KeptUnits = 48;
    private bool taken;

    /// <summary>A unit for <paramref name="core"/>'s field: a scrubbed one of a finished battle when one is kept, else a new one.</summary>
    internal BattleUnit RentUnit(BattleCore core, TeamType team, UnitPosition basePosition, int modelUnitId, int serial)
    {
        BattleUnit unit;
        if (spareUnits.TryPop(out var spare))
        {
            spare.Reuse(core, team, basePosition, modelUnitId, serial);
            unit = spare;
        }
        else unit = new BattleUnit(core, team, basePosition, modelUnitId, serial);
        lentUnits.Add(unit);
        return unit;
    }

    /// <summary>A battle takes the scratch; one that serves another battle is refused.</summary>
    internal void Take()
    {
        if (taken) throw new InvalidOperationException("The scratch serves another battle: it is given back (Release) before the next one takes it.");
        taken = true;
    }

    /// <summary>
    /// The battle it served is done: nothing runs or reads its rules any more. The scratch may serve
    /// the next battle; false when it served none (given back already).
    /// </summary>
    public bool Release()
    {
        if (!taken) return false;
        taken = false;
        foreach (var unit in lentUnits)
        {
            if (spareUnits.Count >= KeptUnits) break;
            unit.Scrub();
            spareUnits.Push(unit);
        }
        lentUnits.Clear();
        return true;
    }
}
