namespace Battle;

using Records = BattleReplayDataModel;

public sealed partial class BattleCore
{
    /// <summary>The battle-end sequence has started; it starts only once.</summary>
    public bool battle_end;

    /// <summary>Retire flag: the result is not sent (trial tower, clone and limited daily battles), or training's clear flag.</summary>
    public bool ignoreResultAPI;

    /// <summary>The next wave (or party) was set up by the wave clear; the wave start places nothing more.</summary>
    private bool nextWavePlaced;

    /// <summary>The last player party, or the last wave when reversed.</summary>
    public bool isFinalPlayerParty => isReversePosition
        ? currentWave >= 1 && currentWave == maxWave
        : currentPlayerPartyIndex >= 0 && currentPlayerPartyIndex == maxPlayerPartyCount - 1;

    /// <summary>The recorded outcome of a server-computed battle.</summary>
    private bool RecordedWin => masterManager.currentQuestData?.isWin ?? false;

    private KumiteStatus KumiteStatus => masterManager.currentQuestData?.kumiteStatus ?? KumiteStatus.NONE;

    /// <summary>
    /// The turn end decides: the next half-turn, a wave clear, or the battle's end (the record's
    /// system steps in a recorded battle; a fallen side; the turn limit, by HP ratio in a tournament).
    /// </summary>
    private BattlePause EndTurn()
    {
        var m = unitManager;
        if (BattlePhase != InBattlePhase.TurnEnd) ChangeBattlePhase(InBattlePhase.TurnEnd);
        if (!m.IsAllDied) m.CheckAllDied(true);
        if (useServerData && RecordedTurnEnd() is { } recorded) return recorded;

        bool fallen = !unitDataManager.HasRevivalUnit() && (m.IsAllDied || (isSkip && m.FutureAllDied));
        if (fallen) return SideFell();
        if (currentWaveTurnCount < maxWaveTurnCount || currentTeamIndex != 1) return NextHalfTurn();
        if (battle_end) return EndWithMissionValues();
        isWin = false;
        if (battleType != BattleType.TOP_BATTLE) return EndWithMissionValues();
        return BoutAtTurnLimit();
    }

    /// <summary>
    /// The record's turn end: the side's system step says TurnChange (next half-turn), WaveChange
    /// (wave clear, the next party when its target is the player) or End. Null when the step holds
    /// no system block: the played rules decide then.
    /// </summary>
    private BattlePause? RecordedTurnEnd()
    {
        var steps = masterManager.currentTeamReplayData?.actionDataList;
        if (steps != null)
        {
            foreach (var pair in steps)
            {
                if (pair.Value.Find(static r => r is Records.SystemData) is { } first)
                {
                    currentReplayDataIndex = first.index;
                    break;
                }
            }
        }
        if (steps != null && steps.TryGetValue(currentReplayDataIndex, out var records)
            && records.Find(static r => r is Records.SystemData) is Records.SystemData system)
        {
            currentReplayDataIndex++;
            switch (system.systemType)
            {
                case Records.ReplaySystemType.TurnChange: return NextHalfTurn();
                case Records.ReplaySystemType.WaveChange:
                    AddMissionValues();
                    changePlayerParty = system.targetTeam == TeamType.Player;
                    return BeginWaveClear();
                case Records.ReplaySystemType.End: return EndWithMissionValues();
                default: return BattlePause.ActionSettled;
            }
        }
        currentReplayDataIndex++;
        return null;
    }

    /// <summary>The attacked side has fallen: the next wave or party, or the battle's end.</summary>
    private BattlePause SideFell()
    {
        AddMissionValues();
        int n = unitDataManager.AliveCount(unitDataManager.Players);
        bool enemiesAlive = unitDataManager.AliveCount(unitDataManager.Enemies) > 0;
        bool end;
        if (battleType == BattleType.TOP_BATTLE && KumiteStatus == KumiteStatus.MAIN)
        {
            end = (!enemiesAlive && IsFinalWave) || (n == 0 && isFinalPlayerParty);
            if (!end) changePlayerParty = n == 0;
        }
        else end = n == 0 || IsFinalWave;
        if (!end) return BeginWaveClear();
        if (!battle_end) isWin = n >= 1 && !enemiesAlive;
        return BeginBattleEnd();
    }

    /// <summary>A tournament bout out of turns: the final bout follows the record; others decide by the first units' HP ratios.</summary>
    private BattlePause BoutAtTurnLimit()
    {
        long player = HpRatio(unitDataManager.GetFirstUnit(TeamType.Player));
        long enemy = HpRatio(unitDataManager.GetFirstUnit(TeamType.Enemy));
        if (KumiteStatus == KumiteStatus.MAIN)
        {
            // The draw keeps the generator in step with the server's battle, whose run decides a tie by it.
            int tie = player == enemy ? Random.RandomRange(0, 100000) : 0;
            if (computeRecorded) return ComputedBout(player == enemy ? (tie & 1) == 0 : player > enemy);
            if ((IsFinalWave && RecordedWin) || (isFinalPlayerParty && !RecordedWin))
            {
                isWin = RecordedWin;
                return EndWithMissionValues();
            }
            return BeginWaveClear();
        }
        isWin = player == enemy ? (Random.RandomRange(0, 100000) & 1) == 0 : player > enemy;
        return EndWithMissionValues();
    }

    /// <summary>
    /// A main-stage bout at the turn limit in the server's own run: the side with the larger HP ratio
    /// wins it; the loser's next party (or wave) comes in, and the battle ends when the loser has none.
    /// </summary>
    private BattlePause ComputedBout(bool playerWon)
    {
        if (playerWon ? IsFinalWave : isFinalPlayerParty)
        {
            isWin = playerWon;
            return EndWithMissionValues();
        }
        changePlayerParty = !playerWon;
        return BeginWaveClear();
    }

    private static long HpRatio(BattleUnit? unit)
    {
        if (unit == null || unit.MaxHp == 0) return 0;
        return (long)((Int128)unit.RemainHP * 100000 / unit.MaxHp);
    }

    /// <summary>The base ranking score grows by the daily event's total damage, the total turn count by the wave's turns.</summary>
    private void AddMissionValues()
    {
        missionManager.AddBaseScore(missionManager.dailyEventTotalDamage);
        missionManager.dailyEventTotalDamage = 0;
        missionManager.totalTurnCount += currentWaveTurnCount;
    }

    private BattlePause EndWithMissionValues()
    {
        AddMissionValues();
        return BeginBattleEnd();
    }

    /// <summary>The half-turn ends: the counters advance, the sides swap and the next side's turn starts.</summary>
    private BattlePause NextHalfTurn()
    {
        var m = unitManager;
        m.TurnEndProcess();
        m.CurrentTurnTeam = m.NextTurnTeam;
        return StartTurn();
    }

    /// <summary>
    /// The wave is cleared: while skipping the next wave is set up at once; otherwise the stage
    /// plays the wave clear and the next step sets the next wave up.
    /// </summary>
    private BattlePause BeginWaveClear()
    {
        ChangeBattlePhase(InBattlePhase.WaveClear);
        if (!isSkip) return BattlePause.WaveCleared;
        SetNextWaveData();
        return BeginWave();
    }

    /// <summary>
    /// Sets the next wave up: the next party in a tournament after the player party fell, else the
    /// next wave's enemies; the wave's gauge bonus for every living player unit; the win production's
    /// party trigger for the final wave; then the wave start.
    /// </summary>
    public void SetNextWaveData()
    {
        var m = unitManager;
        currentTeamIndex = 0;
        bool partyChange = battleType == BattleType.TOP_BATTLE && changePlayerParty != isReversePosition;
        if (partyChange)
        {
            m.ResetPlayerPartyChangeProcess();
            currentPlayerPartyIndex++;
        }
        else currentWave++;
        if (useServerData) currentReplayWaveIndex++;
        if (battleType != BattleType.TOP_BATTLE) m.ResetBuffAtWaveChange();
        if (partyChange) unitDataManager.InstantiatePlayers();
        else m.SetWaveData();
        foreach (var unit in unitDataManager.GetAlivePlayers()) unit.AddUltGauge(ultGaugeInfo.wave, GaugeCause.Wave);
        if (IsFinalWave) dramaticManager.CheckProductionTrigger(DramaticConditionType.InParty, null, null);
        nextWavePlaced = true;
        ChangeBattlePhase(InBattlePhase.WaveStart);
    }

    /// <summary>The battle-end phase, entered once: the turn end's outcome stands until <see cref="SettleOutcome"/>.</summary>
    private BattlePause BeginBattleEnd()
    {
        if (BattlePhase != InBattlePhase.BattleEnd) ChangeBattlePhase(InBattlePhase.BattleEnd);
        battle_end = true;
        return BattlePause.BattleEnded;
    }

    /// <summary>
    /// The battle-end sequence's outcome: coin, experience and plain daily events are always won,
    /// retired clone and limited events lost, server-computed battles take the recorded outcome
    /// (its opposite when shown from the defender's side); otherwise the turn end's outcome stands.
    /// </summary>
    public void SettleOutcome()
    {
        if (battleType == BattleType.DAILY_EVENT && dailyEventType is DailyEventKind.COIN or DailyEventKind.EXP or DailyEventKind.NONE)
            isWin = true;
        else if (battleType == BattleType.DAILY_EVENT && dailyEventType is DailyEventKind.CLONE or DailyEventKind.LIMIT && ignoreResultAPI)
            isWin = false;
        else if ((IsArenaOrFriend || battleType == BattleType.TOP_BATTLE) && !computeRecorded)
            isWin = isReversePosition ? !RecordedWin : RecordedWin;
    }

    /// <summary>
    /// Revivals at the turn start: the acting side's dead units waiting to revive stand up (in a
    /// recorded battle the record's revival blocks say who, with their values); the unit manager's
    /// revival step follows when any did.
    /// </summary>
    private void ReviveAtTurnStart()
    {
        var m = unitManager;
        var revived = revivalScratch;
        revived.Clear();
        if (!useServerData)
        {
            foreach (var unit in unitDataManager.GetNowTurnTeamUnits().Units)
            {
                if (unit.IsAlive || unit.revivalPhase != RevivalPhase.Standby) continue;
                unit.Revival(null);
                revived.Add(unit);
            }
            if (revived.Count > 0) m.Revival(revived);
            return;
        }
        if (masterManager.currentTeamReplayData?.revivalDataList is not { } steps) return;
        while (steps.TryGetValue(currentReplayDataIndex, out var records))
        {
            foreach (var record in records)
            {
                if (record.type != Records.BlockDataType.Revival)
                {
                    if (revived.Count > 0) m.Revival(revived);
                    return;
                }
                if (unitDataManager.GetUnit(record.targetTeam, record.targetPosition, true) is not { } unit) continue;
                unit.Revival(record as Records.OneActionBuffData);
                revived.Add(unit);
            }
            currentReplayDataIndex++;
        }
        if (revived.Count > 0) m.Revival(revived);
    }

    private readonly List<BattleUnit> revivalScratch = new();

    /// <summary>
    /// Retiring from the pause screen or the retire pop-up: trial tower, clone and limited daily
    /// battles send no result, then the battle ends (logged as the Retire command).
    /// </summary>
    public string? Retire() => Command(BattleCommand.Retire, 0);

    private string? RetireCommand()
    {
        if (battle_end || Phase != MainPhase.Battle) return "the battle is already over";
        if (battleType == BattleType.ASHEN_TOWER || (battleType == BattleType.DAILY_EVENT && dailyEventType is DailyEventKind.CLONE or DailyEventKind.LIMIT))
            ignoreResultAPI = true;
        ultPending = false;
        turnFinishPending = false;
        unitManager.awaitingTrainingChoice = false;
        Pause = BeginBattleEnd();
        return null;
    }
}
