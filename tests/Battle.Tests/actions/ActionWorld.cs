namespace Battle.Tests.actions;

/// <summary>
/// A field for action tests: a one-wave story battle whose units have only a plain attack unless a
/// test gives them a skill or an ultimate; the test adds its target rows, conditions, skills and
/// buffs. Damage lotteries never succeed (every rate is 0) but still draw, and heals are whole
/// (recovery rate 1.0), so a skill of rate 1.0 deals exactly attack − defence.
/// </summary>
internal static class ActionWorld
{
    public const int Attack = 100, SkillId = 200, UltId = 300;
    /// <summary>Target row of the plain attack: Enemy, Front, AreaAll.</summary>
    public const int FrontRow = 1;
    /// <summary>Target row OneSelf, Select, AreaAll.</summary>
    public const int SelfRow = 2;
    /// <summary>Target row Enemy, All, AreaAll.</summary>
    public const int AllEnemies = 3;
    public static readonly int[] UnitIds = [1, 2, 3, 4, 5, 6, 25, 101, 102, 103, 104, 105, 106];

    /// <summary>The base rows, then <paramref name="extra"/> (a table given there replaces the base one).</summary>
    public static BattleTables Tables(BattleOrder order, params (string Table, string Rows)[] extra)
    {
        var wave = order.battleWaves[0].enemyPartyDataList;
        string waveRow = $$"""{"wave": 1, "leader": 1""" + string.Concat(wave.Select(e => $", \"enemy_id{e.positionNum}\": {e.unitModel.id}")) + "}";
        string Each(IEnumerable<int> ids, Func<int, string> row) => "[" + string.Join(",", ids.Select(row)) + "]";
        (string, string)[] rows =
        [
            ("unit", Each(UnitIds, u => $$"""{"unit_id": {{u}}, "unit_type": 1, "unit_rarity": 1, "attack_id": {{Attack}}, "shatter_flag": 1}""")),
            ("attack", $$"""[{"attack_id": {{Attack}}, "main_target_id": {{FrontRow}}, "main_dmg_rate": 100000}]"""),
            ("attack_hit", $$"""[{"attack_id": {{Attack}}, "index_list": [{"hit_index": 1, "target": 0, "dmg_rate": 100000}]}]"""),
            ("target", Targets()),
            ("enemy", Each(UnitIds, u => $$"""{"enemy_id": {{u}}, "unit_id": {{u}}}""")),
            ("quest", """[{"quest_id": 1, "turn_limit": 10}]"""),
            ("quest_battle_wave", $$"""[{"battle_wave_id": 1, "index_list": [{{waveRow}}]}]"""),
            ("battle_config", """
                [{"content_id": 2, "index_list": [{"index": 2, "special_death_flag": 1, "max_value": 1000, "attack_value": 150, "hit_value": 5,
                  "any_kill_value": 30, "enemy_kill_value": 200}]}]
                """),
        ];
        return Fixtures.Tables([.. rows, .. extra]);
    }

    /// <summary>The base target rows and <paramref name="more"/> (id, category, area, condition, value).</summary>
    public static string Targets(params (int Id, int Category, int Area, int Condition, int Value)[] more)
    {
        (int, int, int, int, int)[] all = [(FrontRow, 1, 2, 1, 0), (SelfRow, 3, 1, 1, 0), (AllEnemies, 1, 4, 1, 0), .. more];
        return "[" + string.Join(",", all.Select(t =>
            $$"""{"target_id": {{t.Item1}}, "target_category": {{t.Item2}}, "target_area": {{t.Item3}}, "target_condition_id": {{t.Item4}}, "target_condition_value": {{t.Item5}}}""")) + "]";
    }

    /// <summary>Rows of a table with sub-rows: one parent (<paramref name="key"/> = <paramref name="id"/>) and its rows.</summary>
    public static string Parent(string key, int id, params string[] subRows) =>
        $$"""[{"{{key}}": {{id}}, "index_list": [{{string.Join(",", subRows)}}]}]""";

    /// <summary>One enchant row of a skill or ultimate.</summary>
    public static string Enchant(int index, int timing, int buffId, int target = 0, int rate = 100000, int value = 1000, int kind = 1,
        int value2 = 0, int condition = 0, int turns = 3) =>
        $$"""{"buff_index": {{index}}, "timing": {{timing}}, "activ_condition_id": {{condition}}, "target": {{target}}, "buff_id": {{buffId}}, "buff_turn": {{turns}}, "buff_success_rate": {{rate}}, "buff_type1": {{kind}}, "buff_value1": {{value}}, "buff_type2": 1, "buff_value2": {{value2}}}""";

    /// <summary>Buff rows: (buff id, code).</summary>
    public static string Buffs(params (int Id, BuffType Type)[] buffs) =>
        "[" + string.Join(",", buffs.Select(b => $$"""{"buff_id": {{b.Id}}, "buff_type": {{(int)b.Type}}}""")) + "]";

    /// <summary>A hit list of one hit striking main and sub targets.</summary>
    public static string OneHit(string key, int id) => Parent(key, id, """{"hit_index": 1, "target": 0, "dmg_rate": 100000}""");

    /// <summary>A story order with the party by slot and one wave by position (0 for none); every unit has 1000 HP, attack 100, defence 50, no skills.</summary>
    public static BattleOrder Order(int[] party, int[] wave)
    {
        var order = new BattleOrder { battleType = BattleType.STORY, questId = 1, battleWaveId = 1, battleSeed = 77, sumSpeed = 100 };
        foreach (var u in party.Where(u => u != 0).Distinct()) order.battleUnitDataList.Add(Unit(u));
        order.battlePartyList.Add(Fixtures.Party(party.First(u => u != 0), party));
        var enemies = wave.Select((u, i) => (u, i)).Where(e => e.u != 0).Select(e => new OrderEnemy { unitModel = Unit(e.u), positionNum = e.i + 1 });
        order.battleWaves.Add(new OrderWave { enemyPartyDataList = enemies.ToList(), speed = 50 });
        return order;
    }

    public static OrderUnit Unit(int id) => new()
    {
        id = id,
        param = new UnitParams { atk = 100, def = 50, hp = 1000, speed = 10, healRate = 100000 },
        skill = [],
    };

    /// <summary>Every record of unit <paramref name="unitId"/> in the order (party and wave) gets the skill and ultimate records (0 for none).</summary>
    public static void GiveSkills(BattleOrder order, int unitId, int skill, int ult = 0)
    {
        OrderSkill[] records = [new() { id = skill, mainDmgRate = 100000 }, new() { id = ult, mainDmgRate = 100000 }];
        foreach (var u in order.battleUnitDataList.Where(u => u.id == unitId)) u.skill = records.Select(r => r.Copy()).ToArray();
        foreach (var e in order.battleWaves.SelectMany(w => w.enemyPartyDataList).Where(e => e.unitModel.id == unitId))
            e.unitModel.skill = records.Select(r => r.Copy()).ToArray();
    }

    /// <summary>The numbers of the enemy at <paramref name="position"/> of the order's wave.</summary>
    public static UnitParams EnemyParams(BattleOrder order, int position) =>
        order.battleWaves[0].enemyPartyDataList.Single(e => e.positionNum == position).unitModel.param;

    /// <summary>The numbers of the player unit <paramref name="unitId"/>.</summary>
    public static UnitParams PlayerParams(BattleOrder order, int unitId) => order.battleUnitDataList.Single(u => u.id == unitId).param;

    /// <summary>The battle set up and placed, the player's side moving.</summary>
    public static BattleCore Field(BattleOrder order, params (string Table, string Rows)[] extra)
    {
        var tables = Tables(order, extra);
        var core = new BattleCore(logCapacity: 4096);
        core.masterManager.SetPartyData(order, tables, new Random(1));
        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        core.unitManager.CurrentTurnTeam = TeamType.Player;
        return core;
    }

    /// <summary>Sets the unit's HP (no label, no killer); 0 kills it.</summary>
    public static void SetHp(BattleUnit unit, long hp) =>
        unit.m_statusController.UpdateHp(unit.RemainHP - hp, false, 0, null, true, false, null, false, HpCause.Forced);

    public static BattleUnit P(BattleCore core, int position) => core.unitDataManager.GetPlayer((UnitPosition)position, true)!;

    public static BattleUnit E(BattleCore core, int position) => core.unitDataManager.GetEnemy((UnitPosition)position, true)!;

    /// <summary>Every Draw entry from <paramref name="from"/> on, as (min, max).</summary>
    public static List<(int Min, int Max)> Draws(BattleCore core, int from) =>
        core.Log.Entries[from..].ToArray().Where(e => e.kind == BattleLogKind.Draw).Select(e => (e.arg1, e.arg2)).ToList();
}
