using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Battle;
using CorvainAPI;

namespace Server;

/// <summary>
/// The battle order the server keeps for a quest session, in the battle core's form: the keys of the
/// quest's rows, the seed, the party's units with the server's stats and skills, the party and the
/// enemy waves. The server re-runs the battle from it.
/// </summary>
public static class QuestBattleOrder
{
    /// <param name="waveId">The wave row the battle plays; the quest's own when null.</param>
    public static BattleOrder Build(ServerMaster master, QuestData.QuestDataFormat quest, int chapterType, long seed, PartyRecord party,
        IReadOnlyList<UnitRecord> owned, UnitStatsPlayer side, UserRecord user, int coin, int dropCount, int? waveId = null)
    {
        int waves = waveId ?? quest.battle_wave_id;
        var order = new BattleOrder
        {
            questId = quest.quest_id,
            battleWaveId = waves,
            battleType = chapterType == (int)BattleType.FIERCE_FIGHT ? BattleType.FIERCE_FIGHT : BattleType.STORY,
            battleSeed = seed,
            dropCoin = coin,
            dropItemCount = dropCount,
            comboData = new OrderCombo { comboFlag = false, comboPattern = "" },
            tutorialProgress = user.TutorialProgress,
            // The core's tutorial rules are the fixed tutorial's, as the game reads the player's progress;
            // a content tutorial's battle plays as a quest.
            isTutorial = user.TutorialProgress < FixedTutorialSteps.End,
            tutorialKind = BattleTutorialKind.None,
        };
        for (int i = 0; i < BattleOrder.MissionCount; i++) order.missionIds[i] = quest.MissionId(i + 1);
        AddParty(order, master, party, owned, side);
        AddWaves(order, master, Waves(master, waves));
        foreach (var wave in order.battleWaves) SetSpeed(wave);
        return order;
    }

    /// <summary>The wave's speed total, the enemy side's first-strike value, as the start answer's wave carries it (<see cref="QuestBattleSections.Wave"/>).</summary>
    public static void SetSpeed(OrderWave wave) =>
        wave.speed = QuestBattleSections.Clamp(wave.enemyPartyDataList.Sum(e => (long)e.unitModel.param.speed));

    /// <summary>The party's units (each once, in id order, with the server's stats) and its six places.</summary>
    public static void AddParty(BattleOrder order, ServerMaster master, PartyRecord party, IReadOnlyList<UnitRecord> owned, UnitStatsPlayer side)
    {
        var byId = owned.ToDictionary(u => u.UnitId);
        foreach (int id in party.UnitIds.Where(id => id != 0).Distinct().Order())
            if (byId.TryGetValue(id, out var unit)) order.battleUnitDataList.Add(Unit(master, unit, side));
        var slots = new int[OrderParty.SlotCount];
        for (int i = 0; i < slots.Length && i < party.UnitIds.Count; i++) slots[i] = party.UnitIds[i];
        order.battlePartyList.Add(new OrderParty { partyId = party.TeamId, leaderUnitId = party.LeaderUnitId, partyUnitId = slots });
    }

    /// <summary>The enemy waves, each enemy at its field position with its level-1 stats.</summary>
    public static void AddWaves(BattleOrder order, ServerMaster master, IEnumerable<IReadOnlyList<(int Position, int UnitId)>> waves)
    {
        foreach (var wave in waves)
        {
            var w = new OrderWave();
            foreach (var (position, unitId) in wave)
                w.enemyPartyDataList.Add(new OrderEnemy { unitModel = EnemyRecord(master, unitId), positionNum = position });
            order.battleWaves.Add(w);
        }
    }

    /// <summary>
    /// How many drops the battle shows for <paramref name="drops"/>: the game merges drops of one item
    /// into one entry and keeps every unit its own, and its battle order counts those entries.
    /// </summary>
    public static int DropEntries(IReadOnlyList<GrantItem> drops) =>
        drops.Count(d => d.ItemType == ItemTables.Unit)
        + drops.Where(d => d.ItemType != ItemTables.Unit).Select(d => (d.ItemType, d.ItemId)).Distinct().Count();

    /// <summary>The waves of <paramref name="waveId"/> in wave order: each enemy's field position (1 to 6) and unit id.</summary>
    public static IReadOnlyList<IReadOnlyList<(int Position, int UnitId)>> Waves(ServerMaster master, int waveId) =>
        (master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic.GetValueOrDefault(waveId)?.Index.Values ?? [])
            .OrderBy(w => w.wave)
            .Select(w => Enemies(master, w))
            .ToList();

    private static IReadOnlyList<(int Position, int UnitId)> Enemies(ServerMaster master, IWaveRow wave) =>
        Enumerable.Range(1, 6)
            .Where(slot => wave.EnemyId(slot) != 0)
            .Select(slot => (slot, (master.Tables.EnemyMaster.EnemyDic.GetValueOrDefault(wave.EnemyId(slot))
                ?? throw new MasterDataException($"The enemy table has no enemy {wave.EnemyId(slot)}.")).unit_id))
            .ToList();

    // An enemy's battle record depends on the master alone, so it is worked out once per master and
    // unit; every order gets a copy of its own, as the battle and its checks take an order's records
    // as theirs.
    private static readonly ConditionalWeakTable<ServerMaster, ConcurrentDictionary<int, OrderUnit>> EnemyRecords = new();

    /// <summary>The battle record of enemy unit <paramref name="unitId"/>: level 1, the enemy side's stats, its skills as the unit table gives them.</summary>
    public static OrderUnit EnemyRecord(ServerMaster master, int unitId) =>
        EnemyRecords.GetValue(master, static _ => new ConcurrentDictionary<int, OrderUnit>())
            .GetOrAdd(unitId, static (id, m) => Unit(m, EnemyUnit(m, id), UnitStatsPlayer.Enemy(m)), master)
            .Copy();

    /// <summary>An enemy's unit: level 1, its skills as the unit table gives them.</summary>
    public static UnitRecord EnemyUnit(ServerMaster master, int unitId) => PlayerFactory.NewUnit(master, unitId, 1, 0);

    /// <summary>The battle record of a unit on <paramref name="side"/>, with the stats its side's answers carry.</summary>
    public static OrderUnit Unit(ServerMaster master, UnitRecord unit, UnitStatsPlayer side)
    {
        var s = UnitStats.Response(master, unit, true, side);
        var type = master.Tables.UnitMaster.UnitDic.GetValueOrDefault(unit.UnitId)?.unit_type ?? 0;
        var result = new OrderUnit
        {
            id = unit.UnitId,
            // Into the record's own (empty) parameters: one record a unit, not two.
            param =
            {
                atk = s.atk, def = s.def, hp = s.hp, critRate = s.crit_rate, critRedRate = s.uncrit_rate, critDam = s.crit_dam,
                unCritDam = s.uncrit_dam, guardRate = s.guard_rate, penetRate = s.pen_rate, guardStr = s.guard_str,
                damIncRate = s.dam_inc, damRedRate = s.dam_red, healRate = s.heal_rate, reflectRate = s.reflect_rate,
                skillActiveRate = s.skill_active_rate, skillgaugeRate = s.skillgauge_rate, lifestealRate = s.lifesteal_rate,
                debuffSucRate = s.debuff_suc_rate, debuffResRate = s.debuff_res_rate, speed = s.speed, unitType = (UnitType)type,
            },
            skill = new OrderSkill[OrderUnit.SkillSlotCount],
        };
        var skills = unit.Skills;
        for (int slot = 0; slot < result.skill.Length; slot++)
        {
            // The answer's skills stand in the unit's order; the first of a slot is the slot's.
            int index = -1;
            int at = 0;
            foreach (var k in skills)
            {
                if (k.Slot == slot) { index = at; break; }
                at++;
            }
            result.skill[slot] = index < 0 ? new OrderSkill() : Skill(s.skill[index]);
        }
        return result;
    }

    private static OrderSkill Skill(UnitDataResponseSkill s)
    {
        var skill = new OrderSkill { id = s.skill_id, mainDmgRate = s.main_dmg?.main_dmg_rate ?? 0, mainDmgValue = s.main_dmg?.main_dmg_value ?? 0 };
        foreach (var o in s.overwrite_buff ?? [])
            skill.overWriteBuffs.Add(new OrderOverWriteBuff { buffIndex = o.buff_index, buffValue = o.buff_value, buffValue2 = o.buff_value2 });
        return skill;
    }
}
