using System.Globalization;

namespace Battle;

/// <summary>
/// Turns a battle order and the battle tables into one battle's configuration: the player's
/// parties, the waves with their enemies and their share of coins and items, the gauge settings,
/// the battle-wide flags and counters of its <see cref="BattleCore"/>, the seed and, for battles
/// replayed from a server record, the parsed record with cursors into it. It also keeps the boss
/// units whose introduction the player has already seen.
/// </summary>
public sealed class BattleMasterDataManager
{
    private readonly BattleCore core;
    private readonly Dictionary<int, OrderUnit> playerUnits = new();
    // The skill sets the last set-up's check built, by unit record, until the battle fields those units.
    private Dictionary<OrderUnit, UnitSkillController>? checkedSkills;

    /// <summary>The player side's units with their numbers for battle (the order's copy).</summary>
    public List<OrderUnit> playerPartyData = new();
    /// <summary>Unit id of the leader of the current player party.</summary>
    public int playerLeaderID;
    /// <summary>The player's parties in order.</summary>
    public List<OrderParty> playerPartyPosList = new();
    /// <summary>The set-up's own copy of the battle order; the order handed in is never changed.</summary>
    public BattleOrder? currentQuestData;
    /// <summary>One entry per wave; entry i is wave i + 1.</summary>
    public List<WaveInfo> waveInfoList = new();
    /// <summary>The order's enemy waves.</summary>
    public List<OrderWave> waveEnemyData = new();
    /// <summary>Daily-event drops (daily events only).</summary>
    public List<OrderDailyDrop> dailyDropList = new();
    public Dictionary<int, Skill> m_attackDictionary = new();
    public Dictionary<int, Skill> m_skillDictionary = new();
    public Dictionary<int, Skill> m_ultDictionary = new();
    /// <summary>Boss unit ids whose introduction is not shown again.</summary>
    public List<int> ignoreBossInfoUnitIDList = new();
    /// <summary>The gauge settings of this battle.</summary>
    public UltGaugeInfo? ultGaugeInfo;
    /// <summary>The parsed server record, or null.</summary>
    public BattleReplayDataModel.ReplayData? replayData;

    public BattleMasterDataManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>The battle seed copied from the order.</summary>
    public long RandomSeed { get; set; }

    /// <summary>The tables this battle was set up with.</summary>
    public BattleTables? Tables { get; private set; }

    /// <summary>The entry of the current wave, or null before the first wave or past the list.</summary>
    public WaveInfo? CurrentWaveInfo => core.currentWave >= 1 && waveInfoList.Count >= core.currentWave ? waveInfoList[core.currentWave - 1] : null;

    /// <summary>The record's wave at the replay wave index, or null (no record, before the first wave, or fewer recorded waves than the current wave).</summary>
    public BattleReplayDataModel.ReplayWaveData? currentWaveReplayData
    {
        get
        {
            var waves = replayData?.waveDataList;
            if (core.currentWave < 1 || waves == null || waves.Count < core.currentWave) return null;
            int i = core.currentReplayWaveIndex;
            return i >= 0 && i < waves.Count ? waves[i] : null;
        }
    }

    /// <summary>The record's turn of the current turn count, or null.</summary>
    public BattleReplayDataModel.ReplayTurnData? currentTurnReplayData
    {
        get
        {
            var turns = currentWaveReplayData?.turnDataList;
            int n = core.currentWaveTurnCount;
            return turns == null || n < 1 || turns.Count < n ? null : turns[n - 1];
        }
    }

    /// <summary>The record of the side now acting, or null.</summary>
    public BattleReplayDataModel.ReplayTurnTeamData? currentTeamReplayData
    {
        get
        {
            var sides = currentTurnReplayData?.teamDataList;
            int i = core.currentTeamIndex;
            return sides == null || i < 0 || sides.Count - 1 < i ? null : sides[i];
        }
    }

    /// <summary>An empty wave list and an empty boss list.</summary>
    public void Initialize()
    {
        waveInfoList = new List<WaveInfo>();
        ignoreBossInfoUnitIDList = new List<int>();
    }

    /// <summary>Empties the wave list and the boss list, as when the battle scene goes.</summary>
    public void Clear()
    {
        waveInfoList.Clear();
        ignoreBossInfoUnitIDList.Clear();
    }

    /// <summary>
    /// Sets the battle up from <paramref name="order"/> (which is copied, never changed, unless
    /// <paramref name="handedOver"/> says the caller gives it up and the battle may take it as is) and the
    /// tables, then loads the stored boss list <paramref name="storedBossInfo"/>. Mob animation
    /// variants come from <paramref name="visualRandom"/>, never from the battle generator, and are
    /// not logged. Every row and unit the battle will need is looked up here, so a battle that sets
    /// up does not fail for missing data later.
    /// </summary>
    /// <exception cref="BattleDataException">A row is missing (the message names table and key) or the order lacks a wave, a party or a unit; nothing was changed.</exception>
    /// <exception cref="BattleRecordException">The server record of a server-computed battle does not read; nothing was changed.</exception>
    public void SetPartyData(BattleOrder order, BattleTables tables, Random visualRandom, string? storedBossInfo = null, bool handedOver = false)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(visualRandom);
        var setup = new BattleSetup(handedOver ? order : order.Copy(), tables, visualRandom, core, ultGaugeInfo);
        setup.Build();
        Apply(setup);
        LoadIgnoreBossInfo(storedBossInfo);
    }

    /// <summary>The same set-up as <see cref="SetPartyData"/>.</summary>
    public void SetData(BattleOrder order, BattleTables tables, Random visualRandom, string? storedBossInfo = null) =>
        SetPartyData(order, tables, visualRandom, storedBossInfo);

    /// <summary>
    /// The unit data of a player party's unit id, reading the enemy forms 30023 and 30024 as 23 and 24;
    /// null when the order has none.
    /// </summary>
    public OrderUnit? GetPlayerUnitData(int unitId) => playerUnits.GetValueOrDefault(PlayerFormOf(unitId));

    /// <summary>
    /// The skill set the set-up's check built for <paramref name="unit"/>, handed over once (a second
    /// unit of the same record builds its own); null when the check built none for that record.
    /// </summary>
    public UnitSkillController? TakeCheckedSkills(OrderUnit unit) =>
        checkedSkills != null && checkedSkills.Remove(unit, out var skills) ? skills : null;

    /// <summary>Nothing: the skill cache is never filled.</summary>
    public void SetSkill()
    {
    }

    /// <summary>The cached skill of <paramref name="skill_id"/>; the cache is never filled, so null.</summary>
    public Skill? GetSkill(int skill_id) => m_skillDictionary.GetValueOrDefault(skill_id);

    /// <summary>For the development simulator: empty party data and one empty wave where there are none.</summary>
    public void SetSimulatorPartyData()
    {
        playerPartyData ??= new List<OrderUnit>();
        playerPartyPosList ??= new List<OrderParty>();
        if (waveInfoList == null || waveInfoList.Count == 0)
            waveInfoList = [new WaveInfo(new QuestBattleWaveData.QuestBattleWaveIndexFormat(), new OrderWave(), new RowTable<EnemyData.EnemyDataFormat>("enemy"), new Random(0))];
    }

    /// <summary>
    /// Adds the boss ids of a stored value ("20001,20004"): items that are not integers are passed
    /// over, each id once, then the giant boss when absent. A missing or empty value changes nothing.
    /// </summary>
    public void LoadIgnoreBossInfo(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return;
        foreach (var item in stored.Split(','))
        {
            if (int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) && !ignoreBossInfoUnitIDList.Contains(id))
                ignoreBossInfoUnitIDList.Add(id);
        }
        if (!ignoreBossInfoUnitIDList.Contains(BattleConstant.HarrowmawUnitID)) ignoreBossInfoUnitIDList.Add(BattleConstant.HarrowmawUnitID);
    }

    /// <summary>The value to store: the ids joined by ","; null (store nothing) when the list is empty.</summary>
    public string? SaveIgnoreBossInfo()
    {
        var text = string.Join(",", ignoreBossInfoUnitIDList.Select(id => id.ToString(CultureInfo.InvariantCulture)));
        return text.Length == 0 ? null : text;
    }

    /// <summary>The preference key of the boss list: the prefix, the battle type's name and the account's user id.</summary>
    public static string IgnoreBossInfoKey(BattleType battleType, long userId) =>
        BattleConstant.IgnoreBossInfoSaveKey + battleType.ToString() + userId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A unit id as the player's party data holds it: the enemy forms read as their players.</summary>
    public static int PlayerFormOf(int unitId) => unitId switch
    {
        BattleConstant.EnemySarvokUnitID => BattleConstant.SarvokUnitID,
        BattleConstant.EnemyVeskarUnitID => BattleConstant.VeskarUnitID,
        _ => unitId,
    };

    private void Apply(BattleSetup s)
    {
        var q = s.Order;
        currentQuestData = q;
        Tables = s.Tables;
        RandomSeed = q.battleSeed;
        playerPartyData = q.battleUnitDataList;
        checkedSkills = s.CheckedSkills;
        playerUnits.Clear();
        foreach (var unit in playerPartyData) playerUnits[unit.id] = unit;
        playerPartyPosList = q.battlePartyList;
        if (playerPartyPosList.Count > 0) playerLeaderID = playerPartyPosList[0].leaderUnitId;
        waveInfoList = s.Waves;
        waveEnemyData = q.battleWaves;
        if (q.battleType == BattleType.DAILY_EVENT) dailyDropList = q.dailyDropList;
        ultGaugeInfo = s.Gauge;
        if (s.UseServerData) replayData = s.Replay;

        core.isReplay = s.IsReplay;
        core.isReversePosition = s.IsReversePosition;
        core.battleType = q.battleType;
        core.dailyEventType = q.dailyEventType;
        core.useServerData = s.UseServerData;
        core.isCompleteComboRewardCheck = s.ComboRewardCheck;
        if (s.SpecialDeath is bool flag) core.specialDeathFlag = flag;
        core.currentPlayerPartyIndex = 0;
        core.maxPlayerPartyCount = playerPartyPosList.Count;
        core.maxWave = s.MaxWave;
        core.maxWaveTurnCount = s.MaxWaveTurnCount;
        core.currentWave = 1;
        if (s.IsHarrowmaw is bool boss) core.isHarrowmaw = boss;
        if (s.UseServerData) core.currentReplayDataIndex = 0;
        core.isTutorial = q.isTutorial;
        core.tutorialProgress = q.tutorialProgress;
        core.ultGaugeInfo = s.Gauge;
        core.tables = s.Tables;
        if (q.battleType == BattleType.TRAINING) SeedTraining(q.trainingData);
    }

    private void SeedTraining(OrderTraining training)
    {
        var m = core.missionManager;
        m.currentTrainingMissionClearCount = training.practiceSuccessCnt;
        m.maxTrainingMissionClearCount = training.maxSuccessCnt;
        m.trainingClear = training.getBonus == 1;
        if (m.currentTrainingMissionClearCount > m.maxTrainingMissionClearCount || m.trainingClear)
            m.currentTrainingMissionClearCount = m.maxTrainingMissionClearCount;
        m.dispTrainingMissionClearCount = m.currentTrainingMissionClearCount;
    }
}
