using CorvainAPI;

namespace Server;

/// <summary>
/// The battle sections of a start answer: the party's units with the server's stats, the team, the
/// enemy waves from the wave and enemy tables. Values past the 32-bit fields are clamped there.
/// </summary>
public static class QuestBattleSections
{
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static List<QuestTeamUnitDataResponse> Units(ServerMaster master, IReadOnlyList<UnitRecord> owned, PartyRecord party, UnitStatsPlayer side)
    {
        var byId = owned.ToDictionary(u => u.UnitId);
        var units = new List<QuestTeamUnitDataResponse>();
        foreach (int id in party.UnitIds)
        {
            if (id == 0 || !byId.TryGetValue(id, out var unit)) continue;
            var s = UnitStats.Response(master, unit, true, side);
            units.Add(new QuestTeamUnitDataResponse
            {
                id = s.id, level = s.level, exp = s.exp, rank = s.rank, frame = s.frame, gourmet_rank = s.gourmet_rank,
                gourmet_level = s.gourmet_level, gourmet_exp = s.gourmet_exp, skin = s.skin, release_flag = s.release_flag,
                exrank_level1 = s.exrank_level1, exrank_level2 = s.exrank_level2, exrank_level3 = s.exrank_level3,
                favorite_unit = s.favorite_unit, equip = s.equip, skill = s.skill, speed = s.speed,
                atk = Clamp(s.atk), def = Clamp(s.def), hp = Clamp(s.hp), crit_rate = Clamp(s.crit_rate), uncrit_rate = Clamp(s.uncrit_rate),
                crit_dam = Clamp(s.crit_dam), uncrit_dam = Clamp(s.uncrit_dam), guard_rate = Clamp(s.guard_rate), guard_str = Clamp(s.guard_str),
                pen_rate = Clamp(s.pen_rate), dam_inc = Clamp(s.dam_inc), dam_red = Clamp(s.dam_red), reflect_rate = Clamp(s.reflect_rate),
                skill_active_rate = Clamp(s.skill_active_rate), skillgauge_rate = Clamp(s.skillgauge_rate),
                debuff_suc_rate = Clamp(s.debuff_suc_rate), debuff_res_rate = Clamp(s.debuff_res_rate),
                lifesteal_rate = Clamp(s.lifesteal_rate), heal_rate = Clamp(s.heal_rate), battle_power = Clamp(s.battle_power),
            });
        }
        return units;
    }

    public static BattleTeamDataResponse Team(int userId, PartyRecord party, IEnumerable<QuestTeamUnitDataResponse> units)
    {
        int Slot(int i) => i < party.UnitIds.Count ? party.UnitIds[i] : 0;
        return new BattleTeamDataResponse
        {
            user_id = userId, team_id = party.TeamId, leader_unit_id = party.LeaderUnitId,
            select_unit_id1 = Slot(0), select_unit_id2 = Slot(1), select_unit_id3 = Slot(2),
            select_unit_id4 = Slot(3), select_unit_id5 = Slot(4), select_unit_id6 = Slot(5),
            battle_power = Clamp(units.Sum(u => (long)u.battle_power)),
        };
    }

    /// <summary>The waves of <paramref name="waveId"/> in wave order, each enemy at its slot (1 to 6) with its level-1 stats and skills, and the wave's speed total.</summary>
    public static EnemyDataResponse Enemies(ServerMaster master, int waveId) => new()
    {
        wave = QuestBattleOrder.Waves(master, waveId)
            .Select(w => Wave(w.Select(e => Enemy(master, e.Position, e.UnitId)).ToList()))
            .ToList(),
    };

    /// <summary>A wave of <paramref name="party"/> with its speed total, the enemy side's first-strike value (the kept order's wave carries the same).</summary>
    public static EnemyDataResponseWave Wave(List<EnemyDataResponseParty> party) =>
        new() { party = party, speed = Clamp(party.Sum(e => (long)e.speed)), enemy_remain_hp = 0 };

    public static EnemyDataResponseParty Enemy(ServerMaster master, int position, int unitId) =>
        Enemy(master, position, QuestBattleOrder.EnemyUnit(master, unitId));

    /// <summary>An enemy at <paramref name="position"/> with the stats of <paramref name="unit"/> (its level, skills) on the enemy side.</summary>
    public static EnemyDataResponseParty Enemy(ServerMaster master, int position, UnitRecord unit)
    {
        var s = UnitStats.Response(master, unit, true, UnitStatsPlayer.Enemy(master));
        return new EnemyDataResponseParty
        {
            id = s.id, level = s.level, rank = s.rank, frame = s.frame, release_flag = 1, position_num = position, equip = s.equip, skill = s.skill,
            speed = s.speed, atk = Clamp(s.atk), def = Clamp(s.def), hp = Clamp(s.hp), crit_rate = Clamp(s.crit_rate),
            uncrit_rate = Clamp(s.uncrit_rate), crit_dam = Clamp(s.crit_dam), uncrit_dam = Clamp(s.uncrit_dam),
            guard_rate = Clamp(s.guard_rate), guard_str = Clamp(s.guard_str), pen_rate = Clamp(s.pen_rate), dam_inc = Clamp(s.dam_inc),
            dam_red = Clamp(s.dam_red), reflect_rate = Clamp(s.reflect_rate), skill_active_rate = Clamp(s.skill_active_rate),
            skillgauge_rate = Clamp(s.skillgauge_rate), debuff_suc_rate = Clamp(s.debuff_suc_rate), debuff_res_rate = Clamp(s.debuff_res_rate),
            lifesteal_rate = Clamp(s.lifesteal_rate), heal_rate = Clamp(s.heal_rate), battle_power = Clamp(s.battle_power),
        };
    }
}
