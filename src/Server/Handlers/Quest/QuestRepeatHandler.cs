using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Runs a cleared quest without a battle, "num" times at most: a story quest needs all three
/// missions; a fierce-fight quest runs at most its challenges left. The server runs as many of
/// the asked runs as the stamina pays for (at least one, else 1001) and answers a row for each;
/// every run's coin and drops come from its own secure seed and the tables, and each run gives the
/// quest's experience to the player and the main party.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuestRepeatHandler : IKindHandler<QuestRepeatParams>
{
    private const int AllMissions = 0b111;
    private const int StoryChapter = 1;

    // A skip runs with the main party, as the quest detail sends it.
    private const int SkipParty = 1;

    public object Handle(RequestContext request, QuestRepeatParams p, IQuestProgress progressTable, IUsers users, IRareShops rareShops,
        PlayerLoader loader, MissionFeed missionFeed, GrantGiver grants, PlayerStates states, IContentTutorials contentTutorials, IParties parties,
        IUnits units)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int questId = p.quest_id;
        int chapterType = p.chapter_type;
        var quest = QuestRules.Named(master, questId, p.chapter_id, chapterType, p.map_index);
        int asked = p.num;
        if (asked < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestRepeatRefused);
        var progress = progressTable.OfUser(userId).FirstOrDefault(q => q.QuestId == questId);
        if (progress is not { ClearStatus: not 0 } || (chapterType == StoryChapter && (progress.MissionFlags & AllMissions) != AllMissions))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestRepeatRefused);
        QuestRules.CheckChallenges(quest, progress);
        int runs = Math.Min(asked, QuestRules.ChallengesLeft(quest, progress) ?? asked);

        int cost = quest.use_stamina + quest.success_stamina;
        var user = StaminaClock.Now(request.Content.Master, request.NowUnix, loader.Load(userId));
        int beforeStamina = user.Stamina;
        if (cost > 0) runs = Math.Min(runs, user.Stamina / cost);
        // Not even one run paid for: the stamina refusal.
        users.Save(StaminaClock.Spend(request.Content.Master, request.NowUnix, user, cost * Math.Max(1, runs)));
        missionFeed.Feed(userId, MissionCounters.StaminaSpent, (long)cost * runs);

        var rows = new List<QuestRepeatResponseQuestResult>();
        for (int i = 0; i < runs; i++)
        {
            var (coin, drops) = QuestDrops.Draw(master, quest, BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))));
            if (coin > 0) grants.Give(userId, new GrantItem(ItemTables.Coin, 0, coin));
            foreach (var drop in drops) grants.Give(userId, drop);
            rows.Add(new QuestRepeatResponseQuestResult
            {
                coin = coin, exp = quest.user_exp,
                drop_item = drops.Select(d => new QuestRepeatResponseDropItem { item_type = d.ItemType, item_id = d.ItemId, item_value = d.Count }).ToList(),
            });
        }
        var limit = QuestRules.ChallengesLeft(quest, progress);
        progressTable.Set(userId, progress with
        {
            ClearCount = progress.ClearCount + runs,
            ChallengeCount = limit is int left ? Math.Max(0, left - runs) : progress.ChallengeCount,
        });
        missionFeed.Feed(userId, MissionCounters.QuestsCleared, runs);
        ResultExperience.Apply(request, users, contentTutorials, progressTable, parties, units, userId, quest, SkipParty, runs);

        RareShops.TryOpen(request.Content.Master, request.Settings, request.NowUnix, users, rareShops, userId);
        var state = states.Load(userId);
        return new QuestRepeatResponse
        {
            user_data = state.UserData(),
            map_data = state.Map,
            unit_team = state.Parties, item_data = state.Items, unit_data = state.Units,
            before_stamina = beforeStamina,
            quest_result = rows,
            repeat_result = new QuestRepeatResponseRepeatResult { item_result = [], num = runs },
            rare_shop_list = RareShops.Flag(rareShops, request.NowUnix, userId),
            drop_rate_flg = 0,
        };
    }
}
