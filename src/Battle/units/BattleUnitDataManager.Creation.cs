namespace Battle;

public sealed partial class BattleUnitDataManager
{
    /// <summary>
    /// Builds the player side from the current player party (in a reversed replay, that party stands
    /// on the enemy side): the side's table and totals start empty (logged as SideCleared), each
    /// occupied slot i stands at position i + 1, the leader is the first unit of the leader's id, and
    /// the side's speed total is the account's (100 in training, the record's in a recorded replay).
    /// </summary>
    public void InstantiatePlayers()
    {
        var m = core.masterManager;
        bool reversed = core.IsReversedReplay;
        if (reversed) ResetTotals(TeamType.Enemy);
        else ResetTotals(TeamType.Player);
        ClearSide(reversed ? TeamType.Enemy : TeamType.Player);

        var parties = m.playerPartyPosList;
        int index = core.currentPlayerPartyIndex;
        if (index >= 0 && index < parties.Count)
        {
            var slots = parties[index].partyUnitId;
            for (int i = 0; i < slots.Length && i < OrderParty.SlotCount; i++)
            {
                int u = slots[i];
                if (u == 0) continue;
                var position = (UnitPosition)(i + 1);
                var data = m.GetPlayerUnitData(u) ?? throw new BattleDataException($"The battle has no numbers for player unit {u}.");
                if (reversed) InstantiateEnemy(u, position, data, 0, 0, 0, 0);
                else InstantiatePlayer(u, position, data);
            }
        }

        if (reversed)
        {
            if (m.CurrentWaveInfo is { } wave) WaveLeaderPosition = wave.leaderPosition;
            if (Enemies[WaveLeaderPosition] == null && GetFirstUnit(TeamType.Enemy) is { } first) WaveLeaderPosition = first.BasePosition;
        }
        else
        {
            foreach (var unit in Players.Units)
            {
                if (unit.ID != m.playerLeaderID) continue;
                PlayerLeaderPosition = unit.BasePosition;
                break;
            }
        }

        var order = m.currentQuestData;
        if (core.battleType == BattleType.TRAINING) totalPlayerPreemptive = BattleConstant.TrainingPreemptive;
        else if (core.IsRecordedReplay)
        {
            if (reversed) totalEnemyPreemptive = order?.enemyUserData.sumSpeed ?? 0;
            else totalPlayerPreemptive = order?.playerUserData.sumSpeed ?? 0;
        }
        else totalPlayerPreemptive = order?.sumSpeed ?? 0;
    }

    /// <summary>
    /// Builds the enemy side of the current wave (in a reversed replay, the wave stands on the player
    /// side): each wave unit with a unit id at its position, the wave's leader or the first living
    /// unit when the leader's position is empty or dead, and the side's speed total (100 in training,
    /// the record's in a server-computed battle, else the wave's).
    /// </summary>
    public void InstantiateEnemies()
    {
        bool reversed = core.IsReversedReplay;
        var side = reversed ? TeamType.Player : TeamType.Enemy;
        ResetTotals(side);
        ClearSide(side);

        var wave = core.masterManager.CurrentWaveInfo;
        if (wave != null)
        {
            var units = wave.partyData;
            for (int i = 0; i < units.Count; i++)
            {
                var w = units[i];
                if (w.unitID == 0) continue;
                var position = w.detail != null ? (UnitPosition)w.detail.positionNum : (UnitPosition)(i + 1);
                var data = w.detail?.unitModel ?? new OrderUnit { id = w.unitID };
                if (reversed) InstantiatePlayer(w.unitID, position, data);
                else InstantiateEnemy(w.unitID, position, data, w.specialDeathType, w.modelVariation, w.animVariation, w.voiceType);
            }

            var table = TableOf(side);
            var leader = wave.leaderPosition;
            if (table[leader] is not { IsAlive: true }) leader = GetFirstUnit(side)?.BasePosition ?? UnitPosition.FrontTop;
            if (reversed) PlayerLeaderPosition = leader;
            else WaveLeaderPosition = leader;
        }

        var order = core.masterManager.currentQuestData;
        if (core.battleType == BattleType.TRAINING) totalEnemyPreemptive = BattleConstant.TrainingPreemptive;
        else if (BattleSetup.IsServerComputed(core.battleType))
        {
            if (reversed) totalPlayerPreemptive = order?.playerUserData.sumSpeed ?? 0;
            else totalEnemyPreemptive = order?.enemyUserData.sumSpeed ?? 0;
        }
        else totalEnemyPreemptive = wave?.speed ?? 0;
    }

    /// <summary>Creates a player unit and adds its maximum HP, remaining HP and speed to the player totals.</summary>
    public BattleUnit? InstantiatePlayer(int unit_id, UnitPosition base_position, OrderUnit base_param)
    {
        var unit = InstaitiateUnit(unit_id, base_position, TeamType.Player, base_param, 0, 0, 0);
        if (unit == null) return null;
        totalMaxHpPlayer += unit.MaxHp;
        totalRemainHpPlayer += unit.RemainHP;
        totalPlayerPreemptive += unit.CurrentParam.speed;
        return unit;
    }

    /// <summary>Creates an enemy unit with its special death and adds its maximum HP, remaining HP and speed to the enemy totals.</summary>
    public BattleUnit? InstantiateEnemy(int unit_id, UnitPosition base_position, OrderUnit base_param, int special_death_type,
        int model_variation, int anim_variation, int voice_type)
    {
        var unit = InstaitiateUnit(unit_id, base_position, TeamType.Enemy, base_param, model_variation, anim_variation, voice_type);
        if (unit == null) return null;
        unit.specialDeathType = special_death_type;
        NoteCloneMatch(unit);
        totalMaxHpEnemy += unit.MaxHp;
        totalRemainHpEnemy += unit.RemainHP;
        totalEnemyPreemptive += unit.CurrentParam.speed;
        return unit;
    }

    /// <summary>
    /// Creates one unit at <paramref name="base_position"/> of <paramref name="team"/> and sets it up
    /// (logged as UnitCreated). A position outside 1 to 6, or one already taken, creates nothing.
    /// </summary>
    public BattleUnit? InstaitiateUnit(int unit_id, UnitPosition base_position, TeamType team, OrderUnit base_param,
        int model_variation, int anim_variation, int voice_type)
    {
        var table = TableOf(team);
        if (!BattleUnitTable.IsField(base_position) || table.ContainsKey(base_position)) return null;
        var unit = core.Scratch.RentUnit(core, team, base_position, unit_id, CreatedUnits.Count);
        CreatedUnits.Add(unit);
        table.Add(unit);
        unit.Initialize(base_param, model_variation, anim_variation, voice_type);
        return unit;
    }

    private void ResetTotals(TeamType team)
    {
        if (team == TeamType.Player) totalMaxHpPlayer = totalRemainHpPlayer = totalPlayerPreemptive = 0;
        else totalMaxHpEnemy = totalRemainHpEnemy = totalEnemyPreemptive = 0;
    }

    /// <summary>Empties a side's table; the stage removes the side's old objects on the SideCleared entry.</summary>
    private void ClearSide(TeamType team)
    {
        core.Log.Append(BattleLogKind.SideCleared, 0, 0, 0, 0, (int)team, 0);
        // The units leave the field: their lists of dodged enchants serve the next ones.
        foreach (var unit in TableOf(team).Units)
        {
            foreach (var list in unit.dodgeActiveDebuffIndex.Values) core.dodgeLists.Return(list);
            unit.dodgeActiveDebuffIndex.Clear();
        }
        TableOf(team).Clear();
    }

    /// <summary>Clone daily event: an enemy whose unit stands in the current player party is noted under the wave and its position.</summary>
    private void NoteCloneMatch(BattleUnit enemy)
    {
        if (core.dailyEventType != DailyEventKind.CLONE) return;
        var parties = core.masterManager.playerPartyPosList;
        int index = core.currentPlayerPartyIndex;
        if (index < 0 || index >= parties.Count || Array.IndexOf(parties[index].partyUnitId, enemy.ModelUnitId) < 0) return;
        if (!matchCloneUnitDic.TryGetValue(core.currentWave, out var wave)) matchCloneUnitDic[core.currentWave] = wave = new();
        wave.TryAdd(enemy.BasePosition, enemy.ModelUnitId);
    }
}
