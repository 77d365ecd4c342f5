using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Gives a chapter's star bonus: the bonus must be one of the chapter's (the sent reward row and
/// star count must be the table's), the player must hold that many stars in the chapter's quests,
/// and each bonus is given once. The rewards are the bonus row's up to five items.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuestBonusHandler : IKindHandler<QuestBonusParams>
{
    public const int RewardSlots = QuestBonusListData.QuestBonusListDataFormat.SlotCount;

    public object Handle(RequestContext request, QuestBonusParams p, IQuestProgress questProgress, IChapterBonuses chapterBonuses, GrantGiver grants,
        PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int chapterId = p.chapter_id, chapterType = p.chapter_type, index = p.bonus_index;
        var kind = ChapterStars.Kind(master, chapterId, chapterType);
        var bonus = kind == null ? null : ChapterStars.Of(kind, index);
        if (bonus == null || bonus.BonusListId != p.bonus_list_id || bonus.StarsNeeded != p.conditions_value)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ChapterBonusUnknown);
        var rewards = master.Tables.QuestBonusListMaster.QuestBonusListDic.GetValueOrDefault(bonus.BonusListId)
            ?? throw new MasterDataException($"The chapter bonus table has no row {bonus.BonusListId}.");
        if (ChapterStars.Earned(master, questProgress.OfUser(userId), chapterId, chapterType) < bonus.StarsNeeded)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ChapterBonusStars);
        if (!chapterBonuses.Claim(userId, new ChapterBonusClaim(chapterId, chapterType, index), request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ChapterBonusReceived);
        for (int slot = 1; slot <= RewardSlots; slot++)
        {
            var (type, id, count) = rewards.Item(slot);
            if (type != 0 && count > 0) grants.Give(userId, new GrantItem(type, id, count));
        }

        var state = states.Load(userId);
        return new QuestBonusResponse
        {
            user_data = state.UserData(), icon_data = state.Icons, unit_team = state.Parties, item_data = state.Items,
            map_data = state.Map, unit_data = state.Units, batch_data = badgeCounter.Batch(request, userId),
        };
    }
}
