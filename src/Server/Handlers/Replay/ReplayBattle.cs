using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A stored battle computed again with the battle rules from the two players' parties as they stand
/// now, and answered as the replay record the client plays back: the sides' units and teams, the
/// defender's units as the one enemy wave, both players' summaries, the seed, the outcome and the
/// record the replay writer makes of the computed battle.
/// </summary>
public static class ReplayBattle
{
    /// <summary>No sample battle takes more steps; a battle that does is refused rather than left running.</summary>
    public const int MaxSteps = 200_000;

    private sealed record Side(UserRecord User, PartyRecord Party, IReadOnlyList<UnitRecord> Owned, UnitStatsPlayer Stats, List<QuestTeamUnitDataResponse> Units);

    public static DuelhallReplayResponse Answer(RequestContext request, ReplayKind kind, int id)
    {
        var battle = request.Store.Table<IReplayBattles>().Find(kind, id)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
        var master = request.Content.Master;
        var attacker = Load(request, master, battle.AttackerId, battle.AttackerTeamId);
        var defender = Load(request, master, battle.DefenderId, battle.DefenderTeamId);

        var order = Order(master, battle, attacker, defender);
        var core = BattleCore.Create(order, master.Battle, computeRecorded: true);
        core.isAuto = true;
        for (int i = 0; i < MaxSteps && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        if (core.Pause != BattlePause.BattleEnded) throw new InvalidOperationException($"The replay battle {battle.Id} did not end in {MaxSteps} steps.");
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
            battle_type = battle.Stage,
            isWin = core.isWin ? 1 : 0,
            seed = battle.Seed,
            xml = BattleReplayDataModel.Write(core.Log),
            user_remain_hp = core.unitDataManager.totalRemainHpPlayer,
        };
        return new DuelhallReplayResponse
        {
            arena_replay = new DuelhallReplayResponseArenaReplay
            {
                battles_id = battle.Id,
                json_text = AnswerJson.WriteRecord(new ServerBattleResponse { result = result }),
                created_at = DateTimeOffset.FromUnixTimeSeconds(battle.CreatedAt).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            },
        };
    }

    private static Side Load(RequestContext request, ServerMaster master, int userId, int teamId)
    {
        var user = request.Store.Table<IUsers>().Find(userId)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
        var party = request.Store.Table<IParties>().OfUser(userId).FirstOrDefault(p => p.TeamId == teamId);
        if (party is null || party.UnitIds.All(u => u == 0)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ReplayUnknown);
        var owned = request.Store.Table<IUnits>().OfUser(userId);
        var stats = UnitStatsPlayer.Of(request, userId);
        return new Side(user, party, owned, stats, QuestBattleSections.Units(master, owned, party, stats));
    }

    // The same order the client builds from the answer: the attacker's units and party, the defender's units as one wave.
    private static BattleOrder Order(ServerMaster master, ReplayBattleRecord battle, Side attacker, Side defender)
    {
        var order = new BattleOrder
        {
            battleType = battle.Kind == ReplayKind.Tournament ? BattleType.TOP_BATTLE : BattleType.ARENA,
            kumiteStatus = battle.Kind != ReplayKind.Tournament ? KumiteStatus.NONE : battle.Stage == 1 ? KumiteStatus.PRIMARY : KumiteStatus.MAIN,
            battleSeed = battle.Seed,
            isReplay = true,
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
