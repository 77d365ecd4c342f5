namespace Battle;

/// <summary>
/// The units on the field: both sides in tables keyed by position, each side's totals of maximum
/// HP, remaining HP and speed, and the queries through which the rules reach the units. Every list
/// it hands out is new and sorted by position, ascending; walks of a table follow the order in
/// which the units were added. Each created unit is logged (UnitCreated) and kept in
/// <see cref="CreatedUnits"/>, whose index the entry carries, so the stage finds the unit an entry names.
/// </summary>
public sealed partial class BattleUnitDataManager
{
    private readonly BattleCore core;

    public BattleUnitDataManager(BattleCore core)
    {
        this.core = core;
    }

    public BattleUnitTable Players { get; private set; } = new();
    public BattleUnitTable Enemies { get; private set; } = new();

    /// <summary>Every unit created in this battle, in creation order (the serial of its UnitCreated entry).</summary>
    public List<BattleUnit> CreatedUnits { get; } = new();

    public UnitPosition PlayerLeaderPosition { get; set; }
    public UnitPosition WaveLeaderPosition { get; set; }

    /// <summary>Clone daily event: per wave, the positions of enemies whose unit stands in the current player party.</summary>
    public Dictionary<int, Dictionary<UnitPosition, int>> matchCloneUnitDic = new();
    /// <summary>Unit ids that met their clone (kept for the whole battle).</summary>
    public List<int> matchCloneUnitIDActualList = new();

    public long totalMaxHpPlayer;
    public long totalRemainHpPlayer;
    public int totalPlayerPreemptive;
    public long totalMaxHpEnemy;
    public long totalRemainHpEnemy;
    public int totalEnemyPreemptive;

    /// <summary>Empty tables, no clone match, every total 0.</summary>
    public void Initialize()
    {
        Players = new BattleUnitTable();
        Enemies = new BattleUnitTable();
        CreatedUnits.Clear();
        matchCloneUnitDic = new();
        matchCloneUnitIDActualList = new();
        totalMaxHpPlayer = totalRemainHpPlayer = totalMaxHpEnemy = totalRemainHpEnemy = 0;
        totalPlayerPreemptive = totalEnemyPreemptive = 0;
    }

    /// <summary>Remaining over maximum HP of the player side in single precision; 0 when its maximum is 0.</summary>
    public float PlayerHpRate => Rate(totalRemainHpPlayer, totalMaxHpPlayer);

    /// <summary>Remaining over maximum HP of the enemy side in single precision; 0 when its maximum is 0.</summary>
    public float EnemyHpRate => Rate(totalRemainHpEnemy, totalMaxHpEnemy);

    /// <summary>The enemy side's damage taken: maximum total less the remaining total (counted as 0 below 1).</summary>
    public long DailyEventTotalDamage => totalMaxHpEnemy - (totalRemainHpEnemy < 1 ? 0 : totalRemainHpEnemy);

    /// <summary>100 once the enemies are down, else 100 − the remaining percentage (truncated; 0 for a maximum of 0).</summary>
    public int DailyEventClearRate => totalRemainHpEnemy < 1 ? 100
        : 100 - (totalMaxHpEnemy == 0 ? 0 : (int)((Int128)totalRemainHpEnemy * 100 / totalMaxHpEnemy));

    /// <summary>A single-precision HP rate: (float)remain / (float)max, 0 when the maximum is 0.</summary>
    public static float Rate(long remain, long max) => max == 0 ? 0f : (float)remain / (float)max;

    /// <summary>The side table of <paramref name="team"/>.</summary>
    public BattleUnitTable TableOf(TeamType team) => team == TeamType.Player ? Players : Enemies;

    /// <summary>The unit at <paramref name="position"/> of <paramref name="team"/> when it is alive or <paramref name="igonore_alive"/> is set.</summary>
    public BattleUnit? GetUnit(TeamType team, UnitPosition position, bool igonore_alive)
    {
        var unit = TableOf(team)[position];
        return unit != null && (igonore_alive || unit.IsAlive) ? unit : null;
    }

    public BattleUnit? GetPlayer(UnitPosition posision, bool igonore_alive) => GetUnit(TeamType.Player, posision, igonore_alive);

    public BattleUnit? GetEnemy(UnitPosition posision, bool igonore_alive) => GetUnit(TeamType.Enemy, posision, igonore_alive);

    public List<BattleUnit> GetPlayers() => Sorted(Players, static _ => true);

    public List<BattleUnit> GetEnemies() => Sorted(Enemies, static _ => true);

    public List<BattleUnit> GetAlivePlayers() => Sorted(Players, static u => u.IsAlive);

    public List<BattleUnit> GetAliveEnemies() => Sorted(Enemies, static u => u.IsAlive);

    /// <summary>Living player units that may act.</summary>
    public List<BattleUnit> GetCanActionPlayers() => Sorted(Players, static u => u.IsAlive && u.CanAction());

    /// <summary>Living enemy units that may act; none in a training battle.</summary>
    public List<BattleUnit> GetCanActionEnemies() =>
        core.battleType == BattleType.TRAINING ? new List<BattleUnit>() : Sorted(Enemies, static u => u.IsAlive && u.CanAction());

    /// <summary>Living units of a side whose gauge is full and that may act and use their ultimate move.</summary>
    public List<BattleUnit> GetCanUltUnitList(TeamType team) => Sorted(TableOf(team), CanUltNow);

    /// <summary>The first unit, by position, of <see cref="GetCanUltUnitList"/>; null when none. Makes no list.</summary>
    public BattleUnit? FirstCanUlt(TeamType team)
    {
        var table = TableOf(team);
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (table[p] is { } unit && CanUltNow(unit)) return unit;
        return null;
    }

    /// <summary>The number of units <see cref="GetCanActionPlayers"/> or <see cref="GetCanActionEnemies"/> would list for the side. Makes no list.</summary>
    public int CanActionCount(TeamType team)
    {
        if (team == TeamType.Enemy && core.battleType == BattleType.TRAINING) return 0;
        int n = 0;
        foreach (var unit in TableOf(team).Units)
            if (unit.IsAlive && unit.CanAction()) n++;
        return n;
    }

    /// <summary>The living units of a side by position, as <see cref="GetAlivePlayers"/> lists them, in a list lent from <see cref="BattleCore.unitLists"/>.</summary>
    public List<BattleUnit> RentAlive(TeamType team)
    {
        var list = core.unitLists.Rent();
        var table = TableOf(team);
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (table[p] is { IsAlive: true } unit) list.Add(unit);
        return list;
    }

    private static readonly Func<BattleUnit, bool> CanUltNow = static u => u.IsAlive && u.IsUltStandby && u.CanAction() && u.CanUlt();

    /// <summary>The table of the side whose turn it is.</summary>
    public BattleUnitTable GetNowTurnTeamUnits() => core.unitManager.CurrentTurnTeam == TeamType.Player ? Players : Enemies;

    /// <summary>The table of the side that is attacked.</summary>
    public BattleUnitTable GetNextTurnTeamUnits() => core.unitManager.CurrentTurnTeam == TeamType.Enemy ? Players : Enemies;

    /// <summary>The living units of a table.</summary>
    public int AliveCount(BattleUnitTable target_team)
    {
        int n = 0;
        foreach (var unit in target_team.Units)
            if (unit.IsAlive) n++;
        return n;
    }

    /// <summary>Whether the attacked side has a dead unit waiting to revive.</summary>
    public bool HasRevivalUnit()
    {
        foreach (var unit in GetNextTurnTeamUnits().Units)
            if (!unit.IsAlive && unit.revivalPhase == RevivalPhase.Standby) return true;
        return false;
    }

    /// <summary>The first enemy, in table order, marked as the finishing production's target.</summary>
    public BattleUnit? GetFinishProductionTarget()
    {
        foreach (var unit in Enemies.Units)
            if (unit.isFinishTarget) return unit;
        return null;
    }

    /// <summary>Whether a living unit of <paramref name="unit_id"/> stands on the side.</summary>
    public bool HasFindUnit(TeamType team, int unit_id)
    {
        foreach (var unit in TableOf(team).Units)
            if (unit.IsAlive && unit.ID == unit_id) return true;
        return false;
    }

    /// <summary>The living unit with the lowest position, or null.</summary>
    public BattleUnit? GetFirstUnit(TeamType team)
    {
        var table = TableOf(team);
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (table[p] is { IsAlive: true } unit) return unit;
        return null;
    }

    /// <summary>The first unit's position; FrontTop when nobody lives.</summary>
    public UnitPosition GetFirstPosition(TeamType team) => GetFirstUnit(team)?.BasePosition ?? UnitPosition.FrontTop;

    /// <summary>The position of the first player unit, in table order, with <paramref name="unit_id"/>; none when there is none.</summary>
    public UnitPosition GetTutorialTargetPosition(int unit_id)
    {
        foreach (var unit in Players.Units)
            if (unit.ID == unit_id) return unit.BasePosition;
        return UnitPosition.None;
    }

    /// <summary>Remaining HP of the unit at the position, alive or dead; 0 for an empty position.</summary>
    public long GetUnitRemainHP(TeamType team, UnitPosition position) => TableOf(team)[position]?.RemainHP ?? 0;

    /// <summary>Gauge of the unit at the position, alive or dead; 0 for an empty position.</summary>
    public int GetUnitUltGauge(TeamType team, UnitPosition position) => TableOf(team)[position]?.UltGauge ?? 0;

    /// <summary>The small-gauge step of the first enemy in table order; 0 without enemies.</summary>
    public int GetSmaillGaugeNum() => Enemies.Count > 0 ? Enemies.Units[0].smallStep : 0;

    /// <summary>The unit ids of the living player units, by position.</summary>
    public List<int> GetAlivePlayerIDs() => GetAlivePlayers().ConvertAll(u => u.ID);

    /// <summary>
    /// The clone pairs of the field: each enemy with the first living player of its unit id (23 for
    /// 30023, 24 for 30024); each matched id is noted once in <see cref="matchCloneUnitIDActualList"/>.
    /// </summary>
    public List<MatchCloneUnitData> GetMatchCloneUnit()
    {
        var pairs = new List<MatchCloneUnitData>();
        var players = GetAlivePlayers();
        foreach (var enemy in GetEnemies())
        {
            foreach (var player in players)
            {
                int matched;
                if (player.ID == enemy.ID) matched = enemy.ID;
                else if (IsEnemyForm(player.ID, enemy.ID)) matched = player.ID;
                else continue;
                pairs.Add(new MatchCloneUnitData(player, enemy));
                if (!matchCloneUnitIDActualList.Contains(matched)) matchCloneUnitIDActualList.Add(matched);
                break;
            }
        }
        return pairs;
    }

    /// <summary>The remaining total of a side follows a unit's HP change, kept within 0 … its maximum total.</summary>
    internal void FollowRemainHp(TeamType team, long change)
    {
        if (team == TeamType.Enemy) totalRemainHpEnemy = Math.Clamp(totalRemainHpEnemy + change, 0, Math.Max(totalMaxHpEnemy, 0));
        else totalRemainHpPlayer = Math.Clamp(totalRemainHpPlayer + change, 0, Math.Max(totalMaxHpPlayer, 0));
    }

    private static bool IsEnemyForm(int playerId, int enemyId) =>
        (playerId == BattleConstant.SarvokUnitID && enemyId == BattleConstant.EnemySarvokUnitID)
        || (playerId == BattleConstant.VeskarUnitID && enemyId == BattleConstant.EnemyVeskarUnitID);

    private static List<BattleUnit> Sorted(BattleUnitTable table, Func<BattleUnit, bool> keep)
    {
        var list = new List<BattleUnit>(table.Count);
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (table[p] is { } unit && keep(unit)) list.Add(unit);
        return list;
    }
}
