using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys back a quest's challenges once they are used up: the price is the recovery table's row for
/// the quest's purchases of the day plus one, paid in premium currency; with no such row no more
/// buys are left today. The quest gets its full challenge count again.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ChallengePurchaseHandler : IKindHandler<ChallengePurchaseCountParams>
{
    public object Handle(RequestContext request, ChallengePurchaseCountParams p, IQuestProgress progressTable, IUsers users, PlayerLoader loader,
        PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int questId = p.quest_id;
        var quest = QuestRules.Named(master, questId, p.chapter_id, p.chapter_type, p.map_index);
        var user = loader.Load(userId);
        var progress = progressTable.OfUser(userId).FirstOrDefault(q => q.QuestId == questId) ?? new QuestProgressRecord(questId);
        if (QuestRules.ChallengesLeft(quest, progress) is not 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ChallengesLeft);
        var price = master.Tables.EliteChallengeRecoveryMaster.EliteChallengeRecoveryDic.GetValueOrDefault(progress.PurchaseCount + 1)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.ChallengeBuysUsedUp);
        users.Save(Gems.Spend(user, price.need_gem));
        progressTable.Set(userId, progress with { ChallengeCount = quest.challenge_cnt, PurchaseCount = progress.PurchaseCount + 1 });

        var state = states.Load(userId);
        return new ChallengePurchasCount
        {
            user_data = state.UserData(), icon_data = state.Icons, unit_team = state.Parties, item_data = state.Items,
            map_data = state.Map, unit_data = state.Units, batch_data = badgeCounter.Batch(request, userId), unit_flags = [],
        };
    }
}
