namespace Battle.Tests.units;

/// <summary>
/// A small field for unit tests: a one-quest story battle whose units all have the plain one-hit
/// attack, attacks of two to four hits and one of main and sub hits, a skill, an ultimate with a
/// special death, and the gauge settings max 1000, hit 5, attack 150, enemy kill 200, ally kill 30.
/// </summary>
internal static class FieldWorld
{
    public const int Plain = 100, TwoHalves = 102, ThreeThirds = 103, FourQuarters = 104, MainAndSub = 105;
    public const int SkillId = 200, UltId = 300;
    /// <summary>Units without an ultimate move; every other unit has skill 200 and ultimate 300.</summary>
    public static readonly int[] WithoutUlt = [7, 20002, 20003];
    public static readonly int[] UnitIds = [1, 2, 3, 4, 5, 6, 7, 23, 10001, 10002, 10003, 20001, 20002, 20003, 30023];
    /// <summary>Units whose row allows the special ultimate death.</summary>
    public static readonly int[] Shatter = [10001, 20001];

    /// <summary>The tables, with one wave row per entry of <paramref name="waves"/> (leader, then unit ids by position 1 to 6; an enemy id is its unit id).</summary>
    public static BattleTables Tables(string drama = "[]", params (int Leader, int[] Units)[] waves)
    {
        string Each(IEnumerable<int> ids, Func<int, string> row) => "[" + string.Join(",", ids.Select(row)) + "]";
        string Hits(params (int Target, int Rate)[] hits) =>
            "[" + string.Join(",", hits.Select((h, i) => $$"""{"hit_index": {{i + 1}}, "target": {{h.Target}}, "dmg_rate": {{h.Rate}}}""")) + "]";
        string WaveRow((int Leader, int[] Units) w, int k) =>
            $$"""{"wave": {{k}}, "leader": {{w.Leader}}""" + string.Concat(w.Units.Select((u, i) => u == 0 ? "" : $", \"enemy_id{i + 1}\": {u}")) + "}";
        return Fixtures.Tables(
            ("unit", Each(UnitIds, u => $$"""{"unit_id": {{u}}, "unit_type": 1, "attack_id": {{Plain}}, "shatter_flag": {{(Shatter.Contains(u) ? 1 : 0)}}}""")),
            ("attack", Each([Plain, TwoHalves, ThreeThirds, FourQuarters, MainAndSub], a => $$"""{"attack_id": {{a}}, "main_target_id": 1, "main_dmg_rate": 100000}""")),
            ("attack_hit", "[" + string.Join(",",
                $$"""{"attack_id": {{Plain}}, "index_list": {{Hits((0, 100000))}}}""",
                $$"""{"attack_id": {{TwoHalves}}, "index_list": {{Hits((0, 50000), (0, 50000))}}}""",
                $$"""{"attack_id": {{ThreeThirds}}, "index_list": {{Hits((0, 33333), (0, 33333), (0, 33333))}}}""",
                $$"""{"attack_id": {{FourQuarters}}, "index_list": {{Hits((0, 25000), (0, 25000), (0, 25000), (0, 25000))}}}""",
                $$"""{"attack_id": {{MainAndSub}}, "index_list": {{Hits((0, 50000), (-1, 50000), (-2, 50000))}}}""") + "]"),
            ("skill", $$"""[{"skill_id": {{SkillId}}, "main_target_id": 1}]"""),
            ("skill_hit", $$"""[{"skill_id": {{SkillId}}, "index_list": {{Hits((0, 100000))}}}]"""),
            ("ougi", $$"""[{"ougi_id": {{UltId}}, "main_target_id": 1, "die_type": 1}]"""),
            ("ougi_hit", $$"""[{"ougi_id": {{UltId}}, "index_list": {{Hits((0, 50000), (0, 50000))}}}]"""),
            ("enemy", Each(UnitIds, u => $$"""{"enemy_id": {{u}}, "unit_id": {{u}}}""")),
            ("quest", """[{"quest_id": 1, "turn_limit": 10}]"""),
            ("quest_battle_wave", $$"""[{"battle_wave_id": 1, "index_list": [{{string.Join(",", waves.Select((w, i) => WaveRow(w, i + 1)))}}]}]"""),
            ("unit_drama", drama),
            ("battle_config", """
                [{"content_id": 2, "index_list": [{"index": 2, "special_death_flag": 1, "max_value": 1000, "attack_value": 150, "hit_value": 5,
                  "any_kill_value": 30, "enemy_kill_value": 200}]}]
                """));
    }

    /// <summary>A unit of 1000 HP, attack 100, defence 50, speed 10, with skill 200 and ultimate 300 unless it is one of <see cref="WithoutUlt"/>.</summary>
    public static OrderUnit Unit(int id) => new()
    {
        id = id,
        param = new UnitParams { atk = 100, def = 50, hp = 1000, speed = 10 },
        skill = WithoutUlt.Contains(id) ? [] : [new OrderSkill { id = SkillId, mainDmgRate = 100000 }, new OrderSkill { id = UltId, mainDmgRate = 100000 }],
    };

    /// <summary>A story order: the party by slot (the first unit leads), and per wave the unit at each position 1 to 6.</summary>
    public static BattleOrder Order(int[] party, params int[][] waves)
    {
        var order = new BattleOrder { battleType = BattleType.STORY, questId = 1, battleWaveId = 1, battleSeed = 5, sumSpeed = 777 };
        foreach (var u in party.Where(u => u != 0).Distinct()) order.battleUnitDataList.Add(Unit(u));
        order.battlePartyList.Add(Fixtures.Party(party.First(u => u != 0), party));
        foreach (var wave in waves)
        {
            var enemies = wave.Select((u, i) => (u, i)).Where(e => e.u != 0).Select(e => new OrderEnemy { unitModel = Unit(e.u), positionNum = e.i + 1 });
            order.battleWaves.Add(new OrderWave { enemyPartyDataList = enemies.ToList(), speed = 55 });
        }
        return order;
    }

    /// <summary>Sets a battle up from the order and places the player side and the first wave.</summary>
    public static BattleCore Field(BattleOrder order, BattleTables? tables = null, Action<BattleCore>? before = null)
    {
        tables ??= Tables("[]", order.battleWaves.Select(w => (1, Positions(w))).ToArray());
        var core = new BattleCore(logCapacity: 4096);
        core.masterManager.SetPartyData(order, tables, new Random(1));
        before?.Invoke(core);
        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        return core;
    }

    /// <summary>
    /// A decided record of <paramref name="damage"/> by <paramref name="attacker"/>'s action
    /// <paramref name="actionId"/> of <paramref name="type"/> (the attacker's current action from now
    /// on) against <paramref name="target"/>, registered on the target.
    /// </summary>
    public static DamageInfo Record(BattleUnit attacker, BattleUnit target, long damage, int actionId = Plain,
        SkillType type = SkillType.Attack, bool isMain = true)
    {
        var tables = attacker.Core.tables!;
        var skill = type == SkillType.Attack ? new Skill(actionId, type, tables) : new Skill(new OrderSkill { id = actionId, mainDmgRate = 100000 }, type, tables);
        attacker.m_skillController!.currentSkillData = skill;
        var record = new DamageInfo
        {
            skillID = skill.id, skillType = type, totalDamage = damage, attacker = attacker, isMain = isMain,
            maxHitNum = isMain ? skill.mainTargetMaxHit : skill.subTargetMaxHit,
        };
        target.ResetDamageInfo();
        target.AddTakenDamageInfo(record);
        return record;
    }

    /// <summary>The log entries of a kind from <paramref name="from"/> on.</summary>
    public static List<BattleLogEntry> Entries(BattleCore core, BattleLogKind kind, int from = 0)
    {
        var list = new List<BattleLogEntry>();
        var entries = core.Log.Entries;
        for (int i = from; i < entries.Length; i++)
            if (entries[i].kind == kind) list.Add(entries[i]);
        return list;
    }

    public static BattleUnit Player(BattleCore core, int position) => core.unitDataManager.GetPlayer((UnitPosition)position, true)!;

    public static BattleUnit Enemy(BattleCore core, int position) => core.unitDataManager.GetEnemy((UnitPosition)position, true)!;

    private static int[] Positions(OrderWave wave)
    {
        var units = new int[OrderParty.SlotCount];
        foreach (var e in wave.enemyPartyDataList) units[e.positionNum - 1] = e.unitModel.id;
        return units;
    }
}
