using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Starts a quest battle. The quest must stand at the named chapter, type and map index, be
/// unlocked, have challenges left, and the team must be a party of the caller with a unit. The
/// run's whole stamina (use and success) is reserved; a new session replaces the caller's open one
/// (which ends as lost) and fixes the seed (64 bits from the secure source), the drops and the battle
/// order the result is checked against.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class QuestStartHandler : IStagedKindHandler, IKindHandler<QuestStartParams>
{
    public object Handle(RequestContext request, QuestStartParams p, IQuestProgress questProgress, IUsers users, IUnits unitsTable,
        IQuestSessions questSessions, PlayerLoader loader, MissionFeed missionFeed, PlayerUnitStats unitStats, PlayerStates states, IParties parties)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int questId = p.quest_id;
        var quest = QuestRules.Named(master, questId, p.chapter_id, p.chapter_type, p.map_index);
        var user = loader.Load(userId);
        var progress = questProgress.OfUser(userId).ToDictionary(q => q.QuestId);
        QuestRules.CheckUnlocked(quest, user, progress);
        QuestRules.CheckChallenges(quest, progress.GetValueOrDefault(questId));
        var party = QuestRules.Party(request, parties, userId, p.team_id);

        var bench = request.Content.Benchmark;
        int stamina = bench.FreeStamina ? 0 : quest.use_stamina + quest.success_stamina;
        users.Save(StaminaClock.Spend(request.Content.Master, request.NowUnix, user, stamina));
        // The use part is spent for good; the success part only once the run is won.
        missionFeed.Feed(user, MissionCounters.StaminaSpent, bench.FreeStamina ? 0 : quest.use_stamina);

        long seed = bench.FixedBattleSeed ?? BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        var (coin, drops) = QuestDrops.Draw(master, quest, seed);
        var enemies = QuestBattleSections.Enemies(master, quest.battle_wave_id);
        var owned = unitsTable.OfUser(userId);
        var side = unitStats.Side(userId);
        var order = QuestBattleOrder.Build(master, quest, p.chapter_type, seed, party, owned, side, user, coin, QuestBattleOrder.DropEntries(drops));
        // The player record's speed total is the account's (the default party's speeds), worked out once for both.
        var userData = states.UserDataOf(userId);
        order.sumSpeed = userData.sum_speed;
        // The order is this start's own and is not touched again: the session holds it without a copy.
        questSessions.Set(new QuestSessionRecord(userId, questId, party.TeamId, seed, coin, drops,
            enemies.wave.Count, stamina, request.NowUnix, BattleOrderText.Taking(order), QuestSessionState.Open));

        var units = QuestBattleSections.Units(master, owned, party, side);
        return new QuestStartResponse
        {
            user_data = userData,
            enemy_data = enemies,
            quest_team_unit_data = units,
            battle_team_data = [QuestBattleSections.Team(userId, party, units)],
            item = new QuestStartResponseItem
            {
                coin = coin,
                drop_item = drops.Select(d => new QuestStartResponseDropItem { item_type = d.ItemType, item_id = d.ItemId, item_value = d.Count }).ToList(),
            },
            battle_seed = seed,
            combo = new ComboResponse { combo_pattern = "", combo_flag = 0 },
            drop_rate_flg = 0,
        };
    }
}
