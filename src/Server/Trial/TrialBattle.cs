using System.Globalization;
using Battle;
using CorvainAPI;

namespace Server;

/// <summary>
/// A trial tower battle: the order the server keeps for its re-run and the start answer the game
/// builds the same order from, and the settling of its result. The player's units fight at the HP
/// and starting gauge the tower keeps for them, with the tower's buff totals as whole-battle rates
/// (attack and defence raised by the total in thousandths of a percent, the other rates added); the
/// enemy team fights at its kept HP (full on its first try; an enemy at 0 stays out of the battle).
/// The buffed numbers are written into the answered units first and the order's units take them
/// from there, so the two cannot differ.
/// </summary>
public sealed class TrialBattle(ServerMaster master, long now, PlayerCalendar calendar, TrialTower trial, ITrialTowers towers)
{
    private const int RateUnit = 100_000;

    /// <summary>A start: the kept order and the answer's battle sections.</summary>
    public sealed record Start(BattleOrder Order, TraialBattleStartResponse Answer);

    /// <summary>The battle of <paramref name="party"/> against <paramref name="team"/> with <paramref name="seed"/>.</summary>
    public static Start Build(ServerMaster master, UserRecord user, PartyRecord party, IReadOnlyList<UnitRecord> owned, UnitStatsPlayer side,
        TrialTowerRecord tower, IReadOnlyDictionary<int, TrialUnitRecord> kept, TrialFloorLayout.Team team, long seed)
    {
        var units = QuestBattleSections.Units(master, owned, party, side);
        foreach (var unit in units) Buff(unit, tower, kept.GetValueOrDefault(unit.id)?.StartGauge ?? 0);

        var order = new BattleOrder
        {
            battleType = BattleType.ASHEN_TOWER,
            battleSeed = seed,
            comboData = new OrderCombo { comboFlag = false, comboPattern = "" },
            tutorialProgress = user.TutorialProgress,
            isTutorial = user.TutorialProgress < FixedTutorialSteps.End,
            tutorialKind = BattleTutorialKind.None,
        };
        QuestBattleOrder.AddParty(order, master, party, owned, side);
        var answered = units.ToDictionary(u => u.id);
        foreach (var unit in order.battleUnitDataList)
            if (answered.TryGetValue(unit.id, out var u)) TakeBuffed(unit.param, u);

        var enemies = new List<EnemyDataResponseParty>();
        var wave = new OrderWave();
        foreach (var e in team.Enemies.Where(e => e.LeftHp != 0).OrderBy(e => e.Position))
        {
            var record = PlayerFactory.NewUnit(master, e.UnitId, Math.Max(1, e.Level), 0);
            enemies.Add(QuestBattleSections.Enemy(master, e.Position, record));
            wave.enemyPartyDataList.Add(new OrderEnemy { unitModel = QuestBattleOrder.Unit(master, record, UnitStatsPlayer.Enemy(master)), positionNum = e.Position });
        }
        QuestBattleOrder.SetSpeed(wave);
        order.battleWaves.Add(wave);

        var userRemains = party.UnitIds.Where(id => id != 0).Distinct().Order()
            .Select(id => new UnitRemainParamResponseUserOrdealUnit
            {
                unit_id = id, left_hp = kept.GetValueOrDefault(id)?.LeftHp ?? 0, start_skill_gauge = kept.GetValueOrDefault(id)?.StartGauge ?? 0,
            }).ToList();
        var enemyRemains = team.Enemies.Where(e => e.LeftHp > 0).OrderBy(e => e.UnitId)
            .Select(e => new UnitRemainParamResponseUserOrdealUnit { unit_id = e.UnitId, left_hp = e.LeftHp, start_skill_gauge = 0 }).ToList();
        order.userPartyRemainData = Remains(userRemains);
        // The game keeps no enemy remains from an empty list: a team's first try carries none.
        order.enemyPartyRemainData = enemyRemains.Count == 0 ? null : Remains(enemyRemains);

        var answer = new TraialBattleStartResponse
        {
            enemy_data = new EnemyDataResponse { wave = [QuestBattleSections.Wave(enemies)] },
            battle_user_team = units,
            battle_team_data = [QuestBattleSections.Team(user.UserId, party, units)],
            user_ordeal_unit = userRemains,
            enemy_info_data = enemyRemains,
            battle_seed = seed,
            enemy_user_data = new EnemyUserDataResponseEnemyUserData
            {
                user_id = 0, enemy_name = team.Name, enemy_icon = team.Icon, sum_speed = 0,
                enemy_level = team.Enemies.Count == 0 ? 0 : team.Enemies.Max(e => e.Level),
            },
            unit_flags = [],
            combo = new ComboResponse { combo_pattern = "", combo_flag = 0 },
        };
        return new Start(order, answer);
    }

    private static List<OrderRemain> Remains(IEnumerable<UnitRemainParamResponseUserOrdealUnit> rows) =>
        rows.OrderBy(r => r.unit_id).Select(r => new OrderRemain { unitId = r.unit_id, hp = r.left_hp, startSkillGauge = r.start_skill_gauge }).ToList();

    /// <summary>Raises an answered unit by the tower's buff totals and gives it its kept starting gauge.</summary>
    private static void Buff(QuestTeamUnitDataResponse u, TrialTowerRecord t, int gauge)
    {
        u.atk = QuestBattleSections.Clamp(u.atk + (long)u.atk * t.Atk / RateUnit);
        u.def = QuestBattleSections.Clamp(u.def + (long)u.def * t.Def / RateUnit);
        u.crit_rate = QuestBattleSections.Clamp((long)u.crit_rate + t.CritRate);
        u.guard_rate = QuestBattleSections.Clamp((long)u.guard_rate + t.GuardRate);
        u.reflect_rate = QuestBattleSections.Clamp((long)u.reflect_rate + t.ReflectRate);
        u.lifesteal_rate = QuestBattleSections.Clamp((long)u.lifesteal_rate + t.LifestealRate);
        u.start_skill_gauge = gauge;
    }

    private static void TakeBuffed(UnitParams p, QuestTeamUnitDataResponse u)
    {
        p.atk = u.atk;
        p.def = u.def;
        p.critRate = u.crit_rate;
        p.guardRate = u.guard_rate;
        p.reflectRate = u.reflect_rate;
        p.lifestealRate = u.lifesteal_rate;
        p.startSkillGauge = u.start_skill_gauge;
    }

    /// <summary>
    /// The score sheet of a settled battle: texts, as the answer carries them and the result screen
    /// shows them unchanged; the two rates (fixed point, 100000 for 1.0) as multipliers.
    /// </summary>
    public sealed record Sheet(int Score, int BpRate, int BattlePoint, int BaseRankPoint, int RankRate, int RankPoint)
    {
        public TraialBattleResultResponseResultData ToAnswer() => new()
        {
            score = Dec(Score), bp_rate = RateText(BpRate), battle_point = Dec(BattlePoint), base_rank_point = Dec(BaseRankPoint),
            rank_rate = RateText(RankRate), rank_point = Dec(RankPoint),
        };
    }

    /// <summary>A fixed-point rate as a multiplier: "×" and the rate with one decimal at least (120000 reads "×1.2", 125000 "×1.25").</summary>
    public static string RateText(int rate) =>
        "×" + ((decimal)rate / RateUnit).ToString("0.0####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores what the re-run battle <paramref name="core"/> left: the party's HP and gauges (a unit
    /// at 0 is knocked out); on a win the team's battle points and its rank points at the score's
    /// rate, and the move to the next floor (past the last one the tower is finished); on a loss the
    /// enemies' HP by position, the floor kept. A battle of a floor the player no longer stands on
    /// (a new tower since its start) stores nothing.
    /// </summary>
    public Sheet Settle(UserRecord user, int enemyTeamId, PartyRecord party, BattleCore core)
    {
        int score = BattleResultValues.TrialScore(core);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var floor = towers.Floors(user.UserId).FirstOrDefault(f => f.Floor == tower.NowFloor);
        var layout = floor == null ? TrialFloorLayout.Empty : TrialFloorLayout.Parse(floor.Layout);
        var team = layout.Teams.FirstOrDefault(t => t.TeamId == enemyTeamId);
        if (floor == null || team == null || tower.Finished) return new Sheet(score, 0, 0, 0, 0, 0);

        var roster = core.unitDataManager;
        var kept = towers.Units(user.UserId).ToDictionary(u => u.UnitId);
        for (int slot = 0; slot < party.UnitIds.Count && slot < OrderParty.SlotCount; slot++)
        {
            int id = party.UnitIds[slot];
            if (id == 0) continue;
            var position = (UnitPosition)(slot + 1);
            long hp = Math.Max(0, roster.GetUnitRemainHP(TeamType.Player, position));
            int gauge = roster.GetUnitUltGauge(TeamType.Player, position);
            int status = hp <= 0 ? TrialTower.KnockOut : kept.GetValueOrDefault(id)?.SortieStatus ?? TrialTower.Attackable;
            towers.SaveUnit(new TrialUnitRecord(user.UserId, id, hp, gauge, status));
        }

        if (!core.isWin)
        {
            var enemies = team.Enemies.Select(e => e with { LeftHp = Math.Max(0, roster.GetUnitRemainHP(TeamType.Enemy, (UnitPosition)e.Position)) }).ToList();
            var teams = layout.Teams.Select(t => t.TeamId == team.TeamId ? t with { Enemies = enemies } : t).ToList();
            towers.SaveFloor(floor with { Layout = new TrialFloorLayout(teams).ToJson() });
            return new Sheet(score, 0, 0, 0, 0, 0);
        }

        var stage = master.Tables.TrialStageMaster.TrialStageDic.GetValueOrDefault(floor.Floor);
        int bpRate = stage == null ? 0 : team.Difficulty switch { 1 => stage.easy_bp_rate, 2 => stage.normal_bp_rate, _ => stage.hard_bp_rate };
        int rankRate = stage == null ? 0 : score switch { 3 => stage.rank_rate3, 2 => stage.rank_rate2, 1 => stage.rank_rate1, _ => 0 };
        int rankPoint = (int)Math.Min(int.MaxValue, (long)team.RankPoint * rankRate / RateUnit);
        int last = towers.Floors(user.UserId).Max(f => f.Floor);
        towers.Save(tower with
        {
            BattlePoint = (int)Math.Min(int.MaxValue, (long)tower.BattlePoint + team.BattlePoint),
            NowFloor = Math.Min(last, tower.NowFloor + 1),
            FloorMoved = true,
            Finished = tower.NowFloor >= last,
        });
        if (rankPoint > 0) towers.AddPoints(user.UserId, today, rankPoint, now);
        return new Sheet(score, bpRate, team.BattlePoint, team.RankPoint, rankRate, rankPoint);
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
