using System.Security.Cryptography;
using CorvainAPI;

namespace Server;

/// <summary>
/// Opens the session of a tutorial battle as a quest start does (a new session ends an open one as
/// lost) and puts its battle sections on the step's answer: the main party with the server's stats,
/// the enemy waves, the drops, a 64-bit seed from the secure source. The battle order kept for the
/// result check is the core's, as for a quest, at the progress the battle is fought at (the step its
/// story before the fight stores), so the re-run plays by the same tutorial rules as the game. No
/// stamina is taken.
/// </summary>
public static class TutorialBattleStart
{
    private const int MainParty = 1;

    /// <param name="fightProgress">The progress the fight is played at, for a fixed tutorial battle; the player's own otherwise.</param>
    public static void Open(RequestContext request, IUnits unitsTable, IQuestSessions questSessions, PlayerUnitStats unitStats, IParties parties,
        UserRecord user, int questId, TutorialUpdateStepResponse answer, int? fightProgress = null)
    {
        var master = request.Content.Master;
        bool first = questId == TutorialBattles.FirstBattle;
        var quest = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(first ? TutorialBattles.FirstBattleQuestRow : questId)
            ?? throw new MasterDataException($"The quest table has no tutorial quest {questId}.");
        int waveId = first ? TutorialBattles.FirstBattleWaveRow : quest.battle_wave_id;
        var place = QuestPlaces.Of(master, quest.quest_id);
        int chapterType = place?.ChapterType ?? 1;
        var party = QuestRules.Party(request, parties, user.UserId, MainParty);

        long seed = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        var (coin, drops) = first ? (0, []) : QuestDrops.Draw(master, quest, seed);
        var enemies = QuestBattleSections.Enemies(master, waveId);
        var owned = unitsTable.OfUser(user.UserId);
        var side = unitStats.Side(user.UserId);
        var order = QuestBattleOrder.Build(master, quest, chapterType, seed, party, owned, side, user, coin, QuestBattleOrder.DropEntries(drops), waveId);
        order.sumSpeed = AccountSpeed.Of(unitStats, user.UserId);
        // The first tutorial battle has no missions; its kept order is otherwise that of the quest
        // whose row it plays, so the core can play it.
        if (first) Array.Clear(order.missionIds);
        if (fightProgress is int fought) order.tutorialProgress = fought;
        questSessions.Set(new QuestSessionRecord(user.UserId, questId, party.TeamId, seed, coin, drops,
            enemies.wave.Count, 0, request.NowUnix, BattleOrderText.Of(order), QuestSessionState.Open));

        var units = QuestBattleSections.Units(master, owned, party, side);
        answer.quest_team_unit_data = units;
        answer.battle_team_data = [QuestBattleSections.Team(user.UserId, party, units)];
        answer.enemy_data = enemies;
        answer.item = new QuestStartResponseItem
        {
            coin = coin,
            drop_item = drops.Select(d => new QuestStartResponseDropItem { item_type = d.ItemType, item_id = d.ItemId, item_value = d.Count }).ToList(),
        };
        answer.battle_seed = seed;
        answer.combo = new ComboResponse { combo_pattern = "", combo_flag = 0 };
        answer.drop_rate_flg = 0;
    }
}
