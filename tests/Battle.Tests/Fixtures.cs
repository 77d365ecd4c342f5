namespace Battle.Tests;

/// <summary>Small battle tables and orders written for one test.</summary>
internal static class Fixtures
{
    /// <summary>Tables from master texts given as (table, JSON of its rows), a later text of a table replacing an earlier one; every other table is empty.</summary>
    public static BattleTables Tables(params (string Table, string Rows)[] texts)
    {
        var byName = new Dictionary<string, string>();
        foreach (var (table, rows) in texts) byName[table] = $"{{\"{table}\": {rows}}}";
        return BattleTableReader.Read(name => byName.GetValueOrDefault(name));
    }

    /// <summary>A unit with the given skill records (id, damage rate); missing positions are absent records.</summary>
    public static OrderUnit Unit(int id, params int[] skillIds) => new()
    {
        id = id,
        param = new UnitParams { atk = 100, def = 50, hp = 1000, speed = 100 },
        skill = skillIds.Select(s => new OrderSkill { id = s, mainDmgRate = 100000 }).ToArray(),
    };

    public static OrderEnemy Enemy(int unitId, int position) => new() { unitModel = Unit(unitId), positionNum = position };

    public static OrderWave Wave(params OrderEnemy[] enemies) => new() { enemyPartyDataList = enemies.ToList(), speed = 100, enemyRemainHp = 5000 };

    public static OrderParty Party(int leader, params int[] slots)
    {
        var party = new OrderParty { leaderUnitId = leader };
        for (int i = 0; i < slots.Length; i++) party.partyUnitId[i] = slots[i];
        return party;
    }

    /// <summary>Rows for units whose attack, skill, ultimate and passive carry the unit's id, with one plain hit and one buff each.</summary>
    public static (string, string)[] PlainUnits(params int[] unitIds)
    {
        string Each(Func<int, string> row) => "[" + string.Join(",", unitIds.Select(row)) + "]";
        return
        [
            ("unit", Each(u => $$"""{"unit_id": {{u}}, "unit_type": 1, "attack_id": {{u}}}""")),
            ("attack", Each(u => $$"""{"attack_id": {{u}}, "main_target_id": 1, "main_dmg_rate": 100000}""")),
            ("attack_hit", Each(u => $$"""{"attack_id": {{u}}, "index_list": [{"hit_index": 1, "target": 0, "dmg_rate": 100000}]}""")),
            ("skill", Each(u => $$"""{"skill_id": {{u}}, "main_target_id": 1}""")),
            ("ougi", Each(u => $$"""{"ougi_id": {{u}}, "main_target_id": 2}""")),
            ("passive_buff", Each(u => $$"""{"passive_id": {{u}}, "index_list": [{"buff_index": 1, "phase_type": 0, "target": 10, "buff_id": 1, "buff_type1": 2, "buff_value1": 5000}]}""")),
            ("buff", """[{"buff_id": 1, "buff_type": 1001}]"""),
        ];
    }
}
