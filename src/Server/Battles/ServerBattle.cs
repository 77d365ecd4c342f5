using Battle;
using CorvainAPI;
using CorvainAPI.Json;

namespace Server;

/// <summary>
/// A battle between two players' stored parties computed on the server with the battle rules, on
/// auto, and answered as the record the client plays back: the attacker's units and team, the
/// defender's units as the one enemy wave, both players' summaries, the seed, the outcome and the
/// record the replay writer makes of the computed battle. The sides are kept as they were read, so
/// a caller that stores the battle can compute exactly the same one again.
/// </summary>
public static class ServerBattle
{
    /// <summary>No sample battle takes more steps; a battle that does is refused rather than left running.</summary>
    public const int MaxSteps = 200_000;

    private static readonly RecordJson Records = new(RecordJsonContext.Default);

    /// <summary>One side as read at the call: the player, the party fought with, the player's units and their stats.</summary>
    public sealed record Side(UserRecord User, PartyRecord Party, IReadOnlyList<UnitRecord> Owned, UnitStatsPlayer Stats,
        List<QuestTeamUnitDataResponse> Units);

    /// <summary>What the battle is to the client: its kind, the tournament stage, whether it is shown as a replay, and the answer's <c>battle_type</c>.</summary>
    public sealed record Kind(BattleType Type, KumiteStatus Kumite, bool IsReplay, int AnswerType);

    /// <summary>The answer's record with the two sides it was computed from.</summary>
    public sealed record Fought(ServerBattleResponseResult Result, Side Attacker, Side Defender);

    /// <summary>
    /// One side as the battle rules take it: the player's summary, the parties fought with in order
    /// (one wave each on the defending side), the battle record of every unit they name and the
    /// units as the answer lists them. A caller that keeps this can compute the same battle again
    /// without reading the store.
    /// </summary>
    public sealed record Armed(int UserId, string Name, int Level, int IconId, int TutorialProgress, IReadOnlyList<PartyRecord> Parties,
        IReadOnlyList<OrderUnit> OrderUnits, List<QuestTeamUnitDataResponse> Units);

    /// <summary>The side as the battle rules take it, with its one party.</summary>
    public static Armed Arm(ServerMaster master, Side side)
    {
        var byId = side.Owned.ToDictionary(u => u.UnitId);
        var order = new List<OrderUnit>();
        foreach (int id in side.Party.UnitIds.Where(id => id != 0).Distinct().Order())
            if (byId.TryGetValue(id, out var unit)) order.Add(QuestBattleOrder.Unit(master, unit, side.Stats));
        return new Armed(side.User.UserId, side.User.UserName, side.User.Level, side.User.IconId, side.User.TutorialProgress, [side.Party], order, side.Units);
    }

    /// <summary>Computes the battle of <paramref name="attacker"/> against <paramref name="defender"/> with <paramref name="seed"/>.</summary>
    /// <exception cref="InvalidOperationException">The battle did not end within <see cref="MaxSteps"/>.</exception>
    public static Fought Run(ServerMaster master, Side attacker, Side defender, long seed, Kind kind) =>
        new(Run(master, Arm(master, attacker), Arm(master, defender), seed, kind).Result, attacker, defender);

    /// <summary>A computed battle: the answer's record and how many units each side defeated.</summary>
    public sealed record Outcome(ServerBattleResponseResult Result, int AttackerDefeated, int DefenderDefeated);

    /// <summary>Computes the battle of two armed sides with <paramref name="seed"/>: the one battle function every server battle goes through.</summary>
    /// <exception cref="InvalidOperationException">The battle did not end within <see cref="MaxSteps"/>.</exception>
    public static Outcome Run(ServerMaster master, Armed attacker, Armed defender, long seed, Kind kind)
    {
        var result = Sections(attacker, defender, seed, kind);
        var (byAttacker, byDefender) = Compute(master, Order(attacker, defender, seed, kind), result);
        return new Outcome(result, Math.Min(byAttacker, Placed(defender)), Math.Min(byDefender, Placed(attacker)));
    }

    /// <summary>
    /// What a kept battle holds so that it can be computed again however the two players change
    /// later: the order both sides made (units with their numbers, parties, the seed) and the
    /// answer's sections as fought, without the outcome and record.
    /// </summary>
    public sealed record Snapshot(string Order, string Sections);

    /// <summary>The snapshot of <paramref name="fought"/>, fought as <paramref name="kind"/>.</summary>
    public static Snapshot Keep(ServerMaster master, Fought fought, Kind kind)
    {
        Armed attacker = Arm(master, fought.Attacker), defender = Arm(master, fought.Defender);
        var sections = Sections(attacker, defender, fought.Result.seed, kind);
        return new Snapshot(Order(attacker, defender, fought.Result.seed, kind).ToJson(), AnswerJson.WriteRecord(sections));
    }

    /// <summary>A kept battle computed again from its snapshot: the same sections, outcome and record as when it was fought.</summary>
    /// <exception cref="InvalidOperationException">The battle did not end within <see cref="MaxSteps"/>.</exception>
    /// <exception cref="BattleDataException">The snapshot's order cannot be read.</exception>
    public static ServerBattleResponseResult Again(ServerMaster master, Snapshot kept)
    {
        var result = Records.Decode<ServerBattleResponseResult>(kept.Sections);
        Compute(master, BattleOrder.FromJson(kept.Order), result);
        return result;
    }

    // Plays the order on auto to its end, writes the outcome, the record and both sides' HP left
    // into result, and gives how many units each side defeated.
    private static (int ByAttacker, int ByDefender) Compute(ServerMaster master, BattleOrder order, ServerBattleResponseResult result)
    {
        var core = BattleCore.Create(order, master.Battle, computeRecorded: true);
        core.isAuto = true;
        for (int i = 0; i < MaxSteps && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        if (core.Pause != BattlePause.BattleEnded) throw new InvalidOperationException($"The battle of seed {order.battleSeed} did not end in {MaxSteps} steps.");
        core.SettleOutcome();
        result.isWin = core.isWin ? 1 : 0;
        result.xml = BattleReplayDataModel.Write(core.Log);
        result.user_remain_hp = core.unitDataManager.totalRemainHpPlayer;
        // The wave the battle ended in keeps the defender's HP left, which the result screens of a
        // lost battle show as the opponent's remaining-health bar (waves before it were cleared).
        var waves = result.enemy_data?.wave;
        if (waves != null && core.currentWave >= 1 && core.currentWave <= waves.Count)
            waves[core.currentWave - 1].enemy_remain_hp = core.unitDataManager.totalRemainHpEnemy;

        // A side defeated the units of the other side that died (each wave's units are new ones, so
        // every death counts); the caller caps it at what the other side brought.
        int byAttacker = 0, byDefender = 0;
        foreach (ref readonly var e in core.Log.Entries)
        {
            if (e.kind != BattleLogKind.Death) continue;
            if (BattleLogEntry.TeamOf(e.unitA) == TeamType.Enemy) byAttacker++;
            else if (BattleLogEntry.TeamOf(e.unitA) == TeamType.Player) byDefender++;
        }
        return (byAttacker, byDefender);
    }

    // The answer's sections of a battle of the two sides, before it is computed.
    private static ServerBattleResponseResult Sections(Armed attacker, Armed defender, long seed, Kind kind) =>
        new()
        {
            user_team_unit_data = attacker.Units,
            user_team = attacker.Parties.Select(p => QuestBattleSections.Team(attacker.UserId, p, attacker.Units)).ToList(),
            enemy_data = new EnemyDataResponse
            {
                wave = defender.Parties.Select(p => new EnemyDataResponseWave { party = Enemies(defender, p), speed = SumSpeed(defender, p) }).ToList(),
            },
            enemy_team = defender.Parties.Select(p => QuestBattleSections.Team(defender.UserId, p, defender.Units)).ToList(),
            enemy_user_data = new EnemyUserDataResponseEnemyUserData
            {
                user_id = defender.UserId, sum_speed = SumSpeed(defender), enemy_level = defender.Level,
                enemy_icon = defender.IconId, enemy_name = defender.Name,
            },
            player_user_data = new PlayerUserDataResponsePlayerUserData
            {
                user_id = attacker.UserId, sum_speed = SumSpeed(attacker), player_level = attacker.Level,
                player_icon = attacker.IconId, player_name = attacker.Name,
            },
            last_attack = new BattleLastAttackResponseLastAttack(),
            ranking = new BattleRankingResponseRanking(),
            battle_type = kind.AnswerType,
            seed = seed,
        };

    // The units a side stands in its parties.
    private static int Placed(Armed side) => side.Parties.Sum(p => p.UnitIds.Count(id => id != 0));

    /// <summary>
    /// The same order the client builds from the answer: the attacker's units and parties, each of
    /// the defender's parties as one wave.
    /// </summary>
    public static BattleOrder Order(Armed attacker, Armed defender, long seed, Kind kind)
    {
        var order = new BattleOrder
        {
            battleType = kind.Type,
            kumiteStatus = kind.Kumite,
            battleSeed = seed,
            isReplay = kind.IsReplay,
            tutorialProgress = attacker.TutorialProgress,
            tutorialKind = BattleTutorialKind.None,
        };
        foreach (var unit in attacker.OrderUnits) order.battleUnitDataList.Add(unit.Copy());
        foreach (var p in attacker.Parties) order.battlePartyList.Add(Party(p));
        var defenderUnits = defender.OrderUnits.ToDictionary(u => u.id);
        foreach (var p in defender.Parties)
        {
            order.battleEnemyPartyList.Add(Party(p));
            var wave = new OrderWave { speed = SumSpeed(defender, p) };
            for (int slot = 0; slot < p.UnitIds.Count && slot < OrderParty.SlotCount; slot++)
                if (defenderUnits.TryGetValue(p.UnitIds[slot], out var unit))
                    wave.enemyPartyDataList.Add(new OrderEnemy { unitModel = unit.Copy(), positionNum = slot + 1 });
            order.battleWaves.Add(wave);
        }
        order.playerUserData = new OrderUserData { sumSpeed = SumSpeed(attacker) };
        order.enemyUserData = new OrderUserData { sumSpeed = SumSpeed(defender) };
        order.sumSpeed = SumSpeed(attacker);
        return order;
    }

    private static OrderParty Party(PartyRecord party)
    {
        var slots = new int[OrderParty.SlotCount];
        for (int i = 0; i < slots.Length && i < party.UnitIds.Count; i++) slots[i] = party.UnitIds[i];
        return new OrderParty { partyId = party.TeamId, leaderUnitId = party.LeaderUnitId, partyUnitId = slots };
    }

    private static List<EnemyDataResponseParty> Enemies(Armed side, PartyRecord party)
    {
        var list = new List<EnemyDataResponseParty>();
        var byId = side.Units.ToDictionary(u => u.id);
        for (int slot = 0; slot < party.UnitIds.Count && slot < OrderParty.SlotCount; slot++)
        {
            if (!byId.TryGetValue(party.UnitIds[slot], out var u)) continue;
            list.Add(new EnemyDataResponseParty
            {
                id = u.id, level = u.level, exp = u.exp, rank = u.rank, frame = u.frame, gourmet_rank = u.gourmet_rank,
                gourmet_level = u.gourmet_level, gourmet_exp = u.gourmet_exp, skin = u.skin, release_flag = u.release_flag,
                position_num = slot + 1, equip = u.equip, skill = u.skill, speed = u.speed, atk = u.atk, def = u.def, hp = u.hp,
                crit_rate = u.crit_rate, uncrit_rate = u.uncrit_rate, crit_dam = u.crit_dam, uncrit_dam = u.uncrit_dam,
                guard_rate = u.guard_rate, guard_str = u.guard_str, pen_rate = u.pen_rate, dam_inc = u.dam_inc, dam_red = u.dam_red,
                reflect_rate = u.reflect_rate, skill_active_rate = u.skill_active_rate, skillgauge_rate = u.skillgauge_rate,
                debuff_suc_rate = u.debuff_suc_rate, debuff_res_rate = u.debuff_res_rate, lifesteal_rate = u.lifesteal_rate,
                heal_rate = u.heal_rate, battle_power = u.battle_power,
            });
        }
        return list;
    }

    private static int SumSpeed(Armed side) => QuestBattleSections.Clamp(side.Units.Sum(u => (long)u.speed));

    // A party's own speed total: the units of the side that stand in it.
    private static int SumSpeed(Armed side, PartyRecord party) =>
        QuestBattleSections.Clamp(side.Units.Where(u => party.UnitIds.Contains(u.id)).Sum(u => (long)u.speed));
}
