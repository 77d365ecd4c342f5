/*
 * Supplies the set-up tests with one shared set of tables and with helpers that build an order and
 * run it. A test makes an order with Order, may add waves such as those from Mobs, and passes it
 * to SetUp, which returns a new core filled by SetPartyData.
 */
namespace Battle.Tests.setup;

/// <summary>A small world for set-up tests: plain units, enemies, quest and daily waves, configuration rows.</summary>
internal static class SetupWorld
{
    /// <summary>
    /// Shared by the tests that use this class, so a changed row can shift results elsewhere. Rows
    /// link by id: wave rows name enemy 11, which the enemy table maps to unit 10001, so an id has
    /// to be changed in both places.
    /// </summary>
    public static readonly BattleTables Tables = Fixtures.Tables(
        [.. Fixtures.PlainUnits(1, 2, 3, 4, 5, 6, 23, 24, 10001, 20001, 20002),
        ("enemy", """
            [{"enemy_id": 11, "unit_id": 10001, "model_type": 1}, {"enemy_id": 20, "unit_id": 20001, "special_death_type": 1},
             {"enemy_id": 23, "unit_id": 23}]
            """),
        ("quest", """[{"quest_id": 1, "turn_limit": 15}, {"quest_id": 3, "turn_limit": 12}]"""),
        ("quest_battle_wave", """
            [{"battle_wave_id": 1, "index_list": [{"wave": 1, "leader": 1, "enemy_id1": 11}, {"wave": 2, "leader": 1, "enemy_id1": 11},
               {"wave": 3, "leader": 1, "enemy_id1": 11}, {"wave": 4, "leader": 1, "enemy_id1": 11}]},
             {"battle_wave_id": 2, "index_list": [{"wave": 1, "leader": 2, "enemy_id2": 23}]},
             {"battle_wave_id": 3, "index_list": [{"wave": 1, "leader": 1, "enemy_id1": 20}, {"wave": 2, "boss_flag": 1, "leader": 1, "enemy_id1": 11}]},
             {"battle_wave_id": 4, "index_list": [{"wave": 1, "leader": 1, "enemy_id1": 11}, {"wave": 2, "boss_flag": 1, "leader": 1, "enemy_id1": 20}]}]
            """),
        ("daily_event_enemy", """[{"enemy_id": 1, "unit_id": 20002}, {"enemy_id": 3, "unit_id": 10001, "zako_flag": 1, "model_type": 1}]"""),
        ("daily_event_battle_wave", """
            [{"event_battle_id": 210, "index_list": [{"wave": 1, "leader": 1, "enemy_id1": 3}, {"wave": 2, "leader": 1, "enemy_id1": 3}, {"wave": 3, "leader": 2, "enemy_id2": 1}]}]
            """),
        ("daily_event_difficult", """[{"daily_event_id": 2, "index_list": [{"difficult": 1, "turn_limit": 8}, {"difficult": 2, "turn_limit": 6}]}]"""),
        ("battle_config", """
            [{"content_id": 2, "index_list": [{"index": 2, "special_death_flag": 1, "max_value": 900, "initial_value": 10, "attack_value": 100, "hit_value": 4, "any_kill_value": 1, "enemy_kill_value": 150, "wave_move_value": 2},
                                              {"index": 3, "max_value": 1000}]},
             {"content_id": 3, "index_list": [{"index": 2, "max_value": 1000}, {"index": 3, "max_value": 1000, "initial_value": 650}]},
             {"content_id": 4, "index_list": [{"index": 2, "max_value": 1000}, {"index": 32, "max_value": 800}]}]
            """)]);

    /// <summary>
    /// Zeros stay in the party as given but get no unit record, and a repeated id gets one record.
    /// For units 1, 0, 1 the party keeps three entries while battleUnitDataList holds only unit 1.
    /// With no units the first id passed to Party is 0.
    /// </summary>
    public static BattleOrder Order(BattleType type, params int[] partyUnits)
    {
        var order = new BattleOrder { battleType = type, battleSeed = 42, sumSpeed = 300 };
        foreach (var u in partyUnits.Where(u => u != 0).Distinct()) order.battleUnitDataList.Add(Fixtures.Unit(u, u, u, u));
        order.battlePartyList.Add(Fixtures.Party(partyUnits.FirstOrDefault(), partyUnits));
        return order;
    }

    public static OrderWave Mobs(params int[] positions) => Fixtures.Wave(positions.Select(p => Fixtures.Enemy(10001, p)).ToArray());

    /// <summary>
    /// The fixed seed 7 keeps set-up picks repeatable, apart from the order's own battleSeed.
    /// Leaving storedBossInfo null stands for a user with nothing stored.
    /// </summary>
    public static BattleCore SetUp(BattleOrder order, string? storedBossInfo = null)
    {
        var core = new BattleCore();
        core.masterManager.SetPartyData(order, Tables, new Random(7), storedBossInfo);
        return core;
    }
}
