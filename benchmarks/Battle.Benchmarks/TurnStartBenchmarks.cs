/*
 * Builds a six-against-six battle in memory, with no files, and times one round of enchant
 * countdowns for both sides. Setup makes the order and the JSON tables, has the core create the
 * units from them, gives each unit four enchants from its opposite number, then runs 200 rounds as
 * warm-up. The core and the turn counter carry over from one call to the next, so later rounds
 * continue the same battle.
 */
using BenchmarkDotNet.Attributes;
using Master;

namespace Battle.Benchmarks;

/// <summary>
/// One turn start of a full field: twelve units, each holding four lasting enchants of the other
/// side (an attack buff, a flat defence debuff, a slight bleeding and a random-outcome ailment
/// whose outcomes come and go). The sides alternate, so every record counts down and the
/// outcomes expire and return; the log is cleared each time so it never grows.
/// </summary>
[MemoryDiagnoser]
public class TurnStartBenchmarks
{
    private const int UnitCount = 6;
    private BattleCore core = null!;
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        core = new BattleCore(logCapacity: 4096);
        var order = new BattleOrder { battleType = BattleType.STORY, questId = 1, battleWaveId = 1, battleSeed = 5, sumSpeed = 100 };
        var party = new OrderParty { leaderUnitId = 1 };
        var wave = new OrderWave { speed = 100 };
        for (int i = 1; i <= UnitCount; i++)
        {
            order.battleUnitDataList.Add(Unit(i));
            // Party slots count from 0 while ids and enemy positions count from 1: unit 1 goes
            // into slot 0, and its opponent 101 stands at position 1.
            party.partyUnitId[i - 1] = i;
            wave.enemyPartyDataList.Add(new OrderEnemy { unitModel = Unit(100 + i), positionNum = i });
        }
        order.battlePartyList.Add(party);
        order.battleWaves.Add(wave);
        // The order must be complete here, and the units can only be created after this call hands
        // over the order and tables. The enchant loop below needs those units in turn.
        core.masterManager.SetPartyData(order, Tables(), new Random(1));
        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        core.SetSeed(987654321);

        foreach (var unit in core.unitDataManager.CreatedUnits)
        {
            // The granter is the unit at the same position on the other team; both sides have six
            // units, so each has a counterpart and the null-forgiving mark relies on that.
            var granter = core.unitDataManager.GetUnit(unit.team == TeamType.Player ? TeamType.Enemy : TeamType.Player, unit.BasePosition, true)!;
            unit.ApplyActiveSkillEnchant(Enchant(BuffType.AttackUp, 1, 20000, 2), granter);
            unit.ApplyActiveSkillEnchant(Enchant(BuffType.DefenseDown, 2, 10, 1), granter);
            unit.ApplyActiveSkillEnchant(Enchant(BuffType.Bleeding, 3, 1, 2), granter);
            unit.ApplyActiveSkillEnchant(Enchant(BuffType.Threnwick, 4, 0, 2), granter);
        }
        // Fill the pools before measuring.
        for (int i = 0; i < 200; i++) TurnStart();
    }

    [Benchmark]
    public int TurnStart()
    {
        core.Log.Clear();
        // Even counts give the player's turn and odd ones the enemy's. The 200 warm-up calls leave
        // the count even, so measuring starts with the player. The lowest bit keeps alternating
        // even if the counter overflows.
        core.unitManager.CurrentTurnTeam = (turn++ & 1) == 0 ? TeamType.Player : TeamType.Enemy;
        var players = core.unitDataManager.Players.Units;
        // Both teams advance in each call, whichever one holds the turn, so a call covers twelve
        // units.
        for (int i = 0; i < players.Count; i++) players[i].AdvanceEnchantTurn();
        var enemies = core.unitDataManager.Enemies.Units;
        for (int i = 0; i < enemies.Count; i++) enemies[i].AdvanceEnchantTurn();
        return core.Log.Count;
    }

    /// <summary>
    /// Nothing restores HP between calls, so a small value could run out during a long measurement
    /// if turns cost HP.
    /// </summary>
    private static OrderUnit Unit(int id) => new()
    {
        id = id,
        param = new UnitParams { atk = 100, def = 50, hp = 1_000_000_000_000, speed = 10 },
        skill = [],
    };

    /// <summary>
    /// The id and type are written twice, on the enchant and in its buffData, and have to agree.
    /// Ids 1 to 4 keep the four enchants on one unit distinct.
    /// </summary>
    private static SkillEnchant Enchant(BuffType type, int id, int value, int kind) => new()
    {
        index = id, buffId = id, buffType = (int)type, buffTurn = SkillEnchant.PermanentTurns, buffValue = value, valueOrRate = kind,
        buffScucessRate = 100000, buffData = new BuffData.BuffDataFormat { buff_id = id, buff_type = (int)type },
    };

    private static BattleTables Tables()
    {
        // Yields 1, 101, 2, 102 and so on to 6, 106, the same ids Setup puts in the order; change
        // both together.
        string units = string.Join(",", Enumerable.Range(1, UnitCount).SelectMany(i => new[] { i, 100 + i })
            .Select(u => $$"""{"unit_id": {{u}}, "unit_type": 1, "attack_id": 1}"""));
        string enemies = string.Join(",", Enumerable.Range(101, UnitCount).Select(u => $$"""{"enemy_id": {{u}}, "unit_id": {{u}}}"""));
        string slots = string.Join(",", Enumerable.Range(1, UnitCount).Select(i => $"\"enemy_id{i}\": {100 + i}"));
        var texts = new Dictionary<string, string>
        {
            ["unit"] = $$"""{"unit": [{{units}}]}""",
            ["attack"] = """{"attack": [{"attack_id": 1, "main_target_id": 1, "main_dmg_rate": 100000}]}""",
            ["attack_hit"] = """{"attack_hit": [{"attack_id": 1, "index_list": [{"hit_index": 1, "target": 0, "dmg_rate": 100000}]}]}""",
            ["enemy"] = $$"""{"enemy": [{{enemies}}]}""",
            ["battle_config"] = """{"battle_config": [{"content_id": 2, "index_list": [{"index": 2, "max_value": 1000, "attack_value": 150, "hit_value": 5}]}]}""",
            ["quest"] = """{"quest": [{"quest_id": 1, "turn_limit": 10}]}""",
            ["quest_battle_wave"] = $$"""{"quest_battle_wave": [{"battle_wave_id": 1, "index_list": [{"wave": 1, "leader": 101, {{slots}}}]}]}""",
        };
        // A table name without an entry above gives the reader null.
        return BattleTableReader.Read(name => texts.GetValueOrDefault(name));
    }
}
