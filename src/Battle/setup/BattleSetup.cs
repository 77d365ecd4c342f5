using System.Globalization;

namespace Battle;

/// <summary>
/// One run of the battle set-up on a copy of the order: everything is computed and every needed
/// row looked up before anything is written, so a failure leaves the battle as it was.
/// </summary>
internal sealed class BattleSetup
{
    private readonly Random visualRandom;
    private readonly BattleCore core;
    private readonly UltGaugeInfo? heldGauge;

    /// <param name="heldGauge">The gauge settings the battle holds already; kinds without a configuration row keep them.</param>
    public BattleSetup(BattleOrder order, BattleTables tables, Random visualRandom, BattleCore core, UltGaugeInfo? heldGauge)
    {
        order.Normalize();
        Order = order;
        Tables = tables;
        this.visualRandom = visualRandom;
        this.core = core;
        this.heldGauge = heldGauge;
    }

    public BattleOrder Order { get; }
    public BattleTables Tables { get; }
    public bool IsReplay { get; private set; }
    public bool IsReversePosition { get; private set; }
    public bool UseServerData { get; private set; }
    public bool ComboRewardCheck { get; private set; }
    /// <summary>The configuration row's special-death flag; null for kinds without a row.</summary>
    public bool? SpecialDeath { get; private set; }
    public UltGaugeInfo Gauge { get; private set; } = null!;
    public int MaxWave { get; private set; }
    public int MaxWaveTurnCount { get; private set; }
    public List<WaveInfo> Waves { get; } = new();
    /// <summary>Whether the last wave holds the giant boss; null for kinds without quest waves.</summary>
    public bool? IsHarrowmaw { get; private set; }
    public BattleReplayDataModel.ReplayData? Replay { get; private set; }
    /// <summary>
    /// The skill set the check built for each unit record (by reference): the battle adopts it when
    /// it fields the unit, so a set is built once for the check and the battle together.
    /// </summary>
    public Dictionary<OrderUnit, UnitSkillController> CheckedSkills { get; } = new(ReferenceEqualityComparer.Instance);

    public void Build()
    {
        var q = Order;
        var type = q.battleType;
        IsReplay = q.isReplay || type == BattleType.TOP_BATTLE;
        IsReversePosition = q.isReplayTarget && !q.isReplayUser;
        UseServerData = (IsServerComputed(type) && !core.computeRecorded) || core.useServerData;
        ComboRewardCheck = q.comboData == null || string.IsNullOrEmpty(q.comboData.comboPattern) || q.comboData.comboFlag;

        BuildGauge(type, q.dailyEventType);

        if (IsReversePosition)
            foreach (var party in q.battlePartyList) ToEnemyForms(party.partyUnitId);

        BuildWaveCountAndTurns(type);
        BuildWaves(type);

        if (!IsReversePosition)
            foreach (var wave in Waves)
                foreach (var unit in wave.partyData) unit.unitID = EnemyFormOf(unit.unitID);

        if (UseServerData) Replay = BattleReplayDataModel.GetReplayData(q.serverBattleXml!, IsReversePosition);

        CheckUnits();
    }

    /// <summary>ARENA, FRIEND and TOP_BATTLE are computed by the server and play back its record.</summary>
    public static bool IsServerComputed(BattleType type) => type is BattleType.ARENA or BattleType.FRIEND or BattleType.TOP_BATTLE;

    /// <summary>The battle configuration row (content id, index) of a kind, or null for kinds without one.</summary>
    public static (int ContentId, int Index)? ConfigKey(BattleType type, DailyEventKind kind) => type switch
    {
        BattleType.STORY => (2, 2),
        BattleType.FIERCE_FIGHT => (2, 3),
        BattleType.ASHEN_TOWER => (4, 2),
        BattleType.DAILY_EVENT when kind == DailyEventKind.COIN => (4, 31),
        BattleType.DAILY_EVENT when kind == DailyEventKind.LIMIT => (4, 32),
        BattleType.DAILY_EVENT when kind == DailyEventKind.CLONE => (4, 33),
        BattleType.DAILY_EVENT when kind == DailyEventKind.EXP => (4, 34),
        BattleType.ARENA or BattleType.FRIEND => (3, 2),
        BattleType.TOP_BATTLE => (3, 3),
        _ => null,
    };

    /// <summary>Coins of wave <paramref name="k"/> of <paramref name="waves"/>: an equal share, the last wave also the remainder.</summary>
    public static int CoinShare(int coins, int waves, int k) => coins / waves + (k == waves ? coins % waves : 0);

    /// <summary>Items of wave <paramref name="k"/>: fewer items than waves go one each to the last waves; otherwise as coins.</summary>
    public static int ItemShare(int items, int waves, int k) => items < waves ? (waves - items < k ? 1 : 0) : CoinShare(items, waves, k);

    private void BuildGauge(BattleType type, DailyEventKind kind)
    {
        var adjustment = core.adjustmentData;
        if (ConfigKey(type, kind) is var (contentId, index))
        {
            var row = Tables.battle_config.Get(contentId).Get(index);
            SpecialDeath = row.special_death_flag == 1;
            Gauge = new UltGaugeInfo(row, adjustment);
        }
        else
        {
            Gauge = type == BattleType.TRAINING || heldGauge == null ? new UltGaugeInfo(null, adjustment) : heldGauge;
        }
    }

    private void BuildWaveCountAndTurns(BattleType type)
    {
        var q = Order;
        switch (type)
        {
            case BattleType.STORY or BattleType.FIERCE_FIGHT or BattleType.NIGHTMARE:
                MaxWave = Tables.quest_battle_wave.Get(q.battleWaveId).Count;
                MaxWaveTurnCount = Tables.quest.Get(q.questId).turn_limit;
                break;
            case BattleType.DAILY_EVENT:
                MaxWave = Tables.daily_event_battle_wave.Get(q.dailyBattleWaveId).Count;
                MaxWaveTurnCount = Tables.daily_event_difficult.Get(q.dailyEventId).Get(q.questId).turn_limit;
                break;
            case BattleType.TOP_BATTLE:
                MaxWave = q.battleEnemyPartyList.Count;
                MaxWaveTurnCount = BattleConstant.TopBattleMaxTurn;
                break;
            case BattleType.VILLAIN_SUPPRESSION or BattleType.MACHINE_DESTRUCTION:
                MaxWave = core.maxWave;
                MaxWaveTurnCount = core.maxWaveTurnCount;
                break;
            default:
                MaxWave = 1;
                MaxWaveTurnCount = BattleConstant.DefaultMaxTurn;
                break;
        }
    }

    private void BuildWaves(BattleType type)
    {
        var q = Order;
        switch (type)
        {
            case BattleType.STORY or BattleType.FIERCE_FIGHT or BattleType.NIGHTMARE or BattleType.TRAINING:
            {
                var rows = Tables.quest_battle_wave.Get(q.battleWaveId);
                for (int k = 1; k <= MaxWave; k++)
                {
                    var wave = new WaveInfo(rows.Get(k), EnemyWave(k - 1), Tables.enemy, visualRandom)
                    {
                        coinNum = CoinShare(q.dropCoin, MaxWave, k),
                        itemNum = ItemShare(q.dropItemCount, MaxWave, k),
                    };
                    Waves.Add(wave);
                    IsHarrowmaw = wave.HasUnit(BattleConstant.HarrowmawUnitID);
                }
                break;
            }
            case BattleType.ASHEN_TOWER:
                Waves.Add(new WaveInfo(EnemyWave(0)));
                break;
            case BattleType.DAILY_EVENT:
            {
                var rows = Tables.daily_event_battle_wave.Get(q.dailyBattleWaveId);
                for (int k = 1; k <= MaxWave; k++)
                {
                    var wave = new WaveInfo(rows.Get(k), EnemyWave(k - 1), Tables.daily_event_enemy, visualRandom);
                    if (q.dailyEventType == DailyEventKind.LIMIT) wave.itemNum = ItemShare(q.dailyDropList.Count, MaxWave, k);
                    Waves.Add(wave);
                }
                break;
            }
            case BattleType.ARENA or BattleType.FRIEND:
                Waves.Add(new WaveInfo(EnemyParty(0), EnemyWave(0)));
                break;
            case BattleType.TOP_BATTLE:
                for (int i = 0; i < MaxWave; i++) Waves.Add(new WaveInfo(EnemyParty(i), EnemyWave(i)));
                break;
        }
    }

    private OrderWave EnemyWave(int index) => index < Order.battleWaves.Count
        ? Order.battleWaves[index]
        : throw new BattleDataException(Text($"The battle order has no enemy wave {index + 1}; the battle needs it."));

    private OrderParty EnemyParty(int index) => index < Order.battleEnemyPartyList.Count
        ? Order.battleEnemyPartyList[index]
        : throw new BattleDataException(Text($"The battle order has no enemy party {index + 1}; the battle needs it."));

    /// <summary>Every unit that may enter the field gets its skill set once here, so a missing row fails the set-up, not the battle.</summary>
    private void CheckUnits()
    {
        var byId = Order.battleUnitDataList.ToDictionary(u => u.id);
        foreach (var unit in Order.battleUnitDataList) CheckSkills(unit);
        for (int p = 0; p < Order.battlePartyList.Count; p++)
        {
            foreach (var unitId in Order.battlePartyList[p].partyUnitId)
            {
                if (unitId != 0 && !byId.ContainsKey(BattleMasterDataManager.PlayerFormOf(unitId)))
                    throw new BattleDataException(Text($"Player party {p + 1} of the battle order names unit {unitId}, which the order's units lack."));
            }
        }
        foreach (var wave in Waves)
            foreach (var unit in wave.partyData) CheckSkills(unit.detail.unitModel);
    }

    // A record met twice is built once: the same record and tables give the same set.
    private void CheckSkills(OrderUnit unit)
    {
        if (!CheckedSkills.ContainsKey(unit)) CheckedSkills.Add(unit, new UnitSkillController(null, unit, Tables));
    }

    private static void ToEnemyForms(int[] slots)
    {
        for (int i = 0; i < slots.Length; i++) slots[i] = EnemyFormOf(slots[i]);
    }

    private static int EnemyFormOf(int unitId) => unitId switch
    {
        BattleConstant.SarvokUnitID => BattleConstant.EnemySarvokUnitID,
        BattleConstant.VeskarUnitID => BattleConstant.EnemyVeskarUnitID,
        _ => unitId,
    };

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
