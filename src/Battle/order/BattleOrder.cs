using System.Globalization;

namespace Battle;

/// <summary>
/// What one battle is built from: the battle's kind and keys into the battle tables, the seed, the
/// player's units and parties, the enemy waves as the server sent them, drops, replay flags and
/// records, and the account's state the rules read. The game builds one from its stored quest
/// record; the server stores one per battle in its JSON form (<see cref="ToJson"/>,
/// <see cref="FromJson"/>). The set-up reads a <see cref="Copy"/> and never changes the order it
/// is handed.
/// </summary>
public sealed class BattleOrder
{
    public const int MissionCount = 3;

    /// <summary>The quest (key of "quest"); for daily-event battles the chosen difficulty.</summary>
    public int questId;
    /// <summary>The quest's waves (key of "quest_battle_wave").</summary>
    public int battleWaveId;
    /// <summary>The daily event (with <see cref="questId"/> as difficulty, the key of "daily_event_difficult").</summary>
    public int dailyEventId;
    /// <summary>The daily event's waves (key of "daily_event_battle_wave").</summary>
    public int dailyBattleWaveId;
    /// <summary>The quest's three missions (keys of "quest_mission"); 0 for none.</summary>
    public int[] missionIds = new int[MissionCount];

    public BattleType battleType;
    public DailyEventKind dailyEventType;
    /// <summary>The battle seed from the battle-start answer.</summary>
    public long battleSeed;

    /// <summary>The player's units with their numbers for battle, one per unit id.</summary>
    public List<OrderUnit> battleUnitDataList = new();
    /// <summary>The player's parties, in order.</summary>
    public List<OrderParty> battlePartyList = new();
    /// <summary>The enemy waves, in wave order.</summary>
    public List<OrderWave> battleWaves = new();
    /// <summary>The opponent's parties of server-computed battles.</summary>
    public List<OrderParty> battleEnemyPartyList = new();

    /// <summary>Coins dropped in the battle.</summary>
    public int dropCoin;
    /// <summary>Number of items dropped in the battle.</summary>
    public int dropItemCount;
    /// <summary>The drop rows of coin and experience daily events.</summary>
    public List<OrderDailyDrop> dailyDropList = new();

    public bool isReplay;
    /// <summary>The player was the defender of the recorded battle.</summary>
    public bool isReplayTarget;
    /// <summary>The player was the challenger of the recorded battle.</summary>
    public bool isReplayUser;
    /// <summary>The server's outcome of a server-computed battle.</summary>
    public bool isWin;
    /// <summary>The server's battle record of a server-computed battle.</summary>
    public string? serverBattleXml;
    public OrderUserData playerUserData = new();
    public OrderUserData enemyUserData = new();
    public OrderCombo? comboData;
    public OrderTraining trainingData = new();
    public KumiteStatus kumiteStatus;
    /// <summary>Player units' HP carried over from an earlier battle, or null.</summary>
    public List<OrderRemain>? userPartyRemainData;
    /// <summary>Enemy units' HP carried over from an earlier battle, or null.</summary>
    public List<OrderRemain>? enemyPartyRemainData;

    /// <summary>The account's speed total: the player side's first-move value in ordinary battles.</summary>
    public int sumSpeed;
    /// <summary>The account's last stored tutorial step.</summary>
    public int tutorialProgress;
    /// <summary>The account's first tutorial is running.</summary>
    public bool isTutorial;
    /// <summary>The content tutorial under way (0 none).</summary>
    public int contentTutorial;
    /// <summary>Which tutorial battle this is.</summary>
    public BattleTutorialKind tutorialKind;

    /// <summary>A deep copy: nothing of it is shared with this order.</summary>
    public BattleOrder Copy()
    {
        var copy = (BattleOrder)MemberwiseClone();
        copy.missionIds = (int[])missionIds.Clone();
        copy.battleUnitDataList = OrderCopy.Each(battleUnitDataList, static u => u.Copy());
        copy.battlePartyList = OrderCopy.Each(battlePartyList, static p => p.Copy());
        copy.battleWaves = OrderCopy.Each(battleWaves, static w => w.Copy());
        copy.battleEnemyPartyList = OrderCopy.Each(battleEnemyPartyList, static p => p.Copy());
        copy.dailyDropList = OrderCopy.Each(dailyDropList, static d => d.Copy());
        copy.playerUserData = playerUserData.Copy();
        copy.enemyUserData = enemyUserData.Copy();
        copy.comboData = comboData?.Copy();
        copy.trainingData = trainingData.Copy();
        copy.userPartyRemainData = userPartyRemainData == null ? null : OrderCopy.Each(userPartyRemainData, static r => r.Copy());
        copy.enemyPartyRemainData = enemyPartyRemainData == null ? null : OrderCopy.Each(enemyPartyRemainData, static r => r.Copy());
        return copy;
    }

    /// <summary>The order's JSON form: fields by name, kinds by their enumeration names.</summary>
    public string ToJson() => BattleOrderJson.Write(this);

    /// <summary>The UTF-8 of <see cref="ToJson"/> written into <paramref name="utf8"/>, without making the text.</summary>
    public void WriteJson(System.Buffers.IBufferWriter<byte> utf8) => BattleOrderJson.Write(this, utf8 ?? throw new ArgumentNullException(nameof(utf8)));

    /// <summary>An order from its JSON form.</summary>
    /// <exception cref="BattleDataException">The text is not an order: not JSON, a field unknown or of the wrong type, a party without six slots, not three missions, a unit missing.</exception>
    public static BattleOrder FromJson(string json) => BattleOrderJson.Read(json);

    /// <summary>The order of a JSON text given as UTF-8, read as <see cref="FromJson(string)"/> reads the text.</summary>
    public static BattleOrder FromJson(ReadOnlySpan<byte> utf8) => BattleOrderJson.Read(utf8);

    /// <summary>Checks the shape a read order must have and fills absent lists with empty ones.</summary>
    /// <exception cref="BattleDataException">The order is not usable.</exception>
    public void Normalize()
    {
        missionIds ??= new int[MissionCount];
        if (missionIds.Length != MissionCount)
            throw new BattleDataException(Text($"A battle order has {MissionCount} mission ids, not {missionIds.Length}."));
        battleUnitDataList ??= new();
        battlePartyList ??= new();
        battleWaves ??= new();
        battleEnemyPartyList ??= new();
        dailyDropList ??= new();
        playerUserData ??= new();
        enemyUserData ??= new();
        trainingData ??= new();
        var seen = new HashSet<int>();
        foreach (var unit in battleUnitDataList)
        {
            CheckUnit(unit, "a player unit");
            if (!seen.Add(unit!.id)) throw new BattleDataException(Text($"The battle order holds player unit {unit.id} twice."));
        }
        CheckParties(battlePartyList, "player");
        CheckParties(battleEnemyPartyList, "enemy");
        for (int w = 0; w < battleWaves.Count; w++)
        {
            var wave = battleWaves[w] ?? throw new BattleDataException(Text($"Enemy wave {w + 1} of the battle order is empty."));
            wave.enemyPartyDataList ??= new();
            foreach (var enemy in wave.enemyPartyDataList)
            {
                if (enemy == null) throw new BattleDataException(Text($"Enemy wave {w + 1} of the battle order holds an empty enemy."));
                CheckUnit(enemy.unitModel, Text($"an enemy of wave {w + 1}"));
            }
        }
        if (dailyDropList.Contains(null!)) throw new BattleDataException("The daily drop list of the battle order holds an empty row.");
    }

    private static void CheckUnit(OrderUnit? unit, string what)
    {
        if (unit == null) throw new BattleDataException($"The battle order lacks {what}.");
        if (unit.param == null) throw new BattleDataException(Text($"Unit {unit.id} of the battle order has no numbers."));
        unit.skill ??= [];
        foreach (var s in unit.skill)
        {
            if (s == null) throw new BattleDataException(Text($"Unit {unit.id} of the battle order holds an empty skill record."));
            s.overWriteBuffs ??= new();
            if (s.overWriteBuffs.Contains(null!))
                throw new BattleDataException(Text($"Unit {unit.id} of the battle order holds an empty overwrite of skill {s.id}."));
        }
    }

    private static void CheckParties(List<OrderParty> parties, string side)
    {
        for (int i = 0; i < parties.Count; i++)
        {
            if (parties[i]?.partyUnitId is not { Length: OrderParty.SlotCount })
                throw new BattleDataException(Text($"The {side} party {i + 1} of the battle order does not have {OrderParty.SlotCount} slots."));
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
