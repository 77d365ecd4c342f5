namespace Battle;

/// <summary>
/// The battle's rule keeper for who acts, in which order and against whom: the turn's acting side
/// and actors, the chain gate, the target lists, the tap grades and combo grade of the turn, and
/// what the damage code tells the turn logic. Every action is decided and settled whole when it
/// starts, so a played, an automatic and a skipped turn run the same rules.
/// </summary>
public sealed partial class BattleUnitManager
{
    private readonly BattleCore core;

    /// <summary>The turn logic of <paramref name="core"/> (the action-end step reaches the battle through it).</summary>
    public BattleUnitManager(BattleCore core)
    {
        this.core = core;
        Initialize();
    }

    /// <summary>The attacking team.</summary>
    public TeamType CurrentTurnTeam;
    /// <summary>The target of the coming or running action.</summary>
    public BattleUnit? CurrentTargetUnit;
    /// <summary>The unit acting now.</summary>
    public BattleUnit? CurrentActionUnit;
    /// <summary>The unit that acted before it.</summary>
    public BattleUnit? PrevActionUnit;
    /// <summary>An attack chain is running.</summary>
    public bool m_inAction;
    /// <summary>The unit chosen last is the last one that can act this turn.</summary>
    public bool isLastAttackUnit;
    /// <summary>Kept false; nothing reads it.</summary>
    public bool canAction;
    /// <summary>An ultimate move is running.</summary>
    public bool inUlt;
    /// <summary>The running ultimate's production was skipped.</summary>
    public bool isSkipUlt;
    /// <summary>A unit killed while the turn's last actor attacks, unless it waits to revive.</summary>
    public BattleUnit? lastAttackDieUnit;
    /// <summary>The player's last chosen target position, restored at each player turn.</summary>
    public UnitPosition m_prevPlayerTarget;
    /// <summary>The next actor may be chosen now (the chain gate); true at rest.</summary>
    public bool canNextUnitStundby;
    /// <summary>The attacked side is wiped out.</summary>
    public bool IsAllDied;
    /// <summary>The attacked side will be wiped out by damage already decided.</summary>
    public bool FutureAllDied;
    /// <summary>The turn's combo damage multiplier, 100000 = 1.0.</summary>
    public int comboBonus;
    /// <summary>The turn's combo grade.</summary>
    public EvaluationType comboEvalution;
    /// <summary>Number of tap grades this turn.</summary>
    public int comboNum;
    /// <summary>Damage dealt by the turn so far (ultimate moves not counted).</summary>
    public long totalDamage;
    /// <summary>The turn's total damage was already shown.</summary>
    public bool isDispTotalDamage;

    // The turn's lists have room for a full field from the start: a turn grows none of them.

    /// <summary>Units that died during the current action and wait for their death-timing enchants, each once.</summary>
    public readonly List<BattleUnit> checkDeathEnchantUnits = new(BattleCore.FieldUnits);
    /// <summary>Turn-side units whose end-of-action processing already ran this turn.</summary>
    public readonly List<UnitPosition> completeEndActionUnits = new(BattleCore.FieldUnits / 2);
    /// <summary>The tap grades of this turn in order.</summary>
    public readonly List<TapEvaluationType> tapEvaluationList = new(BattleCore.FieldUnits / 2);
    /// <summary>Turn-side units that already acted this turn, in order of acting.</summary>
    public readonly List<UnitPosition> m_actionedUnit = new(BattleCore.FieldUnits / 2);
    /// <summary>Alive, not doomed front-row units of the attacked side, in table order.</summary>
    public readonly List<UnitPosition> m_frontAliveTarget = new(BattleCore.FieldUnits / 2);
    /// <summary>Alive, not doomed back-row units of the attacked side, in table order.</summary>
    public readonly List<UnitPosition> m_backAliveTarget = new(BattleCore.FieldUnits / 2);
    /// <summary>Units moved out of view during the running ultimate.</summary>
    public readonly List<BattleUnit> m_notUltTargetUnit = new(BattleCore.FieldUnits);

    /// <summary>Turn-side units that already acted this turn.</summary>
    public int ActionedUnitCount => m_actionedUnit.Count;

    /// <summary>Whether the unit at <paramref name="position"/> already acted this turn.</summary>
    public bool CheckActionedUnit(UnitPosition position) => m_actionedUnit.Contains(position);

    /// <summary>All flags false except the chain gate, combo multiplier 1.0, grade C, counters 0, lists empty; unit references untouched.</summary>
    public void Initialize()
    {
        m_inAction = isLastAttackUnit = canAction = inUlt = isSkipUlt = false;
        IsAllDied = FutureAllDied = isDispTotalDamage = false;
        canNextUnitStundby = true;
        comboBonus = 100000;
        comboEvalution = EvaluationType.C;
        comboNum = 0;
        totalDamage = 0;
        checkDeathEnchantUnits.Clear();
        completeEndActionUnits.Clear();
        tapEvaluationList.Clear();
        m_actionedUnit.Clear();
        m_frontAliveTarget.Clear();
        m_backAliveTarget.Clear();
        m_notUltTargetUnit.Clear();
    }

    /// <summary>The start of every turn and the end of a completed one: nobody has acted, the gate is open, the combo starts over.</summary>
    public void ResetActionedUnit()
    {
        m_actionedUnit.Clear();
        completeEndActionUnits.Clear();
        canNextUnitStundby = true;
        m_inAction = false;
        PrevActionUnit = null;
        comboBonus = 100000;
        tapEvaluationList.Clear();
        totalDamage = 0;
        comboNum = 0;
        isDispTotalDamage = false;
    }

    /// <summary>
    /// Before each wave: turn count 1, the turn reset, the wave's enemies placed, the first player
    /// unit acting and the first enemy targeted, and every player unit's enchants reset.
    /// </summary>
    public void SetWaveData()
    {
        var c = core;
        c.currentWaveTurnCount = 1;
        ResetActionedUnit();
        isLastAttackUnit = IsAllDied = FutureAllDied = false;
        c.unitDataManager.InstantiateEnemies();
        var roster = c.unitDataManager;
        CurrentActionUnit = roster.GetPlayer(roster.GetFirstPosition(TeamType.Player), true);
        var firstEnemy = roster.GetFirstPosition(TeamType.Enemy);
        CurrentTargetUnit = roster.GetEnemy(firstEnemy, true);
        m_prevPlayerTarget = firstEnemy;
        foreach (var unit in roster.Players.Units) unit.ResetEnchant();
    }

    /// <summary>A new player party enters: turn count 1, the turn reset, no side fallen.</summary>
    public void ResetPlayerPartyChangeProcess()
    {
        core.currentWaveTurnCount = 1;
        ResetActionedUnit();
        isLastAttackUnit = IsAllDied = FutureAllDied = false;
    }

    /// <summary>
    /// The side that attacks first in a wave: the record's side in a replay; in a tournament's first
    /// wave with the first party and equal first-move totals one draw decides by its lowest bit, after
    /// it the side that brought in new units; otherwise the side with the larger total, the player on a tie.
    /// </summary>
    public TeamType GetFirstTurnTeam()
    {
        var c = core;
        var roster = c.unitDataManager;
        if (c.useServerData && c.masterManager.currentTeamReplayData is { } side) return side.team;
        if (c.battleType == BattleType.TOP_BATTLE)
        {
            bool first = c.currentPlayerPartyIndex == 0 && c.currentWave == 1;
            if (roster.totalPlayerPreemptive == roster.totalEnemyPreemptive && first)
                return (c.Random.RandomRange(0, 100000) & 1) == 0 ? TeamType.Player : TeamType.Enemy;
            if (!first) return c.changePlayerParty ? TeamType.Player : TeamType.Enemy;
        }
        return roster.totalPlayerPreemptive < roster.totalEnemyPreemptive ? TeamType.Enemy : TeamType.Player;
    }

    /// <summary>
    /// Chooses the next actor of the turn side: <paramref name="request_unit"/>, or with none the
    /// first position 1 to 6 that has not acted, lives and may act. Refused (false) while the chain
    /// gate is closed, when every unit able to act has acted, when the attacked side has fallen or
    /// will fall, and for a request that already acted or is dead. The actor that brings the acted
    /// count to the number able to act is marked the last one; the gate closes.
    /// </summary>
    public bool SetNextActionUnit(BattleUnit? request_unit)
    {
        if (!canNextUnitStundby) return false;
        var roster = core.unitDataManager;
        int n = roster.CanActionCount(CurrentTurnTeam);
        if (!IsAllDied) CheckAllDied(false);
        if (ActionedUnitCount >= n || IsAllDied || FutureAllDied) return false;
        if (request_unit == null)
        {
            var table = roster.GetNowTurnTeamUnits();
            BattleUnit? found = null;
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom && found == null; p++)
                if (!m_actionedUnit.Contains(p) && table[p] is { IsAlive: true } unit && unit.CanAction()) found = unit;
            if (found == null) return false;
            PrevActionUnit = CurrentActionUnit;
            CurrentActionUnit = found;
        }
        else
        {
            if (m_actionedUnit.Contains(request_unit.BasePosition) || !request_unit.IsAlive) return false;
            PrevActionUnit = CurrentActionUnit;
            CurrentActionUnit = request_unit;
        }
        if (n == ActionedUnitCount + 1) isLastAttackUnit = true;
        canNextUnitStundby = false;
        return true;
    }

    /// <summary>
    /// Whether the attacked side has fallen: none of it lives (bodies still shown hold nothing back,
    /// so played and computed battles agree). The forced flag is kept for callers; the answer is the same.
    /// </summary>
    public void CheckAllDied(bool forced)
    {
        _ = forced;
        IsAllDied = true;
        foreach (var unit in core.unitDataManager.GetNextTurnTeamUnits().Units)
        {
            if (!unit.IsAlive) continue;
            IsAllDied = false;
            break;
        }
    }

    /// <summary>Fills the front and back lists with the attacked side's alive, not doomed units, in table order.</summary>
    public void UpdateAliveTargetInfo()
    {
        m_frontAliveTarget.Clear();
        m_backAliveTarget.Clear();
        foreach (var unit in core.unitDataManager.GetNextTurnTeamUnits().Units)
        {
            if (!unit.IsAlive || unit.FutureDied) continue;
            (unit.BasePosition > UnitPosition.FrontBottom ? m_backAliveTarget : m_frontAliveTarget).Add(unit.BasePosition);
        }
    }

    /// <summary>The first front entry, else the first back entry, else none.</summary>
    public UnitPosition GetFirstTarget(bool is_update_target_info)
    {
        if (is_update_target_info) UpdateAliveTargetInfo();
        if (m_frontAliveTarget.Count > 0) return m_frontAliveTarget[0];
        return m_backAliveTarget.Count > 0 ? m_backAliveTarget[0] : UnitPosition.None;
    }

    /// <summary>One draw among the front row; the back row only once the whole front row is down or doomed; none without a target.</summary>
    public UnitPosition GetRandomTarget()
    {
        UpdateAliveTargetInfo();
        var list = m_frontAliveTarget.Count > 0 ? m_frontAliveTarget : m_backAliveTarget;
        int n = list.Count;
        if (n == 0) return UnitPosition.None;
        int r = core.Random.RandomRange(0, n * 100);
        return list[r % n];
    }

    /// <summary>The chosen enemy while it lives and is not doomed, else the first target.</summary>
    public UnitPosition GetOrderTarget()
    {
        if (CurrentTargetUnit is { IsAlive: true, FutureDied: false, team: TeamType.Enemy } target) return target.BasePosition;
        return GetFirstTarget(true);
    }

    /// <summary>A random target on the enemy's turn and in arena, friend and tournament battles; the chosen one otherwise.</summary>
    public UnitPosition GetTarget() =>
        CurrentTurnTeam == TeamType.Enemy || core.IsArenaOrFriend || core.battleType == BattleType.TOP_BATTLE
            ? GetRandomTarget()
            : GetOrderTarget();

    /// <summary>
    /// The player selects <paramref name="target"/>: a missing, dead or doomed one is replaced by the
    /// first target. A front-row target, or any target once the front row is empty, is taken
    /// (TargetChanged; on a tap the focus sound); a back-row target while the front row lives is
    /// refused (on a tap only: TargetRefused, the error sound). Returns whether the target was taken.
    /// </summary>
    public bool ChangeTarget(BattleUnit? target, bool is_tap)
    {
        var c = core;
        UpdateAliveTargetInfo();
        if (target == null || !target.IsAlive || target.FutureDied)
        {
            target = c.unitDataManager.GetEnemy(GetFirstTarget(true), true);
            if (target == null) return false;
        }
        if (target.BasePosition <= UnitPosition.FrontBottom || m_frontAliveTarget.Count == 0)
        {
            CurrentTargetUnit = target;
            m_prevPlayerTarget = target.BasePosition;
            c.Log.Append(BattleLogKind.TargetChanged, target.Key, 0, 0, 0, is_tap ? 1 : 0, 0);
            return true;
        }
        if (is_tap) c.Log.Append(BattleLogKind.TargetRefused, target.Key, 0, 0, 0, 1, 0);
        return false;
    }

    /// <summary>The start of each player turn: the last chosen target again, without a tap.</summary>
    public void SetPlayerTurnStartTarget() => ChangeTarget(core.unitDataManager.GetEnemy(m_prevPlayerTarget, true), false);

    /// <summary>
    /// The turn ends (before the acting side flips): the half-turn index advances and, when both
    /// sides have had their turn, the wave turn count rises (never in training); after the player's
    /// turn its target is remembered.
    /// </summary>
    public void TurnEndProcess()
    {
        var c = core;
        c.currentTeamIndex++;
        if (c.currentTeamIndex > 1)
        {
            c.currentTeamIndex = 0;
            if (c.battleType != BattleType.TRAINING) c.currentWaveTurnCount++;
        }
        if (CurrentTurnTeam == TeamType.Player && CurrentTargetUnit != null) m_prevPlayerTarget = CurrentTargetUnit.BasePosition;
    }

    /// <summary>Units revived at turn start: no side has fallen any more, and their revival enchants apply.</summary>
    public void Revival(List<BattleUnit> revival_unit_list)
    {
        IsAllDied = FutureAllDied = false;
        ApplyRevivalTimingEnchant(revival_unit_list);
    }

    /// <summary>The side being attacked.</summary>
    public TeamType NextTurnTeam => CurrentTurnTeam == TeamType.Player ? TeamType.Enemy : TeamType.Player;
}
