using Battle;
using CorvainAPI;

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

    /// <summary>One side as read at the call: the player, the party fought with, the player's units and their stats.</summary>
    public sealed record Side(UserRecord User, PartyRecord Party, IReadOnlyList<UnitRecord> Owned, UnitStatsPlayer Stats,
        List<QuestTeamUnitDataResponse> Units);

    /// <summary>What the battle is to the client: its kind, the tournament stage, whether it is shown as a replay, and the answer's <c>battle_type</c>.</summary>
    public sealed record Kind(BattleType Type, KumiteStatus Kumite, bool IsReplay, int AnswerType);

    /// <summary>The answer's record with the two sides it was computed from.</summary>
    public sealed record Fought(ServerBattleResponseResult Result, Side Attacker, Side Defender);

    /// <summary>Player <paramref name="userId"/>'s side with party <paramref name="teamId"/>; null without that party or with an empty one.</summary>
    public static Side? Load(RequestContext request, int userId, int teamId) =>
        Load(request.Store, request.Content.Master, userId, teamId, (user, owned) => UnitFates.Of(request, user, owned));

    /// <summary>
    /// As <see cref="Load(RequestContext, int, int)"/>, from a unit of work and the masters; the
    /// player's fates from <paramref name="fates"/> (none when not given).
    /// </summary>
    public static Side? Load(IUnitOfWork store, ServerMaster master, int userId, int teamId,
        Func<UserRecord, IReadOnlyList<UnitRecord>, UnitFates>? fates = null)
    {
        var user = store.Table<IUsers>().Find(userId);
        if (user == null) return null;
        var parties = store.Table<IParties>().OfUser(userId);
        var party = parties.FirstOrDefault(p => p.TeamId == teamId);
        if (party is null || party.UnitIds.All(u => u == 0)) return null;
        var owned = store.Table<IUnits>().OfUser(userId);
        var stats = UnitStatsPlayer.Of(master, parties, fates?.Invoke(user, owned) ?? UnitFates.None, TrainingLines.Of(store, master, userId));
        var units = QuestBattleSections.Units(master, owned, party, stats);
        return units.Count == 0 ? null : new Side(user, party, owned, stats, units);
    }

    /// <summary>Computes the battle of <paramref name="attacker"/> against <paramref name="defender"/> with <paramref name="seed"/>.</summary>
    /// <exception cref="InvalidOperationException">The battle did not end within <see cref="MaxSteps"/>.</exception>
    public static Fought Run(ServerMaster master, Side attacker, Side defender, long seed, Kind kind)
    {
        var core = BattleCore.Create(Order(attacker, defender, seed, kind, master), master.Battle, computeRecorded: true);
        core.isAuto = true;
        for (int i = 0; i < MaxSteps && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        if (core.Pause != BattlePause.BattleEnded) throw new InvalidOperationException($"The battle of seed {seed} did not end in {MaxSteps} steps.");
        core.SettleOutcome();

        var result = new ServerBattleResponseResult
        {
            user_team_unit_data = attacker.Units,
            user_team = [QuestBattleSections.Team(attacker.User.UserId, attacker.Party, attacker.Units)],
            enemy_data = new EnemyDataResponse { wave = [new EnemyDataResponseWave { party = Enemies(defender), speed = SumSpeed(defender) }] },
            enemy_team = [QuestBattleSections.Team(defender.User.UserId, defender.Party, defender.Units)],
            enemy_user_data = new EnemyUserDataResponseEnemyUserData
            {
                user_id = defender.User.UserId, sum_speed = SumSpeed(defender), enemy_level = defender.User.Level,
                enemy_icon = defender.User.IconId, enemy_name = defender.User.UserName,
            },
            player_user_data = new PlayerUserDataResponsePlayerUserData
            {
                user_id = attacker.User.UserId, sum_speed = SumSpeed(attacker), player_level = attacker.User.Level,
                player_icon = attacker.User.IconId, player_name = attacker.User.UserName,
            },
            last_attack = new BattleLastAttackResponseLastAttack(),
            ranking = new BattleRankingResponseRanking(),
            battle_type = kind.AnswerType,
            isWin = core.isWin ? 1 : 0,
            seed = seed,
            xml = BattleReplayDataModel.Write(core.Log),
            user_remain_hp = core.unitDataManager.totalRemainHpPlayer,
        };
        return new Fought(result, attacker, defender);
    }

    /// <summary>The same order the client builds from the answer: the attacker's units and party, the defender's units as one wave.</summary>
    public static BattleOrder Order(Side attacker, Side defender, long seed, Kind kind, ServerMaster master)
    {
        var order = new BattleOrder
        {
            battleType = kind.Type,
            kumiteStatus = kind.Kumite,
            battleSeed = seed,
            isReplay = kind.IsReplay,
            tutorialProgress = attacker.User.TutorialProgress,
            tutorialKind = BattleTutorialKind.None,
        };
        var byId = attacker.Owned.ToDictionary(u => u.UnitId);
        foreach (int id in attacker.Party.UnitIds.Where(id => id != 0).Distinct().Order())
            if (byId.TryGetValue(id, out var unit)) order.battleUnitDataList.Add(QuestBattleOrder.Unit(master, unit, attacker.Stats));
        order.battlePartyList.Add(Party(attacker.Party));
        order.battleEnemyPartyList.Add(Party(defender.Party));
        var wave = new OrderWave { speed = SumSpeed(defender) };
        var defenderUnits = defender.Owned.ToDictionary(u => u.UnitId);
        for (int slot = 0; slot < defender.Party.UnitIds.Count && slot < OrderParty.SlotCount; slot++)
            if (defenderUnits.TryGetValue(defender.Party.UnitIds[slot], out var unit))
                wave.enemyPartyDataList.Add(new OrderEnemy { unitModel = QuestBattleOrder.Unit(master, unit, defender.Stats), positionNum = slot + 1 });
        order.battleWaves.Add(wave);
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

    private static List<EnemyDataResponseParty> Enemies(Side side)
    {
        var list = new List<EnemyDataResponseParty>();
        var byId = side.Units.ToDictionary(u => u.id);
        for (int slot = 0; slot < side.Party.UnitIds.Count && slot < OrderParty.SlotCount; slot++)
        {
            if (!byId.TryGetValue(side.Party.UnitIds[slot], out var u)) continue;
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

    private static int SumSpeed(Side side) => QuestBattleSections.Clamp(side.Units.Sum(u => (long)u.speed));
}
