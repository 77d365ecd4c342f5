namespace Battle;

/// <summary>
/// One battle's rules: its own generator and log, and the battle state that the rules read
/// (kinds, flags, wave, turn and party counters, the replay cursor). Nothing outside the core is
/// called; what the rules would show is appended to <see cref="Log"/>. The same seed, order and
/// inputs give the same log bit for bit.
/// </summary>
public sealed partial class BattleCore
{
    /// <summary>Tutorial progress of the chain tutorial battle.</summary>
    public const int ChainTutorialProgress = 170;

    /// <summary>Tutorial progress of the first tutorial battle.</summary>
    public const int FirstTutorialProgress = 100;

    /// <summary>Tutorial progress of the select tutorial battle.</summary>
    public const int SelectTutorialProgress = 290;

    /// <summary>
    /// A battle before its set-up, with a log that holds <paramref name="logCapacity"/> entries before
    /// it first grows, its scratch pools from <paramref name="scratch"/> (a battle of its own when null).
    /// </summary>
    public BattleCore(int logCapacity = 1024, BattleScratch? scratch = null)
    {
        Scratch = scratch ?? new BattleScratch();
        Scratch.Take();
        pools = Scratch.pools;
        targetLists = Scratch.targetLists;
        unitLists = Scratch.unitLists;
        dodgeLists = Scratch.dodgeLists;
        pendingEntries = Scratch.pendingEntries;
        pendingMaps = Scratch.pendingMaps;
        damageRecords = Scratch.damageRecords;
        Log = new BattleLog(logCapacity);
        Random = new BattleRandom(Log);
        masterManager = new BattleMasterDataManager(this);
        masterManager.Initialize();
        unitManager = new BattleUnitManager(this);
        targetManager = new BattleUnitTargetManager(this);
        triggerConditionManager = new TriggerConditionManager(this);
        damageManager = new BattleUnitDamageManager(this);
        missionManager = new BattleMissionManager(this);
        missionManager.Initialize();
        unitDataManager = new BattleUnitDataManager(this);
        unitDataManager.Initialize();
        dramaticManager = new DramaticProductionManager(this);
        dramaticManager.Initialize();
    }

    /// <summary>The battle's generator; every draw appends a Draw entry to <see cref="Log"/>.</summary>
    public BattleRandom Random { get; }

    /// <summary>Everything the rules did, in order.</summary>
    public BattleLog Log { get; }

    /// <summary>The rule step that log entries are stamped with.</summary>
    public int StepCount
    {
        get => Log.Step;
        set => Log.Step = value;
    }

    public BattleType battleType = BattleType.NONE;
    public DailyEventKind dailyEventType = DailyEventKind.NONE;

    public bool isAuto;
    /// <summary>The battle is being computed to its end without productions.</summary>
    public bool isSkip;
    public bool isWin;
    /// <summary>The battle is a replay of a stored record.</summary>
    public bool isReplay;
    /// <summary>The replay is shown from the defender's side: waves and player parties swap roles, and record teams read the other way.</summary>
    public bool isReversePosition;
    /// <summary>A wave holds the giant boss enemy.</summary>
    public bool isHarrowmaw;
    public bool isSpecialFinish;
    public bool specialDeathFlag;
    /// <summary>Every draw and decision is read from the server's record.</summary>
    public bool useServerData;
    /// <summary>An arena, friend or tournament battle computed by the rules (the server's run that writes the record), not read from a record.</summary>
    public bool computeRecorded;
    /// <summary>The wave was cleared because the player party fell; the next wave changes the party.</summary>
    public bool changePlayerParty;

    /// <summary>Cursor into the record's steps, −1 before use.</summary>
    public int currentReplayDataIndex = -1;
    /// <summary>Which half of the current turn runs: 0 the side acting first, 1 the second.</summary>
    public int currentTeamIndex;
    /// <summary>Current wave (from 1), −1 before set-up.</summary>
    public int currentWave = -1;
    public int maxWave = -1;
    /// <summary>Turn number within the wave (from 1).</summary>
    public int currentWaveTurnCount = 1;
    /// <summary>The wave's turn limit.</summary>
    public int maxWaveTurnCount = 1;
    /// <summary>Current player party (from 0).</summary>
    public int currentPlayerPartyIndex;
    public int maxPlayerPartyCount;
    /// <summary>Wave cursor into the record.</summary>
    public int currentReplayWaveIndex;

    /// <summary>The account's first tutorial is running (set by the caller from the battle order).</summary>
    public bool isTutorial;
    /// <summary>The account's last stored tutorial step (set by the caller from the battle order).</summary>
    public int tutorialProgress;

    /// <summary>The ultimate-gauge settings of this battle.</summary>
    public UltGaugeInfo ultGaugeInfo = new();

    /// <summary>The battle tables this battle was set up with, or null before the set-up.</summary>
    public BattleTables? tables;

    /// <summary>The combo reward needs no check: the order has no combo pattern, or its flag is set.</summary>
    public bool isCompleteComboRewardCheck;

    /// <summary>The tuning record: productions, and the gauge gains of a battle without a configuration row.</summary>
    public BattleAdjustmentData adjustmentData = new();

    /// <summary>The pools of enchant records, registry maps, recomputation scratch and ailments of this battle.</summary>
    public readonly EnchantPools pools;

    /// <summary>The scratch pools this battle rents from (see <see cref="BattleScratch"/>).</summary>
    public BattleScratch Scratch { get; }

    /// <summary>Scratch lists of targets (empty entries allowed), lent by the target manager to its callers.</summary>
    public readonly ListPool<BattleUnit?> targetLists;

    /// <summary>Scratch lists of units (roster queries, units to settle), lent for one rule call.</summary>
    public readonly ListPool<BattleUnit> unitLists;

    /// <summary>The units a field holds at most: six a side.</summary>
    internal const int FieldUnits = 12;

    /// <summary>The lists of enchant indexes units dodged, per attacker; back in the pool when a side leaves the field.</summary>
    internal readonly ListPool<int> dodgeLists;

    /// <summary>
    /// Fills the battle's pools ahead to about what a full field needs at its busiest (enchant
    /// records, damage records, scratch lists), so that the first busy action costs the set-up and
    /// not a turn: a battle's allocation then hardly depends on how many turns it lasts.
    /// </summary>
    internal void ReserveScratch()
    {
        pools.Reserve(FieldUnits);
        damageRecords.EnsureCapacity(FieldUnits * 2);
        for (int i = damageRecords.Count; i < FieldUnits * 2; i++) damageRecords.Push(new DamageInfo());
        for (int i = pendingEntries.Count; i < FieldUnits; i++) pendingEntries.Push(new EnchantAdditionalInfo());
        for (int i = pendingMaps.Count; i < FieldUnits / 2; i++) pendingMaps.Push(new Dictionary<int, EnchantAdditionalInfo>(4));
        targetLists.Reserve(8);
        unitLists.Reserve(4);
        dodgeLists.Reserve(FieldUnits * FieldUnits);
    }

    /// <summary>Pending heal and damage entries emptied out of the units' maps when an action starts, reused for the next ones.</summary>
    internal readonly Stack<EnchantAdditionalInfo> pendingEntries;

    /// <summary>Maps of one granting unit's pending entries on one unit, emptied when that unit's next action starts, reused for the next grants.</summary>
    internal readonly Stack<Dictionary<int, EnchantAdditionalInfo>> pendingMaps;

    /// <summary>An empty map of pending entries by enchant index.</summary>
    internal Dictionary<int, EnchantAdditionalInfo> RentPendingMap() => pendingMaps.TryPop(out var map) ? map : new Dictionary<int, EnchantAdditionalInfo>(4);

    /// <summary>Gives a map of pending entries back, and its entries with it.</summary>
    internal void ReturnPendingMap(Dictionary<int, EnchantAdditionalInfo> map)
    {
        foreach (var (_, entry) in map) pendingEntries.Push(entry);
        map.Clear();
        pendingMaps.Push(map);
    }

    /// <summary>Damage records no unit names any more (they left a unit's previous list), reused for the next actions.</summary>
    internal readonly Stack<DamageInfo> damageRecords;

    /// <summary>The battle set-up from the order and the tables (<see cref="BattleMasterDataManager.SetPartyData"/>).</summary>
    public readonly BattleMasterDataManager masterManager;

    /// <summary>Missions, scores and training counters.</summary>
    public readonly BattleMissionManager missionManager;

    /// <summary>Who an action, an enchant or a passive enchant affects.</summary>
    public readonly BattleUnitTargetManager targetManager;

    /// <summary>Whether an enchant's activation condition holds.</summary>
    public readonly TriggerConditionManager triggerConditionManager;

    /// <summary>Decides an action in full when it starts: targets, damage records, enchant grants and misses.</summary>
    public readonly BattleUnitDamageManager damageManager;

    /// <summary>The turn's acting side and actors.</summary>
    public readonly BattleUnitManager unitManager;

    /// <summary>The units on the field: both sides, their totals and the roster's queries.</summary>
    public readonly BattleUnitDataManager unitDataManager;

    /// <summary>The pairings of the final wave and the choice of the win production.</summary>
    public readonly DramaticProductionManager dramaticManager;

    /// <summary>The chain tutorial battle is running.</summary>
    public bool IsChainTutorial => tutorialProgress == ChainTutorialProgress;

    /// <summary>The first tutorial battle is running.</summary>
    public bool IsFirstTutorial => tutorialProgress == FirstTutorialProgress;

    /// <summary>The select tutorial battle is running.</summary>
    public bool IsSelectTutorial => tutorialProgress == SelectTutorialProgress;

    /// <summary>An arena or friend battle.</summary>
    public bool IsArenaOrFriend => battleType is BattleType.ARENA or BattleType.FRIEND;

    /// <summary>The outer phase of the battle.</summary>
    public MainPhase Phase = MainPhase.Battle;

    /// <summary>The inner phase of the battle (valid while <see cref="Phase"/> is Battle).</summary>
    public InBattlePhase BattlePhase = InBattlePhase.WaveStart;

    /// <summary>The battle moves to <paramref name="phase"/> (logged as PhaseChanged).</summary>
    public void ChangeBattlePhase(InBattlePhase phase)
    {
        BattlePhase = phase;
        Log.Append(BattleLogKind.PhaseChanged, 0, 0, 0, 0, (int)phase, 0);
    }

    /// <summary>The last wave is being fought; in a reversed replay, the last player party.</summary>
    public bool IsFinalWave => isReversePosition
        ? currentPlayerPartyIndex >= 0 && currentPlayerPartyIndex == maxPlayerPartyCount - 1
        : currentWave >= 1 && currentWave == maxWave;

    /// <summary>A coin or experience daily event, whose special enemy drops its rewards as its HP falls.</summary>
    public bool IsCoinOrExpEvent => battleType == BattleType.DAILY_EVENT && dailyEventType is DailyEventKind.COIN or DailyEventKind.EXP;

    /// <summary>A server-computed battle played back from its record.</summary>
    public bool IsRecordedReplay => isReplay && BattleSetup.IsServerComputed(battleType);

    /// <summary>A recorded replay shown from the defender's side.</summary>
    public bool IsReversedReplay => IsRecordedReplay && isReversePosition;

    /// <summary>The player's team is moving: its turn start, ultimate half or attack half.</summary>
    public bool IsPlayerTurn => unitManager.CurrentTurnTeam == TeamType.Player
        && BattlePhase is InBattlePhase.TurnStart or InBattlePhase.PlayerUltTurn or InBattlePhase.PlayerAttackTurn;

    /// <summary>The enemy team is moving: its turn start, ultimate half or attack half.</summary>
    public bool IsEnemyTurn => unitManager.CurrentTurnTeam == TeamType.Enemy
        && BattlePhase is InBattlePhase.TurnStart or InBattlePhase.EnemyUltTurn or InBattlePhase.EnemyAttackTurn;

    /// <summary>The player may tap an action: the fight runs, the player's turn, not automatic.</summary>
    public bool CantapAction => Phase == MainPhase.Battle && IsPlayerTurn && !isAuto;

    /// <summary>
    /// The battle is over or decided: the result shows, the battle-end phase runs, or in the final
    /// wave one side has nobody alive (in an earlier wave a fallen player party is not the end).
    /// </summary>
    public bool IsBattleEnd
    {
        get
        {
            if (Phase == MainPhase.Result || BattlePhase == InBattlePhase.BattleEnd) return true;
            if (currentWave != maxWave) return false;
            return unitDataManager.AliveCount(unitDataManager.Players) == 0 || unitDataManager.AliveCount(unitDataManager.Enemies) == 0;
        }
    }

    /// <summary>
    /// The turn timer runs: not in training or the first and chain tutorial battles, only on the
    /// player's manual turn, not while skipping, while a unit acts or during an ultimate move
    /// (the stage adds its tutorial wait).
    /// </summary>
    public bool IsAdvanceTime
    {
        get
        {
            if (battleType == BattleType.TRAINING || IsFirstTutorial || IsChainTutorial) return false;
            if (!IsPlayerTurn || isAuto || isSkip) return false;
            return !unitManager.inUlt && !ultPending && Pause != BattlePause.ActionSettled;
        }
    }

    /// <summary>Seeds the battle's generator with the battle seed; done once, before any unit is placed.</summary>
    public void SetSeed(long battleSeed) => Random.SetSeed(battleSeed);
}
