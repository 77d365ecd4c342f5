namespace Server;

/// <summary>
/// A unit's level and experience as experience raises them. The experience counts from 0 within
/// each level; leaving level L needs the unit level table's "need_exp" of level L + 1 (of its last
/// level beyond the table). A unit never passes the player's level nor the table's last level:
/// there its bar fills and the rest of the experience is lost.
/// </summary>
public sealed class UnitLevelRules
{
    private readonly IReadOnlyList<UnitLevelData.UnitLevelIndexFormat> _levels;
    private readonly int _playerLevel;

    private UnitLevelRules(IReadOnlyList<UnitLevelData.UnitLevelIndexFormat> levels, int playerLevel)
    {
        _levels = levels;
        _playerLevel = playerLevel;
    }

    /// <summary>The rules of unit <paramref name="unitId"/> for a player of <paramref name="playerLevel"/>.</summary>
    /// <exception cref="MasterDataException">The unit or its level table is missing.</exception>
    public static UnitLevelRules For(ServerMaster master, int unitId, int playerLevel)
    {
        var unit = master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unitId) ?? throw new MasterDataException($"The unit table has no unit {unitId}.");
        var table = master.Tables.UnitLevelMaster.UnitLevelDic.GetValueOrDefault(unit.unit_level_id);
        if (table == null || table.Index.Count == 0) throw new MasterDataException($"Unit {unitId} has no unit level table.");
        var levels = Ladders.GetValue(master, static _ => new()).GetOrAdd(unit.unit_level_id,
            static (_, t) => t.Index.Values.OrderBy(r => r.level_index).ToList(), table);
        return new UnitLevelRules(levels, playerLevel);
    }

    // Each level table of a master in level order, sorted at its first use: every quest result asks
    // for the rules of each unit of the party.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster,
        System.Collections.Concurrent.ConcurrentDictionary<int, IReadOnlyList<UnitLevelData.UnitLevelIndexFormat>>> Ladders = new();

    private int LastLevel => _levels.Count;

    /// <summary>The experience that fills level <paramref name="level"/>.</summary>
    public long Need(int level) => _levels[Math.Clamp(level + 1, 1, LastLevel) - 1].need_exp;

    /// <summary>Whether a unit of this level and experience can take no more experience.</summary>
    public bool IsFull(int level, long exp) => (level >= _playerLevel || level >= LastLevel) && exp >= Need(level);

    /// <summary>Level and experience after <paramref name="gained"/> more experience.</summary>
    public (int Level, int Exp) Add(int level, long exp, long gained)
    {
        long e = exp > long.MaxValue - gained ? long.MaxValue : exp + gained;
        while (e >= Need(level))
        {
            if (level >= _playerLevel || level >= LastLevel)
            {
                e = Need(level);
                break;
            }
            e -= Need(level);
            level++;
            if (level >= LastLevel)
            {
                e = Need(level);
                break;
            }
        }
        return (level, (int)Math.Min(e, int.MaxValue));
    }

    /// <summary>The experience a unit of this level and experience can still take before it is full.</summary>
    public long ExpToFull(int level, long exp)
    {
        long missing = 0;
        while (true)
        {
            if (level >= _playerLevel || level >= LastLevel) return missing + Math.Max(0, Need(level) - exp);
            missing += Math.Max(0, Need(level) - exp);
            exp = 0;
            level++;
            // Reaching the table's last level fills its bar.
            if (level >= LastLevel) return missing;
        }
    }

    /// <summary>The experience a unit took going from one level and experience to another (what a result shows as its gain).</summary>
    public long Taken(int fromLevel, long fromExp, int toLevel, long toExp)
    {
        long taken = toExp - fromExp;
        for (int level = fromLevel; level < toLevel; level++) taken += Need(level);
        return taken;
    }
}
